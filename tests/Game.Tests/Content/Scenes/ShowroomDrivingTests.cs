/*
 * Runs the booted game to the main menu and follows the showroom cars by their rigid bodies. The
 * steps build on one another: the first car must roll in and stand, ShowNextCar then swaps in a
 * second, and SelectThisCar sends that one to the exit. The shown car is asked of
 * GarageCarsManager again after the swap, because it is then another object.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Workshop;
using Cars.Game.Tests.Foundation.Scenes;
using Cars.Game.World.Traffic;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Content.Scenes;

/// <summary>The garage's showroom cars rolling on their own wheels: in to the stop point, on to the next car, off to the exit.</summary>
public class ShowroomDrivingTests : SceneFlowFixture
{
    private static CarDummyInfo Shown() => Find<GarageCarsManager>()!.GetCurrentCarDummyInfo()!;

    private static Rigidbody BodyOf(CarDummyInfo dummy) => dummy.GetComponent<Rigidbody>()!;

    private void RunUntilStoppedAtTheStopPoint(CarDummyInfo dummy)
    {
        var body = BodyOf(dummy);
        // The body's height is dropped so that ride height does not count in the distance. The
        // speed limit is needed as well, or a car passing through the stop point would count as
        // standing.
        RunUntil(() => Vector3.Distance(body.Position with { Y = 0 }, ShowroomScene.StopPosition) < 0.8f && body.Velocity.Length() < 0.05f,
            $"{dummy.Name} to stand at the stop point (it is at {body.Position}, {body.Velocity.Length()} m/s)");
    }

    [Fact]
    public void TheShownCar_DrivesItselfOnItsWheelsToTheStopPoint_TheNextCarFollows_AndDriveSendsItToTheExit()
    {
        Boot();
        RunToMainMenu();
        var first = Shown();
        Assert.IsType<ZelSimpleFollowBehaviour>(first.followBehaviour);
        var driver = first.GetComponent<ZelDummyCarsBehaviour>()!;
        // The follow behaviour must steer the very component whose wheels are checked below.
        Assert.Same(driver, ((ZelSimpleFollowBehaviour)first.followBehaviour!).carBehaviour);

        float top = 0f;
        var body = BodyOf(first);
        RunUntil(() =>
        {
            // The top speed is sampled on the way, because the end condition alone would also
            // accept a car that was simply placed at the stop point.
            top = MathF.Max(top, body.Velocity.Length());
            return Vector3.Distance(body.Position with { Y = 0 }, ShowroomScene.StopPosition) < 0.8f && body.Velocity.Length() < 0.05f;
        }, "the first car to stand at the stop point");
        Assert.True(top > 1f, $"the car never rolled (top {top} m/s)");
        // The up vector's y is the cosine of the tilt, so 0.95 allows about 18 degrees.
        Assert.True(first.Transform.Up.Y > 0.95f, "the car stands tilted");
        Assert.All(driver.wheels, w => Assert.True(w.colliderWheel!.IsGrounded, "a wheel is off the floor"));
        // standing, it stays
        var stand = body.Position;
        Host.Step(60);
        Assert.True(Vector3.Distance(stand, body.Position) < 0.1f, $"the car crept from {stand} to {body.Position}");

        Find<GarageCarsManager>()!.ShowNextCar();
        var next = Shown();
        Assert.NotSame(first, next);
        Assert.False(first.Object.ActiveSelf);
        RunUntilStoppedAtTheStopPoint(next);

        Find<GarageCarsManager>()!.SelectThisCar();
        var nextBody = BodyOf(next);
        // Coming within 3 of the exit is enough; the car need not stop there.
        RunUntil(() => Vector3.Distance(nextBody.Position with { Y = 0 }, ShowroomScene.ExitPosition) < 3f, "the shown car to drive off to the exit");
    }
}
