using Cars.Content.Vehicles;

namespace Cars.Game.Tests.Content.Vehicles;

/// <summary>Each of the fourteen cars on the test track's flat road: at rest on its springs, flat out, braking and turning.</summary>
public class CarDrivingTests
{
    public static TheoryData<int> Ids => new(CarModels.All.Select(s => s.Id));

    [Theory]
    [MemberData(nameof(Ids))]
    public void Car_SettlesOnFourWheels_WithItsWheelsOnTheGround(int id)
    {
        using var run = new CarRun(CarModels.ById(id)!);
        run.Steps(150);
        Assert.Equal(4, run.Vp.groundedWheels);
        Assert.True(run.Vp.upDot > 0.995f, $"leaning at rest (up {run.Vp.upDot})");
        Assert.True(run.Rb.Velocity.Length() < 0.05f, $"still moving at {run.Rb.Velocity.Length()} m/s");
        // the body is drawn for wheels resting at the root's height: the car neither sinks nor floats
        Assert.InRange(run.Car.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Car_ReachesItsClassSpeed_UnderFullThrottle_AndRunsStraight(int id)
    {
        var model = CarModels.ById(id)!;
        using var run = new CarRun(model);
        run.Steps(100);
        var speeds = new List<float>();
        for (int i = 0; i < 6; i++) { run.Steps(100, accel: 1); speeds.Add(run.ForwardSpeed); }
        for (int i = 1; i < 4; i++) Assert.True(speeds[i] > speeds[i - 1], $"speeds {string.Join(", ", speeds)}");
        run.Steps(400, accel: 1);
        Assert.InRange(run.ForwardSpeed, model.GearLimitSpeed * 0.92f, model.GearLimitSpeed * 1.01f);
        var at = run.Car.Transform.Position;
        Assert.True(MathF.Abs(at.X) < 0.01f * at.Z, $"drifted sideways to x {at.X} over {at.Z} m");
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Car_BrakesToAStop_AndTurnsWhenSteered(int id)
    {
        using var run = new CarRun(CarModels.ById(id)!);
        run.Steps(100);
        run.Steps(200, accel: 1);
        float z0 = run.Car.Transform.Position.Z;
        Assert.True(run.ForwardSpeed > 12f, $"only {run.ForwardSpeed} m/s after 4 s");
        // the brake pedal turns into reverse once the car stands: brake until it is nearly still
        int steps = 0;
        while (run.ForwardSpeed > 0.5f && steps < 400) { run.Steps(1, brake: 1); steps++; }
        Assert.True(steps < 300, $"still at {run.ForwardSpeed} m/s after {steps * CarRun.Dt} s of braking");
        Assert.True(run.Car.Transform.Position.Z - z0 < 80f, $"braked over {run.Car.Transform.Position.Z - z0} m");

        // steered right the car turns clockwise seen from above: its heading swings toward +x
        float turned = 0;
        var heading = run.Car.Transform.Forward;
        for (int i = 0; i < 20; i++)
        {
            run.Steps(5, accel: 0.6f, steer: 1);
            var next = run.Car.Transform.Forward;
            turned += MathF.Atan2(next.X * heading.Z - next.Z * heading.X, next.X * heading.X + next.Z * heading.Z) * 180f / MathF.PI;
            heading = next;
        }
        Assert.True(turned > 45f, $"turned only {turned} degrees in 2 s of steering right");
        Assert.True(run.Vp.upDot > 0.9f, "rolled over in the turn");
    }
}
