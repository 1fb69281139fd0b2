namespace Cars.Game.Foundation.Data;

/// <summary>Ad profile row of a purchaser (<c>ads_player_purchaser</c>).</summary>
public sealed class AdsPlayerPurchaserB0
{
    public int days_played_without_purchase;
    public int time_between_interstitial;
    public int percentage_heyzap;
    public int percentage_crosspromo;
}
