using Ravondel.Engine;

namespace Ravondel.Game.Progression;

/// <summary>
/// The buy button of an upgrade row: pays the price on the row's cost label for the next level of
/// its power-up. A message takes the level bar's place for 1 s.
/// </summary>
public sealed class ButtonUpgradesItem : ShopPriceButton
{
    public SceneObject? progressBox;
    public Color colorError = Color.red;

    protected override Color messageColor => colorError;

    protected override void Sell(int price, int language)
    {
        if (ShopStock.Level(codeItem) >= Modules.maxLevelItem)
        {
            ShowError(AllLanguages.shopMaxLevel[language]);
            return;
        }
        ShopStock.RaiseLevel(codeItem);
        Pay(price);
        sceneObject.parent?.parent?.GetComponent<UpgradesController>()?.LoadDataNow();
    }

    protected override void Refuse(string text) => ShowError(text);

    public void ShowError(string errorData)
    {
        progressBox?.SetActive(false);
        textNote?.sceneObject.SetActive(true);
        ShowNote(errorData);
    }

    public override void ReturnValueTotal()
    {
        progressBox?.SetActive(true);
        if (textNote == null) return;
        textNote.sceneObject.SetActive(false);
        textNote.text = "";
        textNote.color = originColorNote;
    }
}
