namespace Cars.Game.Foundation.Data;

/// <summary>One ad profile: from how many days played without a purchase it applies, and its pacing.</summary>
public class AdsPlayer
{
    public int days;
    public float secondsBetweenAds;
    public int percentageHeizap;
    public int percentagePurchase;

    public AdsPlayer(int days, float secondsBetweenAds, int percentageHeizap, int percentagePurchase)
    {
        this.days = days;
        this.secondsBetweenAds = secondsBetweenAds;
        this.percentageHeizap = percentageHeizap;
        this.percentagePurchase = percentagePurchase;
    }
}
