using Cars.Game.Economy.Wallet;
using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Widgets;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// A price tag of the garage: one way to pay for the shown car's unlock or its next level-up, in an
/// active look when the wallet covers it and a greyed look when not; it pays when touched.
/// </summary>
public abstract class GUIWdCarLockedRequirement : Component
{
    public SceneObject? wdRequirementEnable;
    public SceneObject? wdRequirementHover;
    public Label? amount;
    public CarInfo? currentCarInfo;

    public abstract void UpdateInfo(CarInfo car);
    public abstract void LoadPriceRequirement(Price?[]? prices);
    public abstract void Purchase();
    public abstract void _unlock();

    /// <summary>After a level-up payment: the car's level rises and is saved.</summary>
    public void _upgrade() => currentCarInfo?.carProgress?.IncreaseLevel();

    // ---- shared helpers of the kinds ----

    /// <summary>The first price not in hard currency.</summary>
    public static Price? BlueprintPrice(Price?[]? prices) => prices?.FirstOrDefault(p => p != null && p.currency != CurrencyType.HARD_CURRENCY);

    /// <summary>The first price in hard currency.</summary>
    public static Price? HardPrice(Price?[]? prices) => prices?.FirstOrDefault(p => p != null && p.currency == CurrencyType.HARD_CURRENCY);

    /// <summary>The level-up's price list as shown (none at the last level).</summary>
    public static Price[] LevelUpPrices(CarInfo car) => car.carProgress?.GetNextLevel()?.prices ?? Array.Empty<Price>();

    /// <summary>The level-up's price list as paid.</summary>
    public static Price[] LevelUpPayment(CarInfo car) => car.carProgress?.progress?.prices ?? Array.Empty<Price>();

    public static bool IsHighLevel(CarInfo car) => car.carProgress == null || car.carProgress.isHighLevel();

    public static int Balance(CurrencyType currency) => ManagerBilling.instance?.GetBalance(currency) ?? 0;

    public static string N0(int n) => GUIUtils.GroupedNumber(n);

    protected void Show(bool show) => Object.SetActive(show);

    protected void Looks(bool active)
    {
        wdRequirementEnable?.SetActive(active);
        wdRequirementHover?.SetActive(!active);
    }

    protected void SetCollider(bool on)
    {
        if (GetComponent<UICollider>() is { } c) c.Enabled = on;
    }

    protected static void Paint(Widget? w, string colour)
    {
        if (w != null) w.Color = GUIUtils.PaletteColor(colour);
    }

    protected static void Play(GUIAudioClip clip) => GUIAudioController.instance?.PlayAudioClip(clip);

    protected static void Resize(Label? label) => label?.GetComponent<UILabelResizable>()?.Resize();
}
