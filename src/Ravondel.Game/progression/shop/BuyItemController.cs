using Ravondel.Engine;

namespace Ravondel.Game.Progression;

/// <summary>A single-use item's row: shows how many the player owns.</summary>
public sealed class BuyItemController : Component
{
    public int codeItem;
    public Label? textTotal;

    protected override void Start() => LoadDataNow();

    public void LoadDataNow()
    {
        if (textTotal == null) return;
        textTotal.font = AllLanguages.listFontLangB[Modules.indexLanguage];
        textTotal.text = ShopStock.CountText(codeItem);
    }
}
