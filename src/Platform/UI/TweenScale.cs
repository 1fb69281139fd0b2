/*
 * Blends the Transform's local scale per axis, starting from the scale that Begin reads at setup.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>Scales the object (widget or world object).</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 From = Vector3.One, To = Vector3.One;
    public Vector3 Value { get => Transform.LocalScale; set => Transform.LocalScale = value; }
    /// <summary>
    /// From 1 to 2 on an axis at f = 0.25 writes 1.25.
    /// </summary>
    protected override void OnSample(float f, bool finished) => Value = Vector3.Lerp(From, To, f);
    public static TweenScale Begin(SceneObject o, float duration, Vector3 scale) =>
        Begin<TweenScale>(o, duration, t => { t.From = t.Value; t.To = scale; });
}
