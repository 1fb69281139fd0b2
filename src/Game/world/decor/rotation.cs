using System.Collections;
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.World.Decor;

/// <summary>
/// Spins the object about an axis of its own frame. Its routine ticks every 0.05 s of real time, but
/// each tick turns by <see cref="speed"/> times the last frame's scaled duration, so a paused game
/// (time scale 0) holds it still.
/// </summary>
// the content names this component in lower case
#pragma warning disable CS8981
public class rotation : Component
#pragma warning restore CS8981
{
    /// <summary>Real seconds between two turns.</summary>
    public const float TICK = 0.05f;

    /// <summary>Degrees per second of frame time.</summary>
    public float speed = 50f;
    public Vector3 axis = Vector3.UnitY;

    protected override void OnEnable() => StartRoutine(Spin());

    private static readonly WaitRealSeconds Tick = new(TICK);

    private IEnumerator Spin()
    {
        while (true)
        {
            Transform.Rotate(axis * speed * Time.DeltaTime);
            yield return Tick;
        }
    }
}
