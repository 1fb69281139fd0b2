/*
 * Carries texts and timing from an element's Launch to LocalNotificationsManager.Notify.
 */
namespace Cars.Game.Services.Notifications;

/// <summary>A notification ready to schedule.</summary>
public sealed class Notification
{
    public int id;
    public string title;
    public string message;
    public int delayInMinutes;
    /// <summary>
    /// Repeats after the first: 2 adds copies 1440 and 2880 minutes later, under id + 1 and id + 2.
    /// </summary>
    public int daysToReply;

    public Notification(int id, string title, string message, int delayInMinutes, int daysToReply)
    {
        this.id = id;
        this.title = title;
        this.message = message;
        this.delayInMinutes = delayInMinutes;
        this.daysToReply = daysToReply;
    }
}
