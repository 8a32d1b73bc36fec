/*
 * Feeds touches straight into the page's input methods and reads back the moves it asks of the
 * hero, with no controller behind him. The constructor puts recording delegates into
 * MainWiring.current before any touch, and they write each request as text into the shared list.
 * Touch plays a whole press without stepping the world, so time passes only in Wait.
 */
using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Run;

/// <summary>The page's touch rules, fed positions in reference pixels (y downwards), with the hero's moves recorded.</summary>
public sealed class PageMainGameInputTests : StoreFixture
{
    readonly World world = new();
    readonly PageMainGame page;
    readonly List<string> moves = [];
    static readonly Vector2 TouchAt = new(240f, 460f);

    public PageMainGameInputTests()
    {
        page = new SceneObject("Page").AddComponent<PageMainGame>();
        Modules.mainCharacter = new SceneObject("Hero");
        MainWiring.current = new MainWiring
        {
            heroMove = (_, direction, first) => moves.Add($"{direction} {first}"),
            heroUseSkis = _ => moves.Add("Skis"),
        };
    }

    void Touch(Vector2 from, params Vector2[] path)
    {
        page.InputButtonDown(from);
        foreach (var p in path) page.InputButtonStay(p);
        page.InputButtonUp();
    }

    void Wait(float seconds)
    {
        // Rounded and not cut off, so a float quotient just under a whole number loses no step:
        // 0.2 s gives 4 steps, 0.3 s gives 6.
        for (int i = 0, n = (int)MathF.Round(seconds / 0.05f); i < n; i++) world.Step(0.05f);
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.3f, 0)]
    public void Two_taps_close_together_ride_a_hoverboard_only_within_a_quarter_second(float gap, int boards)
    {
        Touch(TouchAt);
        Wait(gap);
        // Five pixels aside is far below the swipe length, so this still counts as a tap.
        Touch(TouchAt + new Vector2(5f, 0f));
        Assert.Equal(boards, moves.Count(m => m == "Skis"));
    }

    /// <summary>
    /// The longer axis decides and a tie goes to the vertical: (60, -60) is Up, while (60, 59) is
    /// Right.
    /// </summary>
    [Theory]
    [InlineData(-49f, 0f, "Left True")]
    [InlineData(-48f, 0f, null)]
    [InlineData(0f, -49f, "Up True")]
    [InlineData(0f, 49f, "Down True")]
    [InlineData(60f, -60f, "Up True")]
    [InlineData(60f, 59f, "Right True")]
    public void A_swipe_must_be_longer_than_48_reference_pixels_at_the_default_sensitivity(float dx, float dy, string? move)
    {
        Touch(TouchAt, TouchAt + new Vector2(dx, dy));
        Assert.Equal(move == null ? [] : [move], moves);
    }

    [Fact]
    public void A_touch_gives_one_swipe_however_far_the_finger_goes_on()
    {
        // The first step already gives Left; the longer way left and the 200 pixels up add
        // nothing. Only the next InputButtonDown allows another swipe.
        Touch(TouchAt, TouchAt + new Vector2(-60f, 0f), TouchAt + new Vector2(-160f, 0f), TouchAt + new Vector2(-160f, -200f));
        Touch(TouchAt + new Vector2(0f, 100f), TouchAt + new Vector2(80f, 100f));
        Assert.Equal(["Left True", "Right True"], moves);
    }
}
