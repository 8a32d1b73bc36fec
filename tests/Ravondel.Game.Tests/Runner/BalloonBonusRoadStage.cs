using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Runner;

/// <summary>
/// A run in a fresh world: the first hero standing on a long floor in the middle lane, past the
/// tutorial, the chaser restarted behind him, the bonus road's cover on a HUD, and the track
/// generator on the main camera with two plain normal track scenes, so a change of scene shows.
/// Frames are one physics step long.
/// </summary>
public abstract class BalloonBonusRoadStage : StoreFixture
{
    protected readonly World world = new();
    protected readonly SceneObject heroObject;
    protected readonly HeroController hero;
    protected readonly EnemyController chaser;
    protected readonly SceneObject cover;
    protected readonly TerrainController terrain;

    protected static readonly int StepsPerSecond = Modules.SecondsToTimePerFrame(1);

    protected BalloonBonusRoadStage()
    {
        GameRandom.Seed(3);
        Modules.gameGuide = "NO";
        terrain = BuildTrack();
        cover = HeroController.BuildBonusRoadCover(UiKit.Canvas("Hud"));
        Modules.panelBGEffectBonus = cover;

        var floor = new SceneObject("Floor") { tag = "MCG-Terrain", layer = GameLayers.ground };
        floor.localScale = new Vector3(30f, 1f, 400f);
        floor.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>();

        heroObject = HeroSetup.Build("001")!;
        heroObject.position = Vector3.Zero;
        hero = heroObject.GetComponent<HeroController>()!;
        Modules.mainCharacter = heroObject;
        chaser = ChaserSetup.Build().GetComponent<EnemyController>()!;
        Modules.statusGame = StatusGame.play;
        Step();
        hero.ReStart();
        chaser.ReStart(false);
        Steps(StepsPerSecond / 2);
    }

    static TerrainController BuildTrack()
    {
        var pool = new SceneObject("Pool Terrains").AddComponent<CreatePoolTerrains>();
        foreach (var code in new[] { "A", "B" })
            pool.listTypeTerrain.Add(new Template(code, () =>
            {
                var piece = new SceneObject(code);
                piece.AddComponent<TerrainInformation>(t => { t.codeTerrain = code; t.lengthTerrain = 10f; });
                return piece;
            }));
        pool.listSceneTerrain.Add(new ListCodeTerrain(["A"]));
        pool.listSceneTerrain.Add(new ListCodeTerrain(["B"]));
        pool.BuildAllNow();
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        return camera.AddComponent<TerrainController>(t =>
        {
            t.poolTerrains = pool;
            t.maxShowTerrainFront = t.maxShowTerrainBack = 2;
            t.listIndexScenesNormal.AddRange([0, 1]);
        });
    }

    protected void Steps(int count)
    {
        for (int i = 0; i < count; i++) world.Step(Time.fixedDeltaTime);
    }

    protected void Step() => Steps(1);

    protected void Seconds(float seconds) => Steps((int)MathF.Round(seconds * StepsPerSecond));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/>; fails when it never does.</summary>
    protected void StepUntil(Func<bool> done, float seconds, string what)
    {
        for (int i = 0; i < seconds * StepsPerSecond && !done(); i++) Step();
        Assert.True(done(), what);
    }

    protected Vector3 HeroAt => heroObject.position;

    protected bool ChaserShown => chaser.sceneObject.Children.All(c => c.activeSelf);

    protected bool ChaserHidden => chaser.sceneObject.Children.All(c => !c.activeSelf);

    protected bool CoverIn(string state) => cover.activeSelf && cover.GetComponent<Animator>()!.IsInState(state);
}
