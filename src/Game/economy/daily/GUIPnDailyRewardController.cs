using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Economy.Daily;

/// <summary>
/// The daily reward panel: the calendar as a strip of day cells centred on the current day, the claim
/// buttons (once, or twice after a rewarded video), the time to the next day, and during the first
/// calendar the car it ends with.
/// </summary>
public class GUIPnDailyRewardController : Component
{
    public SceneObject? wdRewardReadyElements, wdRewardWaitingElements;
    public SceneObject? wdFinalReward, wdCalendary1, wdCalendary2;
    public Label? lbCrono;
    public ScrollView? scrollView;
    public Label[] lbDay = Array.Empty<Label>();
    public Label? lbRewardedDayCount;
    /// <summary>Content: the day cell.</summary>
    public Template? dayCell;
    public UIGrid? uiGrid;
    public SceneObject? wdClaimElements, wdCarUnlock;
    /// <summary>The picture of the car the first calendar ends with.</summary>
    public Sprite? spFinalCar;
    public List<GUIDailyRewardItem> items = new();
    public GUIDailyRewardItem? lastElement;

    private static ManagerDailyReward? Manager => ManagerDailyReward.instance;
    private static DailyRewardDAO? Reader => EconomyManager.instance?.dailyRewardDAO;

    protected override void OnEnable()
    {
        ManagerDailyReward.OnDailyRewardAvaliable += OnDailyRewardAvaliable;
        ManagerDailyReward.OnDailyRewardReload += OnDailyRewardReload;
        OnDailyRewardAvaliable();
        LoadPanel();
        BackButton.instance?.AddAction(CloseDailyReward);
    }

    protected override void OnDisable()
    {
        ManagerDailyReward.OnDailyRewardAvaliable -= OnDailyRewardAvaliable;
        ManagerDailyReward.OnDailyRewardReload -= OnDailyRewardReload;
        BackButton.instance?.RemoveAction(CloseDailyReward);
    }

    /// <summary>Builds one cell per day of the calendar under the grid, then centres on the current day.</summary>
    public void LoadPanel()
    {
        var manager = Manager;
        if (manager == null || dayCell == null || uiGrid == null) return;
        var rewards = manager.data.rewards;
        for (int i = 0; i < rewards.Length; i++)
        {
            var cell = dayCell.InstantiateUnder(uiGrid.Transform).GetComponent<GUIDailyRewardItem>();
            if (cell == null) continue;
            cell.Load(rewards[i], i, this);
            items.Add(cell);
        }
        uiGrid.Reposition();
        CenterPrize();
    }

    /// <summary>Shows the panel's elements for the calendar's state now.</summary>
    public void OnDailyRewardAvaliable()
    {
        var manager = Manager;
        if (manager == null) return;
        var data = manager.data;
        wdFinalReward?.SetActive(data.isFirstTime);
        if (spFinalCar != null && Reader != null)
            spFinalCar.SpriteName = GUIUtils.instance?.GetBluePrintFromCurrencyType((Cars.Game.Economy.Wallet.CurrencyType)Reader.GetIdCarToUnlock()) ?? spFinalCar.SpriteName;
        wdCalendary1?.SetActive(!data.isFirstTime);
        wdCalendary2?.SetActive(!data.isFirstTime);
        wdRewardReadyElements?.SetActive(manager.isDailyRewardAvailable);
        wdRewardWaitingElements?.SetActive(!manager.isDailyRewardAvailable);
        uiGrid?.Reposition();
        foreach (var l in lbDay) if (l != null) l.Text = DayText(data.current);
        if (items.Count > 0) CenterPrize();
        if (lbRewardedDayCount != null) lbRewardedDayCount.Text = DaysLeftText(Reader?.GetNumOfDays() ?? data.rewards.Length, data.current);
        int carDay = Reader?.GetPositionCarUnlock() ?? -1;
        bool carDayCurrent = data.isFirstTime && carDay >= 0 && carDay < data.actives.Length && data.actives[carDay] == DailyRewardStates.CURRENT;
        wdClaimElements?.SetActive(!carDayCurrent);
        wdCarUnlock?.SetActive(carDayCurrent);
    }

