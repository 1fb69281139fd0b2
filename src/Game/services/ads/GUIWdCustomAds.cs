using Cars.Platform.Engine;

namespace Cars.Game.Services.Ads;

/// <summary>The house-ad popup: closing it runs the after-ad action once and removes the popup.</summary>
public class GUIWdCustomAds : Component
{
    public DoSomethingOnCloseAds? doSomethingOnCloseAds;
    /// <summary>Content: the object removed on close (the popup's root); this object when none.</summary>
    public SceneObject? popup;

    public void Init(DoSomethingOnCloseAds? action) => doSomethingOnCloseAds = action;

    public void Close()
    {
        var action = doSomethingOnCloseAds;
        doSomethingOnCloseAds = null;
        Destroy(EngineObject.IsAlive(popup) ? popup! : Object);
        action?.Invoke();
    }
}
