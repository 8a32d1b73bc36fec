using System.Globalization;

namespace Ravondel.Server.Storage;

/// <summary>The weeks of the weekly board: each begins on a Monday at midnight in the server's time zone.</summary>
public static class Weeks
{
    /// <summary>The week that <paramref name="now"/> falls in, named by its Monday, as yyyy-MM-dd.</summary>
    public static string Key(DateTimeOffset now, TimeZoneInfo zone)
    {
        var local = TimeZoneInfo.ConvertTime(now, zone).Date;
        int sinceMonday = ((int)local.DayOfWeek + 6) % 7;
        return local.AddDays(-sinceMonday).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    }

    /// <summary>The week before the one <paramref name="now"/> falls in.</summary>
    public static string LastKey(DateTimeOffset now, TimeZoneInfo zone) =>
        DateTime.ParseExact(Key(now, zone), "yyyy-MM-dd", CultureInfo.InvariantCulture).AddDays(-7)
            .ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
