using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>
/// The top of a tree of widgets. Enabled roots are listed in the order they were enabled; each has
/// an interface-camera child object ("UICamera") under which popups are created. The root scales
/// its tree so that the reference resolution maps onto the window.
/// </summary>
public sealed class UIRoot : Component
{
    public UIScaling Scaling = UIScaling.FixedHeight;
    public int ReferenceWidth = 1280;
    public int ReferenceHeight = 720;
    /// <summary>Order among roots drawn at once: higher draws on top; equal ones in enable order.</summary>
    public int Depth;

    private SceneObject? _camera;

    /// <summary>The enabled roots of the running engine in the order they were enabled.</summary>
    public static IReadOnlyList<UIRoot> List => UIState.Current.Roots;

    /// <summary>
    /// The least height, in window pixels, at which the running engine draws label text on a small
    /// window: a label that would show smaller grows towards it as far as its rectangle has room
    /// (0, the default: text keeps the root's scale).
    /// </summary>
    public static float MinimumTextPixels
    {
        get => UIState.Current.MinimumTextPixels;
        set => UIState.Current.MinimumTextPixels = Math.Max(0f, value);
    }

    /// <summary>The root enabled most recently, or null.</summary>
    public static UIRoot? Last => UIState.Current.Roots.Count > 0 ? UIState.Current.Roots[^1] : null;

    /// <summary>The child object under which popups of this root go.</summary>
    public SceneObject CameraObject
    {
        get
        {
            if (_camera != null && !_camera.IsDestroyed) return _camera;
            var t = Transform.Find("UICamera");
            _camera = t?.Object ?? SceneObject.Create("UICamera", Transform);
            return _camera;
        }
    }

    /// <summary>Window pixels per interface pixel.</summary>
    public float Scale { get; private set; } = 1f;
    public float VirtualWidth => Screen.Width / Scale;
    public float VirtualHeight => Screen.Height / Scale;
    public int ScreenWidth => Screen.Width;
    public int ScreenHeight => Screen.Height;

    /// <summary>The screen's corners in window pixels: top-left, top-right, bottom-right, bottom-left.</summary>
    public Vector2[] ScreenCorners
    {
        get
        {
            var corners = new Vector2[4];
            GetScreenCorners(corners);
            return corners;
        }
    }

    /// <summary>The screen's corners written into four places, with no allocation.</summary>
    internal static void GetScreenCorners(Span<Vector2> corners)
    {
        corners[0] = Vector2.Zero;
        corners[1] = new Vector2(Screen.Width, 0);
        corners[2] = new Vector2(Screen.Width, Screen.Height);
        corners[3] = new Vector2(0, Screen.Height);
    }

    protected internal override void OnCreate() => _ = CameraObject;

    protected internal override void OnEnable()
    {
        var roots = UIState.Current.Roots;
        roots.Remove(this);
        roots.Add(this);
        UpdateScale();
    }

    protected internal override void OnDisable() => UIState.Current.Roots.Remove(this);

    /// <summary>Works out the scale for the window's size and applies it to the tree.</summary>
    public void UpdateScale()
    {
        float sw = Math.Max(1, Screen.Width), sh = Math.Max(1, Screen.Height);
        Scale = Scaling switch
        {
            UIScaling.FixedHeight when ReferenceHeight > 0 => sh / ReferenceHeight,
            UIScaling.Fit or UIScaling.FitCentred when ReferenceWidth > 0 && ReferenceHeight > 0 => Math.Min(sw / ReferenceWidth, sh / ReferenceHeight),
            _ => 1f,
        };
        Offset = Scaling == UIScaling.FitCentred && ReferenceWidth > 0 && ReferenceHeight > 0
            ? new Vector2(MathF.Round((sw - ReferenceWidth * Scale) / 2), MathF.Round((sh - ReferenceHeight * Scale) / 2))
            : Vector2.Zero;
        if (Transform.Parent == null)
        {
            var at = new Vector3(Offset, 0);
            if (Transform.LocalPosition != at) Transform.LocalPosition = at;
            if (Transform.LocalRotation != Quaternion.Identity) Transform.LocalRotation = Quaternion.Identity;
        }
        var s = new Vector3(Scale, Scale, 1f);
        if (Transform.LocalScale != s) Transform.LocalScale = s;
    }

    /// <summary>Where the interface's top-left corner stands in the window, in window pixels (0, 0 unless centred).</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Converts window pixels to this root's interface pixels.</summary>
    public Vector2 ScreenToInterface(Vector2 screen) => (screen - Offset) / Scale;
}
