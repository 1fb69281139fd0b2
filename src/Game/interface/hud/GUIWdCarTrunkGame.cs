using Cars.Game.Economy.Rewards;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Collectibles;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Hud;

/// <summary>
/// The HUD's trunk widget: the selected car's trunk fill as a bar and a count, each pickup animated, a
/// full trunk flagged, and the closed-trunk timer after a claim. A trunk of no capacity shows an empty bar.
/// </summary>
public class GUIWdCarTrunkGame : Component
{
    public Label? lbInfo;
    public Label? lbCrono;
    public SceneObject? trungGamePopUp;
    public TweenScale? tweenScale;
    public SceneObject? wdTrunk;
    public SceneObject? wdWaitingTrunk;
    public TweenAlpha? fullTrunkAlfa;
    public TweenPosition? fullTrunkPosition;
    public TweenScale? fullTrunkScale;
    public Sprite? fillBar;
    public SceneObject? spFillCompleted;
    /// <summary>Whether the full-trunk effect may play (the first full trunk's tutorial step is done); content.</summary>
    public Func<bool> fullTrunkEffectAllowed = () => true;

    public static UIColor RojoPrincipal => Palette("RojoPrincipal", new UIColor(0.84f, 0.16f, 0.16f));
    public static UIColor Blanco => Palette("Blanco", UIColor.White);

    private static UIColor Palette(string name, UIColor fallback) =>
        GUIUtils.instance is { } u && u.palette.TryGetValue(name, out var c) ? c : fallback;

    /// <summary>The selected car's trunk, none without a selected car.</summary>
    public static CarTrunkChronometer? Trunk => ManagerCarLoader.instance?.selectedCarInfo?.carTrunkChronometer;

    /// <summary>The share of the capacity that <paramref name="amount"/> fills, 0 for a trunk of no capacity.</summary>
    public static float Share(int amount, int size) => size > 0 ? Math.Clamp((float)amount / size, 0f, 1f) : 0f;

    private static int Size(CarTrunkChronometer t) => t.trunk?.size ?? 0;

    protected override void OnEnable()
    {
        CarTrunkChronometer.OnCarTrunkAvailable += ShowProgress;
        ManagerBulleye.OnCollectionableInfoPicked += UpdateCoins;
        trungGamePopUp?.SetActive(false);
        ShowProgress(null);
        var t = Trunk;
        if (t != null && Size(t) > 0 && t.amount >= Size(t))
        {
            tweenScale?.PlayForward();
            spFillCompleted?.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        CarTrunkChronometer.OnCarTrunkAvailable -= ShowProgress;
        ManagerBulleye.OnCollectionableInfoPicked -= UpdateCoins;
    }

    private static string CountText(int amount, int size) => GUIUtils.GroupedNumber(amount) + "/" + GUIUtils.GroupedNumber(size);

    public void ShowProgress(CarInfo? carInfo)
    {
        var t = Trunk;
        if (t == null) return;
        int size = Size(t);
        GUIUtils.WriteLabel(lbInfo, CountText(t.amount, size));
        if (t.amount <= 0 || size <= 0)
        {
            if (fillBar != null) fillBar.FillAmount = 0;
        }
        else if (GUIUtils.instance is { } u) u.ChangeFillEffect(fillBar, 0, Share(t.amount, size), 2f);
        else if (fillBar != null) fillBar.FillAmount = Share(t.amount, size);
        spFillCompleted?.SetActive(false);
        fullTrunkAlfa?.ResetToBeginning();
        fullTrunkPosition?.ResetToBeginning();
        fullTrunkScale?.ResetToBeginning();
    }

    protected override void OnFixedUpdate()
    {
        var t = Trunk;
        if (t == null) return;
        bool closed = t.timeLeft > 0;
        wdWaitingTrunk?.SetActive(closed);
        wdTrunk?.SetActive(!closed);
        if (closed && lbCrono != null) lbCrono.Text = Converter.SecondsToHhMmSs(t.timeLeft, false);
        if (lbInfo != null) lbInfo.Color = closed ? RojoPrincipal : Blanco;
    }

    /// <summary>A bulleye was picked (before its reward enters the trunk): the count and the bar follow at once.</summary>
    public void UpdateCoins(BulleyeInfo info) => UpdateCoins(ManagerBulleye.instance?.GetRewardByType(info.type).amount ?? 0);

    /// <summary>
    /// A pickup of <paramref name="reward"/> items is on its way into the trunk: the count runs up to
    /// what fits, the bar follows, and a trunk it fills is flagged.
    /// </summary>
    public void UpdateCoins(int reward)
    {
        var t = Trunk;
        if (t == null) return;
        int size = Size(t), amount = t.amount;
        int given = Math.Max(0, reward);
        if (amount + given > size) given = Math.Max(0, size - amount);
        if (GUIUtils.instance is { } u)
        {
            u.ChangeCurrencyEffect(lbInfo, amount, given, "/" + GUIUtils.GroupedNumber(size), "", 1f);
            u.ChangeFillEffect(fillBar, Share(amount, size), Share(amount + given, size) - Share(amount, size), 2f);
        }
        else
        {
            if (lbInfo != null) lbInfo.Text = CountText(amount + given, size);
            if (fillBar != null) fillBar.FillAmount = Share(amount + given, size);
        }
        lbInfo?.GetComponent<TweenScale>()?.PlayForward();
        if (size > 0 && amount + given >= size)
        {
            tweenScale?.PlayForward();
            spFillCompleted?.SetActive(true);
            if (fullTrunkEffectAllowed())
            {
                fullTrunkAlfa?.PlayForward();
                fullTrunkPosition?.PlayForward();
                fullTrunkScale?.PlayForward();
            }
        }
    }

    /// <summary>The widget's tap: the trunk popup over the paused game; the back key closes it.</summary>
    public void OpenPopUP()
    {
        if (trungGamePopUp == null || trungGamePopUp.ActiveSelf) return;
        trungGamePopUp.SetActive(true);
        Scene2GameLogic.PauseScene();
        BackButton.instance?.AddAction(ClosePopPup);
    }

    public void ClosePopPup()
    {
        if (trungGamePopUp == null || !trungGamePopUp.ActiveSelf) return;
        BackButton.instance?.RemoveAction(ClosePopPup);
        Scene2GameLogic.EndPauseScene();
        trungGamePopUp.SetActive(false);
    }
}
