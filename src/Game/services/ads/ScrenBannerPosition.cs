namespace Cars.Game.Services.Ads;

/// <summary>Where a banner marker sits; a higher value is a higher priority.</summary>
public enum ScrenBannerPosition
{
    MAIN = 1,
    TOP = 2,
    LOADING = 3,
}
