/*
 * Starts a run in the real main scene, sends the hero into a head-start flight and counts the
 * coins he gathers, which he can only do if the air rows lie at his flying height.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Runner;

/// <summary>A flight on the real track: the air rows laid for it are at the flying hero's height.</summary>
public sealed class FlightCoinsTests : StoreFixture
{
    [Fact]
    public void A_head_start_flight_collects_the_air_coins_laid_for_it()
    {
        var world = new World();
        Modules.gameGuide = "NO";
        GameRandom.Seed(1);
        GameSetup.Install(world);
        world.scenes.Load(MainGameScene.Name);
        new GameHost(new HeadlessBackend(), world).Run(75);
        new GameHost(new HeadlessBackend(), world, InputScript.Parse("1 tap 240 500")).Run(2);
        for (int i = 0; i < 600 && Modules.statusGame != StatusGame.play; i++) world.Step(1f / 60f);

        Modules.mainCharacter!.GetComponent<HeroController>()!.RunFunctionItem(TypeItems.hoverbike, 0f, true);
        // At most 360 frames, or six seconds; the loop ends early if the flight does, so no coins
        // from a later run on the ground are counted.
        for (int i = 0; i < 60 * 6 && Modules.useCable; i++) world.Step(1f / 60f);

        Assert.True(Modules.coinPlayer >= 10, $"only {Modules.coinPlayer} coins in six seconds of flight");
    }
}
