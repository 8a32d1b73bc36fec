using System.Text.Json;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Progression;

/// <summary>
/// The daily missions ask for mission tokens in one run; the track data lays them. Each side is
/// checked against the other: every mission of the shipped rotation can be fulfilled in a run of
/// a few minutes on every normal track scene, taking a share of the tokens the track lays there
/// for sure, whichever alternative the generator draws.
/// </summary>
public sealed class MissionRotationTrackTests : StoreFixture
{
    /// <summary>A good run: about as long as a player's runs last.</summary>
    const float RunSeconds = 150f;
    /// <summary>The share of the tokens laid that a player takes in a good run.</summary>
    const float TakenShare = 0.6f;
    const float StartSpeed = 0.78f, TopSpeed = 1.5f;

    static readonly TrackData data = TrackDataLoader.Load();

    /// <summary>The counts of the shipped rotation, by mission id.</summary>
    static IReadOnlyList<(string id, int count)> Rotation()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "Missions", "missions.json");
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        var missions = new List<(string, int)>();
        foreach (var m in document.RootElement.GetProperty("missions").EnumerateArray())
            missions.Add((m.GetProperty("id").GetString()!, m.GetProperty("count").GetInt32()));
        return missions;
    }

    /// <summary>Tokens laid for sure on a piece: shown at every level, none left to a chance.</summary>
    static int SureTokens(TrackPieceData piece)
    {
        int tokens = 0;
        foreach (var element in piece.elements)
        {
            if (PieceElements.KindOf(element) != "item" || !element.TryGetProperty("type", out var type) || type.GetString() != "missions") continue;
            var chance = DifficultyCurve.Read(element, "percentShow", out _) ?? (100, 100);
            if (Math.Min(chance.easy, chance.hard) >= 100) tokens++;
        }
        return tokens;
    }

    /// <summary>The sure tokens of a sequence slot: the fewest of the piece and the alternatives that may take its place.</summary>
    static int SlotTokens(string code)
    {
        var piece = data.Piece(code)!;
        int tokens = SureTokens(piece);
        if (piece.listTerrainRan != null && Math.Max(piece.percentRan, piece.percentRanHard) > 0)
            foreach (var alternative in piece.listTerrainRan) tokens = Math.Min(tokens, SureTokens(data.Piece(alternative)!));
        return tokens;
    }

    /// <summary>Tokens a run of <see cref="RunSeconds"/> crosses from the first piece of a scene, at the run's speed law.</summary>
    static int TokensInARun(TrackSceneData scene)
    {
        var t = data.tuning;
        float distance = 0f, speed = StartSpeed;
        const float Step = 0.1f;
        for (float time = 0f; time < RunSeconds; time += Step)
        {
            speed = MathF.Min(TopSpeed, StartSpeed + t.stepSpeedMove * MathF.Floor(time / t.timeChangeSpeed));
            distance += t.numEditSpeed * speed * Step;
        }
        int tokens = 0;
        for (int i = 0; distance > 0f; i = (i + 1) % scene.sequence.Count)
        {
            var piece = data.Piece(scene.sequence[i])!;
            tokens += SlotTokens(piece.code);
            distance -= piece.length;
        }
        return tokens;
    }

    [Fact]
    public void Every_mission_of_the_rotation_can_be_fulfilled_in_a_good_run_on_every_normal_scene()
    {
        var rotation = Rotation();
        Assert.NotEmpty(rotation);
        foreach (int index in data.NormalScenes())
        {
            var scene = data.scenes[index];
            int reachable = (int)(TokensInARun(scene) * TakenShare);
            var tooMany = rotation.Where(m => m.count > reachable).Select(m => $"{m.id} x{m.count}").ToList();
            Assert.True(tooMany.Count == 0,
                $"{scene.file}: a run of {RunSeconds} s lays tokens enough for {reachable}, the rotation asks for {string.Join(", ", tooMany)}");
        }
    }

    [Fact]
    public void Every_normal_scene_lays_mission_tokens_on_at_least_every_third_piece()
    {
        foreach (int index in data.NormalScenes())
        {
            var scene = data.scenes[index];
            int withTokens = scene.sequence.Count(code => SlotTokens(code) > 0);
            Assert.True(withTokens * 3 >= scene.sequence.Count, $"{scene.file}: tokens on {withTokens} of its {scene.sequence.Count} pieces");
        }
    }
}
