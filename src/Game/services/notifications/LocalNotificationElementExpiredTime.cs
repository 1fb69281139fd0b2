namespace Cars.Game.Services.Notifications;

/// <summary>A local notification due <see cref="timeLess"/> seconds before its time runs out.</summary>
public class LocalNotificationElementExpiredTime : LocalNotificationElement
{
    public float timeLess;

    public override Notification? Launch(float accumulated)
    {
        if (isDebug) return DebugNotification();
        if (!mustShow || !enable || timeLeft - timeLess <= 0)
        {
            LogNotLaunched();
            return null;
        }
        return new Notification(id, title, message, (int)((timeLeft - timeLess) / 60f), days);
    }
}
