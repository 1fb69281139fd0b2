/*
 * Turns a countdown in seconds into a notification delayed by whole minutes, or logs and returns
 * null.
 */
namespace Cars.Game.Services.Notifications;

/// <summary>A local notification due when its time runs out.</summary>
public class LocalNotificationElementOnTime : LocalNotificationElement
{
    public override Notification? Launch(float accumulated)
    {
        if (isDebug) return DebugNotification();
        if (!mustShow || !enable || timeLeft <= 0)
        {
            LogNotLaunched();
            return null;
        }
        // Truncates: 14400 seconds give 240 minutes, but 59 give 0, which
        // LocalNotificationsManager.Notify skips.
        int delay = accumulated < timeLeft ? (int)(timeLeft / 60f) : (int)accumulated;
        return new Notification(id, title, message, delay, days);
    }
}
