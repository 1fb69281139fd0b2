/*
 * Covers the free view at two levels. FreeViewTests works the panel and the orbit directly:
 * Initialize hands the view from the main camera to the orbit camera, swipes and pinches are
 * applied by the next host step, and FinalizeCamera hands the view back, gliding if the main
 * camera has a CameraTransition. FreeViewEntryTests takes the same path through the game screen's
 * button component and the Escape key, with its own host and scripted keys. Camera.Active shows
 * which camera holds the view.
 */
using System.Numerics;
using Cars.Game.Interface.Hud;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Gestures;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Vehicle.Cameras;

/// <summary>The free view: its orbit under swipes and pinches, its limits, and the hand-over to the main camera and back.</summary>
public class FreeViewTests : HostTest
{
    private const float Dt = 1f / 30f;
    private readonly Transform _car;
    private readonly Transform _carCamera;
    private readonly Camera _main;
    private readonly RotateAround _orbit;
    private readonly GUIPnFreeView _panel;

    public FreeViewTests()
    {
        _car = new SceneObject("Car").Transform;
        _carCamera = new SceneObject("Car Camera").Transform;
        // Three up and eight back puts the camera about 8.54 units from the car, the orbit radius
        // that later checks rely on.
        _carCamera.Position = new Vector3(0, 3, -8);
        _carCamera.LookAt(_car.Position);
        var mainObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Far from the car camera's pose, so that a test can tell whether the main camera was
        // moved.
        mainObject.Transform.Position = new Vector3(30, 10, 30);
        _main = mainObject.AddComponent<Camera>(c => c.FieldOfView = 70);
        var orbitObject = new SceneObject("FreeView Camera");
        var orbitCamera = orbitObject.AddComponent<Camera>(c => c.Depth = 2);
        _orbit = orbitObject.AddComponent<RotateAround>(r => r.camera = orbitCamera);
        orbitObject.SetActive(false);
        _panel = new SceneObject("pnFreeView").AddComponent<GUIPnFreeView>(p => { p.freeViewCamera = _orbit; p.mainCamera = _main; });
        // One frame lets the new components start before a test uses them.
        Host.Step(1, Dt);
    }

    private static Gesture Swipe(float dx, float dy) => new(Vector2.Zero, Vector2.Zero, new Vector2(dx, dy), new Vector2(dx, dy) * 3, SwipeDirection.Other, 0, 1);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void GestureSpeeds_AreMeasuredAgainstTheScreensDiagonal(int width, int height)
    {
        // For 1280 by 720 the diagonal is about 1468.6 and the result about 2643.5; the portrait
        // case must give the same.
        double diagonal = Math.Sqrt(width * (double)width + height * (double)height);
        Assert.Equal(1.8 * diagonal, RotateAround.ScreenDpi(width, height, 1.8f), 1);
    }

    [Fact]
    public void Initialize_HidesTheMainCamera_AndShowsTheOrbitCameraAtTheStartPose_WithTheMainCamerasFieldOfView()
    {
        int active = 0;
        GUIPnFreeView.OnFreeViewActive += () => active++;

        // No host step follows, so the event, the camera switch, the pose and the field of view
        // must all be in place when the call returns.
        _panel.Initialize(_car, _carCamera);

        Assert.Equal(1, active);
        Assert.False(_main.Object.ActiveSelf);
        Assert.True(_orbit.Object.ActiveSelf);
        Assert.Equal(_carCamera.Position, _orbit.Transform.Position);
        Assert.Equal(70f, _orbit.camera!.FieldOfView);
        Assert.Same(_car, _orbit.target);
        Assert.Equal(_carCamera.Position, _orbit.resetPosition);
        Assert.Same(_orbit.camera, Camera.Active);
    }

    [Fact]
    public void InitializeAndMove_RaisesNoFreeViewNews_AndKeepsThePoseToMoveTo()
    {
        int active = 0;
        GUIPnFreeView.OnFreeViewActive += () => active++;
        var moveTo = new SceneObject("Paint Pose").Transform;

        // Unlike Initialize this must stay silent, yet it still places the orbit at the car
        // camera's pose and remembers both transforms for the move.
        _panel.InitializeAndMove(_car, _carCamera, moveTo);

        Assert.Equal(0, active);
        Assert.Same(moveTo, _panel.toTransform);
        Assert.Same(_carCamera, _panel.cameraOriginTransform);
        Assert.Equal(_carCamera.Position, _orbit.Transform.Position);
    }

