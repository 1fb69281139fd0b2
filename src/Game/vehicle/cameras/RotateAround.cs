using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Gestures;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// The free view's orbit camera: swipes turn it about its target (yaw about its own up, pitch about its
/// own right, kept between <see cref="minPitchAngle"/> and <see cref="maxPitchAngle"/> degrees from the
/// target's up), pinches and the wheel widen or narrow its field of view, and with
/// <see cref="avoidWalls"/> it keeps <see cref="radius"/> from the target. It runs in real time, so it
/// works while the game is paused. Gesture speeds are measured against the screen's diagonal.
/// </summary>
public class RotateAround : Component
{
    public Camera? camera;
    public float timeLastFrame;
    /// <summary>Speed (m/s) at which the camera keeps its distance with <see cref="avoidWalls"/>.</summary>
    public float realDeltaTime = 20f;
    public Vector3 resetPosition;
    public Transform? target;
    public float zoomVelocity = 12000f;
    public float maximumPitch;
    public float maximumFOV = 80f;
    public float minimumFOV = 25f;
    public float currentPitchVelocity, currentYawVelocity, currentZoomVelocity;
    public float pitchVelocity = 8000f;
    public float yawVelocity = 15000f;
    /// <summary>Lowest angle (degrees) between the view and the target's up; below it the view would look up from under the target.</summary>
    public float minPitchAngle = 85f;
    public float maxPitchAngle = 140f;
    public float dir;
    public float dirZoom;
    public bool isPinching;
    public bool avoidWalls;
    public float radius = 10f;
    public float raidusSpeed = 5f;
    public Vector3 desiredPosition;
    public float factorSlow = 1.8f;
    /// <summary>The screen's diagonal in pixels times <see cref="factorSlow"/>; every gesture speed is divided by it.</summary>
    public float screenDPI = 1f;
    /// <summary>The angle (degrees) between the view and the target's up after the last frame.</summary>
    public float angle;

    protected override void OnCreate()
    {
        camera ??= GetComponent<Camera>();
        timeLastFrame = (float)Time.RealtimeSinceStartup;
    }

    protected override void OnEnable()
    {
        Gestures.Swipe += OnSwipe;
        Gestures.SwipeEnd += OnSwipeEnd;
        Gestures.PinchIn += OnPinchIn;
        Gestures.PinchOut += OnPinchOut;
        Gestures.PinchEnd += OnPinchEnd;
        screenDPI = ScreenDpi(Screen.Width, Screen.Height, factorSlow);
    }

    protected override void OnDisable()
    {
        Gestures.Swipe -= OnSwipe;
        Gestures.SwipeEnd -= OnSwipeEnd;
        Gestures.PinchIn -= OnPinchIn;
        Gestures.PinchOut -= OnPinchOut;
        Gestures.PinchEnd -= OnPinchEnd;
    }

    /// <summary><paramref name="factor"/> × the diagonal √(h² + w²) of a screen in pixels (at least 1).</summary>
    public static float ScreenDpi(int width, int height, float factor)
    {
        double diagonal = Math.Sqrt((double)height * height + (double)width * width);
        return MathF.Max(1f, (float)(factor * diagonal));
    }

    /// <summary>A swipe's move on screen (pixels, y down) sets the yaw and pitch speeds.</summary>
    public void OnSwipe(Gesture g)
    {
        // the orbit rules measure y upwards
        var delta = new Vector2(g.Delta.X, -g.Delta.Y);
        currentYawVelocity = delta.X / screenDPI * yawVelocity;
        currentPitchVelocity = -(delta.Y / screenDPI * pitchVelocity);
        dir = MathF.Min(g.SwipeVector.Length(), 1f);
    }

    public void OnSwipeEnd(Gesture g)
    {
        currentYawVelocity = 0f;
        currentPitchVelocity = 0f;
    }

    public void OnPinchIn(Gesture g) { dirZoom = 1f; Zoom(g.PinchDelta); }

    public void OnPinchOut(Gesture g) { dirZoom = -1f; Zoom(g.PinchDelta); }

    public void OnPinchEnd(Gesture g)
    {
        isPinching = false;
        currentZoomVelocity = 0f;
        dirZoom = 0f;
    }

    private void Zoom(float pinchDelta)
    {
        currentZoomVelocity = pinchDelta / screenDPI * zoomVelocity;
        isPinching = true;
        if (camera == null) return;
        camera.FieldOfView = MathX.Clamp(camera.FieldOfView + dirZoom * currentZoomVelocity * Time.UnscaledDeltaTime, minimumFOV, maximumFOV);
    }

    protected override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        timeLastFrame = (float)Time.RealtimeSinceStartup;
        if (isPinching) dir = 0f;
        if (target != null) Orbit(dt);
        // a finger that rests holds the view: the speeds last only for the frame of their swipe move
        currentYawVelocity = 0f;
        currentPitchVelocity = 0f;
    }

    private void Orbit(float dt)
    {
        var t = Transform;
        var centre = target!.Position;
        var beforePitch = (t.Position, t.Rotation);
        t.RotateAround(centre, t.Right, dir * currentPitchVelocity * dt);
        angle = AngleToUp();
        if (angle < minPitchAngle || angle > maxPitchAngle)
        {
            t.SetPositionAndRotation(beforePitch.Position, beforePitch.Rotation);
        }
        t.RotateAround(centre, t.Up, dir * currentYawVelocity * dt);
        var e = t.EulerAngles;
        t.EulerAngles = new Vector3(e.X, e.Y, 0f);
        angle = AngleToUp();

        if (avoidWalls)
        {
            var away = t.Position - centre;
            away = away.LengthSquared() < 1e-8f ? -t.Forward : Vector3.Normalize(away);
            desiredPosition = centre + away * radius;
            var step = desiredPosition - t.Position;
            float most = realDeltaTime * dt;
            t.Position += step.Length() <= most ? step : Vector3.Normalize(step) * most;
        }
    }

    private float AngleToUp()
    {
        var f = Transform.Forward;
        var up = target!.Up;
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(f), Vector3.Normalize(up)), -1f, 1f)) * Quat.Rad2Deg;
    }
}
