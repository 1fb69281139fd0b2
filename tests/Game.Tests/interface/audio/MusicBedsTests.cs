/*
 * Checks which music bed plays for each main scene and how beds fade into one another. The
 * constructor gives the controller silent clips of known length, Load reports a scene to it as
 * loaded, and Run steps the host through the fade. A full fade lasts ten seconds of scaled time,
 * so volumes can be worked out from the time run. Tests read the four sources directly.
 */
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Audio;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Interface.Audio;

/// <summary>The music beds follow the loaded main scene with fades of scaled time.</summary>
public class MusicBedsTests : IDisposable
{
    /// <summary>
    /// Tenth-of-a-second frames keep the long runs short: Run(10.5) takes 105 steps.
    /// </summary>
    private readonly HeadlessHost _host = new() { FrameDelta = 0.1f };
    private readonly MusicAudioController _music;

    public MusicBedsTests()
    {
        _music = new SceneObject("Music").AddComponent<MusicAudioController>(m =>
        {
            m.startClips.Add(Silence("start", 30f));
            // Four seconds is shorter than the ten-second fade, so the theme has to loop to be
            // still playing when the fade ends.
            m.mainMenuClips.Add(Silence("menu", 4f));
            m.freeRoamClips.AddRange(new[] { Silence("road0", 20f), Silence("road1", 30f), Silence("road2", 40f) });
            m.interiorClips.Add(Silence("garage", 30f));
            // The first road clip is normally picked at random; a fixed index of 1 makes "road1"
            // the known start.
            m.pickFirstFreeRoam = _ => 1;
        });
        _host.Step();
    }

    public void Dispose()
    {
        // The time scale is static and the pause test sets it to 0. Putting it back here covers a
        // test that fails halfway, which would otherwise freeze the fades of later tests.
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    /// <summary>
    /// One channel at 8000 samples a second, so 4 seconds make 32000 zero samples. The clip has a
    /// real length and position, which is all that the audio tests need.
    /// </summary>
    internal static AudioClip Silence(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    private void Load(MainScene scene) => _music.OnMainSceneLoaded(scene);

    private void Run(double seconds) => _host.Step((int)Math.Round(seconds / _host.FrameDelta));

    [Fact]
    public void FromTheMenuToTheGame_TheMenuThemeFadesOutWhileTheRoadFadesIn_OverTenSeconds()
    {
        Load(MainScene.MAIN_MENU);
        Run(10.5);
        Assert.Equal(1f, _music.mainMenuSource!.Volume, 3);
        Assert.True(_music.mainMenuSource.IsPlaying, "a menu theme shorter than its fade loops");

        Load(MainScene.GAME);
        Assert.Equal("road1", _music.freeRoamSource!.Clip!.Name);
        // Halfway through the ten seconds the falling and the rising bed meet at 0.5.
        Run(5);
        Assert.Equal(0.5f, _music.mainMenuSource.Volume, 2);
        Assert.Equal(0.5f, _music.freeRoamSource.Volume, 2);
        Run(5.5);
        Assert.Equal(0f, _music.mainMenuSource.Volume);
        Assert.Equal(1f, _music.freeRoamSource.Volume);
        Assert.False(_music.mainMenuSource.IsPlaying);
    }

    [Theory]
    [InlineData(MainScene.START, "start")]
    [InlineData(MainScene.MAIN_MENU, "menu")]
    [InlineData(MainScene.GAME, "road1")]
    [InlineData(MainScene.CAR_STORE, "garage")]
    [InlineData(MainScene.WORKSHOP, "garage")]
    public void EachMusicScene_FadesInItsOwnBedFromSilence(MainScene scene, string clip)
    {
        Load(scene);
        var sources = new[] { _music.startSource!, _music.mainMenuSource!, _music.freeRoamSource!, _music.interiorSource! };
        var own = Assert.Single(sources, s => s.IsPlaying);
        Assert.Equal(clip, own.Clip!.Name);
        // The bed is already playing at volume 0 when the scene loads, and two of ten seconds
        // later it has reached 0.2.
        Assert.Equal(0f, own.Volume);
        Run(2);
        Assert.Equal(0.2f, own.Volume, 2);
    }

    [Fact]
    public void ReturningToTheMenu_RestartsItsThemeFromTheFirstClipAtSilence()
    {
        Load(MainScene.MAIN_MENU);
        Run(3);
        Load(MainScene.GAME);
        Run(3);
        // The menu theme is still fading out at this point. It does not carry on from there but
        // starts over at volume 0 and time 0.
        Load(MainScene.MAIN_MENU);
        Assert.Equal(0f, _music.mainMenuSource!.Volume);
        Assert.Equal(0f, _music.mainMenuSource.Time);
        Assert.True(_music.mainMenuSource.IsPlaying);
    }

    [Fact]
    public void APause_HoldsTheFades_AndScenesWithoutMusicLeaveItAsItWas()
    {
        Load(MainScene.GAME);
        Run(3);
        float before = _music.freeRoamSource!.Volume;
        Time.TimeScale = 0f;
        // Frames still run with a time scale of 0, but scaled time stands still and so does the
        // volume.
        Run(3);
        Assert.Equal(before, _music.freeRoamSource.Volume);
        Time.TimeScale = 1f;

        // RESET has no bed of its own, so the road music keeps its flag and its clip.
        Load(MainScene.RESET);
        Assert.True(_music.playFreeRoam);
        Assert.Equal("road1", _music.freeRoamSource.Clip!.Name);
    }

    [Fact]
    public void TheRoadPlaylist_GoesOnInListOrderAfterItsRandomFirstClip_AndWrapsAround()
    {
        Load(MainScene.GAME);
        // "road1" lasts 30 seconds and "road2" 40, so the list moves on at about 30 and wraps to
        // "road0" at about 70. The volume stays at 1, as the change of clip starts no new fade.
        Run(30.05);
        Assert.Equal("road2", _music.freeRoamSource!.Clip!.Name);
        Assert.Equal(1f, _music.freeRoamSource.Volume);
        Run(40.2);
        Assert.Equal("road0", _music.freeRoamSource.Clip!.Name);
        Assert.True(_music.freeRoamSource.IsPlaying);
    }
}
