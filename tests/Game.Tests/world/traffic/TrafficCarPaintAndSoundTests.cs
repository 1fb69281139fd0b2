/*
 * Tests how a traffic car gets its paint and when its sounds play. The paint test fills the pools,
 * puts a body type on the car and checks the material its renderers end up with. The sound tests
 * build a TrafficCarAudioManager through Audio, call one Reproduce method at a time and read the
 * state of the matching source. Volumes are often set by hand first, so that a single call shows
 * either a fade by a fixed amount or a new value.
 */
using Cars.Game.World;
using Cars.Game.World.Traffic;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.World.Traffic;

/// <summary>A traffic car's paint drawn from the pools, and its sounds started by speed, brake, slip, crash and the player in front.</summary>
public class TrafficCarPaintAndSoundTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The pool's name starts the material's name, as in truck0 and truck1, so a test can tell from
    /// the name which pool a paint came from.
    /// </summary>
    private static Material[] Paints(string name, int n) => Enumerable.Range(0, n).Select(i => new Material(name + i)).ToArray();

    /// <summary>
    /// The value 9 stands for a body type with no pool: the car must then stay unpainted instead of
    /// failing or borrowing another type's paint.
    /// </summary>
    [Theory]
    [InlineData(TrafficCarType.truck, "truck")]
    [InlineData(TrafficCarType.berlina, "berlina")]
    [InlineData(TrafficCarType.bus, "bus")]
    [InlineData((TrafficCarType)9, null)]
    public void ACar_IsPaintedFromItsBodyTypesPool_AllItsRenderersSharingTheOnePaint(TrafficCarType type, string? pool)
    {
        // The pools are not handed to the car anywhere in this test; the last assertion checks
        // that the car found this component by itself.
        var pools = new SceneObject("Pools").AddComponent<TrafficCarPaintsPool>(p =>
        {
            p.berlinaCarMaterials = Paints("berlina", 3);
            p.banCarMaterials = Paints("ban", 2);
            p.suvCarMaterials = Paints("suv", 2);
            p.pickupCarMaterials = Paints("pickup", 2);
            p.truckCarMaterials = Paints("truck", 2);
            p.busCarMaterials = Paints("bus", 2);
        });
        var car = new SceneObject("Car");
        // The body type sits on a different component of the same object, and both are in place
        // before the step in which the paint is chosen.
        car.AddComponent<ZelInputGetTrafficAILow>(d => d.typeOfVehicle = type);
        var renderers = new Renderer[] { SceneObject.Create("A", car.Transform).AddComponent<MeshRenderer>(), SceneObject.Create("B", car.Transform).AddComponent<MeshRenderer>() };
        var paint = car.AddComponent<PaintTrafficCar>(p => p.carRenderer = renderers);
        _host.Step();

        if (pool == null)
        {
            Assert.Null(paint.selectedMaterial);
            Assert.All(renderers, r => Assert.Null(r.SharedMaterial));
            return;
        }
        // Which paint of the pool is drawn is left open, so only the prefix is checked. The
        // renderers must then share that very instance, not equal copies.
        Assert.StartsWith(pool, paint.selectedMaterial!.Name);
        Assert.All(renderers, r => Assert.Same(paint.selectedMaterial, r.SharedMaterial));
        Assert.Same(pools, paint.paintsPool);
    }

    /// <summary>
    /// Gives each of the five sources its own child object, so that they can play and fade
    /// independently. Most clips hold 22050 samples at 22050 Hz, one second; the tone shared by
    /// skid and horn lasts a tenth of that. The step lets the manager start before a test calls it.
    /// </summary>
    private TrafficCarAudioManager Audio()
    {
        var o = new SceneObject("Car");
        AudioSource S(string n) => SceneObject.Create(n, o.Transform).AddComponent<AudioSource>();
        var clip = AudioClip.Create("tone", new float[2205], 1, 22050);
        var a = o.AddComponent<TrafficCarAudioManager>(m =>
        {
            m.motorAudioSource = S("Engine");
            m.motorIdleClip = AudioClip.Create("idle", new float[22050], 1, 22050);
            m.motorAccellClip = AudioClip.Create("accel", new float[22050], 1, 22050);
            m.brakeAudioSource = S("Brake");
            m.brakeClip = AudioClip.Create("brake", new float[22050], 1, 22050);
            m.collisionAudioSource = S("Crash");
            m.collisionClips = new[] { AudioClip.Create("crash", new float[22050], 1, 22050) };
            m.wheelAudioSource = S("Skid");
            m.skidWheelsClip = clip;
            m.hornAudioSource = S("Horn");
            m.hornClip = clip;
        });
        _host.Step();
        return a;
    }

    /// <summary>
    /// An output of 0.1 is the threshold itself and still plays the idle clip.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "idle")]
    [InlineData(0.1f, "idle")]
    [InlineData(0.8f, "accel")]
    public void TheEngine_LoopsTheIdleClipUpToTheThreshold_AndTheAccelerationClipAbove(float output, string clip)
    {
        var a = Audio();
        a.ReproduceMotorSound(output);

        Assert.True(a.motorAudioSource!.IsPlaying);
        Assert.True(a.motorAudioSource.Loop);
        Assert.Equal(clip, a.motorAudioSource.Clip!.Name);
        // The pitch follows the output in a straight line: 0.8 lies 80 percent of the way from the
        // lowest pitch to the highest, whichever clip is playing.
        Assert.Equal(a.MinMotorPitch + output * (a.MaxMotorPitch - a.MinMotorPitch), a.motorAudioSource.Pitch, 4);
    }

    /// <summary>
    /// Input and speed must both exceed their limits; the second and third cases put one of them
    /// exactly on its limit and expect silence.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 15f, true)]
    [InlineData(0.3f, 15f, false)]   // input at the threshold
    [InlineData(0.8f, 10f, false)]   // speed at the minimum
    public void TheBrake_SquealsOnlyAboveItsThresholdAndSpeed_OtherwiseFades(float input, float speed, bool sounds)
    {
        var a = Audio();
        a.brakeAudioSource!.Volume = 0.5f;
        a.ReproduceBrakeSound(input, speed);

        Assert.Equal(sounds, a.brakeAudioSource.IsPlaying);
        // When the brake sounds, its volume is set outright. Otherwise one call takes 0.1 off,
        // from 0.5 to 0.4.
        Assert.Equal(sounds ? a.BrakeVolume : 0.4f, a.brakeAudioSource.Volume, 4);
    }

    [Fact]
    public void TheSkid_FadesAtTheMinimumSlip_AndSoundsSilentlyWhenTheSlipRangeIsEmpty()
    {
        var a = Audio();
        var s = a.wheelAudioSource!;
        s.Volume = 0.5f;
        a.ReproduceWheelSkidSound(-1f);
        Assert.False(s.IsPlaying);
        // The skid fades far more slowly than the brake, by 0.001 a call.
        Assert.Equal(0.499f, s.Volume, 4);

        a.ReproduceWheelSkidSound(2.5f);
        Assert.True(s.IsPlaying);
        // The fade had left the volume at 0.499, so the 0.5 here is worked out from the slip and
        // is not a leftover.
        Assert.Equal(0.5f, s.Volume, 4);

        // Equal limits leave a range of zero width, where scaling the slip would mean dividing by
        // zero. Volume 0 and the lowest pitch are expected instead.
        a.maxSlip = a.minSlip;
        a.ReproduceWheelSkidSound(3f);
        Assert.Equal(0f, s.Volume);
        Assert.Equal(a.minSkidPitch, s.Pitch);
    }

    [Fact]
    public void ACrash_SoundsAboveTheMinimum_ButNotOverACrashStillPlaying()
    {
        var a = Audio();
        var s = a.collisionAudioSource!;
        // A crash exactly at the minimum makes no sound; it has to be stronger.
        a.ReproduceCollisionSound(a.minCollisionMagnitude);
        Assert.False(s.IsPlaying);

        a.ReproduceCollisionSound(a.maxCollisionMagnitude * 0.5f);
        Assert.True(s.IsPlaying);
        float volume = s.Volume;
        // Half the maximum magnitude lands halfway between the two volumes, so the magnitude is
        // scaled against the maximum alone, without subtracting the minimum.
        Assert.Equal(a.minCollisionVolume + (a.maxCollisionVolume - a.minCollisionVolume) * 0.5f, volume, 4);

        // The first crash clip lasts a second and is still playing, so even the strongest crash
        // must leave its volume alone.
        a.ReproduceCollisionSound(a.maxCollisionMagnitude);
        Assert.Equal(volume, s.Volume);
    }

    /// <summary>Integer draws in this order, then the lowest.</summary>
    private static Support.ScriptedRandom Draws(params int[] values)
    {
        // The counter is captured by the lambda and moves on with each draw. Once the values run
        // out the lower bound is returned, so extra draws stay predictable.
        int i = 0;
        return new Support.ScriptedRandom((min, _) => i < values.Length ? values[i++] : min);
    }

    [Fact]
    public void TheHorn_SoundsOnAboutEverySecondDecisionWhileSilent_AndFadesWhenThePlayerIsGone()
    {
        var a = Audio();
        var s = a.hornAudioSource!;
        // The first decision draws 1 and stays silent, the second draws 0 and sounds the horn. The
        // scripted numbers apply only inside this block.
        using (new Support.RandomScope(Draws(1, 0)))
        {
            a.ReproduceHornSound(true);
            Assert.False(s.IsPlaying);
            a.ReproduceHornSound(true);
            Assert.True(s.IsPlaying);
        }
        // With the player gone, one call lowers the volume by 0.01, from 0.4 to 0.39.
        s.Volume = 0.4f;
        a.ReproduceHornSound(false);
        Assert.Equal(0.39f, s.Volume, 4);
    }
}
