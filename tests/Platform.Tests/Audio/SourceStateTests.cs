/*
 * Checks the playback state of an AudioSource: when it counts as playing, where its position
 * stands and what reaches the mix. Tests create a source in an AudioWorld, start it, let real
 * seconds pass with w.Run and then read the state or render a few frames. The main clip, one-shots
 * and a delayed start are separate activities, and IsPlaying is true while one of them is under
 * way. Position is in seconds of the clip, so pitch changes how fast it moves, while the engine's
 * time scale does not.
 */
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Audio;

public class SourceStateTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Play_AdvancesThePositionByRealTime_WhateverTheTimeScale(float timeScale)
    {
        using var w = new AudioWorld();
        // A time scale of 0 stands for a paused game, in which sound must still advance by the
        // full half second.
        Time.TimeScale = timeScale;
        var s = w.Source(Clips.Dc(2f));
        s.Play();
        Assert.True(s.IsPlaying);
        w.Run(0.5);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 2);
        Assert.Equal(2f, s.ClipLength, 4);
    }

    [Fact]
    public void NonLoopingClip_StopsAtItsEnd_AndReturnsToPositionZero()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(0.3f));
        s.Play();
        w.Run(0.25);
        Assert.True(s.IsPlaying);
        // The runs add up to 0.35 s, past the 0.3 s clip. The position then reads 0 and not the
        // clip's length, so a later Play starts at the beginning.
        w.Run(0.1);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void LoopingClip_WrapsAround_AndKeepsPlaying()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(0.4f));
        s.Loop = true;
        s.Play();
        w.Run(1.0);
        Assert.True(s.IsPlaying);
        // One second is two full passes of 0.4 s plus 0.2 s into the third.
        Assert.Equal(0.2f, s.Time, 2);
    }

    [Fact]
    public void Pitch_ScalesHowFastThePositionMoves()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(2f));
        s.Pitch = 2f;
        s.Play();
        w.Run(0.4);
        Assert.Equal(0.8f, s.Time, 2);
        // Pitch 0 holds the position where it is, but the source still counts as playing. Code
        // that waits for IsPlaying to turn false would wait on.
        s.Pitch = 0f;
        w.Run(0.4);
        Assert.Equal(0.8f, s.Time, 2);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Stop_EndsPlaybackAndOneShots_AndRewinds()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(2f));
        s.Play();
        // Both clips are longer than the half second that is run, so it is Stop that ends them and
        // not their own length.
        s.PlayOneShot(Clips.Dc(2f));
        w.Run(0.5);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, s.OneShotCount);
        Assert.Equal(0f, s.Time);
        Assert.All(w.Render(16), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Play_WhilePlaying_RestartsFromTheBeginning_AndAfterASeekStartsThere()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(2f));
        s.Play();
        w.Run(0.5);
        // Play on a source that is already playing goes back to 0 and does not carry on from 0.5.
        s.Play();
        Assert.Equal(0f, s.Time);
        s.Stop();
        // The seek has to come after Stop, because Stop rewinds. Play on a stopped source keeps
        // the position that was set, so 0.2 s later it is 1.7.
        s.Time = 1.5f;
        s.Play();
        w.Run(0.2);
        Assert.Equal(1.7f, s.Time, 2);
    }

    /// <summary>
    /// A negative time becomes 0, and a time past the end becomes the clip's length of 2 s.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(5f, 2f)]
    public void Time_IsHeldWithinTheClip(float set, float expected)
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(2f));
        s.Time = set;
        Assert.Equal(expected, s.Time, 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void OneShot_PlaysOnTopOfTheMainClip_ForItsOwnLength(float timeScale)
    {
        using var w = new AudioWorld();
        Time.TimeScale = timeScale;
        var main = Clips.Dc(2f, 0.25f, name: "main");
        var shot = Clips.Dc(0.3f, 0.5f, name: "shot");
        var s = w.Source(main);
        s.Loop = true;
        s.Play();
        s.PlayOneShot(shot, 0.5f);
        // A one-shot leaves the source's Clip alone, so the looping main sound is not replaced.
        Assert.Same(main, s.Clip);
        Assert.Equal(1, s.OneShotCount);
        // The second argument scales the one-shot only: 0.25 from the main clip plus 0.5 * 0.5
        // gives 0.5.
        Assert.All(w.Render(8), v => Assert.Equal(0.25f + 0.5f * 0.5f, v, 4));
        // This outlasts the 0.3 s one-shot, so its share drops out of the mix and the main clip is
        // left at 0.25.
        w.Run(0.35);
        Assert.Equal(0, s.OneShotCount);
        Assert.True(s.IsPlaying);
        Assert.All(w.Render(8), v => Assert.Equal(0.25f, v, 4));
    }

    [Fact]
    public void OneShot_AloneCountsAsPlaying_UntilItEnds()
    {
        using var w = new AudioWorld();
        // The source has no clip of its own, so IsPlaying can only come from the one-shot.
        var s = w.Source();
        s.PlayOneShot(Clips.Dc(0.2f));
        Assert.True(s.IsPlaying);
        w.Run(0.25);
        Assert.False(s.IsPlaying);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void PlayDelayed_WaitsRealSeconds_CountsAsPlayingMeanwhile_ThenStartsAtZero(float timeScale)
    {
        using var w = new AudioWorld();
        Time.TimeScale = timeScale;
        var s = w.Source(Clips.Dc(2f, 0.5f));
        s.PlayDelayed(0.5f);
        Assert.True(s.IsPlaying);
        Assert.True(s.IsScheduled);
        // At 0.3 s of the 0.5 s delay the source is still waiting: the position stays 0 and the
        // output is silent, although IsPlaying is already true.
        w.Run(0.3);
        Assert.True(s.IsScheduled);
        Assert.Equal(0f, s.Time);
        Assert.All(w.Render(8), v => Assert.Equal(0f, v));
        // The runs now total 0.7 s: 0.5 s of waiting and 0.2 s of playback, which is the position
        // expected below.
        w.Run(0.4);
        Assert.False(s.IsScheduled);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.2f, s.Time, 2);
        Assert.All(w.Render(8), v => Assert.Equal(0.5f, v, 4));
    }

    [Fact]
    public void DisablingTheSourceOrItsObject_StopsIt()
    {
        using var w = new AudioWorld();
        var a = w.Source(Clips.Dc(2f));
        var b = w.Source(Clips.Dc(2f));
        a.Play();
        b.Play();
        // The two sources are stopped in different ways, one by switching off the component and
        // one by deactivating its object. The component switched off also leaves the audio
        // system's list of sources.
        a.Enabled = false;
        b.Object.SetActive(false);
        Assert.False(a.IsPlaying);
        Assert.False(b.IsPlaying);
        Assert.DoesNotContain(a, w.Audio.Sources);
    }

    [Fact]
    public void PlayOnADisabledSourceOrWithoutAClip_IsIgnoredWithAWarning()
    {
        using var w = new AudioWorld();
        var empty = w.Source();
        empty.Play();
        var off = w.Source(Clips.Dc(1f));
        off.Enabled = false;
        off.Play();
        off.PlayOneShot(Clips.Dc(1f));
        Assert.False(empty.IsPlaying);
        Assert.False(off.IsPlaying);
        // One warning for each ignored call: Play without a clip, then Play and PlayOneShot on the
        // disabled source.
        Assert.Equal(3, w.Host.Log.Count(l => l.Kind == LogKind.Warning && l.Text.StartsWith("AudioSource")));
    }

    [Fact]
    public void ChangingTheClip_StopsTheOldOne()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(2f));
        s.Play();
        w.Run(0.5);
        // Assigning another clip stops and rewinds the source, so the new clip is not heard until
        // Play is called again.
        s.Clip = Clips.Dc(1f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void SourcesAddedAtRunTime_PlayAndAreMixed()
    {
        using var w = new AudioWorld();
        // Running first means the world is already in motion when the source is added. No further
        // run is needed before the source is listed and heard.
        w.Run(0.2);
        var o = new SceneObject("late");
        var s = o.AddComponent<AudioSource>();
        s.Clip = Clips.Dc(1f, 0.4f);
        s.Play();
        Assert.Contains(s, w.Audio.Sources);
        Assert.All(w.Render(8), v => Assert.Equal(0.4f, v, 4));
        // Destroying the object takes its source off the list at once, and the very next render is
        // silent.
        Component.DestroyImmediate(o);
        Assert.DoesNotContain(s, w.Audio.Sources);
        Assert.All(w.Render(8), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void SpreadAndDoppler_AreAcceptedWithinRange()
    {
        using var w = new AudioWorld();
        var s = w.Source();
        s.Spread = 400f;
        s.DopplerLevel = -1f;
        // Values outside the range are moved to the nearest limit and not refused: 400 becomes
        // 360, and -1 becomes 0.
        Assert.Equal(360f, s.Spread);
        Assert.Equal(0f, s.DopplerLevel);
    }
}
