/*
 * Checks how `UpgradeManager` turns a car id and an upgrade percentage into engine power, gear
 * ratios, extra gravity and wheel friction. Each test builds a small car rig, adds the component,
 * steps the host once so that everything has started, and then calls the tuning method directly.
 * Results are read from the rig's own parts, and a refusal from the host's error list.
 */
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Dynamics;

namespace Cars.Game.Tests.Vehicle.Car;

/// <summary>The tuning component that maps an upgrade percentage to the engine, gears, gravity and wheels.</summary>
public class UpgradeTuningTests : HostTest
{
    /// <summary>
    /// Power and gravity lie on straight lines, 0.65 to 0.8 and 200 down to 150, so 50 percent
    /// gives 0.725 and 175. The 150 percent row lands on the end values, so the percentage is held
    /// at 100.
    /// </summary>
    [Theory]
    // car id, percentage, engine power, gear divider, extra gravity
    [InlineData(8, 50f, 0.725f, 1.14f, 175f)]
    [InlineData(1, 0f, 0.65f, 1.01f, 200f)]
    [InlineData(6, 150f, 0.8f, 1.22f, 150f)]
    public void Initialize_TunesTheCarForItsTierAndPercentage_AndSwitchesItselfOff(int carId, float percentage, float power, float divider, float gravity)
    {
        // Gear index 2 is the forward gear checked below, with a ratio of 3 before tuning.
        var rig = new CarRig(ratios: new[] { -3f, 0f, 3f }, extra: o => o.AddComponent<SimulateGravity>());
        var tuning = rig.Root.AddComponent<UpgradeManager>(u => { u.frontWheels = new[] { rig.Wheel }; });
        Host.Step();

        tuning.Initialize(carId, percentage);

        Assert.Equal(power, rig.Engine.power, 4);
        Assert.Equal(divider, tuning.gearboxDivider, 4);
        Assert.Equal(3f / divider, rig.Gearbox.gears[2].ratio, 4);
        Assert.Equal(gravity, rig.Root.GetComponent<SimulateGravity>()!.force, 3);
        Assert.Equal((5f, 4f), (rig.Wheel.forwardFriction, rig.Wheel.sidewaysFriction));
        Assert.Equal(0.015f, rig.Body.Drag, 5);
        Assert.False(tuning.Enabled);
    }

    [Fact]
    public void DividingTheGearsByZero_IsRefusedAndLogged_AndTheRatiosStay()
    {
        var rig = new CarRig(ratios: new[] { -3f, 0f, 3f });
        var tuning = rig.Root.AddComponent<UpgradeManager>();
        Host.Step();

        // A division by zero would make the ratio infinite, so the call must leave the gears
        // alone.
        tuning.DivideGears(rig.Gearbox, 0f);

        Assert.Equal(3f, rig.Gearbox.gears[2].ratio);
        Assert.Contains(Host.Errors, e => e.Text == "[UpgradeManager] Gearbox Divider is 0 or negative. Could not divide gears");
    }
}
