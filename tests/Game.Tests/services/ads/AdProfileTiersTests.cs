/*
 * Checks how the ad profile turns a count of days played into a tier and an interval between ads.
 * The profile scans its table for the row that fits currentDay, a purchase overrides that result,
 * and the table itself comes from the economy data through AdsDAO once the run has started. Tests
 * therefore start the ads first and change the table, the day or the wallet afterwards.
 */
using Cars.Game.Foundation.Data;
using Cars.Game.Services.Ads;

namespace Cars.Game.Tests.Services.Ads;

/// <summary>The ad profile: the tier by days played, the purchaser profile, and the tables it reads.</summary>
public class AdProfileTiersTests : AdsFixture
{
    /// <summary>
    /// A row's limit is exclusive: day 1 gives tier 0 and day 2 already gives tier 1, just as day
    /// 24 gives tier 5 and day 25 tier 6. Counts far beyond the table, such as 400, stay in the
    /// last tier.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1f)]
    [InlineData(1, 0, -1f)]
    [InlineData(2, 1, 1200f)]
    [InlineData(9, 2, 900f)]
    [InlineData(24, 5, 60f)]
    [InlineData(25, 6, 30f)]
    [InlineData(400, 6, 30f)]
    public void TheBuiltInTable_GivesTheTierOfTheFirstRowWhoseDaysAreAboveTheCount(int days, int tier, float interval)
    {
        StartAds();
        Profile.adsPlayer = AdsPlayerManager.DefaultTiers();
        Profile.currentDay = days;
        Assert.Equal(tier, Profile.adsPlayerType);
        Assert.Equal(interval, Profile.secondsBetweenAds);
    }

    [Fact]
    public void APurchaser_GetsThePurchaserProfile_WithoutBanners_WhateverTheDays()
    {
        StartAds();
        Profile.currentDay = 3;
        // The purchase wins over the day count already set: the tier becomes -1, which is no row
        // of the table, and the interval comes from the separate purchaser row.
        Wallet.HasBuyAnyMarketItem = true;
        Assert.Equal(-1, Profile.adsPlayerType);
        Assert.Equal(Profile.purchaser.secondsBetweenAds, Profile.secondsBetweenAds);
        Assert.False(Profile.haveBanners);
    }

    [Fact]
    public void TheEconomyTable_ReplacesTheBuiltInOne_WithItsPurchaserRow()
    {
        StartAds();
        Assert.Equal(7, Profile.adsPlayer.Length);
        Assert.Equal(300f, Profile.secondsBetweenAds);
        Assert.Equal(600f, Profile.purchaser.secondsBetweenAds);
        // The table has seven rows, so tier 6 is its last index.
        Profile.currentDay = 6;
        Assert.Equal(6, Profile.adsPlayerType);
        Assert.Equal(120f, Profile.secondsBetweenAds);
    }

    [Fact]
    public void ARowWithoutDays_IsSkipped_SoTheNextRowsMoveUpATier()
    {
        // The row with 0 days is left out and the 3-day row takes index 0, so its 500 seconds
        // belong to tier 0.
        var dao = new AdsDAO(new EconomyBO
        {
            ads_player = new[]
            {
                new AdsPlayerBO { days_played_without_purchase = 0, time_between_interstitial = 10 },
                new AdsPlayerBO { days_played_without_purchase = 3, time_between_interstitial = 500 },
            },
        }, null);
        var rows = dao.GetAdsPlayers();
        Assert.Single(rows);
        Assert.Equal(500f, rows[0].secondsBetweenAds);
    }
}
