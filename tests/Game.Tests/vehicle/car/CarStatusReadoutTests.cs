/*
 * Checks the values that CarStatus offers for display: gear, smoothed engine speed, current speed
 * and its share of the top speed. The top speed is worked out at load by following the drive train
 * from motor through transmission to wheel, so the tests alter parts of a CarRig either before the
 * step or, when they call CalculateMaxSpeed themselves, after it.
 */
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Vehicle.Car;

/// <summary>The HUD's readouts of the car hub and the top speed it computes from the drive train.</summary>
public class CarStatusReadoutTests : HostTest
{
    private CarRig StartedCar(float kRpm = 7f, float[]? ratios = null, float tireRadius = 0.35f)
    {
        var rig = new CarRig(kRpm: kRpm, ratios: ratios, tireRadius: tireRadius);
        Host.Step();
        return rig;
    }

    [Theory]
    [InlineData(0, "R")]
    [InlineData(1, "N")]
    [InlineData(2, "1")]
    [InlineData(4, "3")]
    public void GetGear_CountsFromNeutral_WithOneReverseGear(int currentGear, string expected)
    {
        var rig = StartedCar();
        // The index points into the rig's ratios -3, 0, 3, 2, 0.8, with neutral at 1, so index 4
        // reads as gear 3.
        rig.Gearbox.currentGear = currentGear;
        Assert.Equal(expected, rig.Hub.GetGear());
    }

    [Fact]
    public void WithoutAMotor_TheGearReadsNeutral_AndTheRpmReadsZero()
    {
        var hub = new SceneObject("Showroom Car").AddComponent<CarStatus>();
        Host.Step();
        Assert.Equal("N", hub.GetGear());
        Assert.Equal(0f, hub.GetEngineRPMZeroOne());
    }

    [Theory]
    [InlineData(0f, 500, 0.5f)]     // after a reading of 0 the value passes unchanged
    [InlineData(0.5f, 300, 0.49f)]  // a fall is held to one step
    [InlineData(0.5f, 495, 0.495f)] // a fall within the step is followed
    [InlineData(0.5f, 520, 0.52f)]  // a rise of up to 0.03 is followed at once
    [InlineData(0.5f, 600, 0.51f)]  // a larger rise climbs by the fall step
    public void TheRpmReadout_IsSmoothed(float last, int soundRpm, float expected)
    {
        var rig = StartedCar();
        // visual RPM = (idle + sound RPM) / (idle + standard limit + cut increment) = sound RPM / 1000
        rig.Engine.idleRPM = 0;
        rig.Engine.engineStandarRPMLimit = 0;
        rig.Engine.maxIncrementRPMoverStandarForInjectionCut = 1000;
        rig.Engine.currentRPMforSound = soundRpm;
        // Stands for the previous reading, against which the smoothing works. The step is 0.01:
        // from 0.5 a target of 0.3 gives 0.49, and a target of 0.6, beyond the 0.03 allowance,
        // gives 0.51.
        rig.Hub.lastRPM = last;

        Assert.Equal(expected, rig.Hub.GetEngineRPMZeroOne(), 4);
        // The result is kept as the next reference, so a second call would move the readout on;
        // the test therefore reads it once.
        Assert.Equal(expected, rig.Hub.lastRPM, 4);
    }

    [Fact]
    public void TheTopSpeed_FollowsTorqueCurveTopGearAndTireRadius_AndIsGivenToTheVehicleRoot()
    {
        var rig = StartedCar(kRpm: 7f, ratios: new[] { -3f, 0f, 3f, 2f, 0.8f }, tireRadius: 0.35f);

        // The curve's last key, 7, means 7000 RPM, and the top gear of 0.8 makes that 8750 at the
        // wheel. The last factor is the circumference of a 0.35 m tire, and the result is 61.25.
        float expected = 7000f / 0.8f / 314.15927f * 2.1991149f;
        Assert.Equal(61.25f, expected, 2);
        Assert.Equal(expected, rig.Hub.CalculateMaxSpeed(), 3);
        Assert.Equal(expected, rig.Hub.maxVehicleSpeed, 3);
        Assert.Equal(expected, rig.Vp.topSpeed, 3);
    }

    [Fact]
    public void ACarWithAContinuousTransmission_IsLimitedByItsWidestRatio()
    {
        var rig = StartedCar();
        var cvt = new SceneObject("Cvt");
        cvt.AddComponent<DriveForce>();
        cvt.AddComponent<ContinuousTransmission>(c => { c.maxRatio = 2f; c.outputDrives = rig.Gearbox.outputDrives; });
        // The continuous transmission takes the gearbox's place between motor and wheel. The car
        // has already started, so the speed is computed anew below: 7000 / 2 * 0.35 / 50 = 24.5.
        rig.Engine.outputDrives = new[] { cvt.GetComponent<DriveForce>()! };

        Assert.Equal(7000f / 2f * 0.35f / 50f, rig.Hub.CalculateMaxSpeed(), 3);
    }

    /// <summary>
    /// These texts also select the fault in the test below; one that matches neither the ratio
    /// check nor a case there would leave the drive train whole.
    /// </summary>
    public static TheoryData<string> IncompleteDriveTrains => new() { "no engine outputs", "no gearbox outputs", "no wheel at the end", "a top gear of ratio 0" };

    [Theory]
    [MemberData(nameof(IncompleteDriveTrains))]
    public void AnIncompleteDriveTrain_HasNoTopSpeed_AndTheSpeedProgressReadsZero(string fault)
    {
        // The ratio fault goes in through the constructor and the others are made by cutting links
        // afterwards, all before the step in which the hub computes its top speed.
        var rig = new CarRig(ratios: fault == "a top gear of ratio 0" ? new[] { -3f, 0f, 0f } : null);
        switch (fault)
        {
            case "no engine outputs": rig.Engine.outputDrives = Array.Empty<DriveForce>(); break;
            case "no gearbox outputs": rig.Gearbox.outputDrives = Array.Empty<DriveForce>(); break;
            case "no wheel at the end": rig.Gearbox.outputDrives = new[] { new SceneObject("Loose").AddComponent<DriveForce>() }; break;
        }
        Host.Step();

        Assert.Equal(-1f, rig.Hub.maxVehicleSpeed);
        rig.Body.Velocity = new System.Numerics.Vector3(0, 0, 20);
        // The marker -1 must not be used as a divisor: 20 / -1 would give a progress of -20.
        Assert.Equal(0f, rig.Hub.GetVelocityProgress());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30.625f, 0.5f)]
    [InlineData(90f, 1f)]
    public void TheSpeedProgress_IsTheShareOfTheTopSpeed_AtMostOne(float speed, float expected)
    {
        var rig = StartedCar();
        // The motion is sideways, so the readout takes the length of the velocity and not its
        // forward part. Against 61.25, a speed of 30.625 is half, and 90 is capped at 1.
        rig.Body.Velocity = new System.Numerics.Vector3(speed, 0, 0);
        Assert.Equal(speed, rig.Hub.GetCurrentVelocity(), 3);
        Assert.Equal(expected, rig.Hub.GetVelocityProgress(), 3);
    }
}
