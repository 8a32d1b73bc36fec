using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Services;

/// <summary>
/// Schedules the reminder that invites the player back, on every start: at least
/// <see cref="minDate"/> days ahead, on the first day from there whose entry of
/// <see cref="dayOfWeek"/> (Monday first) allows it, at that day's time.
/// </summary>
public sealed class CallNotifications : Component
{
    public const int ReminderId = 1;

    /// <summary>Monday at index 0 … Sunday at 6.</summary>
    public List<DayOfWeek> dayOfWeek = [];
    public int minDate = 4;
    /// <summary>Seconds until the reminder, as last computed.</summary>
    public int timeDelay = 10;
    public bool loopRemind = true;

    /// <summary>The entry of <see cref="dayOfWeek"/> for the day the reminder falls on, as <see cref="CountToDate"/> found it.</summary>
    public int indexRemindDay { get; private set; }

    protected override void Awake() => Schedule();

    public void Schedule()
    {
        var service = Notifications.service;
        service?.Cancel(ReminderId);
        int today = (int)Modules.localNow().DayOfWeek;
        int days = CountToDate(minDate + today) + minDate;
        timeDelay = SecondOnDate(indexRemindDay) + days * 86400;
        Log.Debug("=====\nRimind after: " + days + " days count down: " + timeDelay + " secs\n======");
        int language = Modules.indexLanguage;
        string title = AllLanguages.notifiTitle[language], message = AllLanguages.notifiContent[language];
        if (service == null) return;
        if (loopRemind) service.SendRepeating(ReminderId, timeDelay, timeDelay, title, message);
        else service.SendOnce(ReminderId, timeDelay, title, message);
    }

    /// <summary>
    /// How many days after weekday <paramref name="minDateRemind"/> (Monday 1 … Sunday 7, brought
    /// into that range) the first day that allows a reminder comes, wrapping from Sunday to
    /// Monday; 0 when no day allows one. Keeps that day's entry in <see cref="indexRemindDay"/>.
    /// </summary>
    public int CountToDate(int minDateRemind)
    {
        int first = ((minDateRemind - 1) % 7 + 7) % 7;
        for (int extra = 0; extra < 7; extra++)
        {
            int entry = (first + extra) % 7;
            if (entry < dayOfWeek.Count && dayOfWeek[entry].alowRemind)
            {
                indexRemindDay = entry;
                return extra;
            }
        }
        indexRemindDay = first;
        return 0;
    }

    /// <summary>Seconds from the time of day now to the time of entry <paramref name="index"/>; a time that cannot be read is midnight.</summary>
    public int SecondOnDate(int index)
    {
        var now = Modules.localNow();
        int nowSeconds = now.Hour * 3600 + now.Minute * 60 + now.Second;
        return TimeOfDay(index) - nowSeconds;
    }

    int TimeOfDay(int index)
    {
        if (index < 0 || index >= dayOfWeek.Count) return 0;
        if (!DateTime.TryParse(dayOfWeek[index].time, CultureInfo.InvariantCulture, DateTimeStyles.NoCurrentDateDefault, out var time)) return 0;
        return time.Hour * 3600 + time.Minute * 60 + time.Second;
    }
}

/// <summary>Shows a reminder of the desktop service that falls due while the game runs; it looks once a second, paused or not.</summary>
public sealed class ReminderWatch : Component
{
    public DesktopNotifications? notifications;
    float nextLook = 1f;

    protected override void Update()
    {
        if (Time.unscaledTime < nextLook) return;
        nextLook = Time.unscaledTime + 1f;
        notifications?.ShowDue();
    }
}
