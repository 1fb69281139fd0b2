/*
 * Stateless maths on floats, with angles in degrees. The angle methods build on DeltaAngle, which
 * wraps through Repeat, so they turn the short way across 0/360. SmoothDamp remembers nothing
 * between calls: the caller keeps the velocity and passes it back by reference. PerlinNoise maps
 * the nested Noise class's signed result into 0..1, reading a permutation table built once.
 */
namespace Cars.Platform.Engine;

/// <summary>Scalar helpers used across the game.</summary>
public static class MathX
{
    /// <summary>
    /// The smallest normal positive float, far below float rounding error at ordinary sizes;
    /// Approximately uses it only as a floor near zero.
    /// </summary>
    public const float Epsilon = 1.17549435E-38f;

    /// <summary>
    /// A NaN passes through, since both comparisons are false.
    /// </summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => Clamp(v, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Works for falling ranges too: a = 10, b = 0, v = 7 gives -3 / -10 = 0.3. Equal ends give 0
    /// instead of dividing by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>True when the two values differ by less than a relative tolerance (or a tiny absolute one).</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <summary>t wrapped into 0..length (never negative).</summary>
    public static float Repeat(float t, float length) => length == 0 ? 0 : Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>
    /// Bounces between 0 and length: with length 3, t = 4 gives 3 - |4 - 3| = 2, and t = -1 wraps
    /// to 5 and gives 1.
    /// </summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>Shortest difference between two angles in degrees, in -180..180.</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10 the difference -340 wraps to 20; from 10 to 350 it is 340, which becomes
        // -20. Exactly 180 stays positive.
        float d = Repeat(target - current, 360f);
        if (d > 180f) d -= 360f;
        return d;
    }

    /// <summary>
    /// Lands exactly on the target once within maxDelta, so it cannot overshoot; a negative
    /// maxDelta moves away from the target.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float d = DeltaAngle(current, target);
        if (-maxDelta < d && d < maxDelta) return target;
        // Steps toward the unwrapped angle, so the result may leave 0..360: from 350 to 10 with
        // maxDelta 15 it is 365.
        return MoveTowards(current, current + d, maxDelta);
    }

    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>A critically damped spring toward the target (game-programming-gems form).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A polynomial approximation of e^-x, which stays between 0 and 1 for any x from 0 up.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTo = target;
        float maxChange = maxSpeed * smoothTime;
        // Limiting the distance caps the speed; the target is then moved to match, which is why
        // originalTo was saved.
        change = Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step passed the real target; the value then stops there with velocity 0,
        // so it does not swing back.
        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            velocity = deltaTime > 0 ? (output - originalTo) / deltaTime : 0f;
        }
        return output;
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// <summary>
    /// Zero counts as positive here, whereas MathF.Sign returns 0 for it.
    /// </summary>
    public static float Sign(float v) => v >= 0f ? 1f : -1f;

    /// <summary>Smooth 2-D gradient noise in 0..1 (0.5 on integer grid points).</summary>
    public static float PerlinNoise(float x, float y) => Clamp01(Noise.Perlin2(x, y) * 0.5f + 0.5f);

    private static class Noise
    {
        private static readonly int[] P = Build();

        private static int[] Build()
        {
            // A fixed permutation so the noise is the same on every run.
            var perm = new int[256];
            for (int i = 0; i < 256; i++) perm[i] = i;
            var rng = new System.Random(1729);
            for (int i = 255; i > 0; i--) { int j = rng.Next(i + 1); (perm[i], perm[j]) = (perm[j], perm[i]); }
            var p = new int[512];
            // The table is doubled so that the largest index in Perlin2, 255 + 255 + 1 = 511,
            // needs no second wrap.
            for (int i = 0; i < 512; i++) p[i] = perm[i & 255];
            return p;
        }

        private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

        private static float Grad(int hash, float x, float y) => (hash & 7) switch
        {
            0 => x + y, 1 => -x + y, 2 => x - y, 3 => -x - y,
            4 => x, 5 => -x, 6 => y, _ => -y,
        };

        public static float Perlin2(float x, float y)
        {
            // The mask repeats the pattern every 256 units and also handles negative cells: -1
            // becomes 255.
            int xi = (int)MathF.Floor(x) & 255, yi = (int)MathF.Floor(y) & 255;
            float xf = x - MathF.Floor(x), yf = y - MathF.Floor(y);
            float u = Fade(xf), v = Fade(yf);
            int aa = P[P[xi] + yi], ab = P[P[xi] + yi + 1], ba = P[P[xi + 1] + yi], bb = P[P[xi + 1] + yi + 1];
            float x1 = LerpUnclamped(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
            float x2 = LerpUnclamped(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
            return LerpUnclamped(x1, x2, v);
        }
    }
}
