using System.Numerics;
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Economy.Roulette;

/// <summary>
/// One prize tile of the roulette strip: it runs left at its own eased speed, grows near the centre
/// marker, and reports when it reaches a limit or, carrying the won prize, the centre.
/// </summary>
public class GUIWdRouletteInfo : Component
{
    public delegate void RouletteLimitedReachedCallBack(GUIWdRouletteInfo item);
    public delegate void RouletteCenterPrizeReachedCallBack();
    public delegate void RouletteOutRangeCallBack();

    public static event RouletteLimitedReachedCallBack? OnRouletteLimitedReachedLeft;
    public static event RouletteLimitedReachedCallBack? OnRouletteLimitedReachedRight;
    public static event RouletteCenterPrizeReachedCallBack? OnRouletteCenterPrizeReached;
    public static event RouletteOutRangeCallBack? RouletteOutRange;

    static GUIWdRouletteInfo()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnRouletteLimitedReachedLeft = null;
            OnRouletteLimitedReachedRight = null;
            OnRouletteCenterPrizeReached = null;
            RouletteOutRange = null;
        });
    }

    public Prize? prize;
    public bool isTarget;
    /// <summary>The centre marker ("Pos1").</summary>
    public Transform? center;
    public float speed, speedTarget, distance;
    public bool stopRouletteChecking;

    // content
    public float separationMarginRight = 220f, separationMarginLeft = -220f;
    public SceneObject? wdHardCurencyElement;
    public Label? lblAmountHC;
    public Sprite? spIconHC, spIconShadowHC, spPieceBorderWin;
    /// <summary>Interface units to one unit of the growth rule's distance.</summary>
    public float distanceUnit = 220f;

    /// <summary>
    /// The strip runs along one line, so the limits are positions on it (a one-dimensional stand-in for
    /// colliders that touch): a tile enters "LimitLeft" when its centre reaches the left one, "LimitRight"
    /// when it reaches the right one, and "Pos1" when it reaches the centre marker.
    /// </summary>
    public Transform? limitLeft, limitRight;
    private bool _inLeft, _inRight, _pastCenter;

    protected override void OnEnable()
    {
        speed = speedTarget = 0;
        RouletteController.OnUpdateSpeed += UpdateSpeed;
        RouletteController.OnTroughtFreeRoullete += OnTroughtRoullete;
        RouletteController.OnTroughtPayRoullete += OnTroughtRoullete;
    }

    protected override void OnDisable()
    {
        RouletteController.OnUpdateSpeed -= UpdateSpeed;
        RouletteController.OnTroughtFreeRoullete -= OnTroughtRoullete;
        RouletteController.OnTroughtPayRoullete -= OnTroughtRoullete;
    }

    public void UpdateInfo(Prize shown, bool target, Transform? centerMarker)
    {
        prize = shown;
        isTarget = target;
        center = centerMarker;
        _pastCenter = centerMarker != null && Transform.Position.X <= centerMarker.Position.X;
        wdHardCurencyElement?.SetActive(false);
        if (shown.prizeType != RoulettePrizeType.HARD_CURRENCY) return;
        wdHardCurencyElement?.SetActive(true);
        if (lblAmountHC != null) lblAmountHC.Text = GUIUtils.GroupedNumber(shown.amount);
        var pictures = GUIUtils.instance?.GetGoldIconFromGoldAmount(shown.id);
        if (pictures != null && spIconHC != null) spIconHC.SpriteName = pictures.Value.spIconName;
        if (pictures != null && spIconShadowHC != null) spIconShadowHC.SpriteName = pictures.Value.spFrameName;
    }

    public void UpdateSpeed(float newSpeed, bool stop)
    {
        speedTarget = newSpeed;
        if (stop) speed = speedTarget = 0;
    }

    public void OnTroughtRoullete() => isTarget = false;

    /// <summary>The display's scale at a distance from the centre: 1.2 less the distance, between 0.6 and 0.8.</summary>
    public static float ScaleAt(float distance) => Math.Clamp(1.2f - distance, 0.6f, 0.8f);

    protected override void OnUpdate()
    {
        speed += (speedTarget - speed) * 0.05f;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X - speed * Time.UnscaledDeltaTime, 0, p.Z);
        if (center != null) distance = Vector3.Distance(Transform.Position, center.Position) / distanceUnit;
        float s = ScaleAt(distance) / 0.8f;
        if (wdHardCurencyElement != null) wdHardCurencyElement.Transform.LocalScale = new Vector3(s, s, 1);
        if (Transform.Position.X < -1000) RouletteOutRange?.Invoke();
        if ((ScaleAt(distance) < 0.77f || speed > 0) && spPieceBorderWin != null) spPieceBorderWin.Enabled = false;
        if (!stopRouletteChecking) CheckLimits();
    }

    private void CheckLimits()
    {
        float x = Transform.Position.X;
        if (limitLeft != null)
        {
            bool inside = x <= limitLeft.Position.X;
            if (inside && !_inLeft) { _inLeft = true; OnRouletteLimitedReachedLeft?.Invoke(this); }
            _inLeft = Transform.Position.X <= limitLeft.Position.X;
        }
        if (limitRight != null)
        {
            bool inside = x >= limitRight.Position.X;
            if (inside && !_inRight) { _inRight = true; OnRouletteLimitedReachedRight?.Invoke(this); }
            _inRight = Transform.Position.X >= limitRight.Position.X;
        }
        if (center != null)
        {
            bool past = Transform.Position.X <= center.Position.X;
            if (past && !_pastCenter && isTarget)
            {
                if (spPieceBorderWin != null) spPieceBorderWin.Enabled = true;
                isTarget = false;
                OnRouletteCenterPrizeReached?.Invoke();
            }
            _pastCenter = Transform.Position.X <= center.Position.X;
        }
    }

    /// <summary>Shows the win border (a tile halted on the centre with the won prize).</summary>
    public void ShowWinBorder(bool show)
    {
        if (spPieceBorderWin != null) spPieceBorderWin.Enabled = show;
    }
}
