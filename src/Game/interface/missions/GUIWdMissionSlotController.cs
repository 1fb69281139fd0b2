/*
 * Draws one mission slot as a card and turns its buttons into a payout or a skip. Init binds the
 * slot and draws it; after that UpdateData refreshes the clock on each call, compares the slot's
 * state with currentState and, on a change, plays the tweens and schedules InitSlotGUI, which
 * redraws the whole card from the slot. The claim paths meet in ClaimReward, which pays and then
 * ends the mission through the slot, leaving the redraw to a later poll. The slot holds the real
 * mission state, while currentState is just this card's last known copy.
 */
using System.Collections;
using Cars.Game.Challenges.Missions;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Topbar;
using Cars.Game.Services;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Missions;

/// <summary>
/// One card of the missions panel: the mission's name, description and progress, the time left on
/// its ring, the reward, and the buttons to claim (once, or twice after a rewarded video) and to skip
/// (after a rewarded video). It polls its slot and redraws when the state changes.
/// </summary>
public class GUIWdMissionSlotController : Component
{
    public Label? lbMissionName, lbChronometer, lbInfo, lbNextMission, icCircle, lbProgress, lbRewardAmount, lbMissionIcon, lbCircleIcon;
    public SceneObject? wdCompleted, wdCompletedBot, wdNextMission, wdClaimButtons, wdSkipButton, wdProgess;
    public Sprite? spFillCircle, spFill, spCronoBase, spBorder, spBase;
    public GUIAudioClip clipCover = GUIAudioClip.cardCover, clipBright = GUIAudioClip.cardEnter;
    public TweenScale? tweenScale, lbRewardAmountTween;
    public TweenAlpha? tweenAlpha;

    public MissionSlot? slot;
    /// <summary>
    /// The state last noticed by the card, kept to detect changes; decisions about drawing and
    /// paying read the slot or its mission instead.
    /// </summary>
    public MissionState currentState = MissionState.UNASSIGNED;
    /// <summary>
    /// Claim lock: ClaimReward refuses while it is true, and ClaimWait holds it for ClaimDelay
    /// seconds.
    /// </summary>
    public bool mustClaim;
    /// <summary>
    /// Raw mission amounts, in metres for the distance missions; FormatValue converts them for the
    /// label alone, so the bar's ratio is independent of the player's units.
    /// </summary>
    public float target, value;
    public string labelText = "";

    public const float RedrawDelay = 0.18f;
    public const float ClaimDelay = 0.1f;

    protected override void OnEnable()
    {
        // A lock left over from before the card was hidden would block the next claim, so each
        // enable starts unlocked.
        mustClaim = false;
        // Adopts the slot's state as the baseline without drawing, so showing the card does not by
        // itself set off the tweens and sound in UpdateData.
        if (slot != null) currentState = slot.State;
    }

    protected override void OnDisable() => RefreshBadge();

    private static void RefreshBadge()
    {
        // With no missions manager the badge is told that nothing is ready to claim.
        if (GUIWdTopBar.instance is { } bar) bar.UpdateMissionsNotification(MissionsManager.instance?.MissionReadyToClaim() ?? false);
    }

    public void Init(MissionSlot missionSlot)
    {
        slot = missionSlot;
        InitSlotGUI();
        // Recorded after drawing, so the next poll finds no difference and a freshly bound card
        // does not animate.
        currentState = slot.State;
    }

    /// <summary>One poll: the clock, and a redraw after the tweens when the state changed.</summary>
    public void UpdateData()
    {
        if (slot == null) return;
        // The clock and ring come before the state comparison because they move on while the state
        // stays the same.
        if (lbChronometer != null) lbChronometer.Text = slot.GetTime();
        if (spFillCircle != null) spFillCircle.FillAmount = slot.GetFillTimeAmount();
        var state = slot.State;
        if (state == currentState) return;
        // Stored before the delayed redraw, so polls during those 0.18 s do not restart the tweens
        // or the sound.
        currentState = state;
        tweenScale?.PlayForward();
        tweenAlpha?.PlayForward();
        if (IsActiveAndEnabled) StartRoutine(RedrawLater());
        if (state == MissionState.WAITING) GUIAudioController.instance?.PlayAudioClip(clipCover);
        else if (state == MissionState.IN_PROGRESS) GUIAudioController.instance?.PlayAudioClip(clipBright);
    }

    private IEnumerator RedrawLater()
    {
        // Real-time wait, unaffected by the game's time scale. InitSlotGUI reads the slot again
        // afterwards, so a second change during the wait is drawn with the newest state.
        yield return new WaitForSecondsRealtime(RedrawDelay);
        InitSlotGUI();
    }

