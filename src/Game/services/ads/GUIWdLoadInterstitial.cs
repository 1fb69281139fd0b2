using Cars.Platform.Engine;

namespace Cars.Game.Services.Ads;

/// <summary>An interstitial marker: when its screen opens it waits <see cref="delay"/> seconds of real time and asks the ad timers for an ad.</summary>
public class GUIWdLoadInterstitial : Component
{
    public float delay = 0.3f;

    protected override void OnEnable() => StartRoutine(Ask());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator<object?> Ask()
    {
        yield return new WaitRealSeconds(delay);
        ManagerAdsChronometer.instance?.LoadAdsPreview();
    }
}
