using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Ravondel.Server.Missions;

/// <summary>
/// The missions and challenges, one of each per calendar day in the server's time zone, taken in
/// turn from the data file. A text is "id;date;..." so that the same entry on another day is a new
/// text for the game (which refuses only the text fulfilled that day).
/// </summary>
sealed class DailyRotation
{
    public const int MinimumEntries = 14;
    const int MissionKinds = 6;
    const int BonusKinds = 5;

    readonly RotationFile data;
    readonly TimeProvider clock;

    DailyRotation(RotationFile data, TimeProvider clock)
    {
        this.data = data;
        this.clock = clock;
    }

    public int MissionCount => data.Missions.Count;
    public int ChallengeCount => data.Challenges.Count;

    /// <summary>id;date;kind;count;bonus kind;bonus amount.</summary>
    public string MissionOf(DateOnly day)
    {
        var m = data.Missions[Index(day, data.Missions.Count)];
        return string.Join(';', m.Id, Date(day), Number(m.Kind), Number(m.Count), Number(m.Bonus), Number(m.Amount));
    }

    /// <summary>id;date;word;bonus kind;min,max.</summary>
    public string ChallengeOf(DateOnly day)
    {
        var c = data.Challenges[Index(day, data.Challenges.Count)];
        return string.Join(';', c.Id, Date(day), c.Word, Number(c.Bonus), Number(c.Min) + "," + Number(c.Max));
    }

    public DateOnly Today => DateOnly.FromDateTime(clock.GetLocalNow().DateTime);

    static int Index(DateOnly day, int count) => day.DayNumber % count;
    static string Date(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Loads <paramref name="file"/>, or the rotation shipped inside the server when it is null.</summary>
    /// <exception cref="InvalidDataException">The data is not a valid rotation; the message says what is wrong.</exception>
    public static DailyRotation Load(string? file, TimeProvider clock)
    {
        file ??= ShippedFile();
        RotationFile? data;
        try
        {
            using Stream stream = file != null ? File.OpenRead(file) : Embedded();
            data = JsonSerializer.Deserialize(stream, RotationJson.Default.RotationFile);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The mission rotation {file ?? "(built in)"} is not valid JSON: {e.Message}", e);
        }
        string? problem = data == null ? "it is empty" : Problem(data);
        if (problem != null)
            throw new InvalidDataException($"The mission rotation {file ?? "(built in)"} is not usable: {problem}.");
        return new DailyRotation(data!, clock);
    }

    static string? ShippedFile()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Missions", "missions.json");
        return File.Exists(path) ? path : null;
    }

    static Stream Embedded() =>
        Assembly.GetExecutingAssembly().GetManifestResourceStream("Ravondel.Server.missions.json")
        ?? throw new InvalidDataException("The built-in mission rotation is missing.");

    /// <summary>What makes the data unusable for the game's dialogs, or null.</summary>
    static string? Problem(RotationFile data)
    {
        if (data.Missions.Count < MinimumEntries || data.Challenges.Count < MinimumEntries)
            return $"it needs at least {MinimumEntries} missions and {MinimumEntries} challenges";
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in data.Missions)
        {
            if (!ids.Add(m.Id ?? "") || !IsId(m.Id))
                return $"mission id \"{m.Id}\" is missing, repeated or not letters and digits";
            if (m.Kind is < 0 or >= MissionKinds || m.Bonus is < 0 or >= BonusKinds || m.Count < 1 || m.Amount < 1)
                return $"mission {m.Id} has a kind outside 0-{MissionKinds - 1}, a bonus outside 0-{BonusKinds - 1} or a count or amount below 1";
        }
        foreach (var c in data.Challenges)
        {
            if (!ids.Add(c.Id ?? "") || !IsId(c.Id))
                return $"challenge id \"{c.Id}\" is missing, repeated or not letters and digits";
            if (string.IsNullOrEmpty(c.Word) || !c.Word.All(char.IsAsciiLetterUpper))
                return $"challenge {c.Id} has a word that is not capital letters A-Z";
            if (c.Bonus is < 0 or >= BonusKinds || c.Min < 1 || c.Max <= c.Min)
                return $"challenge {c.Id} has a bonus outside 0-{BonusKinds - 1} or a range that is not 1 <= min < max";
        }
        return null;
    }

    static bool IsId(string? id) => !string.IsNullOrEmpty(id) && id.All(char.IsAsciiLetterOrDigit);
}
