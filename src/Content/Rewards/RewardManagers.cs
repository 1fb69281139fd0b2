using Cars.Content.Scenes;
using Cars.Game.Economy.Daily;
using Cars.Game.Economy.Gacha;
using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Roulette;
using Cars.Game.Economy.Thimblerig;
using Cars.Game.Foundation.Clock;
using Cars.Platform.Engine;

namespace Cars.Content.Rewards;

/// <summary>The timed and random reward sources among the managers of the first scene, after the car catalogue.</summary>
public static class RewardManagers
{
    /// <summary>Minutes of the first free gacha box and the first free spin after a fresh install.</summary>
    public const int GachaMinutesFirstTime = 10, RouletteMinutesFirstTime = 5;

    public static void AddTo(SceneObject managers, ManagerTime time)
    {
        RewardTexts.Load();
        RewardPictures.Define();
        var daily = Child<ManagerDailyReward>(managers, "ManagerDailyReward");
        DailyRewardScreen.HandTemplates(daily);
        Child<ManagerCarDiscountOffer>(managers, "ManagerCarDiscountOffer");
        var offers = Child<IAPChronometer>(managers, "IAPChronometer");
        var gacha = Child<ManagerGacha>(managers, "ManagerGacha");
        gacha.minutesFirstTime = GachaMinutesFirstTime;
        GachaScreens.HandTemplates(gacha);
        var roulette = Child<ManagerRoulette>(managers, "ManagerRoulette");
        roulette.minutesFirstTime = RouletteMinutesFirstTime;
        RouletteScreens.HandTemplates(roulette);
        ThimblerigScreen.HandTemplates(Child<ManagerThimblerig>(managers, "ManagerThimblerig"));
        foreach (var timed in new Component[] { daily, offers, gacha, roulette }) time.timeablesObjects.Add(timed.Object);
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new() =>
        SceneObject.Create(name, parent.Transform).AddComponent<T>();
}
