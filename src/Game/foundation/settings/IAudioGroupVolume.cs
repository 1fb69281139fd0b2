namespace Cars.Game.Foundation.Settings;

/// <summary>One mixer group's volume control, as the player settings read it.</summary>
public interface IAudioGroupVolume
{
    AudioGroup audioGroup { get; }
    /// <summary>The volume used when nothing is saved.</summary>
    float initialVol { get; }
}
