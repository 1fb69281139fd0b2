/*
 * Checks the one shared player of interface sounds and the buttons that play through it. Player
 * builds it with a table of two clips, from which it makes its dictionary of sounds by id. Plays
 * alternate between two sources, and a button whose sound is missing loads it into that same
 * dictionary, where the player and the other buttons find it.
 */
using Cars.Game.Interface.Audio;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Audio;

/// <summary>The shared interface sound player and the buttons that play through it.</summary>
public class AudioInterfaceSoundsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AudioClip _click = MusicBedsTests.Silence("click", 1f);
    private readonly AudioClip _back = MusicBedsTests.Silence("back", 1f);

    public void Dispose()
    {
        // Registered clips are held statically by AudioClip and not by the host, so disposing the
        // host alone would leave this one for later tests.
        AudioClip.Unregister("GUISounds/cardMix");
        _host.Dispose();
    }

    private GUIAudioController Player()
    {
        // The table is filled in the creation callback so that the player has it when it builds
        // its dictionary.
        var p = new SceneObject("GUIAudio").AddComponent<GUIAudioController>(c => c.audiosElements = new[]
        {
            new AudioElement(GUIAudioClip.positiveClic, _click),
            new AudioElement(GUIAudioClip.backClic, _back),
        });
        _host.Step();
        return p;
    }

    [Fact]
    public void ThreePlaysInARow_UseTheTwoSourcesInTurn_SoTheFirstIsCutOnlyByTheThird()
    {
        var p = Player();
        p.PlayAudioClip(GUIAudioClip.positiveClic);
        p.PlayAudioClip(GUIAudioClip.backClic);
        Assert.True(p.GUIAudioSource.IsPlaying);
        Assert.Equal("click", p.GUIAudioSource.Clip!.Name);
        Assert.Equal("back", p.GUIAudioSourceAux.Clip!.Name);

        _host.Step(10);
        // Ten frames move the first source forward, so a smaller Time after the third play shows
        // that this source was restarted.
        float before = p.GUIAudioSource.Time;
        p.PlayAudioClip(GUIAudioClip.backClic);
        Assert.Equal("back", p.GUIAudioSource.Clip!.Name);
        Assert.True(p.GUIAudioSource.Time < before);
        // The flag flips with each play and is true after an odd number of them, which makes the
        // next play the auxiliary source's turn.
        Assert.True(p.aux);
    }

    /// <summary>
    /// Neither id is in the two-entry table: none stands for no sound, and repair is a real id
    /// without a clip. Both end in a warning carrying the id's name and the player's TAG.
    /// </summary>
    [Theory]
    [InlineData(GUIAudioClip.none, "No se a encontrado none")]
    [InlineData(GUIAudioClip.repair, "No se a encontrado repair")]
    public void AnIdWithoutASound_PlaysNothing_AndWarns(GUIAudioClip id, string line)
    {
        var p = Player();
        p.PlayAudioClip(id);
        Assert.False(p.GUIAudioSource.IsPlaying);
        Assert.Contains(_host.Log, m => m.Kind == LogKind.Warning && m.Text.Contains(line) && m.Text.Contains(GUIAudioController.TAG));
    }

    [Fact]
    public void AButtonWithAMissingSound_LoadsItByNameOnce_ForEveryoneElseToo()
    {
        int loads = 0;
        // Lazy runs the factory at first use and not at registration, so the counter shows that a
        // button really asked for the clip.
        AudioClip.Register("GUISounds/cardMix", new Lazy<AudioClip>(() => { loads++; return MusicBedsTests.Silence("mix", 1f); }));
        var p = Player();
        var a = new SceneObject("A").AddComponent<GUIAudioButton>(b => b.guiAudioClip = GUIAudioClip.cardMix);
        var b2 = new SceneObject("B").AddComponent<GUIAudioButton>(b => b.guiAudioClip = GUIAudioClip.cardMix);
        _host.Step();
        Assert.Equal(1, loads);
        // Both hold the same dictionary instance, not a copy, which is how a clip loaded by one
        // button reaches everyone.
        Assert.Same(p.GUIAudioDictionary, a.GUIAudioDictionary);

        ((IUIPointerHandler)b2).OnClick();
        Assert.Equal("mix", p.GUIAudioSource.Clip!.Name);
        Assert.True(p.GUIAudioSource.IsPlaying);
    }

    [Fact]
    public void ReEnablingThePlayer_RebuildsItsMapFromItsTable()
    {
        var p = Player();
        // This entry is in the dictionary but not in audiosElements, so the rebuild on enabling
        // drops it and leaves the two from the table.
        p.GUIAudioDictionary[GUIAudioClip.reward] = _click;
        p.Enabled = false;
        p.Enabled = true;
        Assert.False(p.GUIAudioDictionary.ContainsKey(GUIAudioClip.reward));
        Assert.Equal(2, p.GUIAudioDictionary.Count);
    }
}
