using Ravondel.Engine;

namespace Ravondel.Game.Tests.Run;

/// <summary>
/// The end of the first run's prompts on the main scene: the last prompt goes a second later
/// whatever becomes of the button or the hero that ended the tutorial.
/// </summary>
public sealed class GuideEndSceneTests : MainSceneFixture
{
    public GuideEndSceneTests() : base("YES") { }

    static bool GuideShown => Modules.panelGameGuide is { isDestroyed: false, activeInHierarchy: true };

    /// <summary>Tap to play and follow the prompts up to the hoverboard (and the head start when the player owns one).</summary>
    void PlayTheTutorial(bool withHeadStart)
    {
        Frames(2, "1 tap 240 600");
        RunUntil(() => Modules.statusGame == StatusGame.play);
        Frames(60);
        Assert.True(GuideShown);
        foreach (var action in new[] { "swipe left", "swipe right", "swipe up", "swipe down", "doubletap" })
            Frames(60, $"1 {action}");
        if (withHeadStart) Frames(10, "1 press headStart");
        Assert.Equal("NO", Modules.gameGuide);
        Assert.True(GuideShown, "the last prompt shows for a moment");
    }

    [Theory]
    [InlineData(1, false)] // the last head start: its button closes and goes
    [InlineData(2, false)]
    [InlineData(2, true)] // the run is left at once through the pause dialog's Home
    [InlineData(0, true)] // no head start: the hoverboard ends the tutorial, and the hero is made anew
    public void The_last_prompt_goes_within_a_second_and_never_shows_over_the_next_run(int headStarts, bool leaveAtOnce)
    {
        Modules.totalHeadStart = headStarts;
        Modules.totalSkis = 3;
        PlayTheTutorial(headStarts > 0);
        if (leaveAtOnce)
        {
            Frames(30, "1 key back\n20 press ButtonHomeClick");
            Assert.False(GuideShown, "a finished tutorial's panel stays on the main page");
            Frames(120, "1 tap 240 600");
            RunUntil(() => Modules.statusGame == StatusGame.play);
        }
        Frames(90);
        Assert.False(GuideShown, "the last prompt stays on screen");
    }
}
