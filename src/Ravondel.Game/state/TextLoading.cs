using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>An animated "Loading" label: the text of the current language followed by 0 to 3 dots.</summary>
public sealed class TextLoading : Component
{
    public Label? textLoading;
    public string originText = "Loading";
    public int numDots;

    // The four texts it cycles through, made again only when the text before the dots changes,
    // and the call that schedules itself every second: nothing is made while it runs.
    readonly string[] shown = new string[Dots.Length];
    string? shownFor;
    Action? updateText;

    public void CallStart()
    {
        originText = AllLanguages.topLoading[Modules.indexLanguage];
        CancelInvoke(updateText ??= UpdateText);
        numDots = 0;
        Show();
        Invoke(updateText, 0.25f);
    }

    public void UpdateText()
    {
        numDots = numDots + 1 >= 4 ? 0 : numDots + 1;
        Show();
        Invoke(updateText ??= UpdateText, 1f);
    }

    void Show()
    {
        if (textLoading == null) return;
        if (!ReferenceEquals(shownFor, originText))
        {
            shownFor = originText;
            for (int i = 0; i < Dots.Length; i++) shown[i] = originText + Dots[i];
        }
        textLoading.text = shown[numDots];
    }

    static readonly string[] Dots = { "", ".", "..", "..." };
}
