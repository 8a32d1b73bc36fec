using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>
/// The buy button of a single-use item: pays the price written on its cost label and adds one to
/// the owned count, or opens a bought mystery box at once. Messages show under it for 1 s.
/// </summary>
public sealed class ButtonBuyItem : Component
{
    public int codeItem;
    public Label? textCost, textNote, textCoin;
    public Color colorNotCoin = Color.red;
    public Color originColorNote = Color.white;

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
            ShowMessage(AllLanguages.shopNotEnough[language]);
            return;
        }
        if (codeItem == ShopStock.codeMysteryBox)
        {
            // no box page, no sale: the coins would buy nothing
            if (!SceneObject.Alive(Modules.containOpenBox)) return;
            Pay(price);
            OpenBoughtBox();
            return;
        }
        if (ShopStock.Count(codeItem) >= ShopStock.Limit(codeItem))
        {
            ShowMessage(AllLanguages.shopMaxNumber[language]);
            return;
        }
        Pay(price);
        ShopStock.AddOne(codeItem);
        if (textNote != null) textNote.text = ShopStock.CountText(codeItem);
    }

    void Pay(int price)
    {
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        if (textCoin != null) textCoin.text = ShopStock.CoinText();
    }

    static void OpenBoughtBox()
    {
        Modules.nextPageOpenBox = PageOpenMysteryBox.ShopItems;
        Modules.containShopItem?.SetActive(false);
        PageOpenMysteryBox.Show();
    }

    void ShowMessage(string text)
    {
        if (textNote != null)
        {
            textNote.text = text;
            textNote.color = colorNotCoin;
        }
        // Each message has its own restore, 1 s after its press, even when a later one replaced it.
        Invoke(ReturnValueTotal, 1f);
    }

    public void ReturnValueTotal()
    {
        if (textNote == null) return;
        textNote.text = ShopStock.CountText(codeItem);
        textNote.color = originColorNote;
    }
}
