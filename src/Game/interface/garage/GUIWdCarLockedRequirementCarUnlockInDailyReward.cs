using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Interface.Audio;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// The tag of the car the daily reward calendar gives away: a button to the calendar instead of a
/// price. It takes no payment: its price, purchase and unlock steps only warn.
/// </summary>
public class GUIWdCarLockedRequirementCarUnlockInDailyReward : GUIWdCarLockedRequirement
{
    public const string TAG = "GUIWdCarLockedRequirementCarUnlockInDailyReward";

    public Sprite? spIcon;
    public GUIAudioClip guiAudioClip = GUIAudioClip.neutralClic;
    public SceneObject? wdDailyButton;

    public override void UpdateInfo(CarInfo car)
    {
        if (car == null) return;
        currentCarInfo = car;
        int dailyCar = EconomyManager.instance?.dailyRewardDAO?.GetIdCarToUnlock() ?? -1;
        wdDailyButton?.SetActive(!car.IsUnlock() && car.ID == dailyCar);
    }

    /// <summary>The daily button: the calendar that gives this car away.</summary>
    public void ShowDailyReward()
    {
        GUIAudioController.instance?.PlayAudioClip(guiAudioClip);
        Cars.Game.Economy.Daily.ManagerDailyReward.instance?.LaunchDailyReward();
    }

    public override void LoadPriceRequirement(Price?[]? prices) => Logger.LogWarning(TAG, "LoadPriceRequirement: the daily reward's car has no price to show");

    public override void Purchase() => Logger.LogWarning(TAG, "Purchase: the daily reward's car is not bought here");

    public override void _unlock() => Logger.LogWarning(TAG, "_unlock: the daily reward's car is unlocked by the calendar");
}
