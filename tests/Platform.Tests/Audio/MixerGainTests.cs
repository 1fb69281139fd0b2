/*
 * Checks how decibel levels set on an AudioMixer become the linear gain heard from a source. The
 * first tests use the mixer alone for the conversion, the group tree and the named parameters. The
 * later ones build an AudioWorld, route sources to groups and read either EffectiveGain or the
 * samples returned by Render. A source's gain is its own volume times the gains of its group and
 * that group's parents up to MASTER, so the expected numbers are products along one branch.
 */
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Platform.Tests.Audio;

public class MixerGainTests
{
    /// <summary>
    /// The gain is 10^(dB/20), so -20 gives 0.1 and -40 gives 0.01. At -80 the formula alone would
    /// give 0.0001, but the level there is exactly 0. Comparing to four decimals still tells the
    /// two apart, as the -79.9 row rounds to 0.0001.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-79.9f, 0.000101f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void DbToLinear_FollowsTenToTheDbOverTwenty_AndIsSilentFromMinus80(float db, float linear)
    {
        Assert.Equal(linear, AudioMixer.DbToLinear(db), 4);
    }

    [Fact]
    public void Groups_FormTheTree_MusicAndFxUnderMaster_EffectGroupsUnderFx()
    {
        var m = new AudioMixer();
        Assert.Null(m[AudioMixer.Master].Parent);
        Assert.Same(m[AudioMixer.Master], m[AudioMixer.Music].Parent);
        Assert.Same(m[AudioMixer.Master], m[AudioMixer.Fx].Parent);
        foreach (var g in new[] { AudioMixer.CarFx, AudioMixer.GameplayFx, AudioMixer.Gui })
            Assert.Same(m[AudioMixer.Fx], m[g].Parent);
        // The comparison is order-sensitive: Groups must list a parent before its children.
        Assert.Equal(new[] { "MASTER", "MUSIC", "FX", "CAR_FX", "GAMEPLAY_FX", "GUI" }, m.Groups.Select(g => g.Name));
    }

    [Theory]
    [InlineData("MasterVol", "MASTER")]
    [InlineData("MusicVol", "MUSIC")]
    [InlineData("FxVol", "FX")]
    [InlineData("CarFxVol", "CAR_FX")]
    [InlineData("GameplayFxVol", "GAMEPLAY_FX")]
    [InlineData("GuiFxVol", "GUI")]
    public void ExposedVolume_SetsItsGroupsLevel_AndReadsBack(string parameter, string group)
    {
        var m = new AudioMixer();
        Assert.True(m.SetFloat(parameter, -40f));
        Assert.Equal(-40f, m[group].VolumeDb);
        Assert.True(m.GetFloat(parameter, out var v));
        // The value reads back in decibels, the unit it was set in, and not as the linear gain
        // 0.01.
        Assert.Equal(-40f, v);
    }

    /// <summary>
    /// Levels above 0 dB are cut to 0, so a group can lower a signal but not boost it. Levels below
    /// -80 stop at the point where the gain is already 0.
    /// </summary>
    [Theory]
    [InlineData(12f, 0f)]
    [InlineData(-200f, -80f)]
    [InlineData(-60f, -60f)]
    public void ExposedVolume_IsHeldWithinMinus80To0(float set, float expected)
    {
        var m = new AudioMixer();
        m.SetFloat("MusicVol", set);
        m.GetFloat("MusicVol", out var v);
        Assert.Equal(expected, v);
    }

    [Fact]
    public void UnknownParameterOrNotANumber_IsRefusedAndLogged_LeavingTheLevel()
    {
        // The host comes first because the refusals are counted in its log at the end.
        using var host = new HeadlessHost();
        var m = new AudioMixer();
        m.SetFloat("FxVol", -10f);
        Assert.False(m.SetFloat("NoSuchVol", -10f));
        // NaN has to be refused explicitly by the mixer, since it compares false with both ends of
        // the range.
        Assert.False(m.SetFloat("FxVol", float.NaN));
        Assert.False(m.GetFloat("NoSuchVol", out _));
        m.GetFloat("FxVol", out var v);
        Assert.Equal(-10f, v);
        // Two warnings match the two refused SetFloat calls. The failed GetFloat adds none with
        // this text.
        Assert.Equal(2, host.Log.Count(l => l.Kind == LogKind.Warning && l.Text.Contains("AudioMixer.SetFloat")));
    }

