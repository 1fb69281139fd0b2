namespace Cars.Game.Foundation.Data;

/// <summary>Ad pacing row of the economy table (<c>ads</c>).</summary>
public sealed class AdsBO
{
    public int time_first_ad;
    public int video_reward_sc;
    public int max_amount_video_reward;
    public int video_reward_cooldown;
}
