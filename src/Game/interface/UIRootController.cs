using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>
/// Marks an interface root of a scene. The roots that are enabled are kept in the order in which
/// they were enabled; run-time popups and windows are created under <see cref="currentUIRoot"/>.
/// </summary>
public class UIRootController : Component
{
    public delegate void UIRootEnableCallBack();

    /// <summary>Raised once by each controller before its first frame (a scene's interface came up).</summary>
    public static event UIRootEnableCallBack? OnUIRootEnable;

    private static readonly List<UIRootController> EnabledRoots = new();

    static UIRootController()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnUIRootEnable = null;
            EnabledRoots.Clear();
        });
    }

    /// <summary>
    /// The object under which popups are placed: that of the first enabled interface root; none when
    /// no root is enabled.
    /// </summary>
    public static SceneObject? currentUIRoot
    {
        get
        {
            EnabledRoots.RemoveAll(r => !EngineObject.IsAlive(r) || !r.IsActiveAndEnabled);
            return EnabledRoots.Count > 0 ? EnabledRoots[0].Object : null;
        }
    }

    protected override void OnEnable()
    {
        if (!EnabledRoots.Contains(this)) EnabledRoots.Add(this);
    }

    protected override void OnStart() => OnUIRootEnable?.Invoke();

    protected override void OnDisable() => EnabledRoots.Remove(this);
}