    [Theory]
    [InlineData(-40f, 85f)]
    [InlineData(40f, 140f)]
    public void PitchSwipes_StopAtTheViewAnglesLimits_FromTheTargetsUp(float dy, float limit)
    {
        _panel.Initialize(_car, _carCamera);
        var angles = new List<float>();
        // One swipe a frame for four seconds pushes well past the limit. From the target's up to
        // the line of sight, the start pose measures about 110.6 degrees, which lies between 85
        // and 140.
        for (int i = 0; i < 120; i++)
        {
            _orbit.OnSwipe(Swipe(0, dy));
            Host.Step(1, Dt);
            angles.Add(_orbit.angle);
        }
        // The range is checked for each frame with half a degree of slack, so even a brief
        // overshoot fails; the next check shows that the limit swiped towards was nearly reached.
        Assert.All(angles, a => Assert.InRange(a, 85f - 0.5f, 140f + 0.5f));
        Assert.True(MathF.Abs(angles[^1] - limit) < 5f, $"settled at {angles[^1]} degrees, the limit is {limit}");
        // Pitching must keep the radius of about 8.54, the root of 3 squared plus 8 squared.
        Assert.True(Vector3.Distance(_orbit.Transform.Position, _car.Position) is > 8f and < 9f);
    }

    [Fact]
    public void AYawSwipe_OrbitsTheTarget_AndARestingFingerOrAPinchHoldsTheView()
    {
        _panel.Initialize(_car, _carCamera);
        _orbit.OnSwipe(Swipe(30, 0));
        Host.Step(1, Dt);
        var afterSwipe = _orbit.Transform.Position;
        Assert.True(Vector3.Distance(afterSwipe, _carCamera.Position) > 0.1f, "the swipe did not turn the view");
        Assert.Equal(Vector3.Distance(_carCamera.Position, _car.Position), Vector3.Distance(afterSwipe, _car.Position), 2);

        // No swipe is sent in these five frames, so the orbit must not coast on from the last one.
        Host.Step(5, Dt);
        Assert.True(Vector3.Distance(afterSwipe, _orbit.Transform.Position) < 1e-3f, "a resting finger kept turning the view");

        float fov = _orbit.camera!.FieldOfView;
        _orbit.OnPinchOut(new Gesture(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, SwipeDirection.None, 30, 2));
        // Sent in the same frame as the pinch: the zoom has to take effect and the turn has to be
        // dropped.
        _orbit.OnSwipe(Swipe(30, 0));
        Host.Step(1, Dt);
        Assert.True(_orbit.camera.FieldOfView < fov, "the pinch out did not narrow the view");
        Assert.True(Vector3.Distance(afterSwipe, _orbit.Transform.Position) < 1e-3f, "the view turned while pinching");
    }

    /// <summary>
    /// Measured from straight up, 90 degrees is the horizon. With soil below the car the lower
    /// limit rises to it; without soil it stays at 10.
    /// </summary>
    [Theory]
    [InlineData(true, 90f)]
    [InlineData(false, 10f)]
    public void OverGround_TheOrbitMayNotLookFromBelowTheHorizon(bool ground, float lowerLimit)
    {
        Layers.SetName(11, "Soils");
        if (ground)
        {
            var soil = new SceneObject("Soil") { Layer = 11 };
            // The box is 1 unit high, so its top lies at -0.5, just under the car at the origin.
            soil.Transform.Position = new Vector3(0, -1, 0);
            soil.AddComponent<BoxCollider>(c => c.Size = new Vector3(50, 1, 50));
        }
        PhysicsWorld.Get();
        var keeper = new SceneObject("Keeper").AddComponent<RotateAroundCarController>(c => { c.car = _car.Object; c.rotateArround = _orbit; });
        Host.Step(2, Dt);
        Assert.Equal(lowerLimit, _orbit.minPitchAngle);
        Assert.Equal(ground, keeper.hitTest);
    }

    [Fact]
    public void FinalizeCamera_WithATransition_GlidesTheMainCameraFromTheOrbitPoseBackToTheOrigin_In0_6Seconds()
    {
        var transition = _main.Object.AddComponent<CameraTransition>(t => t.mainCamera = _main);
        int disabled = 0;
        GUIPnFreeView.OnFreeViewDisable += () => disabled++;
        _panel.Initialize(_car, _carCamera);
        // Twenty swipes carry the orbit away from the car camera's pose; otherwise the glide back
        // would have no distance to cover.
        for (int i = 0; i < 20; i++) { _orbit.OnSwipe(Swipe(25, 0)); Host.Step(1, Dt); }
        var orbitPose = _orbit.Transform.Position;
        _orbit.camera!.FieldOfView = 40f;

        _panel.FinalizeCamera();

        Assert.Equal(1, disabled);
        Assert.False(_orbit.Object.ActiveSelf);
        Assert.True(_main.Object.ActiveSelf);
        // Eight frames are about 0.27 s of the 0.6 s glide, so the camera must be clear of both
        // ends.
        Host.Step(8, Dt);
        var halfway = _main.Transform.Position;
        Assert.True(Vector3.Distance(halfway, orbitPose) > 0.5f && Vector3.Distance(halfway, _carCamera.Position) > 0.5f, $"at {halfway} after 0.27 s");
        Assert.True(transition.IsMoving);
        // That makes 20 frames, about 0.67 s, just past the end of the glide.
        Host.Step(12, Dt);
        Assert.True(Vector3.Distance(_main.Transform.Position, _carCamera.Position) < 1e-3f);
        Assert.True(Quat.Angle(_main.Transform.Rotation, _carCamera.Rotation) < 0.1f);
        // The glide ends at 60, which is neither the orbit's 40 nor the 70 the main camera began
        // with.
        Assert.Equal(60f, _main.FieldOfView, 2);
        Host.Step(1, Dt);
        Assert.False(transition.IsMoving);
    }

