using Cars.Game.Foundation.Core;

namespace Cars.Game.Services.Notifications;

/// <summary>The local notification scheduler; the trunk reminders are two of its elements.</summary>
public class LocalNotificationsManager : Singleton<LocalNotificationsManager>
{
    public const string TAG = "LocalNotificationsManager";

    /// <summary>Shown when an unlocked car's trunk is full and waits to be claimed.</summary>
    public LocalNotificationElementOnTime notificacionCarTruckNotClaimed = new() { id = 8, timeLeft = 14400f };
    /// <summary>Shown when the first closed trunk of an unlocked car opens again.</summary>
    public LocalNotificationElementOnTime notificacionCarTruckAvailable = new() { id = 3 };
    /// <summary>Shown when every ticket is back; the ticket refill keeps its delay.</summary>
    public LocalNotificationElementOnTime notificacionTickets = new();
}
