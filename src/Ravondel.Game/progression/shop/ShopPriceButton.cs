using Ravondel.Engine;

namespace Ravondel.Game.Progression;

/// <summary>
/// What the shop's two sale buttons share: a press reads the price on the cost label, a player
/// short of coins is told so before anything else, a sale pays from the coins and shows the new
/// total, and a message in the note label is put back 1 s after its press.
/// </summary>
public abstract class ShopPriceButton : Component
{
    public int codeItem;
    public Label? textCost, textNote, textCoin;
    public Color originColorNote = Color.white;

    /// <summary>The colour a message shows in.</summary>
    protected abstract Color messageColor { get; }

    protected override void Awake()
    {
        if (textNote != null) originColorNote = textNote.color;
    }

    public void ButtonClick()
    {
        int language = Modules.indexLanguage;
        if (textNote != null) textNote.font = AllLanguages.listFontLangB[language];
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        int price = Modules.IntParseFast(textCost?.text ?? "");
        // coins first: a player short of coins hears so even for an item at its limit
        if (price > Modules.totalCoin)
        {
            Refuse(AllLanguages.shopNotEnough[language]);
            return;
        }
        Sell(price, language);
    }

    /// <summary>The sale once the coins are enough: pays, or refuses with a message.</summary>
    protected abstract void Sell(int price, int language);

    /// <summary>Shows why the press bought nothing.</summary>
    protected abstract void Refuse(string text);

    /// <summary>Puts the note label back as it was before a message.</summary>
    public abstract void ReturnValueTotal();

    protected void Pay(int price)
    {
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        if (textCoin != null) textCoin.text = ShopStock.CoinText();
    }

    protected void ShowNote(string text)
    {
        if (textNote != null)
        {
            textNote.text = text;
            textNote.color = messageColor;
        }
        // Each message has its own restore, 1 s after its press, even when a later one replaced it.
        Invoke(ReturnValueTotal, 1f);
    }
}
