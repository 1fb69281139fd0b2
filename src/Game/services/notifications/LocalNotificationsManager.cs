using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface.Topbar;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Services;

namespace Cars.Game.Services.Notifications;

/// <summary>
/// The local notifications that call the player back. Ten elements stay up to date through the parts
/// that own their timers; when the application is paused (and when the component is disabled) every
/// element that is due is scheduled with the device's scheduler, and everything scheduled is cleared
/// when the game starts, when it comes back from a pause and when the player switches notifications off.
/// </summary>
public class LocalNotificationsManager : Singleton<LocalNotificationsManager>
{
    public const string TAG = "LocalNotificationsManager";
    public const string SMALL_ICON = "ic_notification";
    public const string LARGE_ICON = "ic_notification_large";

    /// <summary>The player's notifications setting.</summary>
    public bool canCreateNotification = true;
    /// <summary>Scene content: every element scheduled with the short debug delays.</summary>
    public bool isDebug;

    public LocalNotificationElementOnTime notificacionRoulette = new() { id = 1 };
    public LocalNotificationElementOnTime notificacionGacha = new() { id = 2 };
    /// <summary>Shown when every ticket is back; the ticket refill keeps its delay.</summary>
    public LocalNotificationElementOnTime notificacionTickets = new() { id = 4 };
    /// <summary>Shown when the first closed trunk of an unlocked car opens again.</summary>
    public LocalNotificationElementOnTime notificacionCarTruckAvailable = new() { id = 3 };
    /// <summary>Shown when an unlocked car's trunk is full and waits to be claimed.</summary>
    public LocalNotificationElementOnTime notificacionCarTruckNotClaimed = new() { id = 8, timeLeft = 14400f };
    public LocalNotificationElementExpiredTime notificacionBundlesStarterLeft = new() { id = 5, timeLess = 14400f };
    public LocalNotificationElementOnTime notificacionBundlesNewBundleAvailable = new() { id = 6 };
    public LocalNotificationElementOnTime notificacionNewOfferAvailable = new() { id = 9 };
    public LocalNotificationElementOnTime notificacionMissionNotClaimed = new() { id = 11, timeLeft = 14400f };
    public LocalNotificationElementOnTime notificacion5DaysNotPlaying = new() { id = 12, timeLeft = 432000f };

    /// <summary>The ten elements in their scheduling order.</summary>
    public LocalNotificationElement[] Elements => new LocalNotificationElement[]
    {
        notificacionRoulette, notificacionGacha, notificacionTickets, notificacionCarTruckAvailable, notificacionCarTruckNotClaimed,
        notificacionBundlesStarterLeft, notificacionBundlesNewBundleAvailable, notificacionNewOfferAvailable, notificacionMissionNotClaimed,
        notificacion5DaysNotPlaying,
    };

    private static DesktopNotificationScheduler Scheduler => DesktopNotificationScheduler.Current;

    protected override void OnCreate()
    {
        foreach (var e in Elements) e.SetTexts();
        ClearNotifications();
        Load();
    }

    protected override void OnEnable()
    {
        ManagerPlayerSettigns.OnChangeNotifications += OnChangeNotifications;
        AutoSave.OnAutosaveSignal += Save;
        AutoLoad.OnAutoLoadSignal += Load;
    }

    protected override void OnDisable()
    {
        ManagerPlayerSettigns.OnChangeNotifications -= OnChangeNotifications;
        AutoSave.OnAutosaveSignal -= Save;
        AutoLoad.OnAutoLoadSignal -= Load;
        CreateNotifications();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Logger.Log(TAG, "Se crean las notificaciones por si el juego se cierra definitivamente");
            CreateNotifications();
        }
        else ClearNotifications();
    }

    /// <summary>The table's switches, the owners' flags and the player's setting.</summary>
    public void Load()
    {
        var dao = EconomyManager.instance?.notificationDAO;
        foreach (var e in Elements)
        {
            e.isDebug = isDebug;
            dao?.Initialice(e);
        }
        var catalogue = ManagerCarInfo.instance;
        catalogue?.AdvertCarTrunkReadyToClaim();
        catalogue?.AdvertCarTrunkAvailable();
        // no house-offer source: the starter-pack element keeps its time of 0 and is never scheduled
        notificacionMissionNotClaimed.mustShow = GUIWdTopBar.missionReadyToClaim?.Invoke() ?? false;
        canCreateNotification = ManagerPlayerSettigns.instance?.enabledNotifications ?? true;
    }

    /// <summary>Nothing to save: the elements are rebuilt from their owners.</summary>
    public void Save() { }

    public void OnChangeNotifications(bool enabled)
    {
        canCreateNotification = enabled;
        if (!enabled) ClearNotifications();
    }

    /// <summary>Schedules every element that is due, in order; with notifications off, clears them all instead.</summary>
    public void CreateNotifications()
    {
        Logger.Log(TAG, "CreateNotifications");
        if (!canCreateNotification)
        {
            Logger.Log(TAG, "Usuario con notificaciones deshabilitadas");
            ClearNotifications();
            return;
        }
        Logger.Log(TAG, "Usuario con notificaciones habilitadas");
        foreach (var e in Elements)
        {
            e.isDebug = isDebug;
            e.SetTexts();
            Notify(e.Launch(0));
        }
    }

    /// <summary>Schedules one notification and its daily repeats; nothing for a missing one or one due in under a minute.</summary>
    public void Notify(Notification? notification)
    {
        if (notification == null || notification.delayInMinutes <= 0) return;
        Logger.Log(TAG, "-----> Creando notificacion: " + notification.title + ", en " + notification.delayInMinutes + " minutos");
        Scheduler.Schedule(notification.title, notification.message, notification.id, notification.delayInMinutes, "", false, SMALL_ICON, LARGE_ICON);
        for (int i = 0; i < notification.daysToReply; i++)
            Scheduler.Schedule(notification.title, notification.message, notification.id + i + 1, notification.delayInMinutes + 1440 * (i + 1), "", false, SMALL_ICON, LARGE_ICON);
    }

    /// <summary>Schedules a notification with repeats when <paramref name="daysToReply"/> is not 0.</summary>
    public void Notify(string title, string message, int id, int delayInMinutes, int daysToReply)
    {
        if (daysToReply != 0) Notify(new Notification(id, title, message, delayInMinutes, daysToReply));
    }

    public void ClearNotifications() => Scheduler.CancelAll();
}
