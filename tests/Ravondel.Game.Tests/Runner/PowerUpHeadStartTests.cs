/*
 * Checks that Modules.allowUseHoverbike follows what is above the hero, and that the head start
 * button obeys it. The constructor puts one head start in stock, creates the buttons and finds the
 * single ButtonItemBuy among them; each test then adds a roof and lets time pass so that the
 * hero's check can run.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Runner;

/// <summary>The head start launches the hoverbike, but not under a roof: the hero checks above him twice a second.</summary>
public class PowerUpHeadStartTests : PowerUpFixture
{
    readonly ButtonItemBuy button;

    public PowerUpHeadStartTests()
    {
        Modules.totalHeadStart = 1;
        Modules.CreateButtonItemBuys();
        Step();
        button = hud.containButtonBuy.Children.Select(c => c.GetComponent<ButtonItemBuy>()).Single(b => b != null)!;
    }

    bool LockShown => button.sceneObject.Child("IconLock")!.GetComponent<ImageWidget>()!.enabled;

    /// <summary>
    /// Both tests use the same slab and vary just its layer, so the layer alone decides whether it
    /// counts as a roof.
    /// </summary>
    static SceneObject Roof(int layer)
    {
        var roof = new SceneObject("Roof") { layer = layer };
        roof.localScale = new Vector3(20f, 1f, 20f);
        roof.position = new Vector3(0f, 8f, 0f);
        roof.AddComponent<BoxCollider>();
        return roof;
    }

    [Fact]
    public void Under_a_roof_the_head_start_is_refused_and_after_it_allowed_within_half_a_second()
    {
        var roof = Roof(GameLayers.barrier);
        Steps(StepsPerSecond);
        Assert.False(Modules.allowUseHoverbike);
        Assert.True(LockShown);
        // A refused click must neither start the ride nor use up the head start.
        button.ClickButton();
        Assert.False(Modules.useCable);
        Assert.Equal(1, Modules.totalHeadStart);

        SceneObject.Destroy(roof);
        // The limit is twice the allowed half second, so a late release still gets measured and
        // shows up in the failure message.
        float waited = StepUntil(() => Modules.allowUseHoverbike, 1f);

        Assert.True(waited <= 0.5f, $"allowed after {waited} s");
        Assert.False(LockShown);
        button.ClickButton();
        Assert.True(Modules.useCable);
        Assert.True(Wears("Cable"));
        Assert.Equal(0, Modules.totalHeadStart);
    }

    [Fact]
    public void A_roof_on_the_default_layer_changes_nothing()
    {
        Steps(StepsPerSecond);
        Assert.True(Modules.allowUseHoverbike);
        Roof(Layers.Default);

        Steps(StepsPerSecond);

        Assert.True(Modules.allowUseHoverbike);
    }
}
