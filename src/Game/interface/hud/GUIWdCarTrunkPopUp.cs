using Cars.Game.Economy.Rewards;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Hud;

/// <summary>
/// The trunk popup of the driving screen: what the selected car's trunk holds and its value in hard
/// currency, or the time until it opens again after a claim; its button leads to that car in the garage,
/// where the trunk is claimed.
/// </summary>
public class GUIWdCarTrunkPopUp : Component
{
    public SceneObject? wdTimer;
    public SceneObject? wdProgress;
    public SceneObject? wdBtClose;
    public Label? lbTimeLeft;
    public SceneObject? icWifi;
    public Label? lbAmount;
    public Label? lbReward;
    public Sprite? fillBar;
    /// <summary>Hard currency per trunk item.</summary>
    public float conversionFactor;

    private static CarTrunkChronometer? Trunk => GUIWdCarTrunkGame.Trunk;

    protected override void OnEnable()
    {
        // opened by the full-trunk tip: no close button and no back action, the garage is the way on
        if (Cars.Game.Challenges.Tutorial.ManagerTutorial.instance is { carTrunk: true } tutorial)
        {
            wdBtClose?.SetActive(false);
            BackButton.instance?.Clear();
            tutorial.carTrunk = false;
        }
        CarTrunkChronometer.OnCarTrunkAvailable += ShowProgress;
        conversionFactor = EconomyManager.instance?.carDAO?.GetConversionFactorBadgesSC() ?? 0;
        var t = Trunk;
        if (t == null) return;
        if (t.timeLeft != 0) ShowTimer();
        else ShowProgress(null);
        int size = t.trunk?.size ?? 0;
        if (lbAmount != null) lbAmount.Text = GUIUtils.GroupedNumber(t.amount) + "/" + GUIUtils.GroupedNumber(size);
        if (fillBar != null) fillBar.FillAmount = GUIWdCarTrunkGame.Share(t.amount, size);
        if (lbReward != null) lbReward.Text = GUIUtils.GroupedNumber(Reward(conversionFactor, t.amount));
    }

    protected override void OnDisable() => CarTrunkChronometer.OnCarTrunkAvailable -= ShowProgress;

    /// <summary>The hard currency the items are worth, cut to a whole number.</summary>
    public static int Reward(float conversionFactor, int amount) => (int)(conversionFactor * amount);

    public void ShowProgress(CarInfo? carInfo)
    {
        wdProgress?.SetActive(true);
        wdTimer?.SetActive(false);
    }

    public void ShowTimer()
    {
        wdProgress?.SetActive(false);
        wdTimer?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        var t = Trunk;
        if (t != null && lbTimeLeft != null) lbTimeLeft.Text = Converter.SecondsToHhMmSs(Math.Max(0, t.timeLeft), false);
        icWifi?.SetActive(!(ManagerTime.instance?.isInternetAvailable ?? false));
    }

    /// <summary>To the garage on the selected car, where its trunk is claimed.</summary>
    public void GoToGaraje()
    {
        var scenes = ManagerScenes.instance;
        if (scenes == null) return;
        scenes.idCarToShow = ManagerCarLoader.instance?.selectedCarInfo?.ID ?? -1;
        scenes.goToCarDetails = true;
        Time.TimeScale = 1f;
        scenes.LoadMainScene(MainScene.MAIN_MENU, true);
    }
}
