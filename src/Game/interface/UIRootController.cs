using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface;

/// <summary>
/// Marks a scene's interface root. The newest root is the one shown: when a controller is enabled
/// (an additive scene brought its own interface) it hides the roots of the other enabled
/// controllers, and when it is disabled it shows again the one directly below it. Only roots that
/// carry a controller take part, so the kept roots of the start flow (the loading overlay, the start
/// screen, the consent panel and banner, the cloud state and the sign-in window) stay as they are.
/// Run-time popups and windows are created under <see cref="currentUIRoot"/>.
/// </summary>
public class UIRootController : Component
{
    public delegate void UIRootEnableCallBack();

    /// <summary>Raised once by each controller before its first frame (a scene's interface came up).</summary>
    public static event UIRootEnableCallBack? OnUIRootEnable;

    /// <summary>The enabled controllers in the order in which they were enabled.</summary>
    private static readonly List<UIRootController> EnabledRoots = new();

    /// <summary>The root this controller hid last; shown again when it is disabled.</summary>
    private UIRootController? _lastUIRoot;

    /// <summary>Set while a newer root hides the older ones: a root hidden so does not show the one below it.</summary>
    private static bool _hiding;

    static UIRootController()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnUIRootEnable = null;
            EnabledRoots.Clear();
        });
    }

    /// <summary>
    /// Where popups go: the interface-camera object of the first enabled interface root (the root's
    /// own object when it has no toolkit root); none when no root is enabled.
    /// </summary>
    public static SceneObject? currentUIRoot
    {
        get
        {
            EnabledRoots.RemoveAll(r => !EngineObject.IsAlive(r) || !r.IsActiveAndEnabled);
            if (EnabledRoots.Count == 0) return null;
            return EnabledRoots[0].PopUpPlace;
        }
    }

    /// <summary>This root's place for popups: its interface camera's object, or its own object without a toolkit root.</summary>
    private SceneObject PopUpPlace => Object.GetComponent<UIRoot>() is { } toolkitRoot ? toolkitRoot.CameraObject : Object;

    /// <summary>The root this controller hid last, for the screens that look below the newest one.</summary>
    public SceneObject? lastUIRoot => EngineObject.IsAlive(_lastUIRoot) ? _lastUIRoot!.Object : null;

    protected override void OnEnable()
    {
        EnabledRoots.Remove(this);
        EnabledRoots.Add(this);
        // a copy: hiding a root takes it out of the list
        var older = EnabledRoots.ToArray();
        bool nested = _hiding;
        _hiding = true;
        try
        {
            for (int i = 0; i < older.Length - 1; i++)
            {
                var root = older[i];
                if (!EngineObject.IsAlive(root) || root.Object.IsDestroyed) continue;
                _lastUIRoot = root;
                TakePopUps(root);
                root.Object.SetActive(false);
            }
        }
        finally { _hiding = nested; }
    }

    /// <summary>
    /// The popups and windows open under a root that is being hidden (a cloud window, a notice) move
    /// under this one, so that they stay in front of the player.
    /// </summary>
    private void TakePopUps(UIRootController older)
    {
        var from = older.PopUpPlace.Transform;
        var to = PopUpPlace.Transform;
        if (from == to || from.IsChildOf(to) || to.IsChildOf(from)) return;
        foreach (var child in from.Children.ToArray())
            if (child.Object.ActiveSelf) child.SetParent(to, keepWorldPose: false);
    }

    protected override void OnStart() => OnUIRootEnable?.Invoke();

    protected override void OnDisable()
    {
        EnabledRoots.Remove(this);
        if (_hiding) return;
        var below = _lastUIRoot;
        if (EngineObject.IsAlive(below) && below != this && !below!.Object.IsDestroyed && !below.Object.ActiveSelf) below.Object.SetActive(true);
    }
}
