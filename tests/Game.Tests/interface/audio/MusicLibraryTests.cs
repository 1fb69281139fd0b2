using Cars.Content.Sounds;

namespace Cars.Game.Tests.Interface.Audio;

/// <summary>The generated music: every bed and jingle is made, sounds, and stays within full scale.</summary>
public class MusicLibraryTests
{
    [Fact]
    public void EveryBedAndJingle_IsMadeAudibleAndUnclipped_WithStereoBeds()
    {
        foreach (var name in MusicLibrary.Names)
        {
            var clip = MusicLibrary.Make(name)!;
            Assert.True(clip.Length > 1f, $"{name} lasts {clip.Length} s");
            Assert.InRange(clip.Peak(), 0.3f, 1f);
            Assert.True(clip.Rms() > 0.02f, $"{name} is nearly silent");
            if (name.StartsWith("Music/", StringComparison.Ordinal)) Assert.Equal(2, clip.Channels);
        }
        Assert.Null(MusicLibrary.Make("Music/Bed/None"));
    }
}
