using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Services.Ads;

/// <summary>
/// A banner marker: while its screen part is enabled it asks for the banner, unless a hide marker of a
/// strictly higher position is in the scene. Disabling any marker makes the others evaluate again.
/// </summary>
public class GUIWdLoadBanner : Component
{
    public delegate void DisableLoadBannerCallBack();

    public static event DisableLoadBannerCallBack? OnDisableLoadBanner;

    static GUIWdLoadBanner()
    {
        Engine.RegisterStaticReset(() => OnDisableLoadBanner = null);
    }

    public ScrenBannerPosition position = ScrenBannerPosition.MAIN;
    private Routine? _show;

    protected override void OnEnable()
    {
        OnDisableLoadBanner += Refresh;
        GUIWdHideBanner.OnDisableHideBanner += Refresh;
        StartShow();
    }

    protected override void OnDisable()
    {
        OnDisableLoadBanner -= Refresh;
        GUIWdHideBanner.OnDisableHideBanner -= Refresh;
        StopRoutine(_show);
        _show = null;
        OnDisableLoadBanner?.Invoke();
    }

    public void Refresh() => StartShow();

    /// <summary>Every enabled load marker evaluates again (the ads have just been switched on).</summary>
    public static void RefreshAll()
    {
        foreach (var marker in Engine.Current.FindAll<GUIWdLoadBanner>())
            if (marker.IsActiveAndEnabled) marker.Refresh();
    }

    private void StartShow()
    {
        StopRoutine(_show);
        _show = StartRoutine(Show());
    }

    private IEnumerator<object?> Show()
    {
        yield return new WaitRealSeconds(0.03f);
        var hides = Engine.Current.FindAll<GUIWdHideBanner>().Where(h => h.IsActiveAndEnabled).ToList();
        if (hides.Count > 0 && GivesWay(position, hides.Select(h => h.position))) yield break;
        yield return new WaitRealSeconds(GUIWdHideBanner.GetTimeToBanner(position));
        Logger.Log("GUIWdLoadBanner", "MOSTRANDO BANNER : " + Name);
        ManagerAds.instance?.ShowAdBanner();
    }

    /// <summary>A marker gives way to opposite markers of a strictly higher position; one of no known position always does.</summary>
    internal static bool GivesWay(ScrenBannerPosition mine, IEnumerable<ScrenBannerPosition> opposite) => mine switch
    {
        ScrenBannerPosition.LOADING => false,
        ScrenBannerPosition.TOP => opposite.Contains(ScrenBannerPosition.LOADING),
        ScrenBannerPosition.MAIN => opposite.Any(p => p is ScrenBannerPosition.TOP or ScrenBannerPosition.LOADING),
        _ => true,
    };
}
