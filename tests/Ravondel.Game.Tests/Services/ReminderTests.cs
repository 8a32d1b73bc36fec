/*
 * Checks two halves of the reminder: CallNotifications works out the delay to the next allowed
 * weekday, and DesktopNotifications stores a reminder and shows it through notify-send. The first
 * reads the fixture's local clock, now; the second gets its clock from the utc field, which tests
 * move by hand. No process is started, because the injected starter only collects the
 * ProcessStartInfo in a list. Services made by Desktop share the fixture's folder, so a new one
 * stands for the next start of the game.
 */
using System.Diagnostics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Services;

/// <summary>The reminder's day and time rules, and the desktop service that keeps and shows it.</summary>
public sealed class ReminderTests : StoreFixture
{
    readonly World world = new();
    readonly List<ProcessStartInfo> started = [];
    DateTime utc = new(2026, 3, 7, 8, 30, 15, DateTimeKind.Utc);

    /// <summary>
    /// The clock is passed as a lambda over the field, so a later change to utc is seen by services
    /// that already exist. The starter returns true, as if the program had been launched.
    /// </summary>
    DesktopNotifications Desktop(string? notifySend = "/usr/bin/notify-send") =>
        new(folder, notifySend, () => utc, start =>
        {
            started.Add(start);
            return true;
        });

    /// <summary>
    /// Entries run from Monday at 0 to Sunday at 6, unlike .NET's System.DayOfWeek, which starts
    /// with Sunday at 0. The refused numbers use this Monday-first order.
    /// </summary>
    static List<DayOfWeek> Week(string time = "19:00:00", params int[] refused) =>
        [.. Enumerable.Range(0, 7).Select(i => new DayOfWeek { dayName = i.ToString(), alowRemind = !refused.Contains(i), time = time })];

    /// <summary>
    /// The settings go in through the AddComponent callback because the delay is worked out while
    /// the component is being added; tests read timeDelay right after this returns.
    /// </summary>
    CallNotifications Reminder(List<DayOfWeek> week, bool loop = true) =>
        new SceneObject("Call Notifications").AddComponent<CallNotifications>(c =>
        {
            c.dayOfWeek = week;
            c.loopRemind = loop;
        });

    [Theory]
    [InlineData("not a time")]
    [InlineData("")]
    [InlineData("25:61:00")]
    public void A_time_that_cannot_be_read_counts_as_midnight(string time)
    {
        // Saturday 7 March 2026, 09:30:15: four days ahead is Wednesday.
        var reminder = Reminder(Week(time));
        // Midnight four days ahead lies 345600 seconds after today's midnight; taking off the
        // 34215 already gone leaves 311385.
        Assert.Equal(4 * 86400 - (9 * 3600 + 30 * 60 + 15), reminder.timeDelay);
    }

    [Fact]
    public void The_reminder_falls_minDate_days_ahead_at_that_day_s_time()
    {
        var week = Week("09:00:00");
        week[2].time = "20:15:30"; // Wednesday
        var reminder = Reminder(week);
        Assert.Equal(2, reminder.indexRemindDay);
        // The target time is later in the day than now, so the delay exceeds four days: 345600 +
        // 72930 − 34215 = 384315 seconds.
        Assert.Equal(4 * 86400 + (20 * 3600 + 15 * 60 + 30) - (9 * 3600 + 30 * 60 + 15), reminder.timeDelay);
    }

    [Theory]
    // today (Sunday 0 … Saturday 6), refused entries (Monday 0 … Sunday 6), extra days, entry used
    [InlineData(6, new int[0], 0, 2)]          // Saturday + 4 = Wednesday
    [InlineData(6, new[] { 2, 3 }, 2, 4)]      // Wednesday and Thursday refused: Friday
    [InlineData(3, new[] { 6 }, 1, 0)]         // Wednesday + 4 = Sunday, refused: wraps to Monday
    [InlineData(0, new[] { 0, 1, 2, 3, 4, 5, 6 }, 0, 3)] // no day allowed: the first day, Thursday
    public void Refused_weekdays_are_passed_over_wrapping_from_Sunday_to_Monday(int today, int[] refused, int extra, int entry)
    {
        // Adding today to the first of March picks the weekday, since that date is a Sunday: 3
        // gives Wednesday the 4th.
        now = new DateTime(2026, 3, 1 + today, 12, 0, 0, DateTimeKind.Local); // 1 March 2026 is a Sunday
        Assert.Equal(today, (int)now.DayOfWeek);
        var reminder = Reminder(Week("12:00:00", refused));
        // The argument is a Sunday-first day number that may pass 6. For Wednesday it is 3 + 4 =
        // 7, which wraps to Sunday, entry 6; that one is refused, so one extra day leads to entry
        // 0, Monday.
        Assert.Equal(extra, reminder.CountToDate(reminder.minDate + today));
        Assert.Equal(entry, reminder.indexRemindDay);
        // Both the clock and the entries stand at noon, so the times of day cancel out and whole
        // days remain.
        Assert.Equal((4 + extra) * 86400, reminder.timeDelay);
    }

