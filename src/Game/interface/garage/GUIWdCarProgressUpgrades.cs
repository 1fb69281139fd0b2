using System.Collections;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// A growth window of the shown car (performance index or trunk capacity): the value, the gain of the
/// next level ("+15", "MAX" at the top), and a bar of the reached part with the next level's part
/// beyond it. A level-up counts the value up and fills the two bars one after the other.
/// </summary>
public abstract class GUIWdCarProgressUpgrades : Component
{
    /// <summary>How long after a level-up the next level's part of the bar starts to grow, in scaled seconds.</summary>
    public const float IncreaseBarDelay = 2.1f;

    public Label? lbAmount;
    public Label? lblIncrease;
    public Sprite? fillBar;
    public Sprite? fillBarIncrease;
    public CarInfo? currentCarInfo;
    public int lastAmount;
    public float lastAmountFillBar;
    public float lastAmountFillBarIncrease;

    private Routine? _increase;

    /// <summary>The value now, the value after one more level, and the bar's fill steps now, next and at the top.</summary>
    protected abstract (int value, int next, float fill, float nextFill, float highFill)? Read(CarInfo car);

    protected override void OnEnable() => CarProgressController.OnCarProgressLevelUp += OnLevelUp;
    protected override void OnDisable() => CarProgressController.OnCarProgressLevelUp -= OnLevelUp;

    private static float Share(float steps, float high) => high > 0 ? steps / high : 1f;

    public void UpdateInfo(CarInfo car)
    {
        if (car == null || Read(car) is not { } r) return;
        currentCarInfo = car;
        lastAmount = r.value;
        lastAmountFillBar = Share(r.fill, r.highFill);
        lastAmountFillBarIncrease = Share(r.nextFill, r.highFill);
        GUIUtils.WriteLabel(lbAmount, GUIUtils.GroupedNumber(r.value));
        if (lblIncrease != null) lblIncrease.Text = r.next == r.value ? "MAX" : "+" + (r.next - r.value);
        var gui = GUIUtils.instance;
        gui?.StopEffect(fillBar);
        gui?.StopEffect(fillBarIncrease);
        if (fillBar != null) fillBar.FillAmount = lastAmountFillBar;
        if (fillBarIncrease != null) fillBarIncrease.FillAmount = lastAmountFillBarIncrease;
    }

    private void OnLevelUp(CarInfo car)
    {
        if (car == null || Read(car) is not { } r) return;
        StopRoutine(_increase);
        currentCarInfo = car;
        var gui = GUIUtils.instance;
        float now = Share(r.fill, r.highFill), next = Share(r.nextFill, r.highFill);
        gui?.ChangeCurrencyEffect(lbAmount, lastAmount, r.value - lastAmount, "", "", 1f);
        gui?.ChangeFillEffect(fillBar, lastAmountFillBar, now - lastAmountFillBar, 2f);
        _increase = StartRoutine(Increase(next));
        lastAmount = r.value;
        lastAmountFillBar = now;
    }

    private IEnumerator Increase(float next)
    {
        yield return new WaitSeconds(IncreaseBarDelay);
        GUIUtils.instance?.ChangeFillEffect(fillBarIncrease, lastAmountFillBarIncrease, next - lastAmountFillBarIncrease, 2f);
        lastAmountFillBarIncrease = next;
    }
}