    private static void Show(SceneObject? o, bool on) => o?.SetActive(on);
    /// <summary>
    /// Switches the component's whole object, not just the component.
    /// </summary>
    private static void Show(Component? c, bool on) => c?.Object.SetActive(on);

    private static UIColor Palette(string name) => GUIUtils.PaletteColor(name);

    /// <summary>Draws the card for its mission's state.</summary>
    public void InitSlotGUI()
    {
        var m = slot?.mission;
        // Without a mission the card keeps its last drawing.
        if (slot == null || m == null) return;
        var s = slot.State;
        Show(lbMissionName, s != MissionState.WAITING);
        Show(wdProgess, s != MissionState.WAITING);
        Show(lbInfo, s != MissionState.WAITING);
        Show(wdCompleted, s == MissionState.COMPLETED);
        Show(wdCompletedBot, s == MissionState.COMPLETED);
        Show(wdClaimButtons, s == MissionState.COMPLETED);
        Show(wdNextMission, s == MissionState.WAITING);
        Show(lbNextMission, s == MissionState.WAITING);
        Show(wdSkipButton, s == MissionState.IN_PROGRESS);
        Show(lbChronometer, s != MissionState.COMPLETED);
        Show(spFillCircle, s != MissionState.COMPLETED);

        var type = m.missionData.mission;
        target = m.missionData.targetValue;
        // A completed mission shows its target whatever was stored: 512 counted against 500 gives
        // a value of 500 and a full bar.
        value = s == MissionState.COMPLETED ? target : m.missionDataPrefs.currentValue;
        // Kinds other than distances are cut to whole numbers, so 7.9 of 10 reads "7 / 10" while
        // the bar stands at 0.79.
        labelText = FormatValue(type, value, true) + " / " + FormatValue(type, target, true);
        if (lbProgress != null) lbProgress.Text = labelText;
        // A zero target gives an empty bar instead of a division by zero; 300 of 1200 gives 0.25.
        if (spFill != null) spFill.FillAmount = target > 0 ? value / target : 0;

        string name = Localization.Get(GUIUtils.MissionToKey(type));
        string info = Localization.Get(GUIUtils.MissionToDescriptionKey(type));
        // Breakable missions name their prop, whose kind is stored as a number in auxiliarValue.
        // The name's text takes the prop as {0}; the description takes the target as {0} and the
        // prop as {1}, an order the translations must follow.
        if (type == MissionType.DESTROY_BREAKABLES)
        {
            string prop = GUIUtils.instance?.GetBreakableStringFromBreakableMission((MissionBreakableType)(int)m.missionData.auxiliarValue) ?? "";
            name = SafeFormat(name, prop);
            info = SafeFormat(info, FormatValue(type, target, true), prop);
        }
        else info = SafeFormat(info, FormatValue(type, target, true));
        if (lbMissionName != null) lbMissionName.Text = name;
        if (lbInfo != null) lbInfo.Text = info;
        if (lbRewardAmount != null) lbRewardAmount.Text = (m.missionDataPrefs.rewardData?.amount ?? 0).ToString("N0", GUIUtils.NumberCulture());

        switch (s)
        {
            case MissionState.WAITING:
                Paint(spBase, "MisionRojoFondo");
                Paint(spFillCircle, "MisionRojoTitulo"); Paint(spCronoBase, "MisionRojoTitulo");
                Paint(lbCircleIcon, "MisionRojoBorde"); Paint(lbMissionIcon, "MisionRojoBorde"); Paint(spBorder, "MisionRojoBorde");
                if (icCircle != null) icCircle.Text = "€";
                break;
            case MissionState.COMPLETED:
                Paint(spFill, "MisionVerdeBase"); Paint(lbProgress, "MisionVerdeBase"); Paint(spBase, "MisionVerdeBase");
                Paint(spCronoBase, "MisionVerdeTitulo");
                Paint(spBorder, "MisionVerdeMuyBorde"); Paint(lbCircleIcon, "MisionVerdeMuyBorde"); Paint(lbMissionIcon, "MisionVerdeMuyBorde");
                if (icCircle != null) icCircle.Text = "%";
                Paint(lbInfo, "Blanco");
                break;
            case MissionState.IN_PROGRESS:
                Paint(spFill, "MisionNaranjaBase"); Paint(spBase, "MisionNaranjaBase");
                Paint(spBorder, "MisionNaranjaBorde"); Paint(spCronoBase, "MisionNaranjaBorde");
                Paint(lbCircleIcon, "MisionMarronIcono"); Paint(lbMissionIcon, "MisionMarronIcono"); Paint(lbInfo, "MisionMarronIcono");
                Paint(spFillCircle, "MisionNaranjaCrono");
                Paint(lbProgress, "Blanco");
                GUIUtils.WriteIcon(icCircle, GUIUtils.instance?.GetIconKeyFromMission(type) ?? "");
                break;
        }
        GUIUtils.WriteIcon(lbMissionIcon, GUIUtils.instance?.GetIconKeyFromMission(type) ?? "");
        // Set after the colours, so every drawn state ends with the same opacity.
        if (spBase != null) spBase.Alpha = 0.85f;
    }

