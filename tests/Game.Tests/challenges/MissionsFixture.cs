using System.Text.Json;
using Cars.Content.Economy;
using Cars.Content.Missions;
using Cars.Game.Challenges.Missions;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Services;
using Cars.Game.Tests.Services;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Challenges;

/// <summary>
/// A headless run with the persistence hub, analytics, the built-in economy table, the wallet, a car
/// catalogue, the missions manager with its three slots (as the game builds it) and, when asked, a
/// mission recorder. The slots' clock is driven by hand through their <c>AddTime</c>.
/// </summary>
public abstract class MissionsFixture : AnalyticsFixture
{
    protected MissionsManager Manager { get; set; } = null!;
    protected ManagerBilling Wallet { get; private set; } = null!;
    protected MissionRecorder? Recorder { get; private set; }
    protected ManagerCarInfo Catalogue { get; private set; } = null!;
    protected List<MissionSlot> TimedOut { get; } = new();
    protected List<MissionSlot> Completed { get; } = new();

    protected MissionSlot[] Slots => new[] { Manager.slot1!, Manager.slot2!, Manager.slot3! };

    protected void Boot(bool withRecorder = true, int unlockedCars = 1, Action? beforeMissions = null)
    {
        StartAnalytics();
        Host.Engine.BuildBatch(() =>
        {
            new SceneObject("AutoSave").AddComponent<AutoSave>();
            new SceneObject("AutoLoad").AddComponent<AutoLoad>();
            new SceneObject("Economy").AddComponent<EconomyManager>(m => m.economyJSONString = EconomyContent.Text);
            Wallet = new SceneObject("Billing").AddComponent<ManagerBilling>();
            Catalogue = new SceneObject("Cars").AddComponent<ManagerCarInfo>();
        });
        Host.Step();
        UnlockCars(unlockedCars);
        beforeMissions?.Invoke();
        Host.Engine.BuildBatch(() => Manager = MissionsContent.AddTo(null, null));
        Host.Step(2);
        if (withRecorder) AddRecorder();
        MissionSlot.OnMissionSlotTimeOut += s => TimedOut.Add(s);
        MissionSlot.OnMissionSlotComplete += s => Completed.Add(s);
    }

    protected void AddRecorder()
    {
        Host.Engine.BuildBatch(() => Recorder = new SceneObject("MissionRecorder").AddComponent<MissionRecorder>());
        Host.Step(2);
    }

    /// <summary>A catalogue of that many cars, all unlocked.</summary>
    protected void UnlockCars(int count)
    {
        Host.Engine.BuildBatch(() =>
        {
            Catalogue.cars.Clear();
            for (int i = 0; i < count; i++) Catalogue.cars.Add(new SceneObject("Car" + i).AddComponent<CarInfo>(c => c.ID = 100 + i));
        });
        Host.Step();
        foreach (var c in Catalogue.cars) c.dataCarInfo.unlock = true;
    }

    /// <summary>The slot's saved record, read back from the store.</summary>
    protected MissionSlotData Saved(MissionSlot slot) =>
        Platform.Storage.JsonAdapter.FromJson<MissionSlotData>(Hub.GetString(slot.Key, ""));

    /// <summary>Brings the slot's mission to its target through its own counting.</summary>
    protected static void Complete(MissionSlot slot)
    {
        var m = slot.mission!;
        m.missionDataPrefs.state = MissionState.IN_PROGRESS;
        for (int i = 0; i < 100_000 && m.missionDataPrefs.state != MissionState.COMPLETED; i++)
            m.RecordProgress(m.missionData.mission switch
            {
                MissionType.DESTROY_BREAKABLES => m.missionData.auxiliarValue,
                MissionType.SPEED_LIMIT_TIME => m.missionData.auxiliarValue + 1,
                MissionType.BURNOUT_TIME_AT_ONCE => 1,
                MissionType.JUMP_TIME_AT_ONCE or MissionType.SCRATCH_COUNT => m.missionData.targetValue + 1,
                _ => Math.Max(1, m.missionData.targetValue),
            });
        Assert.Equal(MissionState.COMPLETED, m.missionDataPrefs.state);
    }

    protected List<JsonElement> MissionEvents() => Events().Where(e => e.GetProperty("event").GetString() == ManagerAnalitycs.EVENT_MISSIONS).ToList();
}
