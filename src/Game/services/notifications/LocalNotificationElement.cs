namespace Cars.Game.Services.Notifications;

/// <summary>One local notification: its id (matched against the notification table), switch and priority.</summary>
public class LocalNotificationElement
{
    public int id;
    public bool enable;
    public int priority;
}