    private static void Paint(Widget? w, string colour)
    {
        if (w != null) w.Color = Palette(colour);
    }

    private static string SafeFormat(string format, params object[] args)
    {
        // The format is a localized text: one that asks for a missing argument, such as {2} when
        // two are given, is shown unformatted instead of stopping the redraw. Surplus arguments
        // are ignored.
        try { return string.Format(GUIUtils.NumberCulture(), format, args); }
        catch (FormatException) { return format; }
    }

    /// <summary>Distances in the player's units with the unit text; every other kind as a whole number.</summary>
    public static string FormatValue(MissionType type, float v, bool decimals) =>
        type is MissionType.DRIVEN_DISTANCE or MissionType.DRIFT_DISTANCE
            ? Converter.MetersToCurrentUnits(v, true, decimals)
            : ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ---- claiming and skipping ----

    /// <summary>Claims the reward once.</summary>
    public void Claim() => ClaimReward(false);

    /// <summary>
    /// Pays nothing itself; the payment is in ClaimTwice, handed over as the callback.
    /// </summary>
    public void ClaimByVideoReward() => ManagerAds.instance?.LoadVideoReward(ClaimTwice);

    /// <summary>Claims the reward twice, after the rewarded video.</summary>
    public void ClaimTwice()
    {
        // Read before ClaimReward, which ends the mission this amount comes from. It is the single
        // reward, not the doubled one.
        int amount = slot?.mission?.missionDataPrefs.rewardData?.amount ?? 0;
        // Reported only when the claim was accepted, so a refused one leaves no analytics entry.
        if (ClaimReward(true)) ManagerAnalitycs.instance?.IncentivedVideoPlayed(Analitycs_INCENTIVE_VIDEO_TYPE.CURRENCY_X2, amount);
    }

    /// <summary>
    /// Pays the reward and ends the mission in one step, so a card that closes before its animation
    /// ends can leave no mission claimed and unpaid; then the reward label plays its count.
    /// </summary>
    private bool ClaimReward(bool twice)
    {
        var m = slot?.mission;
        // The stored state must be COMPLETED and the lock open, so a repeated press inside the
        // delay pays nothing.
        if (slot == null || m == null || mustClaim || m.missionDataPrefs.state != MissionState.COMPLETED) return false;
        int amount = m.missionDataPrefs.rewardData?.amount ?? 0;
        Show(wdClaimButtons, false);
        lbRewardAmountTween?.PlayForward();
        if (lbRewardAmount != null) lbRewardAmount.Text = amount.ToString("N0", GUIUtils.NumberCulture());
        // The amount was read while the mission was still in the slot; a reward of 50 pays 50, or
        // 100 when twice is set.
        ManagerBilling.instance?.Give(CurrencyType.HARD_CURRENCY, twice ? amount * 2 : amount);
        slot.MissionTimeOut(Analitycs_MISSION_TYPE.CLAIMED, twice);
        // Has to follow MissionTimeOut, so that the badge is worked out without the mission just
        // claimed.
        RefreshBadge();
        if (IsActiveAndEnabled) StartRoutine(ClaimWait());
        return true;
    }

    private IEnumerator ClaimWait()
    {
        mustClaim = true;
        yield return new WaitForSecondsRealtime(ClaimDelay);
        mustClaim = false;
    }

    public void SkipByVideoReward() => ManagerAds.instance?.LoadVideoReward(Skip);

    /// <summary>Skips the mission, after the rewarded video.</summary>
    public void Skip()
    {
        if (slot?.mission == null) return;
        // Forgetting the known state makes the next poll see a change even when the slot goes from
        // one IN_PROGRESS mission to another, so the new mission gets drawn.
        currentState = MissionState.UNASSIGNED;
        slot.MissionTimeOut(Analitycs_MISSION_TYPE.SKIP, false);
        ManagerAnalitycs.instance?.IncentivedVideoPlayed(Analitycs_INCENTIVE_VIDEO_TYPE.SKIP, 0);
    }
}
