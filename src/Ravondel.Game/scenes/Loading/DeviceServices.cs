using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The reminder on the desktop: a reminder that fell due while the game was closed is shown
/// first, then the next one is scheduled. The object lives on, watching for the reminder to fall
/// due while the game runs.
/// </summary>
internal static class DeviceServices
{
    static readonly (string day, string time)[] Week =
    [
        ("Monday", "19:00:00"), ("Tuesday", "19:00:00"), ("Wednesday", "19:00:00"), ("Thursday", "19:00:00"),
        ("Friday", "18:30:00"), ("Saturday", "10:30:00"), ("Sunday", "10:30:00"),
    ];

    public static void Build()
    {
        var desktop = DesktopNotifications.InHome();
        Notifications.service = desktop;
        desktop.ShowDue();
        var obj = new SceneObject("Call Notifications");
        SceneLoader.KeepAcrossScenes(obj);
        obj.AddComponent<ReminderWatch>(w => w.notifications = desktop);
        obj.AddComponent<CallNotifications>(c =>
        {
            foreach (var (day, time) in Week) c.dayOfWeek.Add(new DayOfWeek { dayName = day, alowRemind = true, time = time });
        });
    }
}
