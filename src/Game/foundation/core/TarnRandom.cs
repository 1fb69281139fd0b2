using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Core;

/// <summary>The weighted and ranged draws of every reward source, through the engine's random source.</summary>
public static class TarnRandom
{
    /// <summary>
    /// r = the sum of the weights times a uniform float in [0, 1]; the first index whose weight is
    /// strictly greater than what is left of r; the last index when none is. No weights: -1, logged.
    /// </summary>
    public static int RandomByFrecuency(float[]? weights)
    {
        if (weights == null || weights.Length == 0)
        {
            EngineLog.Warning("[TarnRandom] RandomByFrecuency was given no weights; no entry drawn (-1).");
            return -1;
        }
        float sum = 0f;
        foreach (var w in weights) sum += w;
        float r = sum * Rand.Value;
        for (int i = 0; i < weights.Length; i++)
        {
            if (r < weights[i]) return i;
            r -= weights[i];
        }
        return weights.Length - 1;
    }

    public static int RandomByFrecuency(int[]? weights) =>
        RandomByFrecuency(weights?.Select(w => (float)w).ToArray());

    /// <summary>From min up to but not including max.</summary>
    public static int Range(int min, int max) => Rand.Range(min, max);

    /// <summary>From min to max, both included.</summary>
    public static float Range(float min, float max) => Rand.Range(min, max);
}
