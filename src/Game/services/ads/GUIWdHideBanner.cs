using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Services.Ads;

/// <summary>
/// A banner marker that keeps the banner away while its screen part is enabled: it hides it at once
/// and again after its position's delay, unless a load marker of a strictly higher position is in the scene.
/// </summary>
public class GUIWdHideBanner : Component
{
    public delegate void DisableHideBannerCallBack();

    public static event DisableHideBannerCallBack? OnDisableHideBanner;

    static GUIWdHideBanner()
    {
        Engine.RegisterStaticReset(() => OnDisableHideBanner = null);
    }

    public ScrenBannerPosition position = ScrenBannerPosition.MAIN;
    private Routine? _hide;

    /// <summary>The delay of a position, seconds.</summary>
    public static float GetTimeToBanner(ScrenBannerPosition position) => position switch
    {
        ScrenBannerPosition.TOP => 0.1f,
        ScrenBannerPosition.LOADING => 0.2f,
        _ => 0.05f,
    };

    protected override void OnEnable()
    {
        GUIWdLoadBanner.OnDisableLoadBanner += Refresh;
        OnDisableHideBanner += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        GUIWdLoadBanner.OnDisableLoadBanner -= Refresh;
        OnDisableHideBanner -= Refresh;
        StopRoutine(_hide);
        _hide = null;
        OnDisableHideBanner?.Invoke();
    }

    public void Refresh()
    {
        ManagerAds.instance?.HideAdBanner();
        StopRoutine(_hide);
        _hide = StartRoutine(Hide());
    }

    private IEnumerator<object?> Hide()
    {
        var loads = Engine.Current.FindAll<GUIWdLoadBanner>().Where(l => l.IsActiveAndEnabled).ToList();
        if (loads.Count > 0 && GUIWdLoadBanner.GivesWay(position, loads.Select(l => l.position))) yield break;
        yield return new WaitRealSeconds(GetTimeToBanner(position));
        Logger.Log("GUIWdHideBanner", "OCULTANDO BANNER : " + Name);
        ManagerAds.instance?.HideAdBanner();
    }
}
