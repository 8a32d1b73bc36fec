using Ravondel.Engine;

namespace Ravondel.Game.Progression;

/// <summary>
/// The buy button of a single-use item: pays the price written on its cost label and adds one to
/// the owned count, or opens a bought mystery box at once. Messages show under it for 1 s.
/// </summary>
public sealed class ButtonBuyItem : ShopPriceButton
{
    public Color colorNotCoin = Color.red;

    protected override Color messageColor => colorNotCoin;

    protected override void Sell(int price, int language)
    {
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
            Refuse(AllLanguages.shopMaxNumber[language]);
            return;
        }
        Pay(price);
        ShopStock.AddOne(codeItem);
        if (textNote != null) textNote.text = ShopStock.CountText(codeItem);
    }

    static void OpenBoughtBox()
    {
        Modules.nextPageOpenBox = PageOpenMysteryBox.ShopItems;
        Modules.containShopItem?.SetActive(false);
        PageOpenMysteryBox.Show();
    }

    protected override void Refuse(string text) => ShowNote(text);

    public override void ReturnValueTotal()
    {
        if (textNote == null) return;
        textNote.text = ShopStock.CountText(codeItem);
        textNote.color = originColorNote;
    }
}
