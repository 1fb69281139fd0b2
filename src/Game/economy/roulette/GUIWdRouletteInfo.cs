using System.Numerics;
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Economy.Roulette;

/// <summary>
/// One prize tile of the roulette strip: it runs left at its own eased speed (eased by elapsed time), grows near the centre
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
    /// when it reaches the right one, and "Pos1" when it reaches or passes the centre marker.
    /// </summary>
    public Transform? limitLeft, limitRight;
    private bool _inLeft, _inRight;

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

    /// <summary>
    /// The share of the way to the wanted speed that a frame of <paramref name="seconds"/> covers: 5 % a
    /// thirtieth of a second, compounded, so the strip speeds up and slows down alike whatever the frame times.
    /// </summary>
    public static float EaseShare(float seconds) => seconds <= 0 ? 0f : 1f - MathF.Pow(0.95f, seconds * 30f);

    protected override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        float before = Transform.Position.X;
        speed += (speedTarget - speed) * EaseShare(dt);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X - speed * dt, 0, p.Z);
        if (center != null) distance = Vector3.Distance(Transform.Position, center.Position) / distanceUnit;
        float s = ScaleAt(distance) / 0.8f;
        if (wdHardCurencyElement != null) wdHardCurencyElement.Transform.LocalScale = new Vector3(s, s, 1);
        if (Transform.Position.X < -1000) RouletteOutRange?.Invoke();
        if ((ScaleAt(distance) < 0.77f || speed > 0) && spPieceBorderWin != null) spPieceBorderWin.Enabled = false;
        if (!stopRouletteChecking) CheckLimits(before);
    }

    /// <summary>
    /// The crossings of this frame, found by comparing where the tile stood before it moved with where it
    /// stands now, so a long frame that carries it past a marker is seen as well as a short one. The
    /// centre comes first: a won tile that passes the centre and the left limit in one frame halts the strip.
    /// </summary>
    private void CheckLimits(float before)
    {
        float x = Transform.Position.X;
        if (center != null && isTarget && CrossedLeftward(before, x, center.Position.X)) ReachCenter();
        if (limitLeft != null)
        {
            bool inside = x <= limitLeft.Position.X;
            if (inside && !_inLeft) { _inLeft = true; OnRouletteLimitedReachedLeft?.Invoke(this); }
            _inLeft = Transform.Position.X <= limitLeft.Position.X;
        }
        // the right limit is switched off while the strip spins
        if (limitRight != null && limitRight.Object.ActiveInHierarchy)
        {
            bool inside = x >= limitRight.Position.X;
            if (inside && !_inRight) { _inRight = true; OnRouletteLimitedReachedRight?.Invoke(this); }
            _inRight = Transform.Position.X >= limitRight.Position.X;
        }
    }

    /// <summary>A move from <paramref name="before"/> to <paramref name="after"/> that reaches or passes the marker going left.</summary>
    public static bool CrossedLeftward(float before, float after, float marker) => before > marker && after <= marker;

    /// <summary>The won tile is on the centre: its border shows, the wheel halts the strip, and it is no target any more.</summary>
    public void ReachCenter()
    {
        if (!isTarget) return;
        if (spPieceBorderWin != null) spPieceBorderWin.Enabled = true;
        OnRouletteCenterPrizeReached?.Invoke();
        isTarget = false;
    }

    /// <summary>Shows the win border (a tile halted on the centre with the won prize).</summary>
    public void ShowWinBorder(bool show)
    {
        if (spPieceBorderWin != null) spPieceBorderWin.Enabled = show;
    }
}
