using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Autopilot;

/// <summary>
/// Runs one track scene at the top speed on the autopilot, through every piece of its sequence
/// once, with no hoverboard to take a crash; says which piece and frame the hero crashed in. The
/// track is held at a level of difficulty (<see cref="TrackDifficulty"/>), the hardest unless told.
/// </summary>
public static class ContentCheck
{
    const int PlayFrame = 300;
    const int FramesToStart = 2000;
    const int FramesPerPiece = 600;
    /// <summary>The leap, the covered screen and the backwards fly-through before the hero lands on a bonus road.</summary>
    const int FramesToReachBonusRoad = 1200;
    /// <summary>Pieces crossed beyond one round of the sequence: those laid under the main page have their near barriers left out.</summary>
    const int LeadIn = 2;

    /// <summary>
    /// Null when every piece was passed, otherwise the piece and frame of the crash. With
    /// <paramref name="pieces"/> the check ends once that many pieces are behind the hero.
    /// </summary>
    public static string? Run(int sceneIndex, Action<TerrainController, SceneObject>? spoilPiece = null, int pieces = 0, float level = 1f, int seed = 1)
    {
        TrackDifficulty.forcedLevel = level;
        try { return RunAtLevel(sceneIndex, spoilPiece, pieces, seed); }
        finally { TrackDifficulty.forcedLevel = null; }
    }

    static string? RunAtLevel(int sceneIndex, Action<TerrainController, SceneObject>? spoilPiece, int pieces, int seed)
    {
        var (host, pilot, terrain) = StartRun(_ => sceneIndex, seed);
        if (Modules.statusGame != StatusGame.play) return $"scene {sceneIndex}: the run did not start";

        var codes = terrain.poolTerrains!.listSceneTerrain[sceneIndex].listTerrain;
        if (spoilPiece != null) spoilPiece(terrain, terrain.listShowTerrain[2]);

        var passed = new HashSet<string>();
        Queue<string>? trace = Environment.GetEnvironmentVariable("RAVONDEL_TRACE") == "1" ? new() : null;
        string under = "";
        int crossed = 0;
        int limit = host.framesRun + FramesPerPiece * (codes.Count + 2);
        while (host.framesRun < limit)
        {
            Modules.speedGame = Modules.maxSpeedGame;
            host.RunFrame();
            // A balloon ride lands on another track scene: the check goes back to its own.
            if (terrain.indexScenesNow != sceneIndex && terrain.oldIndexScenesNow < 0 && Modules.statusGame == StatusGame.play && !Modules.useBonus)
                terrain.SetNewScene(sceneIndex);
            var hero = Modules.mainCharacter!;
            string now = PieceAt(terrain, hero.position.Z);
            if (now != under && under.Length > 0)
            {
                passed.Add(under);
                crossed++;
            }
            under = now;
            if (trace != null) Trace(trace, host.framesRun, hero, pilot);
            // A bonus road or a flight leaves play for a while; only a crash ends the run.
            if (Modules.statusGame == StatusGame.over)
                return $"scene {sceneIndex}: piece {under} at frame {host.framesRun}: the hero crashed (last move: {pilot.lastAction})"
                    + (trace == null ? "" : "\n" + string.Join("\n", trace));
            if (pieces > 0 ? crossed >= pieces : crossed >= codes.Count + LeadIn && CrossedEvery(codes, passed)) return null;
        }
        return $"scene {sceneIndex}: {crossed} pieces crossed in {FramesPerPiece * (codes.Count + 2)} frames, never {string.Join(" ", codes.Where(c => !passed.Contains(c)))}";
    }

