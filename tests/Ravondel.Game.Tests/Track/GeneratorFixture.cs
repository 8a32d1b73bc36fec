using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Track;

/// <summary>
/// A world with a pool of plain pieces (no barriers or items) and the generator on a main
/// camera. A piece is written "CODE" or "CODE:length:percent:ALT|ALT:menu", e.g. "P:10:100:X" or
/// "B:20:0::no"; a scene is its codes separated by spaces. Codes repeated in a scene share the
/// first definition. The player is past the tutorial.
/// </summary>
public abstract class GeneratorFixture : StoreFixture
{
    protected const float Frame = 1f / 60f;
    protected readonly World world = new();
    protected CreatePoolTerrains pool = null!;
    protected TerrainController terrain = null!;

    protected GeneratorFixture()
    {
        GameRandom.Seed(1);
        Modules.gameGuide = "NO"; // a player past the tutorial, unless a test says otherwise
    }

    protected void Build(int window, params string[] scenes) => Build(window, window, [], scenes);

    protected void Build(int front, int back, int[] bonusScenes, params string[] scenes)
    {
        var poolObject = new SceneObject("Pool Terrains");
        pool = poolObject.AddComponent<CreatePoolTerrains>();
        var defined = new HashSet<string>();
        foreach (var scene in scenes)
        {
            var codes = new List<string>();
            foreach (var entry in scene.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var fields = entry.Split(':');
                codes.Add(fields[0]);
                if (defined.Add(fields[0])) pool.listTypeTerrain.Add(PieceTemplate(fields));
            }
            pool.listSceneTerrain.Add(new ListCodeTerrain(codes));
        }
        pool.BuildAllNow();

        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        terrain = camera.AddComponent<TerrainController>(t =>
        {
            t.poolTerrains = pool;
            t.maxShowTerrainFront = front;
            t.maxShowTerrainBack = back;
            t.numEditSpeed = 20f;
            for (int i = 0; i < scenes.Length; i++)
                (bonusScenes.Contains(i) ? t.listIndexScenesBonus : t.listIndexScenesNormal).Add(i);
        });
    }

    static Template PieceTemplate(string[] fields) => new(fields[0], () =>
    {
        var piece = new SceneObject(fields[0]);
        piece.AddComponent<TerrainInformation>(t =>
        {
            t.codeTerrain = fields[0];
            t.lengthTerrain = fields.Length > 1 && fields[1].Length > 0 ? float.Parse(fields[1]) : 10f;
            t.percentRan = fields.Length > 2 && fields[2].Length > 0 ? int.Parse(fields[2]) : 0;
            t.listTerrainRan = fields.Length > 3 && fields[3].Length > 0 ? [.. fields[3].Split('|')] : null;
            t.supportMenu = fields.Length <= 4 || fields[4] != "no";
        });
        return piece;
    });

    protected List<SceneObject> Pool(int scene) => pool.listUseTerrain[scene].listTerrain;

    /// <summary>The codes of the window, in window order.</summary>
    protected string Window() => string.Join(" ", terrain.listShowTerrain.Select(Code));

    protected static string Code(SceneObject piece) => piece.GetComponent<TerrainInformation>()!.codeTerrain;

    protected void Run(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) world.Step(Frame);
    }

    /// <summary>Puts the hero on the store with a ground height, the way the runner would.</summary>
    protected void HeroOnGround(float height)
    {
        var hero = new SceneObject("Hero");
        hero.AddComponent(new GroundAt(height));
        Modules.mainCharacter = hero;
    }

    sealed class GroundAt(float height) : Component, IGroundNear
    {
        public float GetGroundNear() => height;
    }
}
