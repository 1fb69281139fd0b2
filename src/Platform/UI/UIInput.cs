using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>
/// The pointer as the interface sees it: what is hovered and pressed, whether the pointer is over
/// the interface (so a tap there is not also a tap on the 3D scene), and the hook through which a
/// press that hits no widget goes on to the 3D colliders.
/// </summary>
public static class UIInput
{
    static UIInput() => Engine.Engine.RegisterStaticReset(() => PointerDownOnWorld = null);

    private static UIDispatcher D => UIState.Current.Dispatcher;

    /// <summary>The pointer is over a hittable widget or canvas element, or holds one pressed.</summary>
    public static bool IsPointerOverUI => D.OverUI;
    public static SceneObject? HoveredObject => D.Hovered;
    /// <summary>
    /// The object that holds the press; setting it hands the held press to another object, which then
    /// hears the drag and the release (use <see cref="SendPress"/> to tell both objects).
    /// </summary>
    public static SceneObject? PressedObject { get => D.Pressed; set { if (D.Pressed != null) D.Pressed = value; } }
    /// <summary>Where the pointer is, in window pixels.</summary>
    public static Vector2 PointerPosition => D.Position;
    public static bool IsDragging => D.DragStarted;
    /// <summary>Window pixels the pointer must move while pressed before it drags.</summary>
    public static float DragThreshold { get => D.DragThreshold; set => D.DragThreshold = Math.Max(0f, value); }

    /// <summary>A press that hit no widget, at this window point: the physics layer casts a camera ray from it.</summary>
    public static event Action<Vector2>? PointerDownOnWorld;

    internal static void RaiseWorld(Vector2 p)
    {
        var h = PointerDownOnWorld;
        if (h == null) return;
        try { h(p); }
        catch (Exception e) { EngineLog.Exception(e, "a pointer-down-on-world handler"); }
    }

    /// <summary>Sends a press notice (true) or a release notice (false) to an object's pointer handlers.</summary>
    public static void SendPress(SceneObject? o, bool pressed) => Send(o, h => h.OnPress(pressed));

    /// <summary>Sends a notice to every live pointer handler on an object.</summary>
    internal static void Send(SceneObject? o, Action<IUIPointerHandler> call)
    {
        if (o == null || o.IsDestroyed) return;
        foreach (var c in o.Components.ToArray())
        {
            if (c is not IUIPointerHandler h || !c.IsActiveAndEnabled) continue;
            try { call(h); }
            catch (Exception e) { EngineLog.Exception(e, $"a pointer notice to {c}"); }
        }
    }
}
