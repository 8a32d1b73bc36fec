using System.Text.Json.Serialization;

namespace Ravondel.Server.Missions;

/// <summary>The shape of missions.json.</summary>
sealed class RotationFile
{
    public List<MissionEntry> Missions { get; set; } = [];
    public List<ChallengeEntry> Challenges { get; set; } = [];
}

/// <summary>Pick up <see cref="Count"/> items of mission kind <see cref="Kind"/>; pays <see cref="Amount"/> of bonus kind <see cref="Bonus"/>.</summary>
sealed class MissionEntry
{
    public string? Id { get; set; }
    public int Kind { get; set; }
    public int Count { get; set; }
    public int Bonus { get; set; }
    public int Amount { get; set; }
}

/// <summary>Spell <see cref="Word"/>; pays from <see cref="Min"/> up to, not including, <see cref="Max"/> of bonus kind <see cref="Bonus"/>.</summary>
sealed class ChallengeEntry
{
    public string? Id { get; set; }
    public string Word { get; set; } = "";
    public int Bonus { get; set; }
    public int Min { get; set; }
    public int Max { get; set; }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(RotationFile))]
partial class RotationJson : JsonSerializerContext;
