using Ravondel.Engine;

namespace Ravondel.Game.State;

public static partial class Modules
{
    /// <summary>The local date and time; tests replace it to play with days.</summary>
    internal static Func<DateTime> localNow = RunClockNow;

    static readonly DateTime runStart = DateTime.Now;

    /// <summary>
    /// The clock of a run that goes by frames (headless, or a window with a fixed step) moves with
    /// its frames from the moment it started, so that what waits on the clock (cool-downs, offers)
    /// comes at the same frame however fast the machine runs it.
    /// </summary>
    internal static DateTime RunClockNow() => RunSettings.byFrames ? runStart.AddSeconds(Time.unscaledTimeAsDouble) : DateTime.Now;

    /// <summary>Stamps the current local date and time as six plain integers under <paramref name="firstSave"/> + "Year" … "Second".</summary>
    public static void SaveNewDateTime(string firstSave)
    {
        DateTime now = localNow();
        Preferences.SetInt(firstSave + "Year", now.Year);
        Preferences.SetInt(firstSave + "Month", now.Month);
        Preferences.SetInt(firstSave + "Day", now.Day);
        Preferences.SetInt(firstSave + "Hour", now.Hour);
        Preferences.SetInt(firstSave + "Minute", now.Minute);
        Preferences.SetInt(firstSave + "Second", now.Second);
        Preferences.Save();
    }

    /// <summary>
    /// The date and time stamped under <paramref name="firstSave"/>; a missing part is taken from
    /// now. Parts that make no date (a hand-edited file) give now.
    /// </summary>
    public static DateTime LoadOldDateTime(string firstSave)
    {
        DateTime now = localNow();
        int year = Preferences.GetInt(firstSave + "Year", now.Year);
        int month = Preferences.GetInt(firstSave + "Month", now.Month);
        int day = Preferences.GetInt(firstSave + "Day", now.Day);
        int hour = Preferences.GetInt(firstSave + "Hour", now.Hour);
        int minute = Preferences.GetInt(firstSave + "Minute", now.Minute);
        int second = Preferences.GetInt(firstSave + "Second", now.Second);
        bool valid = year is >= 1 and <= 9999 && month is >= 1 and <= 12
            && day >= 1 && day <= DateTime.DaysInMonth(year, month)
            && hour is >= 0 and < 24 && minute is >= 0 and < 60 && second is >= 0 and < 60;
        if (!valid)
        {
            Log.Warning($"The time stamped under \"{firstSave}\" is not a date; using now.");
            return now;
        }
        return new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);
    }
}
