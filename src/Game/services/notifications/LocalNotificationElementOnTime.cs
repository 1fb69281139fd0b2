namespace Cars.Game.Services.Notifications;

/// <summary>A local notification that fires after a time, when it is to be shown.</summary>
public class LocalNotificationElementOnTime : LocalNotificationElement
{
    /// <summary>The notification is to be scheduled.</summary>
    public bool mustShow;
    /// <summary>Seconds until it should fire.</summary>
    public float timeLeft;
    public string title = "";
    public string message = "";
    public int days;
}
