using Cars.Game.Economy.Wallet;
using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>The car-upgradeable tip: the player may pay for one upgrade of the car on the spot.</summary>
public class GUIWdTutoUpgrade : Component
{
    public CarInfo? currentCarInfo;

    protected override void OnEnable()
    {
        if (BackButton.instance is { } back) back.Enabled = false;
        currentCarInfo ??= ManagerCarLoader.instance?.selectedCarInfo;
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.notification);
    }

    protected override void OnDestroy()
    {
        if (BackButton.instance is { } back) back.Enabled = true;
    }

    public void UpdateInfo(CarInfo carInfo) => currentCarInfo = carInfo;

    /// <summary>Pays for the next level and upgrades; a car that cannot be upgraded now closes the tip.</summary>
    public void Upgrade()
    {
        var car = currentCarInfo;
        var progress = car?.carProgress;
        var wallet = ManagerBilling.instance;
        var prices = progress?.progress?.prices;
        if (car != null && progress != null && wallet != null && prices != null && car.IsUnlock() && !progress.isHighLevel() && wallet.CheckBalances(prices))
        {
            wallet.Buy(_Upgrade, prices);
            return;
        }
        Destroy(Object);
    }

    public void _Upgrade()
    {
        currentCarInfo?.carProgress?.IncreaseLevel();
        Destroy(Object);
    }
}
