/*
 * Checks the values that brake lamps, a glowing brake disk and blinkers write to their materials
 * or light states. Most tests build bare components and call their methods or Step themselves, so
 * elapsed time is just the number of calls times the step length. The last one drives a whole car
 * through TrackRun and reads the tail lamp, which covers the path from pedal input to material.
 */
using Cars.Game.Tests.Vehicle.Dynamics;
using Cars.Game.Vehicle.Damage;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Effects;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Vehicle.Effects;

/// <summary>The lamp, disk glow and blinker values.</summary>
public class CarLightTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The material declares the three channels that the lamp tests read. The disk test swaps in
    /// one with _HeatIntensity instead.
    /// </summary>
    private static MeshRenderer Lamp() => new SceneObject("Lamp").AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("Lamp", "_RedIntensity", "_GreenIntensity", "_BlueIntensity"));

    /// <summary>
    /// Red follows the brake up to a ceiling of 0.7, so 0.5 stays 0.5 while 1 and 1.5 both give
    /// 0.7. Reverse writes green without that ceiling and must leave red as it was.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.7f)]
    [InlineData(1.5f, 0.7f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void BrakeLamps_GlowRed_FullBrakeAt07(float brake, float red)
    {
        var lamp = Lamp();
        var fx = new SceneObject("Car").AddComponent<ZelBrakeLightEffect>(b => b.brakeMesh = new Renderer[] { lamp });
        fx.IluminateBrake(brake);
        fx.IluminateReverse(0.8f);
        Assert.Equal(red, lamp.Material!.GetFloat("_RedIntensity"));
        Assert.Equal(0f, lamp.Material.GetFloat("_BlueIntensity"));
        Assert.Equal(0.8f, lamp.Material.GetFloat("_GreenIntensity"));
    }

    [Fact]
    public void BrakeDisk_HeatsOnlyAboveTheSpeedLimit_AndCoolsInAboutASecondAndAQuarter()
    {
        var vp = new SceneObject("Car").AddComponent<VehicleParent>();
        var disk = Lamp();
        disk.SharedMaterial = new Material("Disk", "_HeatIntensity");
        var glow = disk.Object.AddComponent<BrakeDiskGlow>(g => { g.vp = vp; g.disk = disk; });
        vp.brakeInput = 1;
        vp.localVelocity = new System.Numerics.Vector3(0, 0, 9);
        // A full second of full braking at 9 m/s must leave no heat at all; the limit lies
        // somewhere between 9 and 20.
        for (int i = 0; i < 50; i++) glow.Step(0.02f);
        Assert.Equal(0f, glow.targetGlow);
        vp.localVelocity = new System.Numerics.Vector3(0, 0, 20);
        // 0.64 s above the limit is enough to reach the ceiling of 10 exactly, which gives the
        // cooling below a known start.
        for (int i = 0; i < 32; i++) glow.Step(0.02f);
        Assert.Equal(10f, glow.targetGlow);
        vp.brakeInput = 0;
        // 62 steps are 1.24 s and must leave some glow; the 63rd, at 1.26 s, ends it at 0.
        for (int i = 0; i < 62; i++) glow.Step(0.02f);
        Assert.True(glow.targetGlow > 0);
        glow.Step(0.02f);
        Assert.Equal(0f, glow.targetGlow, 4);
        Assert.Equal(glow.targetGlow, disk.Material!.GetFloat("_HeatIntensity"));
    }

    [Fact]
    public void BothBlinkers_FlashInPhaseEvery03s_AndAShatteredLampShowsItsBrokenMaterial()
    {
        var left = new SceneObject("L").AddComponent<VehicleLight>();
        var right = new SceneObject("R").AddComponent<VehicleLight>();
        var lc = new SceneObject("Car").AddComponent<LightController>(l => { l.leftBlinkersOn = true; l.rightBlinkersOn = true; l.LeftBlinkers = new[] { left }; l.RightBlinkers = new[] { right }; });
        var phases = new List<bool>();
        for (int i = 0; i < 40; i++)
        {
            lc.Step(0.05f);
            Assert.Equal(left.on, right.on);
            phases.Add(left.on);
        }
        Assert.Contains(true, phases);
        Assert.Contains(false, phases);
        // each phase lasts 0.3 s: six steps of 0.05 s (seven when the countdown lands a hair above 0)
        var runs = new List<int>();
        int length = 1;
        for (int i = 1; i < phases.Count; i++)
        {
            if (phases[i] == phases[i - 1]) length++;
            else { runs.Add(length); length = 1; }
        }
        Assert.True(runs.Count >= 3);
        // The first run is skipped because it depends on the state and countdown at the start. The
        // check for three runs above leaves at least two to judge.
        Assert.All(runs.Skip(1), r => Assert.InRange(r, 6, 7));

        var broken = new Material("Broken");
        var rend = Lamp();
        var part = rend.Object.AddComponent<ShatterPart>(s => { s.brokenMaterial = broken; s.rend = rend; });
        // The light is on and has an On material, so Refresh has a reason to show it; the
        // shattered part sharing the renderer must win.
        var lamp = rend.Object.AddComponent<VehicleLight>(l => { l.rend = rend; l.shatter = part; l.onMaterial = new Material("On"); l.on = true; });
        part.Shatter();
        lamp.Refresh();
        Assert.Same(broken, rend.SharedMaterial);
    }

    [Fact]
    public void OnTheTrack_BrakingLightsTheTailLamps_AndReversingLightsThemForReverse()
    {
        using var run = new TrackRun();
        run.ScriptedInputOnly();
        run.Steps(100, () => run.Input(accel: 1));
        run.Steps(3, () => run.Input(brake: 1));
        var fx = run.Car.GetComponent<ZelBrakeLightEffect>()!;
        var tail = fx.brakeMesh[0].Material!;
        Assert.Equal(0.7f, tail.GetFloat("_RedIntensity"));
        // The same held brake first stops the car and then, within these 5 s, backs it up, which
        // moves the lamp from red to green.
        run.Steps(250, () => run.Input(brake: 1));
        Assert.True(run.Vp.reversing, "the car reverses on a held brake once stopped");
        Assert.True(tail.GetFloat("_GreenIntensity") > 0.5f);
    }
}
