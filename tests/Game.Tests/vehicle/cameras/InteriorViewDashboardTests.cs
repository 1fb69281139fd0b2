/*
 * Builds a real car with its cockpit and checks what the instruments show for a given state of
 * body, engine and gearbox. The constructor sets units and view first, then builds the car and
 * steps once so its components have started. Show writes the state straight into the car and
 * refreshes the dashboard by hand, so no simulation step alters the values in between. The last
 * test skips the car's state and drives one read-out through its text alone.
 */
using System.Numerics;
using Cars.Content.Vehicles;
using Cars.Game.Foundation.Settings;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Vehicle.Cameras;

/// <summary>The cockpit's dials and read-outs on the game's own first car: needles and labels against speed, revs and gear.</summary>
public class InteriorViewDashboardTests : SavedStateFixture
{
    private readonly CarParts _car;
    private readonly CarStatus _hub;
    private readonly SpeedometerInteriorCamera _dash;

    public InteriorViewDashboardTests()
    {
        AddHub();
        var settings = AddManager<ManagerPlayerSettigns>();
        // The labels are expected in km/h, so the unit is fixed here and not left to a default.
        settings.units = Units.KMH;
        settings.carCamera = CarCamera.INNER_CAMERA;
        _car = CarTemplates.Build(CarModels.All[0], showroom: false);
        _hub = _car.Root.GetComponent<CarStatus>()!;
        _dash = _car.Root.GetComponentInChildren<SpeedometerInteriorCamera>()!;
        Host.Step();
    }

    /// <summary>Puts the car at a speed and the engine at a share of its reading's range, then reads the instruments once.</summary>
    private void Show(float speed, float rpmShare, int gear)
    {
        _car.Rigidbody!.Velocity = new Vector3(0, 0, speed);
        var motor = _hub.gMotor!;
        float range = motor.idleRPM + motor.engineStandarRPMLimit + motor.maxIncrementRPMoverStandarForInjectionCut;
        // The idle speed is taken off because the share is meant for a reading that counts it in.
        // With a range of 8000, an idle of 1000 and a share of 0.5 this stores 3000, which reads
        // as 4000.
        motor.currentRPMforSound = (int)MathF.Round(rpmShare * range - motor.idleRPM);
        motor.transmission!.currentGear = gear;
        _hub.lastRPM = 0;
        _dash.Refresh();
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so a dot product near 1 or near -1 both
    /// count as a match.
    /// </summary>
    private static void AssertTurnedTo(float degrees, Transform needle) =>
        Assert.True(Quaternion.Dot(Quat.Euler(0, 0, degrees), needle.LocalRotation) is > 0.9999f or < -0.9999f,
            $"the needle should point at {degrees} degrees, it points at {needle.LocalEulerAngles.Z}");

    /// <summary>
    /// The angle is 225 - 270 * share, so 0.25 gives 157.5 and 0.8 gives 9; a speed share of 1.4
    /// stops at -45 like 1. Gear index 0 is reverse, 1 is neutral, and higher ones show the index
    /// less one.
    /// </summary>
    [Theory]
    // speed share of the top speed, revs share, gear index; the needles sweep 270 degrees clockwise from 225
    [InlineData(0f, 0.25f, 1, 225f, 157.5f, "0", "N")]
    [InlineData(0.5f, 0.5f, 3, 90f, 90f, "", "2")]
    [InlineData(1f, 1f, 6, -45f, -45f, "", "5")]
    [InlineData(1.4f, 0.8f, 0, -45f, 9f, "", "R")]
    public void TheNeedlesAndLabels_FollowSpeedRevsAndGear(float speedShare, float rpmShare, int gear, float speedAngle, float rpmAngle, string speedText, string gearText)
    {
        var dash = _dash;
        float speed = speedShare * dash.maxSpeed;

        Show(speed, rpmShare, gear);

        Assert.True(dash.maxSpeed > 30f, $"the top speed comes from the drive train ({dash.maxSpeed} m/s)");
        AssertTurnedTo(speedAngle, dash.speedNeedle!);
        AssertTurnedTo(rpmAngle, dash.rpmNeedle!);
        // An empty expected text means the label is worked out from the car's own top speed, which
        // the table can't know.
        string kmh = speedText != "" ? speedText : MathF.Round(speed * 3.6f).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(kmh, dash.speedLabel!.Text);
        Assert.Equal(gearText, dash.gearLabel!.Text);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void TheSpeedNeedle_Rests_WithoutATopSpeed(float topSpeed)
    {
        _dash.maxSpeed = topSpeed;

        Show(25f, 0.3f, 2);

        AssertTurnedTo(225f, _dash.speedNeedle!);
        // Only the needle depends on the top speed; the label still shows 25 * 3.6 = 90.
        Assert.Equal("90", _dash.speedLabel!.Text);
    }

    /// <summary>
    /// Bit s of the mask stands for segment s of the last cell: "0" lights segments 0 to 5 and
    /// leaves 6 dark.
    /// </summary>
    [Theory]
    [InlineData("0", 0b0111111)]
    [InlineData("88", 0b1111111)]
    [InlineData("N", 0b1010100)]
    [InlineData("R", 0b1010000)]
    [InlineData("", 0)]
    public void TheReadOut_LightsTheRightmostCells_ForItsText_AndDimsTheOthers(string text, int lastCellSegments)
    {
        var label = _dash.speedLabel!;

        label.Text = text;

        // Text is right-aligned, so cells to its left must be dark. Empty text counts as one
        // character here because the mask of 0 checks the last cell below.
        for (int cell = 0; cell < label.cells.Length - Math.Max(text.Length, 1); cell++)
            for (int s = 0; s < 7; s++) Assert.False(label.IsLit(cell, s), $"cell {cell} should be dark");
        int last = label.cells.Length - 1;
        for (int s = 0; s < 7; s++)
        {
            bool lit = (lastCellSegments & (1 << s)) != 0;
            Assert.Equal(lit, label.IsLit(last, s));
            Assert.Same(lit ? label.litMaterial : label.dimMaterial, label.cells[last][s].SharedMaterial);
        }
    }
}
