/*
 * Checks the exterior camera rig on cars built from the templates: its wiring first, then its
 * behaviour at chosen speeds. HoldSpeed forces the body's velocity instead of driving there, so a
 * car can be put at 250 km/h within a step whatever its engine can do. The field of view is asked
 * directly from its curve and needs no steps, while the follower is checked after a real drive
 * with steering.
 */
using System.Numerics;
using Cars.Content.Vehicles;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Content.Vehicles;

/// <summary>The driveable cars' exterior camera rig as the templates build it: the speed shake on its own pivot, the field of view by speed, the follower.</summary>
public class CarCameraRigTests
{
    /// <summary>
    /// The velocity is written again before every step, because drag, tyres and springs would
    /// change it in between. Dividing by 3.6 turns km/h into m/s, so 130 becomes about 36.1.
    /// </summary>
    private static void HoldSpeed(CarRun run, float kmh, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            run.Rb.Velocity = run.Car.Transform.Forward * (kmh / 3.6f);
            run.Steps(1);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void AboveItsSpeed_TheExteriorViewShakesOnItsOwnPivot_AndBelowItTheLensStaysPut(int id)
    {
        using var run = new CarRun(CarModels.ById(id)!);
        run.Steps(50);
        var hub = run.Car.GetComponent<CarStatus>()!;
        var feedback = hub.speedFeedback!;
        var lens = hub.exteriorCamera!.Transform;
        Assert.NotNull(feedback.pivot);
        Assert.Same(feedback.pivot, lens.Parent);
        // The shake needs a pivot apart from the one the camera controller uses, or the two would
        // move the same transform.
        Assert.NotSame(feedback.pivot, lens.Object.GetComponent<TarnJoinCamera>()!.pivot);
        Assert.Same(hub.exteriorCamera, feedback.camera);
        Assert.Same(hub.tarnExteriorCameraController, feedback.vehicleCamera);

        // 130 km/h lies between the two effects: the camera is already lowered, but the pivot must
        // not shake yet.
        HoldSpeed(run, 130, 10);
        Assert.Equal(Vector3.Zero, feedback.pivot!.LocalPosition);
        Assert.True(hub.tarnExteriorCameraController!.SpeedFeedBackCameraHeightOffset < 0f, "the camera lowers above 100 km/h");

        // Collects distinct pivot positions; at least eight from ten steps shows a real jitter and
        // not one fixed offset.
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            HoldSpeed(run, 250, 1);
            seen.Add(feedback.pivot.LocalPosition);
            // The small allowance covers float rounding when the offset is right at the limit.
            Assert.True(feedback.pivot.LocalPosition.Length() <= CameraRigs.ShakeMagnitude + 1e-4f);
        }
        Assert.True(seen.Count >= 8, $"the pivot jitters at 250 km/h ({seen.Count} places)");

        HoldSpeed(run, 120, 2);
        // The pivot must return to exactly zero, so no leftover offset stays in the view after
        // slowing down.
        Assert.Equal(Vector3.Zero, feedback.pivot.LocalPosition);
    }

    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(100f, 60f)]
    [InlineData(200f, 67.5f)]
    [InlineData(300f, 75f)]
    [InlineData(400f, 75f)]
    public void TheExteriorFieldOfView_WidensWithSpeed_From100To300KmH(float kmh, float fov)
    {
        using var run = new CarRun(CarModels.ById(4)!);
        var hub = run.Car.GetComponent<CarStatus>()!;
        var curve = hub.exteriorCamera!.GetComponent<CurveFOV>()!;
        Assert.Same(hub.exteriorCamera, curve.camera);
        // The curve takes m/s, hence the division. The rows rise by 15 degrees over 200 km/h, so
        // 200 gives 60 + 15 × 100 / 200 = 67.5, and outside 100 to 300 the value stays at its end.
        // Compared to one decimal.
        Assert.Equal(fov, curve.FieldOfViewAt(kmh / 3.6f), 1);
    }

    [Fact]
    public void TheRigsFollower_TracksTheCarBody_AndItsSliderWaitsToBeBound()
    {
        using var run = new CarRun(CarModels.ById(6)!);
        run.Steps(50);
        run.Steps(100, accel: 1, steer: 0.5f);
        var follower = run.Car.GetComponentInChildren<FollowTargetRigidBody>()!;
        Assert.True(follower.activate);
        // Checked after a steered drive, so a follower left at the starting place would be far
        // outside this centimetre.
        Assert.True(Vector3.Distance(follower.follower!.Position, run.Car.Transform.Position) < 0.01f);
        Assert.Equal(6, follower.precision);
        var slider = follower.GetComponent<FollowTargetSlider>()!;
        // The slider already has its two steering wheels but stays uninitialized until something
        // binds it.
        Assert.False(slider.Initialized);
        Assert.Equal(2, slider.steerWheels.Length);
        Assert.NotNull(run.Car.GetComponentInChildren<ForceFOV>());
    }
}
