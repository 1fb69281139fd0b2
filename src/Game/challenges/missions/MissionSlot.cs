using System.Globalization;
using System.Numerics;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Services;
using Cars.Game.Services.Notifications;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Challenges.Missions;

/// <summary>
/// One of the three timed mission slots. It holds one mission: a wait time during which the mission
/// is announced but does not count, then a play time in which the player must reach its target. A
/// completed mission waits in its slot to be claimed; a claimed, skipped or failed one is replaced at
/// once by a newly drawn mission.
/// </summary>
public class MissionSlot : Component, ITimeable
{
    public const string TAG = "MissionSlot";

    public delegate void MissionSlotCompleteCallBack(MissionSlot slot);
    public delegate void MissionSlotTimeOutCallBack(MissionSlot slot);
    public delegate void MissionSlotTimeInCallBack(MissionSlot slot);

    public static event MissionSlotCompleteCallBack? OnMissionSlotComplete;
    public static event MissionSlotTimeOutCallBack? OnMissionSlotTimeOut;
    public static event MissionSlotTimeInCallBack? OnMissionSlotTimeIn;

    static MissionSlot()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnMissionSlotComplete = null;
            OnMissionSlotTimeOut = null;
            OnMissionSlotTimeIn = null;
        });
    }

    /// <summary>Tells the listeners, then the autosave, that the slot's mission was completed.</summary>
    public static void LaunchOnMissionSlotComplete(MissionSlot slot)
    {
        OnMissionSlotComplete?.Invoke(slot);
        AutoSave.RequestSave();
    }

    /// <summary>Tells the listeners, then the autosave, that the slot's mission ended.</summary>
    public static void LaunchOnMissionSlotTimeOut(MissionSlot slot)
    {
        OnMissionSlotTimeOut?.Invoke(slot);
        AutoSave.RequestSave();
    }

    /// <summary>Tells the listeners (the autosave among them) that the slot's mission has started.</summary>
    public static void LaunchOnMissionSlotTimeIn(MissionSlot slot) => OnMissionSlotTimeIn?.Invoke(slot);

    public MissionsManager? manager;
    public Mission? mission;
    /// <summary>(1, 0, 0), (0, 1, 0) or (0, 0, 1): names the slot and is matched against the missions' masks.</summary>
    public Vector3 SlotID;
    public MissionSlotData data = new();

    /// <summary>The slot's saved key, ending in x.y.z of its id.</summary>
    public string Key => Application.Identifier + "_MissionSlot_" + Num(SlotID.X) + "." + Num(SlotID.Y) + "." + Num(SlotID.Z);

    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>1, 2 or 3 by the slot's id; 0 for an id that names none.</summary>
    public int Index => SlotID.X == 1 ? 1 : SlotID.Y == 1 ? 2 : SlotID.Z == 1 ? 3 : 0;

    /// <summary>The state of the slot's record; unassigned without one.</summary>
    public MissionState State => data.missionDataPrefs?.state ?? MissionState.UNASSIGNED;

    public void Init(MissionsManager missionsManager) => manager = missionsManager;

    /// <summary>Forgets the current mission.</summary>
    public void SlotClear() => mission = null;

    // ---- assigning and timing ----

    /// <summary>Puts a mission into the slot with its full timers and its reward for the cars unlocked now.</summary>
    public void AssignMission(Mission? m, bool doInTimeIn)
    {
        if (m == null) return;
        mission = m;
        m.AssignSlot(this);
        data.missionId = m.missionData.id;
        data.missionDataPrefs = m.missionDataPrefs;
        m.missionDataPrefs.rewardData = RewardFor(m.missionData);
        data.timeWaitLeft = m.missionData.timeWait;
        data.timeGameLeft = m.missionData.timeGame;
        if (doInTimeIn || m.missionData.timeWait <= 0 || m.missionDataPrefs.state == MissionState.IN_PROGRESS) MissionTimeIn();
        Save();
    }

    /// <summary>
    /// The reward entry for the number of unlocked cars; a list shorter than that gives its last entry,
    /// and a mission without rewards gives nothing.
    /// </summary>
    public static Price RewardFor(MissionData definition)
    {
        var rewards = definition.rewards;
        if (rewards == null || rewards.Length == 0) return new Price(0, CurrencyType.HARD_CURRENCY);
        int unlocked = ManagerCarInfo.instance?.GetCars(true).Length ?? 0;
        int index = Math.Clamp(unlocked - 1, 0, rewards.Length - 1);
        var r = rewards[index];
        return new Price(r.amount, r.currency);
    }

    /// <summary>Makes the slot's mission active.</summary>
    public void MissionTimeIn()
    {
        if (mission != null) mission.missionDataPrefs.state = MissionState.IN_PROGRESS;
        data.timeWaitLeft = 0;
        Save();
        LaunchOnMissionSlotTimeIn(this);
        RefreshNotification();
    }

    /// <summary>Called by the slot's mission when it reached its target; the completion is saved at once.</summary>
    public void MissionCompleted()
    {
        Save();
        manager?.MissionCompleted(this);
        LaunchOnMissionSlotComplete(this);
        RefreshNotification();
    }

    /// <summary>Ends the slot's mission (failed, claimed or skipped) and draws the next one.</summary>
    public void MissionTimeOut(Analitycs_MISSION_TYPE result, bool isX2)
    {
        var m = mission;
        if (m != null)
        {
            float reward = (m.missionDataPrefs.rewardData?.amount ?? 0) * 2f;
            ManagerAnalitycs.instance?.MissionTimeOut(m.missionData.id, m.missionData.mission, m.missionData.targetValue,
                AnalyticsIndex, result, reward, isX2);
            m.ResetProgress();
        }
        manager?.MissionSkip(this);
        Save();
        LaunchOnMissionSlotTimeOut(this);
        RefreshNotification();
    }

    // the slot number the analytics events carry: 1 for the second slot, 2 for the third, else 0
    private int AnalyticsIndex => SlotID.Y == 1 ? 1 : SlotID.Z == 1 ? 2 : 0;

    private void RefreshNotification()
    {
        if (LocalNotificationsManager.instance is { } notes)
            notes.notificacionMissionNotClaimed.mustShow = manager?.MissionReadyToClaim() ?? false;
    }

    public virtual void AddTime(double timeAmount)
    {
        var m = mission;
        if (m == null) return;
        var state = m.missionDataPrefs.state;
        if (timeAmount > 2)
        {
            if (state == MissionState.WAITING && data.timeWaitLeft + data.timeGameLeft - timeAmount <= 0)
            {
                Logger.Log(TAG, "RESETEAMOS MISION AL PASAR SUFICIENTEMENTE TIEMPO PARA COMPLETARLA [WAIT + PROGRESS]");
                manager?.MissionResetPlayerTooMuchTimeNotPlaying(this);
                return;
            }
            if (state == MissionState.IN_PROGRESS && data.timeGameLeft - timeAmount <= 0)
            {
                Logger.Log(TAG, "RESETEAMOS MISION AL PASAR SUFICIENTEMENTE TIEMPO PARA COMPLETARLA [PROGRESS]");
                manager?.MissionResetPlayerTooMuchTimeNotPlaying(this);
                return;
            }
        }
        if (data.timeWaitLeft > 0)
        {
            data.timeWaitLeft -= (float)timeAmount;
            if (data.timeWaitLeft <= 0) MissionTimeIn();
        }
        else
        {
            data.timeWaitLeft = 0;
            if (data.timeGameLeft > 0) data.timeGameLeft -= (float)timeAmount;
            else
            {
                data.timeGameLeft = 0;
                if (state != MissionState.COMPLETED)
                {
                    MissionTimeOut(Analitycs_MISSION_TYPE.FAILED, false);
                    return;
                }
            }
        }
        Save();
    }

    // ---- the record ----

    public void Save() => ManagerPlayerPrefs.instance?.SetString(Key, JsonAdapter.ToJson(data));

    /// <summary>Reads the record; none, an unreadable one, or one that names no mission of the pool starts afresh.</summary>
    public void Load()
    {
        string text = ManagerPlayerPrefs.instance?.GetString(Key, "") ?? "";
        if (text == "" || text == "{ }" || text == "{}")
        {
            LoadDefault();
            return;
        }
        if (!JsonAdapter.TryFromJson<MissionSlotData>(text, out var read, out var error))
        {
            Logger.LogWarning("MissionSlots", "Elemento mal parseado en Load: " + error);
            LoadDefault();
            return;
        }
        var m = read.missionId >= 0 ? manager?.GetMissionById(read.missionId) : null;
        if (m == null || read.missionDataPrefs == null)
        {
            Logger.LogWarning("MissionSlots", "Elemento mal parseado en Load: no mission " + read.missionId);
            LoadDefault();
            return;
        }
        data.missionId = read.missionId;
        data.missionDataPrefs = read.missionDataPrefs;
        data.timeWaitLeft = read.timeWaitLeft;
        data.timeGameLeft = read.timeGameLeft;
        m.Load(this);
        mission = m;
    }

    /// <summary>Starts the slot with a freshly drawn mission that is active at once.</summary>
    public void LoadDefault()
    {
        data.missionDataPrefs = null;
        data.missionId = -1;
        data.timeWaitLeft = -1;
        data.timeGameLeft = -1;
        mission = null;
        AssignMission(manager?.GetNewMissionForSlot(this, true), false);
    }

    // ---- what the cards show ----

    /// <summary>The time left of the wait, else of the play, while internet time is known.</summary>
    public string GetTime()
    {
        if (ManagerTime.instance is { isInternetAvailable: true })
        {
            if (data.timeWaitLeft > 0) return Converter.SecondsToHhMmSs(data.timeWaitLeft, false);
            if (data.timeGameLeft > 0) return Converter.SecondsToHhMmSs(data.timeGameLeft, false);
        }
        return "--:--:--";
    }

    /// <summary>The part of the running timer that is left, 0 to 1.</summary>
    public float GetFillTimeAmount()
    {
        if (mission == null) return 0;
        if (data.timeWaitLeft > 0) return mission.missionData.timeWait > 0 ? data.timeWaitLeft / mission.missionData.timeWait : 0;
        return mission.missionData.timeGame > 0 ? data.timeGameLeft / mission.missionData.timeGame : 0;
    }
}
