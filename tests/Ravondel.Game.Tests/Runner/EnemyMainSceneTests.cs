/*
 * Loads the main scene headlessly, gives its page the chaser template, taps to start a run, then
 * checks the chaser begins at its near point and ends at its far point with its child objects
 * inactive.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Runner;

/// <summary>The chaser made by its set-up in the main scene, played through the host.</summary>
public sealed class EnemyMainSceneTests : StoreFixture
{
    readonly World world = new();

    /// <summary>
    /// Each call makes a new host over the same world, so script frame numbers restart at 1 while
    /// the game carries on.
    /// </summary>
    void Frames(int count, string script = "") => new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)).Run(count);

    [Fact]
    public void The_main_page_restarts_the_chaser_close_behind_the_hero_and_he_drops_back_out_of_sight()
    {
        GameRandom.Seed(5);
        Modules.gameGuide = "NO";
        GameSetup.Install(world);
        world.scenes.Load(MainGameScene.Name);
        Frames(75);
        ChaserSetup.ConnectPage(MainWiring.current);
        var page = PageMainGame.Find()!;
        page.enemyLeft = ChaserSetup.Template;
        page.CreateCharacters();

        Frames(2, "1 tap 240 500");
        for (int i = 0; i < 900 && Modules.statusGame != StatusGame.play; i++) Frames(1);
        Assert.Equal(StatusGame.play, Modules.statusGame);

        var chaser = EnemyController.Find()!;
        Assert.Same(page.createEnemyLeft, chaser.sceneObject);
        Assert.True(chaser.sceneObject.activeSelf);
        Assert.Equal(ChaserSetup.PointZNear, chaser.sceneObject.position.Z, 2);
        Assert.Same(chaser.aniRun, chaser.aniEnemy!.current!.clip);

        // Waits for distance state 2 with the move finished; after 600 frames it gives up, leaving
        // the checks below to decide.
        for (int i = 0; i < 600 && !(chaser.oldDistanceEnemy == 2 && !chaser.mesMoveNearFar); i++) Frames(1);
        Assert.Equal(ChaserSetup.PointZFar, chaser.sceneObject.position.Z, 2);
        Assert.All(chaser.sceneObject.Children, c => Assert.False(c.activeSelf));
    }
}
