/*
 * Starts the test track by scene name and checks the car it creates, the camera behind it and the
 * keys that replace the car. Each test goes through StartTrack, which loads the scene and returns
 * the live car from Hub. A saved choice in ProtectedPrefs must be written before that call, as the
 * load decides which car appears. After a key that replaces the car, Hub has to be asked again,
 * because the earlier reference is to a removed car.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Input;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Content.Scenes;

/// <summary>The test track a tester starts by name: the saved car at the start, freed for driving and followed by the camera, and the keys that start again or bring the next car.</summary>
public sealed class TrackSceneTests : TrackFixture
{
    public TrackSceneTests() : base("track-scene") { }

    private CarStatus StartTrack()
    {
        Host.Engine.Scenes.LoadNow(TrackScene.Name);
        Host.Step(2);
        return Hub();
    }

    private CarStatus Hub()
    {
        var hub = ManagerCarLoader.instance!.selectedCarStatus;
        // A reference to a destroyed engine object can still be non-null, so the null check alone
        // would let a removed car through.
        Assert.True(hub != null && EngineObject.IsAlive(hub), "no live car on the track");
        return hub!;
    }

    /// <summary>Where the camera that draws is, in the car's own frame (z forward, y up).</summary>
    private static Vector3 CameraInCarFrame(CarStatus hub) => hub.Transform.InverseTransformPoint(Camera.Active!.Transform.Position);

    /// <summary>
    /// The null case saves nothing and shows that car 1 is the default.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(5, 5)]
    [InlineData(14, 14)]
    public void TheTrack_CreatesTheSavedCarAtTheStart_FreesItForDriving_AndTheCameraFollowsBehindIt(int? saved, int expected)
    {
        if (saved is { } id) ProtectedPrefs.SetInt(ManagerCarLoader.KEY_SELECTED_CAR, id);
        var hub = StartTrack();

        Assert.Equal(expected, hub.carID);
        Assert.False(hub.dummy);
        Assert.True(Vector3.Distance(hub.Transform.Position, TrackScene.StartPosition) < 0.5f, $"the car stands at {hub.Transform.Position}");
        Assert.Equal(RigidbodyConstraints.None, hub.carRigidbody!.Constraints);
        Assert.True(CameraInCarFrame(hub) is { Z: < -5f, Y: > 2f }, $"the camera does not start behind and above the car: {CameraInCarFrame(hub)}");

        Host.RunFor(2);
        // Two seconds let the car settle on all four wheels before the throttle is pressed.
        Assert.Equal(4, hub.vehicleParentReference!.groundedWheels);
        Keys.SetKey(Key.Up, true);
        Host.RunFor(3);
        // More than 8 m/s after 3 s asks for an average of about 2.7 m/s².
        Assert.True(hub.GetCurrentVelocity() > 8f, $"car {expected} only reached {hub.GetCurrentVelocity()} m/s in 3 s of throttle");
        var cam = CameraInCarFrame(hub);
        // The limits are looser than at the start (z -2 instead of -5, y 1.5 instead of 2), which
        // leaves the following camera room to shift while the car accelerates.
        Assert.True(cam.Z < -2f && cam.Y > 1.5f, $"the camera is not behind and above the car: {cam}");
        var toCar = Vector3.Normalize(hub.Transform.Position - Camera.Active!.Transform.Position);
        Assert.True(Vector3.Dot(Camera.Active.Transform.Forward, toCar) > 0.95f, "the camera does not look at the car");
        Assert.Same(hub.exteriorCamera, Camera.Active);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// The second case shows the wrap: after car 14 comes car 1 again.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(14, 1)]
    public void TheNextCarKey_BringsTheFollowingCarOfTheCatalogue_AndTheChoiceIsKept(int saved, int next)
    {
        ProtectedPrefs.SetInt(ManagerCarLoader.KEY_SELECTED_CAR, saved);
        var first = StartTrack();
        var catalogue = ManagerCarInfo.instance;

        Press(TrackStart.NextCarKey, settle: 2);
        var hub = Hub();
        Assert.NotSame(first, hub);
        Assert.False(EngineObject.IsAlive(first), "the previous car is still on the track");
        Assert.Equal(next, hub.carID);
        // The fallback of 0 matches no expected id, so a choice that was not saved fails here.
        Assert.Equal(next, ProtectedPrefs.GetInt(ManagerCarLoader.KEY_SELECTED_CAR, 0));
        Assert.Equal(RigidbodyConstraints.None, hub.carRigidbody!.Constraints);
        Assert.Single(Host.Engine.FindAll<CarStatus>());
        // The car is replaced but the catalogue must stay the same object.
        Assert.Same(catalogue, ManagerCarInfo.instance);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void TheRestartKey_StartsTheTrackAgain_WithTheSameCarAtTheStart_AndTheSameCatalogue()
    {
        var first = StartTrack();
        var catalogue = ManagerCarInfo.instance;
        // The car is driven away first, or one left standing could satisfy the start position
        // check below. The key is released before the restart so that the new car is not driven
        // off during the settling steps.
        Keys.SetKey(Key.Up, true);
        Host.RunFor(2);
        Keys.SetKey(Key.Up, false);
        Assert.True(first.Transform.Position.Z > 3f);

        Press(Key.R, settle: 2);
        var hub = Hub();
        Assert.NotSame(first, hub);
        Assert.Equal(first.carID, hub.carID);
        Assert.True(Vector3.Distance(hub.Transform.Position, TrackScene.StartPosition) < 0.5f, $"the car stands at {hub.Transform.Position}");
        Assert.Equal(RigidbodyConstraints.None, hub.carRigidbody!.Constraints);
        Assert.Same(catalogue, ManagerCarInfo.instance);
        // A second loader would mean that the restart had left the old one alive.
        Assert.Single(Host.Engine.FindAll<ManagerCarLoader>());
        Assert.Empty(Host.Errors);
    }
}
