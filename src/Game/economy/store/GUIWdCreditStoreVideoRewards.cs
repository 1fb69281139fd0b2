using Cars.Game.Foundation.Data;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Economy.Store;

/// <summary>The credit store's label of the hard currency that a rewarded video pays, refreshed when the ad tables change.</summary>
public class GUIWdCreditStoreVideoRewards : Component
{
    /// <summary>Content: the amount label.</summary>
    public Label? lbCoins;

    protected override void OnEnable()
    {
        AdsDAO.OnReloadAdsParams += OnReloadAdsParams;
        OnReloadAdsParams();
    }

    protected override void OnDisable() => AdsDAO.OnReloadAdsParams -= OnReloadAdsParams;

    /// <summary>Shows the amount with thousands separators and no decimals.</summary>
    public void OnReloadAdsParams()
    {
        if (lbCoins == null) return;
        lbCoins.Text = GUIUtils.GroupedNumber(EconomyManager.instance?.adsDAO?.GetHCToWatchVideo() ?? 0);
    }
}