    [Fact]
    public void SourceGain_IsVolumeTimesEveryGroupUpToMaster()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(1f), AudioMixer.Gui);
        s.Volume = 0.8f;
        w.Mixer.SetFloat("MasterVol", -6.0206f);  // 0.5
        w.Mixer.SetFloat("FxVol", -20f);          // 0.1
        w.Mixer.SetFloat("GuiFxVol", -6.0206f);   // 0.5
        w.Mixer.SetFloat("MusicVol", -80f);       // another branch: no effect here
        // The product is 0.02. Had the MUSIC level been counted, the result would be 0.
        Assert.Equal(0.8f * 0.5f * 0.1f * 0.5f, s.EffectiveGain, 4);
    }

    [Fact]
    public void SourceWithoutGroup_RoutesThroughMaster()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(1f));
        s.OutputAudioMixerGroup = null;
        w.Mixer.SetFloat("MasterVol", -20f);
        Assert.Same(w.Mixer.MasterGroup, s.EffectiveGroup);
        // With no group set, the master level still applies, so -20 dB gives 0.1 and not full
        // level.
        Assert.Equal(0.1f, s.EffectiveGain, 4);
    }

    /// <summary>
    /// The source sits in CAR_FX, so muting that group or a parent of it (FX, MASTER) silences it.
    /// MUSIC and GUI lie on other branches and leave it at 1.
    /// </summary>
    [Theory]
    [InlineData("FX", true)]
    [InlineData("CAR_FX", true)]
    [InlineData("MASTER", true)]
    [InlineData("MUSIC", false)]
    [InlineData("GUI", false)]
    public void MutedGroup_SilencesTheSourcesBelowIt_AndOnlyThose(string muted, bool silent)
    {
        using var w = new AudioWorld();
        var car = w.Source(Clips.Dc(1f), AudioMixer.CarFx);
        w.Mixer[muted].Mute = true;
        Assert.Equal(silent ? 0f : 1f, car.EffectiveGain);
        w.Mixer[muted].Mute = false;
        Assert.Equal(1f, car.EffectiveGain);
    }

    [Fact]
    public void GroupAtMinus80_IsSilentInTheRenderedMix()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(1f, 0.5f), AudioMixer.Music);
        // Looping keeps the clip from running out, so the silence in the second render can only
        // come from the group level.
        s.Loop = true;
        s.Play();
        Assert.All(w.Render(), v => Assert.Equal(0.5f, v, 4));
        w.Mixer.SetFloat("MusicVol", -80f);
        Assert.All(w.Render(), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void RenderedMix_CarriesTheEffectiveGain()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(1f, 0.5f), AudioMixer.CarFx);
        s.Volume = 0.5f;
        s.Play();
        w.Mixer.SetFloat("CarFxVol", -6.0206f);
        // Clip level 0.5, source volume 0.5 and group gain 0.5 multiply to 0.125 in the samples
        // themselves.
        Assert.All(w.Render(), v => Assert.Equal(0.5f * 0.5f * 0.5f, v, 4));
    }

    [Fact]
    public void MutedSource_KeepsPlayingSilently()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(1f));
        s.Play();
        s.Mute = true;
        w.Run(0.5);
        Assert.True(s.IsPlaying);
        // The position moves on by the full half second, so mute acts on the gain and not on
        // playback.
        Assert.Equal(0.5f, s.Time, 2);
        Assert.Equal(0f, s.EffectiveGain);
        Assert.All(w.Render(), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void MasterPitch_ScalesThePlaybackRateOfEverySource()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(2f), AudioMixer.Gui);
        s.Pitch = 1.5f;
        Assert.True(w.Mixer.SetFloat("MasterPitch", 2f));
        Assert.True(w.Mixer.GetFloat("MasterPitch", out var p));
        Assert.Equal(2f, p);
        // Source pitch 1.5 times master pitch 2 gives rate 3. Half a real second then covers 1.5 s
        // of the clip, which at 2 s is long enough not to end first.
        Assert.Equal(3f, s.EffectiveRate, 4);
        s.Play();
        w.Run(0.5);
        Assert.Equal(1.5f, s.Time, 2);
    }
}
