/*
 * Checks the scenery and effects around the track: signal lamps, text gradients, the message
 * banner and the fog of the balloon ride. The lamp and gradient are driven by direct calls on a
 * component. The banner and fog work through shared state, so Modules must hold the banner, or the
 * hero and status, before the message call or the step.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public sealed class BarrierSceneryTests : BarrierFixture
{
    /// <summary>
    /// The lamp counts as red at first, so the first update gives green. Five updates run past a
    /// full cycle of three; without a yellow material the cycle is two long and skips that step.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "green", "yellow", "red", "green", "yellow" })]
    [InlineData(false, new[] { "green", "red", "green", "red" })]
    public void A_signal_lamp_goes_red_green_yellow_red(bool hasYellow, string[] expected)
    {
        var lamp = new SceneObject("Lamp");
        var renderer = lamp.AddComponent<MeshRenderer>();
        var fence = lamp.AddComponent<ChangeLightFence>(c =>
        {
            c.lightRed = new Material("red", Color.red);
            c.lightGreen = new Material("green", Color.green);
            c.lightYellow = hasYellow ? new Material("yellow", Color.yellow) : null;
        });

        var seen = new List<string>();
        foreach (var _ in expected)
        {
            fence.UpdateNewLight();
            seen.Add(renderer.material!.name);
        }

        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// The share is the height within the text less the offset, held at 0 or above: 5 / 10 - 0.25 =
    /// 0.25, while 1 / 10 - 0.25 falls below and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 10f, 1f)]
    [InlineData(0.25f, 5f, 0.25f)]
    [InlineData(0.25f, 1f, 0f)]
    public void A_gradient_runs_from_the_end_colour_at_the_bottom_to_the_start_colour_at_the_top(float offset, float y, float startShare)
    {
        var gradient = new SceneObject("Text").AddComponent<Gradient>(g =>
        {
            g.Offset = offset;
            g.StartColor = Color.white;
            g.EndColor = Color.black;
        });
        // The first two vertices fix the text's range at 0 to 10; the third is the one measured.
        // With white over black, its red channel is the start colour's share.
        Vector2[] positions = { new(0f, 0f), new(3f, 10f), new(1f, y) };
        var colors = new Color[3];

        gradient.ModifyVertices(positions, colors);

        Assert.Equal(startShare, colors[2].r, 3);
    }

    [Fact]
    public void The_bonus_banner_does_not_replace_a_win_or_loss_banner_that_is_still_up()
    {
        var banner = Banner(out var top, out var down);
        Modules.ShowMessageBonusRoad(0);
        Assert.True(banner.activeSelf);
        Assert.Equal(AllLanguages.playWinTop[0], top.text);
        Assert.Equal(new Color(0f, 1f, 0f), down.GetComponent<Gradient>()!.EndColor);

        // The banner is still active, so this call must leave the win text alone.
        Modules.ShowMessageBonusRoad(2);
        Assert.Equal(AllLanguages.playWinDown[0], down.text);

        // Hiding the banner is what lets the next message through.
        banner.SetActive(false);
        Modules.ShowMessageBonusRoad(2);
        Assert.Equal(AllLanguages.playBonus[0], top.text);
        Assert.Equal(AllLanguages.playRoad[0], down.text);
        Assert.Equal(new Color(1f, 0.59f, 0f), top.GetComponent<Gradient>()!.EndColor);
        Assert.Equal(2, Modules.oldTypeMessage);
    }

    /// <summary>
    /// At height 25 all three values are half of the 70, 130 and 1 that ResetValue restores. At 60
    /// the fog start and the alpha are down to 0, but the fog end stops at 30.
    /// </summary>
    [Theory]
    [InlineData(25f, 35f, 65f, 0.5f)]
    [InlineData(60f, 0f, 30f, 0f)]
    public void The_fog_thins_and_the_backdrop_fades_as_the_balloon_climbs(float height, float start, float end, float alpha)
    {
        Modules.statusGame = StatusGame.flyScene;
        Hero(new Vector3(0f, height, 0f));
        var backdrop = new Material("city", Color.white);
        var fog = new SceneObject("Fog").AddComponent<ChangeHeightFog>(f => f.matBGFakeCity = backdrop);

        Step();
        Assert.Equal(start, RenderSettings.fogStart, 3);
        Assert.Equal(end, RenderSettings.fogEnd, 3);
        Assert.Equal(alpha, backdrop.color.a, 3);

        fog.ResetValue();
        Assert.Equal((70f, 130f, 1f), (RenderSettings.fogStart, RenderSettings.fogEnd, backdrop.color.a));
    }

    /// <summary>
    /// Each label carries a Gradient because the messages set its colours. The banner is handed
    /// over hidden, since an active one would hold back the first bonus message.
    /// </summary>
    static SceneObject Banner(out Label top, out Label down)
    {
        var banner = new SceneObject("Banner");
        new SceneObject("Background", banner);
        var texts = new SceneObject("Texts", banner);
        top = new SceneObject("Top", texts).AddComponent<Label>();
        top.sceneObject.AddComponent<Gradient>();
        down = new SceneObject("Down", texts).AddComponent<Label>();
        down.sceneObject.AddComponent<Gradient>();
        banner.SetActive(false);
        Modules.panelTextEffectBonus = banner;
        return banner;
    }
}
