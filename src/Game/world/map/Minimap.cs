using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Topbar;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Gestures;
using Cars.Platform.UI;

namespace Cars.Game.World.Map;

/// <summary>
/// Draws the game screen's round minimap and the map screen's scrollable, zoomable map: world
/// positions are projected around a focus (the target), turned by the target's heading. On the map
/// screen the player drags the focus with a swipe and zooms with a pinch (or the mouse wheel).
/// Map positions are x right, y up; on the interface (y down) an icon stands at (x, -y).
/// </summary>
public class Minimap : Component
{
    public const string TAG = "Minimap";

    public Transform? target;
    public float zoomLevel = 1f;
    public Vector2 xRotation = new(1, 0);
    public Vector2 yRotation = new(0, 1);
    public float radius = 128f;
    public bool isMinimap = true;
    public bool lockMap;

    public float minZoom = 1f;
    public float maxZoom = 3f;
    public float zoomVelocity = 10f;
    public float zoomDir;
    public float currentZoomVelocity;
    public float zoomLevelSrc = 1f;
    public float srcZoom = 1f;
    public float dstZoom = 3f;
    public float maxScale = 2f;

    public float clickThreashold = 0.8f;
    public Vector3 offset;

    public Transform? focusedPoint;
    public Vector2 focusedPositionOnMaxZoomLevel;
    public Vector3 targetPositionOnMaxZoomLevel;
    public Vector3 targetSrcPosition;
    public bool targetRepositionedOnZoom;

    /// <summary>The map picture, whose size scales a swipe.</summary>
    public Sprite? mapTexture;
    /// <summary>The rectangle the picture must keep covering.</summary>
    public Widget? bounds;
    public Widget? minimapBounds;
    public bool top, bottom, right, left;

    public GUIPnMapController? guiPnMapController;

    public float touchStartTime { get; set; }
    public bool swipeBeforPointerUp { get; set; }
    public float scrollVelocity { get; set; }
    public bool isZooming { get; set; }
    public bool zoomingIn { get; set; }

    private Vector3 _savedTargetPosition;

    /// <summary>The projection of a world position (heights ignored).</summary>
    public Vector2 TransformPosition(Vector3 position, bool a = false, bool b = false)
    {
        var t = target != null ? target.Position : Vector3.Zero;
        return zoomLevel * ((position.X - t.X) * xRotation + (position.Z - t.Z) * yRotation);
    }

    /// <summary>(0, 0, target yaw - the given yaw).</summary>
    public Vector3 TransformRotation(Vector3 euler)
    {
        float yaw = target != null ? Yaw(target) : 0f;
        return new Vector3(0, 0, yaw - euler.Y);
    }

    /// <summary>The point, or the same direction at length <see cref="radius"/> when it lies farther out.</summary>
    public Vector2 MoveInside(Vector2 p) => p.Length() > radius ? Vector2.Normalize(p) * radius : p;

    public static float Yaw(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    /// <summary>A map position and a map angle (degrees, as <see cref="TransformRotation"/> gives) as an interface pose.</summary>
    public static void Place(Transform icon, Vector2 p, float mapAngle)
    {
        icon.LocalPosition = new Vector3(p.X, -p.Y, 0);
        icon.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -mapAngle * MathF.PI / 180f);
    }

    public static bool guiOpened => GUIPnMapController.guiOpened;

    protected override void OnEnable()
    {
        GUIWdTopBar.OnTopBarElementOpen += OnTopBarElementOpen;
        if (minimapBounds != null) radius = minimapBounds.Width / 2f;
        touchStartTime = 0;
        var scenes = ManagerScenes.instance;
        if (!isMinimap && scenes?.GetLastAditiveScene()?.sceneType == AdvScene.MAP)
        {
            if (scenes.mapFromRadar) BackButton.instance?.AddAction(CloseMapFromRadar);
            else BackButton.instance?.AddAction(CloseMap);
        }
        isZooming = false;
        GUIPnMapController.guiOpened = false;
        var loader = ManagerCarLoader.instance;
        if (scenes?.GetCurrentMainScene() == MainScene.MAIN_MENU && loader != null && ManagerPOIInfo.instance is { } pois)
            loader.currentPOIInfo = pois.poisMap.poisGarageInfo.FirstOrDefault();
        if (target != null)
        {
            // the map opens on the player car when there is one (the game scene), else on the point of interest
            var car = ManagerCarLoader.instance?.selectedCarTransform;
            bool haveCar = car != null && EngineObject.IsAlive(car.Object);
            if (haveCar) target.Position = car!.Position;
            else if (loader?.currentPOIInfo != null && !isMinimap) target.Position = loader.currentPOIInfo.position;
            if (!isMinimap) KeepFocusOnPicture();
        }
        if (!isMinimap)
        {
            Gestures.TouchStart += OnTouchStart;
            Gestures.Swipe += OnSwipe;
            Gestures.SwipeEnd += OnSwipeEnd;
            Gestures.PinchIn += OnPinchIn;
            Gestures.PinchOut += OnPinchOut;
            Gestures.PinchEnd += OnPinchEnd;
            guiPnMapController?.Init();
        }
        UpdateBounds();
    }

