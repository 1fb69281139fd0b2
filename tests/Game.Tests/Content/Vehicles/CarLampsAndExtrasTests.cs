/*
 * Drives cars built from the templates and reads what their lamps, brake disks, spark flare and
 * ground shadow would show. Each test lets the car settle, brings it into the state that should
 * trigger the effect, then takes it out again and checks that the effect ends. Colours are read
 * with DrawnGlow or from the shadow's material, so the tests judge the resulting look and not just
 * a switch. Only the sparks and the lifted car are set up by hand; the other states come from
 * pedal input.
 */
using System.Numerics;
using Cars.Content.Vehicles;
using Cars.Game.Vehicle.Effects;
using Cars.Game.World.Decor;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Content.Vehicles;

/// <summary>The driveable cars' lamps and extras as the templates build them: reversing lenses, brake disks, the spark flare and the blob shadow.</summary>
public class CarLampsAndExtrasTests
{
    public static TheoryData<int> SomeCars => new(1, 7, 14);

    [Theory]
    [MemberData(nameof(SomeCars))]
    public void Reversing_LightsTheReversingLensesWhite_AndNoLampGlowsGreen(int id)
    {
        using var run = new CarRun(CarModels.ById(id)!);
        run.Steps(100);
        // The brake pedal held at a standstill drives the car backwards, so no separate reverse
        // input is needed.
        run.Steps(150, brake: 1);
        Assert.True(run.ForwardSpeed < -1f, $"the car reverses ({run.ForwardSpeed:0.0} m/s)");
        Assert.True(run.Vp.reversing);

        var lens = run.Parts.ReverseLights.Material!.DrawnGlow();
        Assert.True(lens.R > 0.8f && lens.G > 0.8f && lens.B > 0.8f, $"the reversing lens glows white, not {lens}");
        // Brightness alone would let a tint through, so the channels must also lie close together:
        // red within 0.1 of green, blue within 0.15.
        Assert.True(MathF.Abs(lens.G - lens.R) < 0.1f && MathF.Abs(lens.G - lens.B) < 0.15f, $"no colour cast in {lens}");
        var tail = run.Parts.TailLights.Material!.DrawnGlow();
        // The tail lights may glow in red only; any green or blue would mean the reversing colour
        // had reached them.
        Assert.Equal(0f, tail.G);
        Assert.Equal(0f, tail.B);

        // driving forwards again puts the lenses out
        run.Steps(300, accel: 1);
        Assert.True(run.ForwardSpeed > 1f, $"forwards again ({run.ForwardSpeed:0.0} m/s)");
        var off = run.Parts.ReverseLights.Material!.DrawnGlow();
        // Green was above 0.8 while reversing, so zero here shows that the white light is gone.
        Assert.Equal(0f, off.G);
        Assert.Equal(0f, run.Parts.TailLights.Material!.DrawnGlow().B);
    }

    [Fact]
    public void HardBrakingAtSpeed_HeatsEveryBrakeDisk_AndTheyCoolOnceReleased()
    {
        using var run = new CarRun(CarModels.ById(3)!);
        run.Steps(100);
        var disks = run.Car.GetComponentsInChildren<BrakeDiskGlow>();
        Assert.Equal(4, disks.Count);
        Assert.All(disks, d => Assert.Same(run.Vp, d.vp));
        run.Steps(400, accel: 1);
        Assert.True(run.ForwardSpeed > 15f, $"at speed ({run.ForwardSpeed:0} m/s)");
        // Checked at speed before any braking, so the heat found later must come from the brakes
        // and not from driving fast.
        Assert.All(disks, d => Assert.Equal(0f, d.targetGlow));

        // Kept short so the car is still above 10 m/s when the disks are read.
        run.Steps(20, brake: 1);
        Assert.True(run.ForwardSpeed > 10f, "still fast");
        foreach (var d in disks)
        {
            Assert.InRange(d.targetGlow, 0.4f, CarExtras.DiskGlowLimit);
            var glow = d.disk!.Material!.DrawnGlow();
            // Orange here means red strongest, less green and no blue at all.
            Assert.True(glow.R > 0.4f && glow.G < glow.R && glow.B == 0f, $"the disk glows orange ({glow})");
        }

        // No pedal is given, so the brakes are released while the car rolls on.
        run.Steps(100);
        Assert.All(disks, d => Assert.Equal(0f, d.targetGlow));
    }

    [Fact]
    public void CrashSparks_FlashTheirFlareForAMoment()
    {
        using var run = new CarRun(CarModels.ById(2)!);
        run.Steps(20);
        // the car lets its sparks go from its body when it starts: they fly where it crashes
        var flare = run.Vp.sparks[0].GetComponent<SparksParticlesFlare>()!;
        Assert.Same(run.Vp.sparks[0], flare.particles);
        Assert.False(flare.flare!.ActiveSelf);

        // Plays the particles directly, so the flare is tested without needing a crash.
        run.Vp.sparks[0].Play();
        run.Steps(2);
        Assert.True(flare.flare.ActiveSelf, "the flare lights with the burst");
        Assert.NotNull(flare.flare.GetComponent<Light>());
        // Twelve steps after the burst began the flare must already be dark.
        run.Steps(10);
        Assert.False(flare.flare.ActiveSelf, "and goes out again");
    }

    [Fact]
    public void TheBlobShadow_LiesOnTheGroundUnderTheCar_AndFadesWhileTheCarIsInTheAir()
    {
        using var run = new CarRun(CarModels.ById(5)!);
        run.Steps(100);
        var s = run.Car.GetComponent<ShadowBehaviour>()!;
        var shadow = s.shadowTransform!;
        Assert.True(shadow.Object.ActiveSelf);
        Assert.InRange(shadow.Position.Y, -0.05f, 0.05f);
        var under = run.Car.Transform.Position;
        // Height is zeroed on both sides so only the sideways offset counts; the shadow's height
        // has its own check above.
        Assert.True(Vector3.Distance(new Vector3(shadow.Position.X, 0, shadow.Position.Z), new Vector3(under.X, 0, under.Z)) < 0.6f);
        Assert.Equal(CarExtras.ShadowAlpha, s.shadow!.SharedMaterial!.GetColor(ShadowBehaviour.TINT_PROPERTY).A, 3);

        // held up in the air: the shadow shrinks on the ground below and fades
        run.Car.Transform.Position += new Vector3(0, 1.5f, 0);
        run.Rb.Velocity = Vector3.Zero;
        // With its speed cleared and its height frozen the car can't fall back, so it is still in
        // the air after the 15 steps.
        run.Rb.Constraints = Cars.Platform.Physics.RigidbodyConstraints.FreezePositionY;
        run.Steps(15);
        Assert.Equal(0, run.Vp.groundedWheels);
        Assert.True(s.shadow.SharedMaterial.GetColor(ShadowBehaviour.TINT_PROPERTY).A < CarExtras.ShadowAlpha - 0.1f);
        Assert.True(shadow.LocalScale.X < 1f);
        // The car is 1.5 m higher now, so a shadow that simply moved with it would be far outside
        // this range.
        Assert.InRange(shadow.Position.Y, -0.05f, 0.05f);
    }
}
