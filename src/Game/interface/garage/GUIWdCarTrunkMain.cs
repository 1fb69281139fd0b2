/*
 * Shows one of three views for a car's trunk, locked, countdown or progress, and runs the claims.
 * UpdateInfo stores the car, writes the labels and bar and picks the view; the trunk-available
 * event brings the progress view back. Claim pays at once, while ClaimX2 pays only after the
 * video's callback, _ClaimX2. Both end in AfterClaim, which replays the tween and calls UpdateInfo
 * again. A copy inside a tutorial popup passes its claims to the garage's own window.
 */
using System.Collections;
using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Interface.Popups;
using Cars.Game.Services;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// The garage's trunk window: how full the shown car's trunk is and what a claim pays in hard
/// currency; it claims it (the trunk empties and stays closed for a while, shown as a countdown), or
/// claims double after a rewarded video. A locked car shows only the trunk's capacity.
/// </summary>
public class GUIWdCarTrunkMain : Component
{
    public SceneObject? wdProgress, wdCarLocked, wdTimer;
    public SceneObject? wdClaimsButtonInAmount;
    public SceneObject? wdClaimsX2Button, wdClaimsButton;
    public Label? lbTimeLeft, lbAmount, lbSizeCarUnlocked, lbClaimRewardAmount;
    public Sprite? fillBar;
    /// <summary>Set only on the copy inside a tutorial popup.</summary>
    public SceneObject? pnParent;
    /// <summary>
    /// Hard currency paid per item. It stays 0 when the economy data is missing, and then each
    /// reward is 0.
    /// </summary>
    public float conversionFactor;
    public CarInfo? currentCarInfo;
    /// <summary>
    /// The trunk's capacity, not its item count; the claims use it to work out the fill they
    /// report.
    /// </summary>
    public int lastAmount;
    public float lastAmountFillBar;
    public bool flagButtonClaimActionDoing;

    protected override void OnEnable()
    {
        CarTrunkChronometer.OnCarTrunkAvailable += ShowProgress;
        CarProgressController.OnCarProgressLevelUp += OnLevelUp;
        if (pnParent != null) BackButton.instance?.Clear();
        // Must come before UpdateInfo, which may show the progress view and work out the reward
        // with this factor.
        conversionFactor = EconomyManager.instance?.carDAO?.GetConversionFactorBadgesSC() ?? 0;
        var car = currentCarInfo ?? ManagerCarLoader.instance?.selectedCarInfo;
        if (car != null) UpdateInfo(car);
    }

    protected override void OnDisable()
    {
        CarTrunkChronometer.OnCarTrunkAvailable -= ShowProgress;
        CarProgressController.OnCarProgressLevelUp -= OnLevelUp;
    }

    /// <summary>Items against capacity; 0 for a trunk that holds nothing.</summary>
    public static float Fill(int items, int size) => size > 0 ? items / (float)size : 0f;

    /// <summary>What a claim of that many items pays, never below 0.</summary>
    public int Reward(int items) => Math.Max(0, (int)(conversionFactor * items));

    /// <summary>
    /// A missing car, chronometer or trunk reads as 0 items of 0, which Fill turns into an empty
    /// bar.
    /// </summary>
    private static (int items, int size) Content(CarInfo? car) =>
        (car?.carTrunkChronometer?.amount ?? 0, car?.carTrunkChronometer?.trunk?.size ?? 0);

    public void UpdateInfo(CarInfo car)
    {
        if (car == null) return;
        currentCarInfo = car;
        var (items, size) = Content(car);
        lastAmount = size;
        lastAmountFillBar = Fill(items, size);
        if (lbSizeCarUnlocked != null) lbSizeCarUnlocked.Text = GUIUtils.GroupedNumber(size);
        if (lbAmount != null) lbAmount.Text = GUIUtils.GroupedNumber(items) + "/" + GUIUtils.GroupedNumber(size);
        if (fillBar != null)
        {
            // Stopped first, or a fill effect left from a level-up would move the bar away from
            // the new value.
            GUIUtils.instance?.StopEffect(fillBar);
            fillBar.FillAmount = lastAmountFillBar;
        }
        // Ends the tween that AfterClaim starts, so the label rests between claims.
        if (lbClaimRewardAmount?.GetComponent<TweenScale>() is { } tween) tween.Enabled = false;
        // The order matters: a locked car gets the locked view whatever its timer says, and an
        // unlocked one shows progress only once no time is left.
        if (!car.IsUnlock()) ShowCarlocked();
        else if ((car.carTrunkChronometer?.timeLeft ?? 0f) > 0f) ShowTimer();
        else ShowProgress(car);
    }

    public void ShowCarlocked()
    {
        wdCarLocked?.SetActive(true);
        wdTimer?.SetActive(false);
        wdProgress?.SetActive(false);
    }

    public void ShowTimer()
    {
        wdTimer?.SetActive(true);
        wdCarLocked?.SetActive(false);
        wdProgress?.SetActive(false);
    }

    public void ShowProgress(CarInfo car)
    {
        // Also the handler of the trunk-available event, which can arrive for another car; that
        // one must not change this window.
        if (car == null || currentCarInfo == null || car.ID != currentCarInfo.ID) return;
        wdProgress?.SetActive(true);
        wdCarLocked?.SetActive(false);
        wdTimer?.SetActive(false);
        int items = Content(car).items;
        // The reward is cut to a whole number: with a factor of 0.5, 7 items pay 3.
        GUIUtils.WriteLabel(lbClaimRewardAmount, GUIUtils.GroupedNumber(Reward(items)));
        wdClaimsButtonInAmount?.SetActive(false);
        // An empty trunk has nothing to pay, so both claim buttons go.
        wdClaimsX2Button?.SetActive(items > 0);
        wdClaimsButton?.SetActive(items > 0);
    }

