using System.Collections;
using System.Numerics;
using Cars.Platform.Engine;
using Transform = Cars.Platform.Engine.Transform;

namespace Cars.Game.Foundation.Core;

/// <summary>Moves and turns its object onto a target over a curve, in scaled time.</summary>
public sealed class ZelTweenTransform : Component
{
    /// <summary>The target whose position and rotation are reached (read anew each frame).</summary>
    public Transform? to;
    public bool isRuning;
    /// <summary>Duration of a move in seconds.</summary>
    public float animationTime = 1f;
    /// <summary>Progress over normalised time.</summary>
    public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);

    private Routine? _move;

    /// <summary>Stops a move that is still running and starts a new one onto the target.</summary>
    public void RunAnimation(Transform target)
    {
        to = target;
        if (_move != null) StopRoutine(_move);
        _move = StartRoutine(Move());
    }

    private IEnumerator Move()
    {
        isRuning = true;
        float elapsed = 0f;
        var startPosition = Transform.Position;
        var startRotation = Transform.Rotation;
        while (elapsed <= animationTime)
        {
            if (to == null || !EngineObject.IsAlive(to.Object)) break; // the target went away
            elapsed += Time.DeltaTime;
            float t = animationTime > 0f ? elapsed / animationTime : 1f;
            float k = curve?.Evaluate(t) ?? t;
            if (float.IsNaN(k)) k = 1f;
            Transform.Position = startPosition + (to.Position - startPosition) * MathX.Clamp01(k);
            Transform.Rotation = Quat.Lerp(startRotation, to.Rotation, k);
            yield return null;
        }
        isRuning = false;
        _move = null;
    }

    protected override void OnDisable()
    {
        // The engine stops the routine with the component; the flag follows.
        isRuning = false;
        _move = null;
    }
}
