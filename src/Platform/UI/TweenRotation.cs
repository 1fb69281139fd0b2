/*
 * Turns the Transform by blending Euler angles and converting each sample to a local rotation.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>Turns the object between two sets of Euler angles (degrees).</summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 From, To;
    public Vector3 Value { get => Transform.LocalEulerAngles; set => Transform.LocalEulerAngles = value; }
    /// <summary>
    /// Each axis blends as a plain number, without wrapping: 350 to 10 at f = 0.5 gives 180.
    /// </summary>
    protected override void OnSample(float f, bool finished) => Transform.LocalRotation = Quat.Euler(Vector3.Lerp(From, To, f));
    public static TweenRotation Begin(SceneObject o, float duration, Vector3 euler) =>
        Begin<TweenRotation>(o, duration, t => { t.From = t.Value; t.To = euler; });
}
