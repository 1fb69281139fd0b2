/*
 * Puts the car into two spots a player cannot drive out of and checks where the game sets it down
 * again. Both tests open with FirstFreeDrive, since Car, Rb and Input work only once it has run,
 * then let RunUntil wait for the button or the overlay before comparing the car with a stored
 * pose.
 */
using System.Numerics;
using Cars.Content.World;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Respawn;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Content.World;

/// <summary>Getting unstuck in the city: the HUD's respawn button for a car on its roof, and the kill zones of the canal and the world's edge.</summary>
public class RespawnInTheCityTests : FreeDriveFixture
{
    [Fact]
    public void AFlippedCar_IsOfferedTheRespawn_AndTheButtonPutsItBackOnTheRecordedPose()
    {
        FirstFreeDrive();
        var respawn = Find<GUIRespawnCar>()!;
        var button = respawn.reSpawnButton!;
        Assert.False(button.ActiveSelf);

        Drive(3, accel: 1);
        Assert.False(button.ActiveSelf, "no respawn is offered while the car drives");
        var recorder = Car.GetComponent<TarnRepositionCarBehaviour>()!;
        // The drive must have recorded entry 1 by now, as that is the pose the button is held to
        // below.
        Assert.True(recorder.respawnPoints[1].validPoint);

        // on its roof where it stands
        Input.ResetInput();
        var at = Car.Transform.Position;
        // Multiplying on the right rolls the car half a turn about its own long axis, so it keeps
        // its heading; the lift gives the roof room above the road.
        Car.Transform.SetPositionAndRotation(at + new Vector3(0, 1.6f, 0), Car.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        Rb.Velocity = Vector3.Zero;
        Rb.AngularVelocity = Vector3.Zero;
        RunUntil(() => button.ActiveInHierarchy, "the respawn button");
        // The dot product is 1 upright, 0 on a side and -1 on the roof; below 0.3 means tilted by
        // more than about 72 degrees.
        Assert.True(Vector3.Dot(Car.Transform.Up, Vector3.UnitY) < 0.3f, "the car lies on its roof or side");
        var point = recorder.respawnPoints[1];
        // Read before the click, so whatever is recorded afterwards cannot shift the expected
        // pose.
        var (pose, turn) = (point.spawnPoint, point.rotation);

        button.GetComponent<UIButton>()!.Click();
        Host.Step(1);
        Assert.False(button.ActiveSelf);
        Assert.True(Vector3.Distance(pose, Car.Transform.Position) < 0.5f, $"back at {pose}, is at {Car.Transform.Position}");
        Assert.True(Vector3.Dot(Car.Transform.Up, Vector3.UnitY) > 0.95f, "back on its wheels");
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, Car.Transform.Rotation)) > 0.99f);
        // no second offer during the cool-down
        Host.RunFor(2);
        Assert.False(button.ActiveSelf);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void ACarThatFallsIntoTheCanal_IsPutBackOnItsLastPointBehindTheLoadingOverlay()
    {
        FirstFreeDrive();
        var zone = Engine.Current.FindAll<CarLifeGuard>().Single(z => z.Object.Name == "KillZone Canal");
        var point = ManagerCarLoader.instance!.lastPointInteractionable!;
        var water = zone.Transform.Position;
        // Starting 3 above the zone's own height lets the car fall in.
        Place(new Vector3(30, water.Y + 3f, water.Z), Vector3.UnitX, 5);
        RunUntil(() => Find<LoadingScene>() != null, "the loading overlay");
        Assert.True(Vector3.Distance(point.position, Car.Transform.Position) < 1.5f, $"put back at {point.position}, is at {Car.Transform.Position}");
        RunUntil(() => Find<LoadingScene>() == null, "the overlay goes away");
        // Looser than the check under the overlay, as the car has had time to move since.
        Assert.True(Vector3.Distance(point.position, Car.Transform.Position) < 3f);
        Assert.Empty(Host.Errors);
    }
}
