using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>
/// A scene's interface root. The first registered root's camera object is where popups and windows
/// are created (<see cref="currentUIRoot"/>); <see cref="OnUIRootEnable"/> is raised when a root starts.
/// </summary>
public class UIRootController : Component
{
    public delegate void UIRootEnableCallback();

    /// <summary>A root controller started: a main scene's interface came up.</summary>
    public static event UIRootEnableCallback? OnUIRootEnable;

    private static readonly List<UIRootController> Registered = new();

    static UIRootController()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnUIRootEnable = null;
            Registered.Clear();
        });
    }

    /// <summary>The interface camera's object under this root (content); this object when none is set.</summary>
    public SceneObject? uiCamera;

    /// <summary>The object windows are created under, or none when no root is registered.</summary>
    public static Transform? currentUIRoot
    {
        get
        {
            Registered.RemoveAll(r => !EngineObject.IsAlive(r));
            if (Registered.Count == 0) return null;
            var root = Registered[0];
            return (EngineObject.IsAlive(root.uiCamera) ? root.uiCamera! : root.Object).Transform;
        }
    }

    protected override void OnEnable()
    {
        if (!Registered.Contains(this)) Registered.Add(this);
    }

    protected override void OnDisable() => Registered.Remove(this);

    protected override void OnStart() => OnUIRootEnable?.Invoke();
}
