using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>An animated "Loading" label: the text of the current language followed by 0 to 3 dots.</summary>
public sealed class TextLoading : Component
{
    public Label? textLoading;
    public string originText = "Loading";
    public int numDots;

    public void CallStart()
    {
        originText = AllLanguages.topLoading[Modules.indexLanguage];
        CancelInvoke(UpdateText);
        numDots = 0;
        Show();
        Invoke(UpdateText, 0.25f);
    }

    public void UpdateText()
    {
        numDots = numDots + 1 >= 4 ? 0 : numDots + 1;
        Show();
        Invoke(UpdateText, 1f);
    }

    void Show()
    {
        if (textLoading != null) textLoading.text = originText + Dots[numDots];
    }

    static readonly string[] Dots = { "", ".", "..", "..." };
}
