using System.Collections;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Interface;
using Cars.Game.Interface.Audio;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Economy.Daily;

/// <summary>
/// One day of the daily reward strip: the day's label and state marks, and the prize's picture and
/// amount (a currency pile, a blueprint, hidden until claimed when the prize is hidden, or the car).
/// </summary>
public class GUIDailyRewardItem : Component
{
    public int position;
    public Prize? prize;
    public GUIPnDailyRewardController? panelController;

    // content: the day marks
    public Label? lbDay;
    public SceneObject? claimDay, claimed, next, fade, wdShadows;
    // content: the prize views
    public SceneObject? blueprint, hardcurrency, prizeUnlock;
    public Sprite? spIcon, spGold, spCarIcon;
    public Label? lbAmount, lbGoldAmount, lbhide;
    public TweenScale? tweenScale;
    /// <summary>Content: the reveal of a hidden prize: the "?" turns away, then the icon turns into view.</summary>
    public TweenRotation? hideRotation, iconRotation;
    private bool _revealing;

    /// <summary>The day's state in the calendar now.</summary>
    public DailyRewardStates State
    {
        get
        {
            var actives = ManagerDailyReward.instance?.data.actives;
            return actives != null && position >= 0 && position < actives.Length ? actives[position] : DailyRewardStates.NOT_REACHED;
        }
    }

    protected override void OnEnable() => ManagerDailyReward.OnDailyRewardAvaliable += RefreshOnClaim;
    protected override void OnDisable() => ManagerDailyReward.OnDailyRewardAvaliable -= RefreshOnClaim;

    public void Load(Prize dayPrize, int dayPosition, GUIPnDailyRewardController panel)
    {
        prize = dayPrize;
        position = dayPosition;
        panelController = panel;
        Refresh();
    }

    /// <summary>The pile picture of a day: "mini_pack", "small_pack" (days 2-3), "medium_pack", then "definitive_pack".</summary>
    public static string SetGoldAmountSprite(int dayPosition) => dayPosition switch
    {
        0 => "mini_pack",
        1 or 2 => "small_pack",
        3 => "medium_pack",
        _ => "definitive_pack",
    };

