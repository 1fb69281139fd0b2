/*
 * Shows a car's level as two labels and a fill bar. UpdateInfo sets everything at once for a newly
 * shown car, while the level-up event animates the bar from lastAmountFillBar, which both paths
 * keep up to date. A language change rewrites the labels only.
 */
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>The level window: "LEVEL 3" of "/LEVEL 10" and a bar that fills as the car rises.</summary>
public class GUIWdCarProgress : Component
{
    public Label? lbAmount;
    public Label? lbLimitLevel;
    public Sprite? fillBar;
    public SceneObject? wdTopBar;
    public TweenScale? tweenScale;
    public CarInfo? currentCarInfo;
    public float lastAmountFillBar;

    protected override void OnCreate()
    {
        // Looked up only when no tween was assigned beforehand.
        if (lbAmount != null) tweenScale ??= lbAmount.GetComponent<TweenScale>();
    }

    protected override void OnEnable()
    {
        CarProgressController.OnCarProgressLevelUp += OnLevelUp;
        Localization.LanguageChanged += OnLanguage;
    }

    /// <summary>
    /// The events are static, so without this a hidden window would stay subscribed and keep
    /// reacting.
    /// </summary>
    protected override void OnDisable()
    {
        CarProgressController.OnCarProgressLevelUp -= OnLevelUp;
        Localization.LanguageChanged -= OnLanguage;
    }

    private void OnLanguage(string language) => Localize();

    public void Localize() => Labels();

    private void Labels()
    {
        var progress = currentCarInfo?.carProgress;
        if (progress == null) return;
        string level = Localization.Get("general_level");
        if (lbAmount != null) lbAmount.Text = level + " " + progress.level;
        if (lbLimitLevel != null) lbLimitLevel.Text = "/" + level + " " + progress.levelMax;
    }

    /// <summary>
    /// Level 3 of 10 gives 0.3; the cast avoids integer division, which would give 0. A maximum of
    /// 0 counts as a full bar.
    /// </summary>
    private static float Share(CarProgressController p) => p.levelMax > 0 ? p.level / (float)p.levelMax : 1f;

    public void UpdateInfo(CarInfo car)
    {
        if (car?.carProgress == null) return;
        currentCarInfo = car;
        Labels();
        lastAmountFillBar = Share(car.carProgress);
        if (fillBar != null)
        {
            // A fill effect still running would overwrite the value set next.
            GUIUtils.instance?.StopEffect(fillBar);
            fillBar.FillAmount = lastAmountFillBar;
        }
    }

    private void OnLevelUp(CarInfo car)
    {
        if (car?.carProgress == null) return;
        if (tweenScale != null) { tweenScale.Enabled = true; tweenScale.ResetToBeginning(); tweenScale.PlayForward(); }
        StopAllRoutines();
        currentCarInfo = car;
        Labels();
        float share = Share(car.carProgress);
        // Takes a start and a change, not an end: from level 3 to 4 of 10 it gets 0.3 and 0.1.
        GUIUtils.instance?.ChangeFillEffect(fillBar, lastAmountFillBar, share - lastAmountFillBar, 2f);
        lastAmountFillBar = share;
    }
}
