using System.Collections;
using System.Numerics;
using Cars.Game.Vehicle.Damage;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Input;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Respawn;

/// <summary>
/// The car's reset tool: "Reset Rotation" sets the car upright on its heading, "Reset Position" puts it
/// back on the last recorded grounded pose, and a car that falls below <see cref="fallLimit"/> gets both.
/// The recorded rotation is kept as Euler angles and the reset builds the rotation from them.
/// </summary>
public class VehicleDebug : Component
{
    public Vector3 spawnPos;
    /// <summary>Euler angles (degrees) of the recorded pose.</summary>
    public Vector3 spawnRot;
    public bool recordLastPositionGrounded;
    public VehicleParent? vParent;
    public Transform? vTransform;
    public float recordPeriod = 1f;
    public float recordTimeStamp;
    public float fallLimit = -10f;

    protected override void OnCreate()
    {
        vParent = GetComponent<VehicleParent>();
        vTransform = Transform;
        recordTimeStamp = (float)Time.TimeSinceStart;
    }

    protected override void OnLateUpdate()
    {
        if (!recordLastPositionGrounded || vParent == null) return;
        float now = (float)Time.TimeSinceStart;
        if (now - recordTimeStamp < recordPeriod) return;
        recordTimeStamp = now;
        if (vParent.groundedWheels == 4)
        {
            spawnPos = vTransform!.Position;
            spawnRot = Quat.ToEuler(vTransform.Rotation);
        }
    }

    protected override void OnUpdate()
    {
        if (Input.GetButtonDown("Reset Rotation")) StartRoutine(ResetRotation());
        if (Input.GetButtonDown("Reset Position")) StartRoutine(ResetPosition());
        if (vTransform != null && vTransform.Position.Y < fallLimit)
        {
            StartRoutine(ResetRotation());
            StartRoutine(ResetPosition());
        }
    }

    /// <summary>Starts the gradual repair, then sets the car upright on its heading, 1 m higher, at rest.</summary>
    public IEnumerator ResetRotation()
    {
        GetComponent<VehicleDamage>()?.Repair_opt();
        yield return WaitFixedStep.Instance;
        var yaw = Quat.ToEuler(Transform.Rotation).Y;
        Transform.Rotation = Quat.Euler(0, yaw, 0);
        Transform.Position += Vector3.UnitY;
        Stop();
    }

    /// <summary>Starts the gradual repair, puts the car on the recorded pose, and stops it.</summary>
    public IEnumerator ResetPosition()
    {
        GetComponent<VehicleDamage>()?.Repair_opt();
        Transform.Position = spawnPos + (recordLastPositionGrounded ? Vector3.UnitY : Vector3.Zero);
        yield return WaitFixedStep.Instance;
        Transform.Rotation = SpawnRotation;
        Stop();
    }

    /// <summary>The recorded rotation, built from its Euler angles.</summary>
    public Quaternion SpawnRotation => Quat.Euler(spawnRot);

    private void Stop()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
