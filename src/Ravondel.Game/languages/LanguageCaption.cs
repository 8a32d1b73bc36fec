using Ravondel.Engine;

namespace Ravondel.Game.Languages;

/// <summary>
/// A label that shows one language key: its dialog calls <see cref="Show"/> on every caption it
/// holds when it opens, so a language chosen while it was closed is what the player sees.
/// </summary>
public sealed class LanguageCaption : Component
{
    public Label? label;
    public List<string>? texts;
    /// <summary>Notes take the language's longer-text font; titles and buttons its short-label font.</summary>
    public bool note;

    public static Label On(Label label, List<string> texts, bool note = false)
    {
        label.sceneObject.AddComponent<LanguageCaption>(c => { c.label = label; c.texts = texts; c.note = note; });
        Show(label, texts, note, Modules.indexLanguage);
        return label;
    }

    public void Show(int language)
    {
        if (label != null && texts != null) Show(label, texts, note, language);
    }

    static void Show(Label label, List<string> texts, bool note, int language)
    {
        label.text = texts[language];
        label.font = (note ? AllLanguages.listFontLangB : AllLanguages.listFontLangA)[language];
    }

    /// <summary>Redraws every caption under <paramref name="root"/>, hidden ones included.</summary>
    public static void ShowAll(SceneObject root, List<LanguageCaption> scratch, int language)
    {
        scratch.Clear();
        root.GetComponentsInChildren(scratch, includeInactive: true);
        foreach (var caption in scratch) caption.Show(language);
    }
}
