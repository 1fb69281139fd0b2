using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.World.Decor;

/// <summary>Pulses the object's scale between two sizes along a curve over the game time.</summary>
public class TweenObjectScale : Component
{
    public Vector3 initScale = Vector3.One;
    public Vector3 finalScale = Vector3.One;
    public Curve interpolation = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    /// <summary>Seconds per unit of the curve's time.</summary>
    public float velocity = 1f;

    protected override void OnUpdate()
    {
        float time = (float)Time.TimeSinceStart;
        float c = interpolation.Evaluate(velocity != 0 ? time / velocity : 0f);
        Transform.LocalScale = initScale + (finalScale - initScale) * c;
    }
}