    [Fact]
    public void The_desktop_service_keeps_the_reminder_and_shows_it_at_the_next_start_once_it_fell_due()
    {
        // The service is static, so it is set only while the reminder is being created and cleared
        // in the finally block even if that throws.
        Notifications.service = Desktop();
        try
        {
            Reminder(Week("10:00:00"), loop: true);
        }
        finally
        {
            Notifications.service = null;
        }
        // A fresh service has nothing in memory from the first, so what it finds pending must have
        // come from the shared folder.
        var kept = Desktop().pending!;
        Assert.Equal(CallNotifications.ReminderId, kept.id);
        Assert.Equal(AllLanguages.notifiTitle[0], kept.title);

        var early = Desktop();
        early.ShowDue();
        Assert.Empty(started);

        // The delay was four days and 1785 seconds (from 09:30:15 to 10:00), so five days later
        // the reminder is due.
        utc = utc.AddDays(5);
        var next = Desktop();
        next.ShowDue();
        var shown = Assert.Single(started);
        Assert.False(shown.UseShellExecute);
        Assert.Equal("/usr/bin/notify-send", shown.FileName);
        // Only the last three arguments are compared, leaving room for options before them. The
        // double dash ends the options, so a title or message that starts with a dash is taken as
        // text.
        Assert.Equal(["--", kept.title, kept.message], shown.ArgumentList.Skip(shown.ArgumentList.Count - 3));
        // a repeating reminder is due again one interval later
        Assert.Equal(kept.due + kept.interval, next.pending!.due);
    }

    [Fact]
    public void A_reminder_sent_once_is_shown_once_while_the_game_runs()
    {
        var desktop = Desktop();
        desktop.SendOnce(1, 3, "Title", "-message");
        var watch = new SceneObject("Watch").AddComponent<ReminderWatch>(w => w.notifications = desktop);
        // Frames do not move the injected clock, so a second of them must show nothing.
        new GameHost(new HeadlessBackend(), world).Run(60);
        Assert.Empty(started);
        utc = utc.AddSeconds(3);
        // Two more seconds of frames give the watch many chances to look again; the reminder must
        // go out once and then no longer be pending.
        new GameHost(new HeadlessBackend(), world).Run(120);
        Assert.Single(started);
        Assert.Null(desktop.pending);
        Assert.NotNull(watch);
    }

    [Fact]
    public void Without_notify_send_there_is_no_reminder_and_one_log_line()
    {
        var lines = new List<string>();
        // A named local function is used so that the same handler can be taken off the static
        // event in the finally block.
        void Listen(LogLevel _, string line) => lines.Add(line);
        Log.Written += Listen;
        try
        {
            var desktop = Desktop(notifySend: null);
            desktop.SendRepeating(1, 0, 60, "Title", "Message");
            desktop.ShowDue();
            desktop.SendOnce(1, 0, "Title", "Message");
            Assert.Null(desktop.pending);
        }
        finally
        {
            Log.Written -= Listen;
        }
        // Three calls were made without the program, yet the missing tool may be logged only once.
        Assert.Single(lines, l => l.Contains("notify-send"));
        Assert.Empty(started);
    }

    [Fact]
    public void A_cancelled_reminder_is_not_shown()
    {
        var desktop = Desktop();
        // With a delay of 0 the reminder is due at once, so only the cancelling can keep it from
        // being shown.
        desktop.SendOnce(1, 0, "Title", "Message");
        desktop.Cancel(1);
        desktop.ShowDue();
        Assert.Empty(started);
    }
}