    public void Refresh()
    {
        var state = State;
        if (prize != null)
        {
            bool car = prize.prizeType == RoulettePrizeType.UNLOCK_CAR;
            bool gold = prize.prizeType == RoulettePrizeType.HARD_CURRENCY;
            bool bp = !car && !gold;
            prizeUnlock?.SetActive(car);
            hardcurrency?.SetActive(gold);
            blueprint?.SetActive(bp);
            if (gold)
            {
                if (spGold != null) spGold.SpriteName = SetGoldAmountSprite(position);
                if (lbGoldAmount != null) lbGoldAmount.Text = prize.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            else if (car)
            {
                if (spCarIcon != null) spCarIcon.SpriteName = GUIUtils.instance?.GetBluePrintFromCurrencyType(prize.currencyType) ?? prize.sprite;
            }
            else
            {
                if (spIcon != null) spIcon.SpriteName = IconOf(prize);
                if (lbAmount != null) lbAmount.Text = AmountText(prize);
                bool hidden = prize.isHide && state != DailyRewardStates.CLAIMED;
                // while the reveal runs it turns the "?" and the icon itself
                if (!_revealing)
                {
                    lbhide?.Object.SetActive(hidden);
                    if (lbhide != null) lbhide.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                    // a hidden prize stands edge-on, so it cannot be seen until it is claimed
                    if (spIcon != null) spIcon.Transform.LocalRotation = hidden ? EdgeOn : System.Numerics.Quaternion.Identity;
                    if (spIcon != null) spIcon.Enabled = !hidden;
                }
            }
        }
        if (lbDay != null) lbDay.Text = GUIPnDailyRewardController.DayText(position);
        claimDay?.SetActive(state == DailyRewardStates.CURRENT);
        wdShadows?.SetActive(state == DailyRewardStates.CURRENT);
        claimed?.SetActive(state == DailyRewardStates.CLAIMED);
        bool later = state is DailyRewardStates.CURRENT_NOT_ENABLE or DailyRewardStates.NOT_REACHED;
        next?.SetActive(later);
        fade?.SetActive(later);
    }

    private static string IconOf(Prize p) => p.prizeType switch
    {
        RoulettePrizeType.BLUE_PRINT => GUIUtils.instance?.GetBluePrintFromCurrencyType(p.currencyType) ?? p.sprite,
        RoulettePrizeType.TICKETS_X or RoulettePrizeType.TICKETS_REFILL or RoulettePrizeType.POWER_UP => "tiket",
        _ => string.IsNullOrEmpty(p.sprite) ? "White" : p.sprite,
    };

    private static string AmountText(Prize p) => p.prizeType switch
    {
        RoulettePrizeType.TICKETS_REFILL => Localization.Get("tickets_refill"),
        RoulettePrizeType.POWER_UP => Localization.Get("tickets_unlimited"),
        _ => "x" + p.amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private static readonly System.Numerics.Quaternion EdgeOn = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI / 2f);

    /// <summary>A claimed hidden prize turns into view: the "?" turns edge-on, and 0.3 s (real time) later the icon turns from edge-on to face the player.</summary>
    public IEnumerator HideCorutine()
    {
        _revealing = true;
        lbhide?.Object.SetActive(true);
        Restart(hideRotation);
        yield return new WaitForSecondsRealtime(0.3f);
        lbhide?.Object.SetActive(false);
        if (spIcon != null) spIcon.Enabled = true;
        Restart(iconRotation);
        yield return new WaitForSecondsRealtime(iconRotation?.Duration ?? 0f);
        _revealing = false;
        Refresh();
    }

    private static void Restart(TweenRotation? tween)
    {
        if (tween == null) return;
        tween.Enabled = true;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    private void RefreshOnClaim() => StartRoutine(RefreshNextFrame());

    private IEnumerator RefreshNextFrame()
    {
        yield return null;
        Refresh();
    }

    /// <summary>Claims this day once, when it is the claimable day (the calendar itself notes a car it gave).</summary>
    public void Claim()
    {
        if (State != DailyRewardStates.CURRENT) return;
        var manager = ManagerDailyReward.instance;
        if (manager == null) return;
        manager.Claim(false);
        AfterClaim(sound: true);
    }

    /// <summary>Claims this day twice after a rewarded video; with no video watched nothing is given.</summary>
    public void ClaimX2()
    {
        if (State != DailyRewardStates.CURRENT) return;
        var ads = ManagerAds.instance;
        if (ads == null)
        {
            Cars.Game.Foundation.Core.Logger.LogWarning(ManagerDailyReward.TAG, "No ads service: the doubled daily reward is not given");
            return;
        }
        ads.LoadVideoReward(ClaimX2AfterVideo);
    }

    private void ClaimX2AfterVideo()
    {
        if (!EngineObject.IsAlive(this) || State != DailyRewardStates.CURRENT) return;
        ManagerDailyReward.instance?.Claim(true);
        AfterClaim(sound: false);
    }

    /// <summary>Claims only when this day's prize is the car unlock.</summary>
    public void ClaimIfCarUnlock()
    {
        var rewards = ManagerDailyReward.instance?.data.rewards;
        if (rewards != null && position < rewards.Length && rewards[position].prizeType == RoulettePrizeType.UNLOCK_CAR) Claim();
    }

    private void AfterClaim(bool sound)
    {
        if (tweenScale != null)
        {
            tweenScale.Enabled = true;
            tweenScale.ResetToBeginning();
            tweenScale.PlayForward();
        }
        if (prize is { isHide: true, prizeType: RoulettePrizeType.BLUE_PRINT } && State == DailyRewardStates.CLAIMED) StartRoutine(HideCorutine());
        panelController?.CenterPrize();
        if (sound) GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.gachaReward);
        var manager = ManagerDailyReward.instance;
        if (manager != null) ManagerAnalitycs.instance?.DailyReward(manager.data.current);
    }
}
