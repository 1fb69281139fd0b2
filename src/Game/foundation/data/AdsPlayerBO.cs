namespace Cars.Game.Foundation.Data;

/// <summary>Ad profile row by days played (<c>ads_player</c>).</summary>
public sealed class AdsPlayerBO
{
    public int days_played_without_purchase;
    public int time_between_interstitial;
    public int percentage_heyzap;
    public int percentage_crosspromo;
}
