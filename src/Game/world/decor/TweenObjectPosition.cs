using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.World.Decor;

/// <summary>Floats the object up to a metre above where it started, along a curve over the game time.</summary>
public class TweenObjectPosition : Component
{
    public Vector3 startPos;
    public Vector3 finalPos;
    public Curve interpolation = new(new Keyframe(0f, 0f), new Keyframe(2f, 1f), new Keyframe(4f, 0f));

    protected override void OnStart()
    {
        startPos = Transform.Position;
        finalPos = startPos + Vector3.UnitY;
    }

    protected override void OnUpdate()
    {
        float c = interpolation.Evaluate((float)(Time.TimeSinceStart * 0.25));
        Transform.Position = startPos + (finalPos - startPos) * c;
    }
}
