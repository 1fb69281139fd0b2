/*
 * Moves the Transform along a straight line, with WorldSpace deciding whether Value uses world or
 * local position.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>Moves the object, in its parent's space or in the world.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 From, To;
    public bool WorldSpace;
    public Vector3 Value
    {
        get => WorldSpace ? Transform.Position : Transform.LocalPosition;
        set { if (WorldSpace) Transform.Position = value; else Transform.LocalPosition = value; }
    }
    protected override void OnSample(float f, bool finished) => Value = Vector3.Lerp(From, To, f);
    /// <summary>
    /// WorldSpace must be set before Value is read, because the getter depends on it; From and To
    /// then share one space.
    /// </summary>
    public static TweenPosition Begin(SceneObject o, float duration, Vector3 position, bool worldSpace = false) =>
        Begin<TweenPosition>(o, duration, t => { t.WorldSpace = worldSpace; t.From = t.Value; t.To = position; });
}
