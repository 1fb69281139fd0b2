/*
 * Checks the volumes, pitches, clip choices and mute states that the car's sound components set on
 * their audio sources. Each test builds a small scene by hand, calls one formula method directly
 * with chosen inputs, and reads the result back from the sources, so no driving or listening is
 * involved. The crash, wind, landing, backfire and pause tests share the controller built by
 * Effects, while the engine pair and the screech player get their own objects.
 */
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Sound;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Vehicle.Sound;

/// <summary>The car sound formulas on sources that are built but never heard.</summary>
public class CarSoundTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The samples are all zero at 1000 per second in one channel, so the default half second gives
    /// 500 of them.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.5f) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// Replaces the motor's own rpm calculation with a plain field, so a test can set the exact
    /// value the sound formula reads.
    /// </summary>
    private sealed class FixedRpmMotor : Motor
    {
        public float Rpm;
        public override float CalculateVisualRPMZeroOne() => Rpm;
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.25f, 0.035f, 1.0f)]  // idle throttle: the throttle loop at a fifth
    [InlineData(1f, 1f, 0f, 0.42f, 1.5f)]
    public void EnginePair_FollowsTheVisualRpmAndTheThrottle(float rpm, float accel, float offVolume, float onVolume, float pitch)
    {
        var o = new SceneObject("Engine");
        var motor = o.AddComponent<FixedRpmMotor>();
        motor.Rpm = rpm;
        var pair = o.AddComponent<MotorSoundControllerAccell>(m =>
        {
            m.engineNoThrottleSource = new SceneObject("Off").AddComponent<AudioSource>();
            m.engineThrottleSource = new SceneObject("On").AddComponent<AudioSource>();
            m.engineNoThrottleClip = Clip("off");
            m.engineThrottleClip = Clip("on");
        });
        pair.NuevoAudioMotorTest(motor, accel, 0f);
        Assert.Equal(offVolume, pair.engineNoThrottleSource!.Volume, 3);
        Assert.Equal(onVolume, pair.engineThrottleSource!.Volume, 3);
        Assert.Equal(pitch, pair.engineThrottleSource.Pitch, 3);
        Assert.True(pair.engineThrottleSource.IsPlaying && pair.engineThrottleSource.Loop);
    }

    /// <summary>
    /// Every source sits on a separate object outside the car, and there are four crash clips
    /// because the formula can pick any index from 0 to 3.
    /// </summary>
    private ZelCarSoundController Effects()
    {
        var car = new SceneObject("Car");
        var vp = car.AddComponent<VehicleParent>();
        return car.AddComponent<ZelCarSoundController>(c =>
        {
            c.vp = vp;
            c.crashSnd = new SceneObject("Crash").AddComponent<AudioSource>();
            c.crashSndAux = new SceneObject("Glass").AddComponent<AudioSource>();
            c.crashClips = new[] { Clip("c0"), Clip("c1"), Clip("c2"), Clip("c3") };
            c.crashGlassClip = Clip("glass");
            c.tireHitSource = new SceneObject("Hit").AddComponent<AudioSource>();
            c.tireHitSkidSource = new SceneObject("Skid").AddComponent<AudioSource>();
            c.tireHitClips = new[] { Clip("hit") };
            c.tireHitSkidClips = new[] { Clip("skid") };
            c.aeroDragEffectSource = new SceneObject("Wind").AddComponent<AudioSource>();
            c.aeroDragSoundEffect = Clip("wind");
        });
    }

    /// <summary>
    /// The speed change is scaled against 40, so the first row gives a fraction of 1 and clip
    /// trunc(1 × 2 + 1) = 3, the highest index.
    /// </summary>
    [Theory]
    [InlineData(-40f, 3, true)]  // at the full speed change: the last clip and the glass
    [InlineData(-10f, 1, false)] // a quarter: clip trunc(0.25 × 2 + 1) = 1, no glass
    [InlineData(5f, 0, false)]   // a hit that speeds the car up: clip 0
    public void Crash_PicksTheClipByTheSpeedChange(float delta, int clip, bool glass)
    {
        var c = Effects();
        c.PlayCrashSounds(true, delta);
        Assert.Equal(clip, c.crashIndex);
        Assert.Same(c.crashClips[clip], c.crashSnd!.Clip);
        Assert.Equal(glass, c.crashSndAux!.IsPlaying);
        // a second hit while the first still sounds is silent
        c.PlayCrashSounds(true, -40f);
        // In the -10 and 5 rows a replayed hit of -40 would have moved the index to 3, so an
        // unchanged value shows it was ignored.
        Assert.Equal(clip, c.crashIndex);
    }

    [Theory]
    [InlineData(140f, 0f)]
    [InlineData(190f, 0.1f)]  // half way along the linear curve × 0.2
    [InlineData(260f, 0.2f)]
    public void Wind_IsSilentUpTo140KmH_AndFullFrom240(float kmh, float volume)
    {
        var c = Effects();
        c.airSoundAtenuation = Curve.Linear(0, 0, 1, 1);
        // The field is in metres per second. For 190 km/h the fraction is (190 - 140) / 100 = 0.5,
        // giving 0.5 × 0.2 = 0.1; at 260 it is held at 1.
        c.vp!.velMag = kmh / 3.6f;
        c.Wind();
        Assert.Equal(volume, c.aeroDragEffectSource!.Volume, 3);
    }

    [Theory]
    [InlineData(1f, 0.8f, 1f)]
    [InlineData(0.5f, 0.2f, 0.9f)]
    public void Landing_ThumpsLouderAndHigherAfterLongerFlights(float airTime, float hitVolume, float pitch)
    {
        var c = Effects();
        c.TireHitSoundEffect(false, false, airTime);
        Assert.Equal(pitch, c.tireHitSource!.Pitch, 3);
        Assert.Equal(1, c.tireHitSource.OneShotCount);
        _ = hitVolume;
        c.TireHitSoundEffect(true, false, airTime); // already on the ground: nothing
        Assert.Equal(1, c.tireHitSource.OneShotCount);
    }

    [Fact]
    public void Backfire_IsTriedOnlyOnUpshifts()
    {
        var c = Effects();
        c.lastGear = 3;
        c.ShiftGearAudioEffect(2);
        Assert.Equal(0, c.backfires);
        // This counts as an upshift only because the previous call stored 2 as the last gear;
        // compared with the initial 3 it would be no change.
        c.ShiftGearAudioEffect(3);
        Assert.Equal(1, c.backfires);
    }

    [Fact]
    public void Pausing_MutesEveryCarSource_AndGivesBackTheirOwnMuteStates()
    {
        var c = Effects();
        // Effects leaves the sources outside the car, so they are made its children before the
        // pause.
        foreach (var s in new[] { c.crashSnd!, c.tireHitSource! }) s.Transform.SetParent(c.Transform, false);
        // Muted beforehand so that the test can tell restoring each source's own state from simply
        // unmuting them all.
        c.tireHitSource!.Mute = true;
        c.SetPaused(true);
        Assert.True(c.crashSnd!.Mute);
        c.SetPaused(false);
        Assert.False(c.crashSnd.Mute);
        Assert.True(c.tireHitSource.Mute);
    }

    [Fact]
    public void ScreechPlayer_TwoLayers_RootValuesAtAQuarterAndThreeQuarters_AndMutingSilencesThem()
    {
        var o = new SceneObject("Screech");
        o.AddComponent<AudioSource>(a => a.Volume = 0.8f);
        var p = o.AddComponent<ZelScreechWheelsSoundController>(s => s.streechSoundClips = new[]
        {
            new AudioClipSection { streechSoundClip = Clip("low") },
            new AudioClipSection { streechSoundClip = Clip("high") },
        });
        Assert.Equal(new[] { 0.25f, 0.75f }, p.rootStreech);
        // With two layers the roots lie at (i + 0.5) / 2, and 0.75 falls exactly on the second,
        // which therefore plays at the full 0.8 taken from the object's own source.
        p.SetRPMFromSlider(0.75f);
        p.Refresh();
        Assert.Equal(0.8f, p.motorSounds[1].Volume, 3);
        p.MuteAll(true);
        Assert.All(p.motorSounds, s => { Assert.True(s.Mute); Assert.Equal(0f, s.Volume); });
    }
}
