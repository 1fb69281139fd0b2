using Cars.Game.Challenges.Missions;
using Cars.Game.Economy.Tickets;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Services;

/// <summary>
/// Turns a few happenings of the game (tickets refilled, a mission slot completed) into short messages at
/// the top of the driving screen. The HUD shows one message at a time and reports its end; messages that
/// arrive meanwhile wait on a last-in, first-out stack. No message is shown while a challenge runs.
/// </summary>
public class GameNotificationManager : Component
{
    public delegate void LaunchTopNotificationCallBack(string msg);
    public delegate void LaunchNextTopmNotificationCallBack();

    public const string KEY_TICKETS = "ingame_message_ticket";
    public const string KEY_CAR_REPAIRED = "ingame_message_car_repaired";
    public const string KEY_MISSION_COMPLETE = "ingame_message_mission_complete";
    public const string KEY_FREE_SPIN = "spinwheel_free_spin_available";

    /// <summary>Asks the HUD to show a message.</summary>
    public static event LaunchTopNotificationCallBack? OnLaunchTopNotificationCallBack;
    /// <summary>The shown message has finished.</summary>
    public static event LaunchNextTopmNotificationCallBack? OnLaunchNextTopmNotification;

    /// <summary>True while no top message is on screen, so the next one may show at once.</summary>
    public static bool canPlayTopNotif = true;
    public static bool canPlayBottomNotif = true;

    static GameNotificationManager()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnLaunchTopNotificationCallBack = null;
            OnLaunchNextTopmNotification = null;
            canPlayTopNotif = true;
            canPlayBottomNotif = true;
        });
    }

    /// <summary>The messages waiting to be shown, the most recent on top.</summary>
    public readonly Stack<string> topListNotification = new();

    protected override void OnEnable()
    {
        ManagerTickets.OnTicketsAvaliable += OnTicketsAvaliable;
        MissionSlot.OnMissionSlotComplete += OnMissionSlotComplete;
        OnLaunchNextTopmNotification += OnNextTopNotification;
        canPlayTopNotif = true;
        canPlayBottomNotif = true;
    }

    protected override void OnDisable()
    {
        ManagerTickets.OnTicketsAvaliable -= OnTicketsAvaliable;
        MissionSlot.OnMissionSlotComplete -= OnMissionSlotComplete;
        OnLaunchNextTopmNotification -= OnNextTopNotification;
    }

    private void OnTicketsAvaliable() => Happening(KEY_TICKETS);
    private void OnMissionSlotComplete(MissionSlot slot) => Happening(KEY_MISSION_COMPLETE);

    /// <summary>A car was repaired at a gas station (the station's id).</summary>
    public void OnGasStationCollected(string stationId) => Happening(KEY_CAR_REPAIRED);

    /// <summary>A free roulette spin is waiting.</summary>
    public void OnRouletteAvaliable() => Happening(KEY_FREE_SPIN);

    /// <summary>Reports that the shown message has finished: the next waiting one shows, or the slot is free again.</summary>
    public static void LaunchNexTopNotification() => OnLaunchNextTopmNotification?.Invoke();

    private static bool ChallengeRuns => Scene2GameLogic.instance is { onChallenge: true };

    /// <summary>Has the message shown when someone shows it and no challenge runs; true when it was handed over.</summary>
    public static bool LaunchTopNotification(string msg)
    {
        if (OnLaunchTopNotificationCallBack == null || ChallengeRuns) return false;
        OnLaunchTopNotificationCallBack.Invoke(msg);
        return true;
    }

    /// <summary>
    /// One happening: shown at once when the slot is free, else stacked. A message nobody could show
    /// frees the slot again, since no shown message will report its end; while the HUD is hidden it
    /// waits on the stack for the HUD's return, while a challenge runs it is dropped.
    /// </summary>
    public void Happening(string key)
    {
        string msg = Localization.Get(key);
        if (!canPlayTopNotif)
        {
            topListNotification.Push(msg);
            return;
        }
        canPlayTopNotif = false;
        if (LaunchTopNotification(msg)) return;
        canPlayTopNotif = true;
        if (!ChallengeRuns) topListNotification.Push(msg);
    }

    private void OnNextTopNotification()
    {
        while (topListNotification.Count > 0)
        {
            var msg = topListNotification.Pop();
            canPlayTopNotif = false;
            if (LaunchTopNotification(msg)) return;
            if (!ChallengeRuns)
            {
                // nobody shows messages now: it waits for the next report
                topListNotification.Push(msg);
                break;
            }
        }
        canPlayTopNotif = true;
    }
}
