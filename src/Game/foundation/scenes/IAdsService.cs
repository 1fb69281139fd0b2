namespace Cars.Game.Foundation.Scenes;

/// <summary>The ad networks as the start flow and the loading overlays use them.</summary>
public interface IAdsService
{
    void Init();
    void HideAdBanner();
    void SetNetworkConsent(string entry, bool value);
}
