/*
 * Drives a car on the test track and writes its state to the test output; it asserts nothing, so
 * it fails only on an exception.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Cars.Game.Tests.Vehicle;

public class ProbeTests
{
    private readonly ITestOutputHelper _out;
    public ProbeTests(ITestOutputHelper o) => _out = o;

    [Fact]
    public void Probe()
    {
        using var t = new TrackRun();
        t.ScriptedInputOnly();
        for (int s = 0; s < 10; s++)
        {
            // The printed time is that of the round's start, at 0.02 s a step: the first line says
            // 0.0 after ten steps.
            t.Steps(10);
            _out.WriteLine($"t={s * 0.2f:F1} pos={t.Car.Transform.Position} v={t.Rb.Velocity} g={t.Vp.groundedWheels} comp={string.Join(",", t.Vp.wheels.Select(w => w.suspensionParent!.compression.ToString("F2")))} up={t.Vp.upDot:F3}");
        }
        for (int s = 0; s < 700; s++)
        {
            t.Steps(1, () => t.Input(accel: 1));
            var w = t.Vp.wheels[2];
            // Every 25th of the 700 steps is printed, which gives 28 lines.
            if (s % 25 == 0)
            _out.WriteLine($"s={s} v={t.ForwardSpeed:F2} gear={t.Gearbox.currentGear} st={t.Gearbox.shiftTime} fb={t.Gearbox.targetDrive!.feedbackRPM:F0} wt={w.actualTorque:F2} wrpm={w.actualTargetRPM:F0} raw={w.rawRPM:F0} cur={w.currentRPM:F0} slip={w.forwardSlip:F3}");
        }
    }
}
