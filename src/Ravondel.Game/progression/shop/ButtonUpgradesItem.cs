/*
 * Sells the next level of one power-up, chosen by codeItem. ButtonClick checks the coins, then the
 * level limit, and only then raises the level, takes the coins and has the row redraw itself. A
 * refusal goes through ShowError, which swaps the level bar for the note until ReturnValueTotal
 * swaps them back.
 */
using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>
/// The buy button of an upgrade row: pays the price on the row's cost label for the next level of
/// its power-up. A message takes the level bar's place for 1 s.
/// </summary>
public sealed class ButtonUpgradesItem : Component
{
    public int codeItem;
    public SceneObject? progressBox;
    public Label? textCost, textNote, textCoin;
    public Color colorError = Color.red;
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
        if (Modules.totalCoin < price)
        {
            ShowError(AllLanguages.shopNotEnough[language]);
            return;
        }
        // Comes after the coin check, so a player short of coins is told that first, even at the
        // top level.
        if (ShopStock.Level(codeItem) >= Modules.maxLevelItem)
        {
            ShowError(AllLanguages.shopMaxLevel[language]);
            return;
        }
        ShopStock.RaiseLevel(codeItem);
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        if (textCoin != null) textCoin.text = ShopStock.CoinText();
        // The row's controller sits two levels above the button. Its reload writes the next
        // level's price into the cost label, which the next press then reads.
        sceneObject.parent?.parent?.GetComponent<UpgradesController>()?.LoadDataNow();
    }

    public void ShowError(string errorData)
    {
        progressBox?.SetActive(false);
        if (textNote != null)
        {
            textNote.sceneObject.SetActive(true);
            textNote.text = errorData;
            textNote.color = colorError;
        }
        Invoke(ReturnValueTotal, 1f);
    }

    public void ReturnValueTotal()
    {
        progressBox?.SetActive(true);
        if (textNote == null) return;
        textNote.sceneObject.SetActive(false);
        textNote.text = "";
        textNote.color = originColorNote;
    }
}