    /// <summary>The localised day word and the 1-based day.</summary>
    public static string DayText(int index) => Localization.Get("day") + " " + (index + 1);

    /// <summary>The days-left message: the new car's claim on the last day, else how many days are left.</summary>
    public static string DaysLeftText(int days, int current)
    {
        int left = days - current - 1;
        return left <= 0 ? Localization.Get("claim_your_new_car") : Localization.Format("daily_reward_car_unlock_msg", left);
    }

    /// <summary>A new calendar: every cell made again.</summary>
    public void OnDailyRewardReload()
    {
        foreach (var cell in items) if (EngineObject.IsAlive(cell)) DestroyImmediate(cell.Object);
        items.Clear();
        LoadPanel();
        OnDailyRewardAvaliable();
    }

    protected override void OnUpdate()
    {
        if (lbCrono == null) return;
        bool internet = ManagerTime.instance?.isInternetAvailable ?? false;
        var left = Manager?.chronoController?.data?.timeLeft;
        lbCrono.Text = internet && left.HasValue ? Converter.SecondsToHhMmSs(left.Value, false) : "--:--";
    }

    private System.Numerics.Vector3? _panelHome;

    /// <summary>
    /// How far the strip moves so that a cell at <paramref name="cellX"/> (from the strip's start) stands
    /// in the middle of a view <paramref name="viewWidth"/> wide, without showing space past either end.
    /// </summary>
    public static float StripOffset(float cellX, float viewWidth, float contentWidth)
    {
        float offset = viewWidth / 2f - cellX;
        return Math.Clamp(offset, Math.Min(0f, viewWidth - contentWidth), 0f);
    }

    /// <summary>Springs the strip's clipping panel so that the cell stands in the middle of the view.</summary>
    public void CenterScrollOnSelectedCar(Transform cell)
    {
        var panel = scrollView?.Panel;
        if (panel == null || cell == null || uiGrid == null) return;
        _panelHome ??= panel.Transform.LocalPosition;
        float w = uiGrid.CellWidth, viewWidth = panel.ClipSize.X, leftEdge = panel.ClipCenter.X - viewWidth / 2f;
        // the grid puts its first cell's centre at its origin; the strip runs from half a cell before it
        float start = uiGrid.Transform.LocalPosition.X - w / 2f - leftEdge;
        float offset = StripOffset(start + cell.LocalPosition.X + w / 2f, viewWidth, start + items.Count * w);
        panel.SpringTo(_panelHome.Value + new System.Numerics.Vector3(offset, 0, 0), 6f);
        lastElement = cell.Object.GetComponent<GUIDailyRewardItem>();
    }

    /// <summary>Centres on the cell of the current day.</summary>
    public void CenterPrize()
    {
        var manager = Manager;
        if (manager == null) return;
        var cell = items.FirstOrDefault(c => c != null && c.position == manager.data.current);
        if (cell != null) CenterScrollOnSelectedCar(cell.Transform);
    }

    private GUIDailyRewardItem? CurrentCell() =>
        items.FirstOrDefault(c => c != null && c.State == DailyRewardStates.CURRENT);

    public void Claim() => CurrentCell()?.Claim();

    public void ClaimX2() => CurrentCell()?.ClaimX2();

    public void CloseDailyReward() => Manager?.CloseDailyReward();

    /// <summary>Shows the calendar's car in the garage and closes the panel.</summary>
    public void GoToFinalCar()
    {
        int carId = Reader?.GetIdCarToUnlock() ?? -1;
        Logger.Log(ManagerDailyReward.TAG, "Showing the calendar's car " + carId + " in the garage");
        ManagerScenes.instance?.GoToGarage(carId);
        CloseDailyReward();
    }
}
