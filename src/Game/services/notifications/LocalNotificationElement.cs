using Cars.Platform.UI;

namespace Cars.Game.Services.Notifications;

/// <summary>
/// One local notification: its id (matched against the notification table), texts, the seconds until
/// it is due, the table's switch, the owner's wish to show it, and its daily repeats. A new element is
/// switched on and wanted, due at once.
/// </summary>
public abstract class LocalNotificationElement
{
    public int id;
    public string title = "";
    public string message = "";
    /// <summary>Seconds until the notification is due.</summary>
    public float timeLeft;
    /// <summary>Switched on by the economy table.</summary>
    public bool enable = true;
    /// <summary>The owning part wants it now.</summary>
    public bool mustShow = true;
    /// <summary>Set to 100 when the table has no row for the id; nothing reads it.</summary>
    public int priority;
    /// <summary>Daily repeats (every element keeps 0).</summary>
    public int days;
    /// <summary>Scene content: the fixed short debug delays.</summary>
    public bool isDebug;

    /// <summary>The notification to schedule, or none.</summary>
    public abstract Notification? Launch(float accumulated);

    /// <summary>Sets the title and the message from the id's localisation keys ("not found" texts for an unknown id).</summary>
    public void SetTexts()
    {
        var (titleKey, messageKey) = Keys(id);
        title = titleKey == null ? "not found" : Text(titleKey);
        message = messageKey == null ? "descripcion not found" : Text(messageKey);
    }

    private static string Text(string key) => Localization.Exists(key) ? Localization.Get(key) : key;

    /// <summary>The title and message keys of an id, none for an unknown id.</summary>
    public static (string? title, string? message) Keys(int id) => id switch
    {
        1 => ("local_notifications_free_spin_title", "local_notifications_free_spin_info"),
        2 => ("local_notification_gacha_title", "local_notification_gacha_info"),
        3 => ("local_notification_car_trunk_ready_title", "local_notification_car_trunk_ready_info"),
        4 => ("local_notifications_all_tickets_title", "local_notifications_all_tickets_info"),
        5 => ("local_notification_starter_pack_title", "local_notification_starter_pack_info"),
        6 => ("local_notification_bundle_title", "local_notification_bundle_info"),
        8 => ("local_notification_car_trunk_two_hours_title", "local_notification_car_trunk_two_hours_info"),
        9 => ("local_notification_title", "local_notification_info"),
        11 => ("local_notification_mission_claim_title", "local_notification_mission_claim_info"),
        12 => ("local_notification_retention_title", "local_notifications_retention_info"),
        _ => (null, null),
    };

    /// <summary>The debug delay: id x 2.2 minutes, truncated.</summary>
    protected Notification DebugNotification() => new(id, title, message, (int)(id * 2.2f), 0);

    protected void LogNotLaunched() => Cars.Platform.Engine.EngineLog.Info(
        "*****> Notificacion no lanzada: " + title + ", mustShow: " + mustShow + ", enable: " + enable + ", timeLeft: " +
        timeLeft.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
