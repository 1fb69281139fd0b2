using System.Collections;
using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Game.World.Props;
using Cars.Platform.Engine;

namespace Cars.Game.World.Decor;

/// <summary>
/// A marker that stays readable: far from the player's camera it faces the camera and grows (up to
/// <see cref="bigScale"/> at <see cref="initHigh"/>), near it shrinks and sinks toward
/// <see cref="smallScale"/> and <see cref="targetHigh"/>; within <see cref="distanceToStartRotation"/>
/// it spins about its axis instead of facing. Inside <see cref="minDistance"/> scale and height keep
/// what they had when the camera came that close.
/// </summary>
public class LookAtPlayer : Component
{
    public const string TAG = "LookAtPlayer";
    /// <summary>Seconds of scaled time between two updates of the pose.</summary>
    public const float TICK = 0.02f;

    public float smallScale = 1f;
    public float bigScale = 3f;
    public float initHigh = 3f;
    public float targetHigh = 1f;
    public float maxDistance = 100f;
    public float sqrMaxDistance;
    public float minDistance = 10f;
    public float sqrMinDistance;
    public float distanceToStartRotation = 10f;
    public float sqrDistanceToStartRotation;
    /// <summary>The last squared distance to the camera.</summary>
    public float distanteToPlayer = float.MaxValue;
    public float lerpScale;
    public float lerpHigh;
    /// <summary>The player car's active camera (the car itself while it has none).</summary>
    public Transform? playerTransform;
    public float speed = 50f;
    public Vector3 axis = Vector3.UnitY;
    /// <summary>Spinning instead of facing.</summary>
    public bool rotationFlag;

    protected override void OnStart() => SquareDistances();

    /// <summary>Squares the three distances.</summary>
    public void SquareDistances()
    {
        sqrMaxDistance = maxDistance * maxDistance;
        sqrMinDistance = minDistance * minDistance;
        sqrDistanceToStartRotation = distanceToStartRotation * distanceToStartRotation;
    }

    protected override void OnEnable()
    {
        StartRoutine(WatchRotationFlag());
        StartRoutine(UpdatePose());
    }

    private static readonly WaitSeconds Tick = new(TICK);

    private IEnumerator WatchRotationFlag()
    {
        while (true)
        {
            rotationFlag = distanteToPlayer < sqrDistanceToStartRotation;
            yield return null;
        }
    }

    private IEnumerator UpdatePose()
    {
        yield return null;
        while (true)
        {
            Turn();
            while (PlayerCar.Status == null && PlayerCar.Transform == null) yield return null;
            var status = PlayerCar.Status;
            playerTransform = status?.cameraReference != null ? status.cameraReference.Transform : PlayerCar.Transform;
            if (playerTransform != null)
            {
                distanteToPlayer = Vector3.DistanceSquared(Transform.Position, playerTransform.Position);
                if (distanteToPlayer > sqrMinDistance) Apply(GetLerpScale());
                if (distanteToPlayer > sqrMaxDistance) Apply((bigScale, initHigh));
            }
            yield return Tick;
        }
    }

    private void Turn()
    {
        if (rotationFlag)
        {
            var q = Transform.LocalRotation;
            Transform.LocalRotation = new Quaternion(0f, q.Y, 0f, q.W);
            Transform.Rotate(axis * speed * Time.DeltaTime);
        }
        else if (playerTransform != null) Transform.LookAt(playerTransform.Position, Vector3.UnitY);
    }

    /// <summary>The scale and height for the last distance, interpolated on squared distances; not applied.</summary>
    public (float scale, float high) GetLerpScale()
    {
        float span = sqrMaxDistance - sqrMinDistance;
        float t = span > 0 ? Math.Clamp((distanteToPlayer - sqrMinDistance) / span, 0f, 1f) : 1f;
        lerpScale = smallScale + (bigScale - smallScale) * t;
        lerpHigh = targetHigh + (initHigh - targetHigh) * t;
        return (lerpScale, lerpHigh);
    }

    private void Apply((float scale, float high) pose)
    {
        Transform.LocalScale = new Vector3(pose.scale);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, pose.high, p.Z);
    }

    public void OnCarInstantiated(Transform car)
    {
        Logger.Log(TAG, "ESTA ES LA CAMARA!");
        Logger.Log(TAG, car.Object.Name);
    }
}
