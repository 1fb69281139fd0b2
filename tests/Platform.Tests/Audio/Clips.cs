using Cars.Platform.Audio;

namespace Cars.Platform.Tests.Audio;

internal static class Clips
{
    /// <summary>A constant-level mono clip: every sample is <paramref name="level"/>.</summary>
    public static AudioClip Dc(float seconds, float level = 0.5f, int rate = 1000, string name = "dc")
    {
        var d = new float[(int)Math.Round(seconds * rate)];
        Array.Fill(d, level);
        return AudioClip.Create(name, d, 1, rate);
    }
}