    /// <summary>
    /// Starts a run on a normal track scene and sends the hero up onto the bonus road
    /// <paramref name="bonusIndex"/>; he runs it at the top speed until the chest ends it. Null when
    /// he got over every piece of it, otherwise the piece and frame where he hit a barrier or
    /// fell off, or how far he got.
    /// </summary>
    public static string? RunBonus(int bonusIndex, int seed = 1)
    {
        var (host, pilot, terrain) = StartRun(terrain => terrain.listIndexScenesNormal[0], seed);
        if (Modules.statusGame != StatusGame.play) return $"bonus road {bonusIndex}: the run did not start";
        terrain.listIndexScenesBonus.Clear();
        terrain.listIndexScenesBonus.Add(bonusIndex);
        var hero = Modules.mainCharacter!;
        var heroController = hero.GetComponent<HeroController>()!;
        heroController.RunFunctionItem(TypeItems.roadBonus, 0f, false);

        var codes = terrain.poolTerrains!.listSceneTerrain[bonusIndex].listTerrain;
        var passed = new HashSet<string>();
        Queue<string>? trace = Environment.GetEnvironmentVariable("RAVONDEL_TRACE") == "1" ? new() : null;
        bool onRoad = false;
        string under = "";
        int limit = host.framesRun + FramesToReachBonusRoad + FramesPerPiece * codes.Count;
        while (host.framesRun < limit)
        {
            if (onRoad) Modules.speedGame = Modules.maxSpeedGame;
            host.RunFrame();
            if (trace != null) Trace(trace, host.framesRun, hero, pilot);
            if (!onRoad)
            {
                onRoad = Modules.useBonus && Modules.statusGame == StatusGame.play;
                continue;
            }
            if (Modules.statusGame == StatusGame.play)
            {
                string now = PieceAt(terrain, hero.position.Z);
                if (now.Length > 0) passed.Add(now);
                if (now.Length > 0) under = now;
                continue;
            }
            // The road has ended: by the chest, the way it should, or by a barrier or a fall.
            if (heroController.mesAniRunNow == TypeAniRun.idleMenu)
            {
                if (passed.Count == codes.Count) return null;
                return $"bonus road {bonusIndex}: the chest was taken having crossed {passed.Count} of its {codes.Count} pieces ({string.Join(" ", passed)})";
            }
            string how = heroController.mesAniRunNow == TypeAniRun.dieBack ? "the hero hit a barrier" : "the hero fell off the road";
            return $"bonus road {bonusIndex}: piece {under} at frame {host.framesRun}: {how} (last move: {pilot.lastAction})"
                + (trace == null ? "" : "\n" + string.Join("\n", trace));
        }
        return onRoad
            ? $"bonus road {bonusIndex}: the road had not ended {FramesPerPiece * codes.Count} frames after the hero landed on it"
            : $"bonus road {bonusIndex}: the hero never landed on the road";
    }

    /// <summary>An alternative laid in a piece's place may leave a piece out of one round: the check goes on until each was crossed.</summary>
    static bool CrossedEvery(List<string> codes, HashSet<string> passed)
    {
        foreach (string code in codes)
            if (!passed.Contains(code)) return false;
        return true;
    }

    /// <summary>A run under way on the track scene chosen, from its first piece, with no hoverboard to take a crash.</summary>
    static (GameHost host, Game.AutoPlay.Autopilot pilot, TerrainController terrain) StartRun(Func<TerrainController, int> scene, int seed)
    {
        SaveLoadData.SaveData(SaveKeys.GameGuide, "NO");
        GameRandom.Seed(seed);
        var world = new World();
        world.scenes.Load(GameSetup.Install(world));
        var pilot = new Game.AutoPlay.Autopilot();
        var host = new GameHost(new HeadlessBackend(), world, InputScript.Parse($"{PlayFrame} press ClickPlayGame")) { autoPlayer = pilot };
        host.Run(PlayFrame - 1);
        // The main page lays the track where the last run ended: make that the scene's first piece.
        var terrain = Camera.main!.sceneObject.GetComponent<TerrainController>()!;
        Modules.indexTypeTerrain = scene(terrain);
        Modules.indexRunTerrain = 0;
        Modules.listCodeTerrain = "";
        terrain.ResetTerrain();
        while (Modules.statusGame != StatusGame.play && host.framesRun < PlayFrame + FramesToStart) host.RunFrame();
        Modules.totalSkis = 0;
        return (host, pilot, terrain);
    }

    static void Trace(Queue<string> trace, int frame, SceneObject hero, Game.AutoPlay.Autopilot pilot)
    {
        var s = pilot.lastSight;
        static string F(float v) => float.IsPositiveInfinity(v) ? "-" : v.ToString("0.0");
        static string L(LaneSight l) => $"{F(l.foot)}/{F(l.chest)}/{F(l.head)}";
        string seen = Physics.RayCast(new Vector3(hero.position.X, hero.position.Y + 2.5f, hero.position.Z - 1f), Vector3.UnitZ, out RayHit any, 40f, ~GameLayers.heroMask, true)
            ? $"{any.sceneObject.name}/{any.sceneObject.parent?.name} L{any.sceneObject.layer} {any.distance:0.0}" : "";
        var mid = LaneSight.Look(0f, hero.position.Y, hero.position.Z, 140f);
        var mid2 = LaneSight.Look(0f, hero.position.Y, hero.position.Z, 40f);
        trace.Enqueue($"{seen} [{L(mid)} {L(mid2)}] {frame}: hero {hero.position.X:0.0},{hero.position.Y:0.0},{hero.position.Z:0.0} {pilot.lastAction} {hero.GetComponent<HeroController>()!.statusHero} {Modules.statusGame} | {L(s[0])} {L(s[1])} {L(s[2])}");
        if (trace.Count > 150) trace.Dequeue();
    }

    static string PieceAt(TerrainController terrain, float z)
    {
        foreach (var piece in terrain.listShowTerrain)
        {
            var info = piece.GetComponent<TerrainInformation>();
            if (info != null && MathF.Abs(TerrainController.PieceZ(piece) - z) <= 0.5f * info.lengthTerrain) return info.codeTerrain;
        }
        return "";
    }
}
