namespace Ravondel.Game.Services;

/// <summary>The device's local notifications, as the reminder uses them.</summary>
public interface INotifications
{
    void Cancel(int id);
    /// <summary>Shows a notification once, <paramref name="delaySeconds"/> from now.</summary>
    void SendOnce(int id, long delaySeconds, string title, string message);
    /// <summary>Shows a notification <paramref name="delaySeconds"/> from now and again every <paramref name="intervalSeconds"/>.</summary>
    void SendRepeating(int id, long delaySeconds, long intervalSeconds, string title, string message);
}

/// <summary>Where the game finds its notification service.</summary>
public static class Notifications
{
    /// <summary>The service in use; without one no reminder is scheduled.</summary>
    public static INotifications? service;
}