    protected override void OnDisable()
    {
        GUIWdTopBar.OnTopBarElementOpen -= OnTopBarElementOpen;
        Gestures.TouchStart -= OnTouchStart;
        Gestures.Swipe -= OnSwipe;
        Gestures.SwipeEnd -= OnSwipeEnd;
        Gestures.PinchIn -= OnPinchIn;
        Gestures.PinchOut -= OnPinchOut;
        Gestures.PinchEnd -= OnPinchEnd;
        BackButton.instance?.RemoveAction(CloseMapFromRadar);
        BackButton.instance?.RemoveAction(CloseMap);
    }

    private void OnTopBarElementOpen(bool open) => lockMap = open;

    protected override void OnLateUpdate()
    {
        if (target != null)
        {
            var right = target.Right;
            var forward = target.Forward;
            xRotation = new Vector2(right.X, -right.Z);
            yRotation = new Vector2(-forward.X, forward.Z);
        }
        CheckBounds();
        if (isZooming && zoomingIn && target != null)
        {
            float h = maxZoom == zoomLevelSrc ? 0f : Math.Clamp((zoomLevel - zoomLevelSrc) / (maxZoom - zoomLevelSrc), 0f, 1f);
            target.Position = targetSrcPosition + h * (targetPositionOnMaxZoomLevel - targetSrcPosition);
            KeepFocusOnPicture();
        }
    }

    /// <summary>
    /// The map screen's focus stays over the map picture, so a drag can never leave the screen blank:
    /// it is held inside the picture's extent around its world centre.
    /// </summary>
    public void KeepFocusOnPicture()
    {
        if (isMinimap || target == null || mapTexture == null) return;
        var centre = mapTexture.GetComponent<BlipMapTexture>()?.position ?? Vector3.Zero;
        float hw = mapTexture.Width / 2f, hh = mapTexture.Height / 2f;
        var p = target.Position;
        target.Position = new Vector3(Math.Clamp(p.X, centre.X - hw, centre.X + hw), p.Y, Math.Clamp(p.Z, centre.Z - hh, centre.Z + hh));
    }

