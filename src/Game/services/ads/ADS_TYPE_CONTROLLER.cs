namespace Cars.Game.Services.Ads;

/// <summary>Which kind of ad a placement gets.</summary>
public enum ADS_TYPE_CONTROLLER
{
    NONE = 0,
    /// <summary>An ad of the mediation service: an interstitial, or a rewarded video where a rewarded call asks for one.</summary>
    HEYZAP = 1,
    /// <summary>The game's own house ad.</summary>
    CUSTOM = 2,
}
