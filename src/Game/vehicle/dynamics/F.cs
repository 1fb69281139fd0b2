using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>Small helpers shared by the vehicle parts.</summary>
public static class F
{
    /// <summary>Of two values the one with the larger absolute value, sign kept; the first wins ties (no array, for every step).</summary>
    public static float MaxAbs(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    /// <summary>The element with the largest absolute value, sign kept; the first wins ties; 0 when empty.</summary>
    public static float MaxAbs(params float[] values)
    {
        if (values == null || values.Length == 0) return 0f;
        float best = values[0];
        for (int i = 1; i < values.Length; i++)
            if (MathF.Abs(values[i]) > MathF.Abs(best)) best = values[i];
        return best;
    }

    /// <summary>
    /// The component of type <typeparamref name="T"/> on the highest ancestor of <paramref name="tr"/>
    /// that has one (the transform itself is not searched); null when none has one.
    /// </summary>
    public static T? GetTopmostParentComponent<T>(Transform? tr) where T : class
    {
        T? found = null;
        for (var t = tr?.Parent; t != null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c != null) found = c;
        }
        return found;
    }

    /// <summary>
    /// A test made once per car for its ground casts: a collider of the car's body or anywhere under
    /// the car's root is its own, and the casts pass through it.
    /// </summary>
    internal static Predicate<Collider> OwnColliders(Rigidbody? body, Transform root) =>
        c => (body != null && c.AttachedRigidbody == body) || c.Transform.IsChildOf(root);

    /// <summary>The nearest hit along a bounded ray that <paramref name="ignore"/> does not pass through.</summary>
    internal static bool CastOutside(Vector3 origin, Vector3 direction, float distance, int mask, Predicate<Collider> ignore, out RaycastHit hit) =>
        Cars.Platform.Physics.Physics.Raycast(origin, direction, out hit, distance, mask, ignore);

    /// <summary>a moved towards b by the fraction t (clamped to 0..1).</summary>
    internal static float Lerp(float a, float b, float t) => MathX.Lerp(a, b, t);

    /// <summary>Sign as -1, 0 or 1.</summary>
    internal static float Sign0(float v) => v > 0 ? 1f : v < 0 ? -1f : 0f;

    internal static float Clamp01(float v) => MathX.Clamp01(v);

    /// <summary>A division that answers <paramref name="fallback"/> instead of an infinity or NaN.</summary>
    internal static float SafeDiv(float a, float b, float fallback = 0f)
    {
        if (b == 0f || !float.IsFinite(b)) return fallback;
        float r = a / b;
        return float.IsFinite(r) ? r : fallback;
    }
}
