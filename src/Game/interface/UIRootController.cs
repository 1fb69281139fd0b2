using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>
/// Sits on a scene's interface root. <see cref="currentUIRoot"/> names the object under which popups
/// and windows are created: the first enabled root's object.
/// </summary>
public class UIRootController : Component
{
    public delegate void UIRootEnableCallBack();

    /// <summary>Raised once by each controller before its first frame.</summary>
    public static event UIRootEnableCallBack? OnUIRootEnable;

    private static readonly List<UIRootController> LiveRoots = new();

    static UIRootController()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnUIRootEnable = null;
            LiveRoots.Clear();
        });
    }

    /// <summary>The object of the first enabled interface root, or none.</summary>
    public static SceneObject? currentUIRoot
    {
        get
        {
            LiveRoots.RemoveAll(c => !EngineObject.IsAlive(c) || !c.IsActiveAndEnabled);
            return LiveRoots.Count > 0 ? LiveRoots[0].Object : null;
        }
    }

    protected override void OnEnable() { if (!LiveRoots.Contains(this)) LiveRoots.Add(this); }
    protected override void OnDisable() => LiveRoots.Remove(this);
    protected override void OnStart() => OnUIRootEnable?.Invoke();
}
