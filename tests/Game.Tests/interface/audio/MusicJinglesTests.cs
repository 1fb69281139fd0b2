/*
 * Checks the effects player that the audio manager owns: roulette sequences, the win jingle, the
 * pause mutes and the rewind sounds. Sequences run over a pool of sources, each clip overlapping
 * the one before, while the win jingle has a one-shot source of its own. Mutes go through the
 * manager's groups, so they are read from the groups or the mixer. Tests start a sound and then
 * run the host to chosen moments around each change.
 */
using Cars.Game.Interface.Audio;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Interface.Audio;

/// <summary>The effects player: cross-faded clip sequences, the win jingle and the effect mutes of a pause.</summary>
public class MusicJinglesTests : SavedStateFixture
{
    private readonly ManagerAudio _audio;
    private readonly EffectsAudioController _fx;

    public MusicJinglesTests()
    {
        // Frames of 0.05 s are fine enough to look just before and just after a clip change.
        Host.FrameDelta = 0.05f;
        AddHub();
        AddManager<Cars.Game.Foundation.Settings.ManagerPlayerSettigns>();
        _audio = AddManager<ManagerAudio>();
        _fx = _audio.effectsAudioController;
        _fx.rouletteClipsIn.AddRange(new[] { MusicBedsTests.Silence("in0", 10f), MusicBedsTests.Silence("in1", 10f), MusicBedsTests.Silence("in2", 10f) });
        _fx.rouletteClipsWin = MusicBedsTests.Silence("win", 2f);
    }

    /// <summary>
    /// Looks a source up by its clip, since which source of the pool gets a clip is not fixed for
    /// the tests. Null means that the clip is not sounding.
    /// </summary>
    private AudioSource? Playing(string clip) => _fx.audioSources.FirstOrDefault(s => s.IsPlaying && s.Clip?.Name == clip);

    [Fact]
    public void ASpinOfThreeClips_StartsEachNext2AndAHalfSecondsBeforeTheEnd_CrossFading_AndTheLastPlaysOut()
    {
        _fx.PlayRouletteIn();
        Assert.NotNull(Playing("in0"));
        // A ten-second clip hands over 2.5 seconds before its end, at 7.5. The checks at 7.4 and
        // 7.7 sit on either side of that.
        Host.RunFor(7.4);
        Assert.Null(Playing("in1"));
        Host.RunFor(0.3);
        var first = Playing("in0")!;
        var second = Playing("in1")!;
        Assert.NotNull(second);
        // Now at about 8.2, some 0.7 s into the cross-fade, both clips sound at part volume. The
        // ranges leave room for frame steps, and by 8.7 the fade is over.
        Host.RunFor(0.5);
        Assert.InRange(second.Volume, 0.4f, 0.8f);
        Assert.InRange(first.Volume, 0.2f, 0.6f);
        Host.RunFor(0.5);
        Assert.Equal(1f, second.Volume);
        Assert.Null(Playing("in0"));

        Host.RunFor(7.6);
        var third = Playing("in2")!;
        Assert.NotNull(third);
        // The third clip began at about 15 and the clock now reaches 24.3, just short of its end
        // at 25. Full volume this late shows that no fade follows the last clip.
        Host.RunFor(8);
        Assert.Equal(1f, third.Volume);
        Assert.True(third.IsPlaying, "the last clip is not faded out");
    }

    [Fact]
    public void TheWinJingle_CutsTheSpinMusicAtOnce()
    {
        _fx.PlayRouletteIn();
        Host.RunFor(1);
        _fx.PlayRouletteWin();
        Assert.False(_fx.IsPlaying());
        Assert.All(_fx.audioSources, s => Assert.Null(s.Clip));
        Assert.Equal("win", _fx.audioSourceOneShoot!.Clip!.Name);
        Assert.True(_fx.audioSourceOneShoot.IsPlaying);
        // Ten seconds go past the 7.5 mark where "in1" would have started, which proves that the
        // rest of the sequence was cancelled too.
        Host.RunFor(10);
        Assert.False(_fx.IsPlaying());
    }

    [Fact]
    public void ANewSequence_FadesOutTheClipThatWasPlaying()
    {
        _fx.rouletteClipsOut.Add(MusicBedsTests.Silence("out0", 5f));
        _fx.PlayRouletteIn();
        Host.RunFor(2);
        var spinning = Playing("in0")!;
        _fx.PlayRouletteOut();
        Assert.NotNull(Playing("out0"));
        Host.RunFor(1);
        // After the one-second fade the old source is stopped and its clip cleared, so the pool
        // can use it again.
        Assert.False(spinning.IsPlaying);
        Assert.Null(spinning.Clip);
    }

    [Fact]
    public void APause_MutesTheCarAndGameplayEffects_AndLeavesTheMusicAlone_UntilItEnds()
    {
        var mixer = AudioSystem.Current.Mixer;
        _audio.carFxGroup.SetVol(0.5f, true);
        _fx.muteCarEffects();
        Assert.True(_audio.carFxGroup.muted);
        Assert.True(_audio.gameplayFxGroup.muted);
        Assert.False(_audio.musicGroup.muted);
        Assert.Equal(-80f, mixer[AudioMixer.CarFx].VolumeDb);
        Assert.Equal(-80f, mixer[AudioMixer.GameplayFx].VolumeDb);
        Assert.Equal(0f, mixer[AudioMixer.Music].VolumeDb);

        _fx.unMuteCarEffects();
        // The car group returns to its own 0.5, which is -40 dB, and the gameplay group to full
        // level.
        Assert.Equal(-40f, mixer[AudioMixer.CarFx].VolumeDb, 3);
        Assert.Equal(0f, mixer[AudioMixer.GameplayFx].VolumeDb);
    }

    [Fact]
    public void TheRewindCycle_MutesMusicAndCarEffects_AndTurnsIntoItsLoop()
    {
        _fx.startRewindAS!.Clip = MusicBedsTests.Silence("rewindStart", 3f);
        _fx.loopRewindAS!.Clip = MusicBedsTests.Silence("rewindLoop", 1f);
        _fx.PlayStartRewind();
        Assert.True(_audio.musicGroup.muted);
        Assert.True(_audio.carFxGroup.muted);
        // The start clip lasts 3 seconds, yet the loop is already running at 2.1, so the change
        // does not wait for the clip to end.
        Host.RunFor(2.1);
        Assert.True(_fx.loopRewindAS.IsPlaying);
        Assert.True(_fx.loopRewindAS.Loop);
        _fx.Unmute();
        Assert.False(_audio.musicGroup.muted);
        // Unmute deals with the groups; the loop sound is ended by this separate call.
        _fx.StopChronosSound();
        Assert.False(_fx.loopRewindAS.IsPlaying);
    }
}