    protected override void OnUpdate()
    {
        if (currentCarInfo == null || !currentCarInfo.IsUnlock() || lbTimeLeft == null) return;
        bool online = ManagerTime.instance?.isInternetAvailable ?? false;
        float left = ManagerCarLoader.instance?.selectedCarInfo?.carTrunkChronometer?.timeLeft ?? 0f;
        // Only the text changes here; leaving the countdown view is up to the trunk-available
        // event or the next UpdateInfo.
        lbTimeLeft.Text = online ? Converter.SecondsToHhMmSs(left, false) : "--:--:--";
    }

    public void Claim()
    {
        if (flagButtonClaimActionDoing) return;
        var selected = ManagerCarLoader.instance?.selectedCarInfo;
        int items = Content(selected).items;
        // Items and capacity are read before the claim because it empties the trunk, and the
        // analytics call at the end still needs the old fill.
        int before = lastAmount;
        flagButtonClaimActionDoing = true;
        // Its waits add up to about 0.2 seconds, so the refresh it ends with sees the trunk after
        // the claim below.
        StartRoutine(AfterClaim(0.1f));
        int reward = Reward(items);
        currentCarInfo?.carTrunkChronometer?.Claim(new Price(reward, CurrencyType.HARD_CURRENCY));
        flagButtonClaimActionDoing = false;
        if (selected != null)
            ManagerAnalitycs.instance?.BadgesClaim(selected.ID, selected.carProgress?.level ?? 1, false, Fill(items, before), reward);
    }

    public void ClaimX2()
    {
        if (flagButtonClaimActionDoing) return;
        // The flag is raised in _ClaimX2 and not here, so a video that never calls back leaves the
        // claim buttons working.
        ManagerAds.instance?.LoadVideoReward(_ClaimX2);
    }

    public void _ClaimX2()
    {
        var selected = ManagerCarLoader.instance?.selectedCarInfo;
        int items = Content(selected).items;
        int before = lastAmount;
        // Stays up until AfterClaim ends, which blocks another claim while the doubled payment is
        // pending.
        flagButtonClaimActionDoing = true;
        wdClaimsX2Button?.SetActive(false);
        wdClaimsButtonInAmount?.SetActive(true);
        int reward = Reward(items);
        // Counts the label up from the single reward by the same amount again, such as 40 to 80.
        GUIUtils.instance?.ChangeCurrencyEffect(lbClaimRewardAmount, reward, reward, "", "", 1f);
        StartRoutine(AfterClaim(0.1f));
        // The doubled sum is fixed now, so items that arrive during the wait do not change it.
        StartRoutine(DoublePay(0.1f, reward * 2));
        ManagerAnalitycs.instance?.IncentivedVideoPlayed(Analitycs_INCENTIVE_VIDEO_TYPE.BADGES_X2, reward);
        // Reports the single reward; the true marks the claim as doubled.
        if (selected != null)
            ManagerAnalitycs.instance?.BadgesClaim(selected.ID, selected.carProgress?.level ?? 1, true, Fill(items, before), reward);
    }

    private IEnumerator AfterClaim(float t)
    {
        yield return new WaitSeconds(t);
        if (lbClaimRewardAmount?.GetComponent<TweenScale>() is { } tween) { tween.Enabled = true; tween.ResetToBeginning(); tween.PlayForward(); }
        // Gives the tween a moment to show before UpdateInfo switches it off.
        yield return new WaitSeconds(0.1f);
        if (currentCarInfo != null) UpdateInfo(currentCarInfo);
        flagButtonClaimActionDoing = false;
    }

    private IEnumerator DoublePay(float t, int amount)
    {
        yield return new WaitSeconds(t);
        currentCarInfo?.carTrunkChronometer?.Claim(new Price(amount, CurrencyType.HARD_CURRENCY));
    }

    /// <summary>
    /// Moves the bar from the last fill to the new one, which can be lower: 5 items in a trunk
    /// growing from 10 to 20 go from 0.5 to 0.25, a change of -0.25.
    /// </summary>
    private void OnLevelUp(CarInfo car)
    {
        if (car == null) return;
        currentCarInfo = car;
        var (items, size) = Content(car);
        if (lbAmount != null) lbAmount.Text = items + "/" + size;
        float fill = Fill(items, size);
        GUIUtils.instance?.ChangeFillEffect(fillBar, lastAmountFillBar, fill - lastAmountFillBar, 2f);
        lastAmount = size;
        lastAmountFillBar = fill;
    }

    /// <summary>The tutorial popup's claim: the garage's window claims, and the popup closes.</summary>
    public void TutoClaim()
    {
        GUIControllerGarage.instance?.wdCarTrunk?.GetComponent<GUIWdCarTrunkMain>()?.Claim();
        if (pnParent != null) Destroy(pnParent);
    }

    /// <summary>
    /// The garage's window loads the video and receives its callback, so destroying the popup on
    /// the way out does not cut the claim short.
    /// </summary>
    public void TutoClaimX2()
    {
        GUIControllerGarage.instance?.wdCarTrunk?.GetComponent<GUIWdCarTrunkMain>()?.ClaimX2();
        if (pnParent != null) Destroy(pnParent);
    }
}
