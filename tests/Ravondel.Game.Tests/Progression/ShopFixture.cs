/*
 * Builds the real shop page, starts it and takes one step, so that each test begins with a page
 * ready for presses. The lookups put scene names together from ShopPage's name tables, and the
 * tests then work on the components behind them.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Progression;

/// <summary>The shop page, open on a canvas of a fresh world, with its buttons found by name.</summary>
public abstract class ShopFixture : StoreFixture
{
    protected readonly World world = new();
    protected readonly PageShopItems shop;

    protected ShopFixture()
    {
        var canvas = UiKit.Canvas("Pages");
        Modules.containMainGame = new SceneObject("ContainMainGame", canvas);
        shop = ShopPage.Build(canvas);
        Modules.containShopItem!.SetActive(true);
        shop.CallStart();
        Steps(1);
    }

    /// <summary>Physics steps of 0.02 s: 50 make a second.</summary>
    protected void Steps(int count)
    {
        for (int i = 0; i < count; i++) world.Step(Time.fixedDeltaTime);
    }

    /// <summary>
    /// A missing name throws here and names itself, rather than failing later as a null.
    /// </summary>
    protected SceneObject Find(string name) => Modules.containShopItem!.FindDeep(name) ?? throw new InvalidOperationException($"no \"{name}\"");

    protected ButtonBuyItem BuyButton(int codeItem) => Find("ButtonBuy" + ShopPage.singleNames[codeItem]).GetComponent<ButtonBuyItem>()!;

    protected ButtonUpgradesItem UpgradeButton(int codeItem) => Find("ButtonUpgrade" + ShopPage.upgradeNames[codeItem]).GetComponent<ButtonUpgradesItem>()!;

    /// <summary>
    /// The row's name has a space after "Upgrade"; its button's name, "ButtonUpgrade", has none.
    /// </summary>
    protected UpgradesController UpgradeRow(int codeItem) => Find("Upgrade " + ShopPage.upgradeNames[codeItem]).GetComponent<UpgradesController>()!;

    /// <summary>
    /// Taken from the label, so the tests follow the price on show and hold no copy of it.
    /// </summary>
    protected static int Price(ButtonBuyItem button) => Modules.IntParseFast(button.textCost!.text);

    protected static string En(List<string> texts) => texts[0];
}
