namespace Cars.Game.Foundation;

/// <summary>Ad pacing row of the economy table (<c>ads</c>).</summary>
public sealed class AdsBO
{
    public int time_first_ad;
    public int video_reward_sc;
    public int max_amount_video_reward;
    public int video_reward_cooldown;
}

/// <summary>Ad profile row by days played (<c>ads_player</c>).</summary>
public sealed class AdsPlayerBO
{
    public int days_played_without_purchase;
    public int time_between_interstitial;
    public int percentage_heyzap;
    public int percentage_crosspromo;
}

/// <summary>Ad profile row of a purchaser (<c>ads_player_purchaser</c>).</summary>
public sealed class AdsPlayerPurchaserB0
{
    public int days_played_without_purchase;
    public int time_between_interstitial;
    public int percentage_heyzap;
    public int percentage_crosspromo;
}
