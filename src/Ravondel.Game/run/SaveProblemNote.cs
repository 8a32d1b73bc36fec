using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// Tells the player on the main page that progress cannot be saved, and why: one standing note
/// while the preferences store reports a problem, gone once a save succeeds again. The game
/// plays on either way.
/// </summary>
public sealed class SaveProblemNote : Component
{
    /// <summary>The note itself, shown only while there is a problem.</summary>
    public SceneObject? panel;
    public Label? textTitle, textReason;

    string? shownProblem;
    int shownLanguage = -1;

    protected override void Update()
    {
        string? problem = Preferences.Current.saveProblem;
        if (ReferenceEquals(problem, shownProblem) && shownLanguage == Modules.indexLanguage)
            return;
        shownProblem = problem;
        shownLanguage = Modules.indexLanguage;
        panel?.SetActive(problem != null);
        if (problem == null)
            return;
        if (textTitle != null)
        {
            textTitle.text = AllLanguages.menuSaveProblem[shownLanguage];
            textTitle.font = AllLanguages.listFontLangA[shownLanguage];
        }
        if (textReason != null)
            textReason.text = problem;
    }
}
