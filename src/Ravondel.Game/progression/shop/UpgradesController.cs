/*
 * Shows an upgrade row's next price and level bar, on Awake and again when ButtonUpgradesItem has
 * raised the level.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Progression;

/// <summary>An upgrade row: the price of the next level and the level bar.</summary>
public sealed class UpgradesController : Component
{
    public int codeItem;
    public ImageWidget? progressBox;
    public Label? textCost, textNote;
    public float maxCost = 256000f;

    protected override void Awake()
    {
        textNote?.sceneObject.SetActive(false);
        LoadDataNow();
    }

    public void LoadDataNow()
    {
        int level = ShopStock.Level(codeItem);
        // Level 0 shows 500, level 1 1000; with the default maxCost the cap of 256000 is reached
        // at level 9.
        if (textCost != null) textCost.text = ShopStock.PriceText(ShopStock.UpgradePrice(level, maxCost));
        if (progressBox != null) progressBox.fillAmount = (float)level / Modules.maxLevelItem;
    }
}
