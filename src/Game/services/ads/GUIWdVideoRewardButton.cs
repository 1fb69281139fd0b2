/*
 * Polls the ad facade and switches between the two offer objects. Refresh applies the current
 * state and schedules Again, which waits half a second and calls Refresh, so the two form a loop
 * held in one routine handle. Enabling, regained focus and the facade's events enter the same
 * loop; disabling, lost focus and Failed stop it.
 */
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.Game.Services.Ads;

/// <summary>
/// A rewarded-video offer: <see cref="wdClaimOn"/> shows while a video can be watched, <see cref="wdClainOf"/>
/// otherwise, re-checked twice a second while enabled; the reason label reads "F" once internet time
/// has arrived and "E" before.
/// </summary>
public class GUIWdVideoRewardButton : Component
{
    public SceneObject? wdClaimOn;
    public SceneObject? wdClainOf;
    public Label? lbNoVideoReason;
    /// <summary>Content: the reason label's colour tween.</summary>
    public TweenColor? tweenNoVideoReason;
    public bool needLimit;

    private Routine? _refresh;
    /// <summary>
    /// Keeps a focus change from starting the loop while the component is disabled.
    /// </summary>
    private bool _enabled;

    protected override void OnEnable()
    {
        _enabled = true;
        ManagerTime.OnInternetAvaliableCallBack += Refresh;
        ManagerAds.OnAdsRewardAvailable += Refresh;
        ManagerAds.OnAdsFailed += Failed;
        Refresh();
    }

    protected override void OnDisable()
    {
        _enabled = false;
        ManagerTime.OnInternetAvaliableCallBack -= Refresh;
        ManagerAds.OnAdsRewardAvailable -= Refresh;
        ManagerAds.OnAdsFailed -= Failed;
        tweenNoVideoReason?.ResetToBeginning();
        StopAllRoutines();
        _refresh = null;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!_enabled) return;
        if (focused) Refresh();
        else { StopAllRoutines(); _refresh = null; }
    }

    public void Refresh()
    {
        // Until this flag is stored, both objects keep their present state, while the label and
        // the loop carry on.
        if (ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false))
        {
            bool can = ManagerAds.instance?.CanWathcVideoReward(needLimit) == true;
            wdClaimOn?.SetActive(can);
            wdClainOf?.SetActive(!can);
        }
        if (lbNoVideoReason != null) lbNoVideoReason.Text = ManagerTime.instance?.isInternetAvailable == true ? "F" : "E";
        // Drops the pending pass first, so an event arriving mid-wait restarts the half second
        // instead of adding a second loop.
        StopRoutine(_refresh);
        _refresh = StartRoutine(Again());
    }

    private IEnumerator<object?> Again()
    {
        yield return new WaitRealSeconds(0.5f);
        // Cleared first so that Refresh does not stop the routine it is running in.
        _refresh = null;
        Refresh();
    }

    public void Failed()
    {
        // With the loop stopped, the refusal stays until an event, regained focus or re-enabling
        // calls Refresh.
        StopRoutine(_refresh);
        _refresh = null;
        wdClainOf?.SetActive(true);
        wdClaimOn?.SetActive(false);
        if (lbNoVideoReason != null) lbNoVideoReason.Text = "E";
    }

    public void NoVideoEffect() => tweenNoVideoReason?.PlayForward();
}