    [Fact]
    public void FinalizeCamera_WithoutATransition_ShowsTheMainCameraAtOnce()
    {
        _panel.Initialize(_car, _carCamera);
        // Without a CameraTransition nothing moves the main camera, so it reappears at its own
        // place and not at the car camera's.
        _panel.FinalizeCamera();
        Assert.True(_main.Object.ActiveSelf);
        Assert.Equal(new Vector3(30, 10, 30), _main.Transform.Position);
        Assert.Same(_main, Camera.Active);
    }

    [Fact]
    public void CameraTransition_SwitchesTheMainCamerasAnimatorOff()
    {
        var animator = _main.Object.AddComponent<Animator>();
        var transition = _main.Object.AddComponent<CameraTransition>(t => t.mainCamera = _main);
        Host.Step(1, Dt);
        // Takes effect inside the call; no frame is stepped before the animator is checked.
        transition.Move(_carCamera);
        Assert.False(animator.Enabled);
    }
}

/// <summary>The game screen's camera button and back key around the free view of the player car.</summary>
public sealed class FreeViewEntryTests : IDisposable
{
    private const float Dt = 1f / 30f;
    private readonly HeadlessHost _host = new();
    private readonly ScriptedInputSource _keys = new();
    private readonly GUIWdFreeViewButton _entry;
    private readonly Camera _carCamera;
    private readonly Camera _main;
    private readonly RotateAround _orbit;

    public FreeViewEntryTests()
    {
        // Passing _keys as the input source is what lets SetKey reach the back key's handling.
        PlatformSystems.Install(_host.Engine, windowed: false, _keys);
        var car = new SceneObject("Car");
        _carCamera = new SceneObject("Exterior Camera").AddComponent<Camera>(c => c.Depth = 1);
        _carCamera.Transform.Position = new Vector3(0, 3, -7);
        var hub = car.AddComponent<CarStatus>(h => { h.cameraReference = _carCamera; h.cameraTransformFollow = car.Transform; });
        var info = new SceneObject("CarInfo").AddComponent<CarInfo>();
        var loader = new SceneObject("ManagerCarLoader").AddComponent<ManagerCarLoader>();
        _main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _main.Object.AddComponent<CameraTransition>(t => t.mainCamera = _main);
        var orbitObject = new SceneObject("FreeView Camera");
        _orbit = orbitObject.AddComponent<RotateAround>(r => r.camera = orbitObject.AddComponent<Camera>(c => c.Depth = 2));
        orbitObject.SetActive(false);
        var panel = new SceneObject("pnFreeView").AddComponent<GUIPnFreeView>(p => { p.freeViewCamera = _orbit; p.mainCamera = _main; });
        var button = new SceneObject("btFreeView");
        var back = new SceneObject("btFreeViewBack");
        _entry = panel.Object.AddComponent<GUIWdFreeViewButton>(e => { e.freeView = panel; e.wdCameraButton = button; e.wdBackbutton = back; });
        // The components start before a player car is known, so the button has to find the car set
        // below when it is used.
        _host.Step(1, Dt);
        // the player car as the loader leaves it once it has created it
        loader.selectedCarInfo = info;
        info.currentCarStatus = hub;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheCameraButton_StartsTheFreeViewOnThePlayerCar_AndTheBackKeyHandsTheViewBackToTheCarCamera()
    {
        Assert.True(_entry.wdCameraButton!.ActiveSelf);
        Assert.False(_entry.wdBackbutton!.ActiveSelf);

        _entry.StartFreeView();
        _host.Step(1, Dt);
        Assert.True(_entry.IsOn);
        Assert.Same(_orbit.camera, Camera.Active);
        // The car camera has to be switched off too, not just the main camera.
        Assert.False(_carCamera.Object.ActiveSelf);
        Assert.True(_entry.wdBackbutton.ActiveSelf);
        Assert.False(_entry.wdCameraButton.ActiveSelf);

        // Held for one frame and then released, which makes a single press.
        _keys.SetKey(Key.Escape, true);
        _host.Step(1, Dt);
        _keys.SetKey(Key.Escape, false);
        _host.Step(1, Dt);
        Assert.False(_entry.IsOn);
        // The main camera carries the view during the glide, while the car camera is still off.
        Assert.Same(_main, Camera.Active);

        // These 25 frames are about 0.83 s, longer than the 0.6 s glide.
        _host.Step(25, Dt);
        Assert.True(_carCamera.Object.ActiveSelf);
        Assert.Same(_carCamera, Camera.Active);
        // The main camera has ended on the car camera's pose, so the view does not jump when the
        // car camera takes over.
        Assert.True(Vector3.Distance(_main.Transform.Position, _carCamera.Transform.Position) < 1e-3f);
        Assert.True(_entry.wdCameraButton.ActiveSelf);
    }
}
