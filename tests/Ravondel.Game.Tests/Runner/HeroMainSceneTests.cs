/*
 * Plays the game headless from its main scene: the constructor installs it and runs 75 frames,
 * then each test taps, waits for play to begin and swipes. Frames builds a new GameHost over the
 * same World on each call, so the game carries on while the frame numbers in a script start again.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Runner;

/// <summary>The hero in the main scene on the real track, steered by swipes on the page.</summary>
public sealed class HeroMainSceneTests : StoreFixture
{
    readonly World world = new();

    public HeroMainSceneTests()
    {
        Modules.gameGuide = "NO";
        GameRandom.Seed(1); // the same track every time
        GameSetup.Install(world);
        world.scenes.Load(MainGameScene.Name);
        Frames(75);
    }

    void Frames(int count, string script = "") => new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)).Run(count);

    [Fact]
    public void After_tap_to_play_swipes_on_the_page_steer_the_hero_on_the_track()
    {
        Frames(2, "1 tap 240 500");
        // The cap of 600 frames keeps a game that never reaches play from hanging the test.
        for (int i = 0; i < 600 && Modules.statusGame != StatusGame.play; i++) Frames(1);
        var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
        Assert.Equal(StatusHero.run, hero.statusHero);

        // The lane change has ended by frame 60, but the jump began only 20 frames earlier, so he
        // is still in the air.
        Frames(60, "10 swipe left\n40 swipe up");
        Assert.Equal(-1, hero.numberLaneOld);
        Assert.Equal(-5f, hero.sceneObject.position.X, 3);
        Assert.Equal(StatusHero.jump, hero.statusHero);
        Assert.True(hero.sceneObject.position.Y > 1f);
    }

    [Fact]
    public void A_swipe_out_from_an_outer_lane_meets_the_side_wall_and_bounces_back()
    {
        Frames(2, "1 tap 240 500");
        for (int i = 0; i < 600 && Modules.statusGame != StatusGame.play; i++) Frames(1);
        var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;

        Frames(30, "5 swipe left");
        Frames(60, "1 swipe left"); // heads for x = -10, meets the wall at x = -8
        Assert.Equal(-1, hero.numberLaneOld);
        Assert.InRange(hero.sceneObject.position.X, -5.5f, -4.5f);
    }
}