    /// <summary>The screen rectangle of a widget (its four corners' extent).</summary>
    private static (float l, float t, float r, float b) ScreenRect(Widget w)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        var rect = w.LocalRect;
        c[0] = w.LocalToScreen(new Vector2(rect.Left, rect.Top));
        c[1] = w.LocalToScreen(new Vector2(rect.Right, rect.Top));
        c[2] = w.LocalToScreen(new Vector2(rect.Right, rect.Bottom));
        c[3] = w.LocalToScreen(new Vector2(rect.Left, rect.Bottom));
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var p in c) { l = MathF.Min(l, p.X); r = MathF.Max(r, p.X); t = MathF.Min(t, p.Y); b = MathF.Max(b, p.Y); }
        return (l, t, r, b);
    }

    /// <summary>Which edges of the bounds the picture no longer covers (screen y is down).</summary>
    public void CheckBounds()
    {
        if (mapTexture == null || bounds == null) { left = right = top = bottom = false; return; }
        var m = ScreenRect(mapTexture);
        var b = ScreenRect(bounds);
        left = m.r < b.l;
        right = m.l > b.r;
        bottom = m.t > b.b;
        top = m.b < b.t;
    }

    public void UpdateBounds()
    {
        if (bounds != null) bounds.Transform.LocalScale = new Vector3(zoomLevel, zoomLevel, 1);
    }

    public void UpdateZoom()
    {
        if (GUIPnMapController.guiOpened) return;
        zoomLevel = Math.Clamp(zoomLevel + zoomDir * currentZoomVelocity * Time.UnscaledDeltaTime, minZoom, maxZoom);
        UpdateBounds();
    }

    /// <summary>A screen point in this map's own coordinates (x right, y up); (0, 0) off the map.</summary>
    public Vector2 GetLocalPositionInMap(Vector2 screenPoint)
    {
        var rect = GetComponent<UIRect>();
        var local = rect != null ? rect.ScreenToLocal(screenPoint) : ToLocal(screenPoint);
        return new Vector2(local.X, -local.Y);
    }

    private Vector2 ToLocal(Vector2 screenPoint)
    {
        var v = Transform.InverseTransformPoint(new Vector3(screenPoint, 0));
        return new Vector2(v.X, v.Y);
    }

    public void SaveTargetPosition()
    {
        if (target != null) _savedTargetPosition = target.Position;
    }

    public void CloseMap() => ManagerScenes.instance?.UnloadLastSceneAditive();

    public void CloseMapFromRadar()
    {
        var scenes = ManagerScenes.instance;
        if (scenes != null) scenes.mapFromRadar = false;
        Scene2GameLogic.instance?.EndPause();
        scenes?.UnloadLastSceneAditive();
    }

    private void OnTouchStart(Gesture g)
    {
        if (lockMap) return;
        touchStartTime = (float)Time.TimeSinceStart;
        Logger.Log(TAG, "On touch start!");
    }

    /// <summary>Drags the focus; the gesture's y is screen-down, the map's is up.</summary>
    public void OnSwipe(Gesture g)
    {
        if (lockMap) return;
        if (!isZooming && !GUIPnMapController.guiOpened && target != null)
        {
            CheckBounds();
            float w = mapTexture?.Width ?? 0f, h = mapTexture?.Height ?? 0f;
            float dx = g.Delta.X / Math.Max(1, Screen.Width) * w * 0.7f;
            float dy = -g.Delta.Y / Math.Max(1, Screen.Height) * h * 0.95f;
            if (MathF.Abs(dx) < 2 && MathF.Abs(dy) < 2) return;
            offset = new Vector3(dx / zoomLevel, offset.Y, dy / zoomLevel);
            if ((dx < 0 && left) || (dx > 0 && right)) offset.X = 0;
            if ((dy < 0 && bottom) || (dy > 0 && top)) offset.Z = 0;
            target.Position += offset;
            KeepFocusOnPicture();
            if (MathF.Abs(dx) > 10 || MathF.Abs(dy) > 10) { swipeBeforPointerUp = false; return; }
            swipeBeforPointerUp = true;
        }
        if (g.Direction == SwipeDirection.Other) zoomDir = 0;
    }

    private void OnSwipeEnd(Gesture g)
    {
        if (lockMap) return;
        swipeBeforPointerUp = false;
    }

    public void OnPinchIn(Gesture g)
    {
        if (lockMap) return;
        targetRepositionedOnZoom = false;
        isZooming = true;
        zoomingIn = false;
        zoomDir = -1;
        currentZoomVelocity = zoomVelocity * MathF.Abs(g.PinchDelta) / Math.Max(1, Screen.Width);
        UpdateZoom();
    }

    public void OnPinchOut(Gesture g)
    {
        if (lockMap) return;
        isZooming = true;
        zoomingIn = true;
        zoomDir = 1;
        currentZoomVelocity = zoomVelocity * MathF.Abs(g.PinchDelta) / Math.Max(1, Screen.Width);
        if (targetRepositionedOnZoom) { UpdateZoom(); return; }
        if (target == null) return;
        var a = GetLocalPositionInMap(g.Position);
        float k = maxZoom - zoomLevel + 1;
        focusedPositionOnMaxZoomLevel = a * k;
        var t = target.Position;
        targetPositionOnMaxZoomLevel = new Vector3(t.X - (a.X * k - a.X) / maxZoom, 0, t.Z - (a.Y * k - a.Y) / maxZoom);
        zoomLevelSrc = zoomLevel;
        if (focusedPoint != null)
        {
            var lp = focusedPoint.LocalPosition;
            var p = (new Vector2(lp.X, -lp.Y) - a) / zoomLevel;
            focusedPoint.LocalPosition = new Vector3(p.X, -p.Y, lp.Z);
        }
        targetSrcPosition = t;
        targetRepositionedOnZoom = true;
    }

    public void OnPinchEnd(Gesture g)
    {
        if (lockMap) return;
        isZooming = false;
        zoomingIn = false;
        zoomDir = 0;
        if (focusedPoint != null) focusedPoint.LocalPosition = Vector3.Zero;
        targetRepositionedOnZoom = false;
    }
}
