using Cars.Game.Foundation.Core;
using Cars.Game.Services;
using Cars.Game.Services.Ads;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The credit store's sign in place of its video button: once the videos that pay currency are used up,
/// it counts down to when they start again; otherwise it says that no video can be shown right now.
/// </summary>
public sealed class CreditStoreVideoCountdown : Component
{
    public Label? lbText;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (lbText == null) return;
        var ads = ManagerAds.instance;
        var cooldown = ManagerAdsChronometer.instance?.chronoTimeBetweenRewardVideo?.data;
        bool usedUp = ads != null && ads.currentsAdsView >= ads.LIMIT_REWARDS_ADS_AVAILABLES;
        lbText.Text = usedUp && cooldown != null
            ? Localization.Get("credit_store_next_videos") + " " + Converter.SecondsToHhMmSs(cooldown.timeLeft, false)
            : Localization.Get("credit_store_no_video");
    }
}
