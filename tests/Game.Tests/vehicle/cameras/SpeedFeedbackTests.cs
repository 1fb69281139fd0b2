/*
 * Tests the camera effects that depend on speed, steering and impacts, each on a small set of
 * objects in its own headless host. Some tests set the speed field and call one effect directly,
 * which gives exact numbers without a running car. Others use a CarRig, set its body's velocity
 * and step the host, so the component reads speed and camera mode through the hub. A step always
 * follows the wiring and comes before the effect, so that the components have started. The shake
 * tests also check that the pivot returns to its resting place.
 */
using System.Numerics;
using Cars.Game.Foundation.Settings;
using Cars.Game.Tests.Vehicle.Car;
using Cars.Game.Vehicle.Cameras;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Vehicle.Cameras;

/// <summary>The chase and cockpit cameras' speed feedback: the field-of-view push, the dolly, the shakes and the head turn.</summary>
public sealed class SpeedFeedbackTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Camera NewCamera(float fov) => new SceneObject("Camera").AddComponent<Camera>(c => c.FieldOfView = fov);

    /// <summary>
    /// The push is a share (km/h - 100) / 200, held at 1 from 300 on. At 200 it is 0.5, which gives
    /// 60 + 0.5 * 15 = 67.5 and a height offset of 0.5 * -0.7 = -0.35.
    /// </summary>
    [Theory]
    // km/h, field of view, chase camera lowered by
    [InlineData(99f, 63f, 0f)]
    [InlineData(200f, 67.5f, -0.35f)]
    [InlineData(300f, 75f, -0.7f)]
    [InlineData(420f, 75f, -0.7f)]
    public void TheChasePush_WidensTheViewAndLowersTheCamera_From100To300Kmh(float kmh, float fov, float offset)
    {
        var camera = NewCamera(60f);
        var chase = new SceneObject("Chase").AddComponent<VehicleTarnCameraController>();
        var feedback = new SceneObject("Feedback").AddComponent<SpeedFeedback>(f => { f.camera = camera; f.vehicleCamera = chase; });
        _host.Step();
        // below the push the field of view keeps whatever it had
        camera.FieldOfView = 63f;
        // A leftover offset is planted so that the 99 km/h row proves the height is reset to 0,
        // while the field of view of 63 is left alone.
        chase.SpeedFeedBackCameraHeightOffset = -0.5f;

        feedback.actualSpeed = kmh;
        feedback.ApplyFOV_Dolly();

        Assert.Equal(fov, camera.FieldOfView, 3);
        Assert.Equal(offset, chase.SpeedFeedBackCameraHeightOffset, 3);
    }

    /// <summary>
    /// The view widens as for the chase camera, but the local z is absolute and not added to the
    /// starting 0.2: at 200 km/h it is 0.5 * -0.035 = -0.0175. Below the push the starting z stays.
    /// </summary>
    [Theory]
    // km/h, field of view, camera's local z
    [InlineData(99f, 60f, 0.2f)]
    [InlineData(200f, 67.5f, -0.0175f)]
    [InlineData(300f, 75f, -0.035f)]
    public void TheCockpitPush_WidensTheViewAndSlidesTheCameraForward_From100To300Kmh(float kmh, float fov, float z)
    {
        var camera = NewCamera(60f);
        camera.Transform.LocalPosition = new Vector3(0.1f, 0.1f, 0.2f);
        var feedback = new SceneObject("Feedback").AddComponent<SpeedFeedbackInterior>(f => f.camera = camera);
        _host.Step();
        // Unlike the chase camera, the cockpit one puts its field of view back to 60 below the
        // push, so this 70 must be gone in the 99 km/h row as well.
        camera.FieldOfView = 70f;

        feedback.actualSpeed = kmh;
        feedback.ApplyFOV_Dolly();

        Assert.Equal(fov, camera.FieldOfView, 3);
        Assert.Equal(new Vector3(0.1f, 0.1f, z), camera.Transform.LocalPosition);
    }

    [Fact]
    public void TheCockpitShake_StaysInItsBox_AtSpeed_AndSettlesBackWhenSlow()
    {
        var rig = new CarRig();
        var pivot = new SceneObject("Pivot").Transform;
        pivot.LocalPosition = new Vector3(0.3f, 1.1f, -0.2f);
        var feedback = rig.Root.AddComponent<SpeedFeedbackInterior>(f => { f.carStatus = rig.Hub; f.pivot = pivot; f.magnitude = 1f; });
        _host.Step();
        rig.Hub.cameraMode = CarCamera.INNER_CAMERA;

        // A single step may happen to leave the pivot at rest, so movement is gathered over all 60
        // steps while the box is checked on each.
        bool moved = false;
        for (int i = 0; i < 60; i++)
        {
            // The velocity is in m/s, hence the division by 3.6, and it is set again before each
            // step so that physics can't slow the body below the shaking speed.
            rig.Body.Velocity = new Vector3(0, 0, 280f / 3.6f);
            _host.Step();
            var d = pivot.LocalPosition - new Vector3(0.3f, 1.1f, -0.2f);
            Assert.True(MathF.Abs(d.X) <= feedback.MaxXPosition + 1e-5f && MathF.Abs(d.Y) <= feedback.MaxYPosition + 1e-5f && d.Z == 0, $"the pivot left its box: {d}");
            moved |= d != Vector3.Zero;
        }
        Assert.True(moved, "the pivot should shake at 280 km/h");

        rig.Body.Velocity = Vector3.Zero;
        _host.Step(3);
        // The pivot must return exactly to its starting place, with no tolerance, or repeated
        // shakes would shift the cockpit view bit by bit.
        Assert.Equal(new Vector3(0.3f, 1.1f, -0.2f), pivot.LocalPosition);
    }

    [Fact]
    public void TheCockpitFeedback_RestsOutsideTheInteriorView()
    {
        var rig = new CarRig();
        var camera = NewCamera(60f);
        rig.Root.AddComponent<SpeedFeedbackInterior>(f => { f.carStatus = rig.Hub; f.camera = camera; });
        _host.Step();
        rig.Hub.cameraMode = CarCamera.BACK_CAMERA;

        rig.Body.Velocity = new Vector3(0, 0, 300f / 3.6f);
        _host.Step(3);

        // In the interior view 300 km/h would give 75, so an unchanged 60 shows that the camera
        // mode holds the effect back.
        Assert.Equal(60f, camera.FieldOfView);
    }

    [Fact]
    public void TheChaseShake_PutsThePivotBack_OnceTheSpeedDrops()
    {
        var pivot = new SceneObject("Pivot").Transform;
        var feedback = new SceneObject("Feedback").AddComponent<SpeedFeedback>(f => { f.pivot = pivot; f.originalPosition = new Vector3(0, 0.2f, 0); });
        _host.Step();

        feedback.actualSpeed = 290f;
        feedback.Shake();
        Assert.True(feedback.shaking);
        // The shake is centred on the resting position scaled by the magnitude, not on the resting
        // position itself, and strays from that centre by at most the magnitude.
        Assert.True(Vector3.Distance(pivot.LocalPosition, feedback.magnitude * feedback.originalPosition) <= feedback.magnitude + 1e-5f);

        feedback.actualSpeed = 150f;
        feedback.Shake();
        Assert.False(feedback.shaking);
        // Once shaking ends the pivot takes the unscaled resting position.
        Assert.Equal(new Vector3(0, 0.2f, 0), pivot.LocalPosition);
    }

    /// <summary>
    /// Full steering with a maximum of 10 degrees and a rate of 1 turns the head by 10; a burnout
    /// or reversing alone is enough to keep it at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(0.5f, false, false)]
    [InlineData(0f, true, false)]
    public void TheDriversHead_TurnsWithTheSteering_ButNotInABurnoutOrInReverse(float burnout, bool reversing, bool turns)
    {
        var rig = new CarRig();
        var head = new SceneObject("Head").Transform;
        var feedback = rig.Root.AddComponent<SpeedFeedbackInterior>(f => { f.vp = rig.Vp; f.pilotHead = head; f.maxDegreesRotation = 10f; f.steerRate = 1f; });
        _host.Step();
        rig.Vp.steerInput = 1f;
        rig.Vp.burnout = burnout;
        rig.Vp.reversing = reversing;
        rig.Vp.localVelocity = Vector3.Zero;

        feedback.PilotHead_TurnEffect();

        // at rest the steering curve keeps the whole turn
        Assert.Equal(turns ? 10f : 0f, head.LocalEulerAngles.Y, 3);
    }

    /// <summary>
    /// The rows fit a share (impulse - 5) / 45, held at 1 from 50 on, with a duration of 0.5 + 0.5
    /// * share and a strength of 0.05 * share. An impulse of 27.5 gives a share of 0.5, so 0.75 s
    /// and 0.025; exactly 5 does not shake yet.
    /// </summary>
    [Theory]
    // impulse, shakes, duration (s), strength
    [InlineData(5f, false, 0f, 0f)]
    [InlineData(27.5f, true, 0.75f, 0.025f)]
    [InlineData(50f, true, 1f, 0.05f)]
    [InlineData(80f, true, 1f, 0.05f)]
    public void ACrash_ShakesTheChasePivot_LongerAndHarderForHarderImpacts(float impulse, bool shakes, float duration, float strength)
    {
        var join = new SceneObject("Join").AddComponent<TarnJoinCamera>();
        _host.Step();

        join.ShakeEffectForCrash(impulse);

        Assert.Equal(shakes, join.shakeOnImpact);
        Assert.Equal(duration, join.shakeDurationImpact, 4);
        Assert.Equal(strength, join.shakeMagnitudeOnImpact, 4);
    }

    [Fact]
    public void ACrashDuringAnImpactShake_DoesNotRestartIt_AndThePivotSettlesWhenItEnds()
    {
        var car = new CarRig();
        var pivot = new SceneObject("Pivot").Transform;
        pivot.LocalPosition = new Vector3(0, 0.4f, 0);
        var join = new SceneObject("Join").AddComponent<TarnJoinCamera>(j => { j.vp = car.Vp; j.pivot = pivot; });
        _host.Step();
        // The join camera registers itself with the vehicle when it starts.
        Assert.Same(join, car.Vp.TarnJoinCameraShake);

        join.ShakeEffectForCrash(20f);
        _host.Step(10);
        float left = join.shakeDurationImpact;
        join.ShakeEffectForCrash(50f);
        // The second impact is harder and would set a full second if accepted, so an unchanged
        // remaining time shows that a running shake ignores new ones.
        Assert.Equal(left, join.shakeDurationImpact);

        _host.Step(60);
        Assert.False(join.shakeOnImpact);
        Assert.Equal(new Vector3(0, 0.4f, 0), pivot.LocalPosition);
    }
}
