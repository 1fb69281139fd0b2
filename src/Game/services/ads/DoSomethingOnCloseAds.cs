namespace Cars.Game.Services.Ads;

/// <summary>
/// The after-ad action: what continues the caller's flow once an ad is over, or at once when no ad is
/// shown; for a rewarded video, the reward.
/// </summary>
public delegate void DoSomethingOnCloseAds();
