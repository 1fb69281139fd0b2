/*
 * Poses one visible piece of a suspension in each frame, in the first of three ways that fits. A
 * solid axle is aimed at the middle between two rims and rolled to their tilt, a hub is placed on
 * its wheel's rim, and other parts are aimed at a point on connectObj and can stretch to reach it.
 * At start the part adds itself to its suspension's movingParts and takes over that suspension's
 * wheel.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>A visual linkage of a suspension (arm, hub, axle); it carries no physics.</summary>
public class SuspensionPart : Component
{
    public Transform? tr;
    public Wheel? wheel;
    public Suspension? suspension;
    public bool isHub;
    public Transform? connectObj;
    public Vector3 connectPoint;
    public Vector3 initialConnectPoint;
    public Vector3 localConnectPoint;
    public bool rotate = true;
    public bool stretch;
    public float initialDist;
    public Vector3 initialScale;
    public bool solidAxle;
    public bool invertRotation;
    public bool solidAxleConnector;
    public Wheel? wheel1, wheel2;
    public Vector3 wheelConnect1, wheelConnect2;
    public Vector3 parentUpDir;

    protected override void OnStart()
    {
        tr = Transform;
        initialConnectPoint = connectPoint;
        if (suspension != null)
        {
            suspension.movingParts.Add(this);
            wheel = suspension.wheel;
        }
        if (connectObj != null && !isHub && Application.IsPlaying)
        {
            // Rest length that later stretching is measured against; the floor of 0.01 keeps it
            // usable as a divisor.
            initialDist = MathF.Max(Vector3.Distance(tr.Position, connectObj.TransformPoint(connectPoint)), 0.01f);
            initialScale = tr.LocalScale;
        }
    }

    /// <summary>
    /// Call this after LookAt or a rotation write, since those replace the whole rotation and would
    /// lose the roll set here.
    /// </summary>
    private static void SetLocalZ(Transform t, float z)
    {
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(e.X, e.Y, z);
    }

    protected override void OnUpdate()
    {
        if (tr == null) return;
        var parent = tr.Parent;
        if (solidAxle && wheel1?.rim != null && wheel2?.rim != null && wheel1.suspensionParent != null && wheel2.suspensionParent != null && parent != null)
        {
            parentUpDir = parent.Up;
            wheelConnect1 = wheel1.rim.TransformPoint(new Vector3(0, 0, -wheel1.suspensionParent.pivotOffset));
            wheelConnect2 = wheel2.rim.TransformPoint(new Vector3(0, 0, -wheel2.suspensionParent.pivotOffset));
            tr.LookAt((wheelConnect1 + wheelConnect2) * 0.5f, parentUpDir);
            var n = Vec.Normalized(wheelConnect1 - wheelConnect2);
            float a = n == Vector3.Zero || parent.Right == Vector3.Zero ? 0 : Vec.Angle(n, parent.Right);
            // The angle itself has no sign, so the sign comes from which rim is higher, which side
            // of the parent's origin the axle lies on along Z, and invertRotation.
            float z = a * (Vector3.Dot(n, parentUpDir) >= 0 ? 1 : -1) * (tr.LocalPosition.Z >= 0 ? 1 : -1) * (invertRotation ? -1 : 1);
            SetLocalZ(tr, z);
        }
        else if (isHub && wheel != null && !solidAxleConnector)
        {
            if (wheel.rim != null && suspension != null)
            {
                tr.Position = wheel.rim.Position;
                tr.Rotation = Quat.LookRotation(wheel.rim.Forward, suspension.upDir);
                SetLocalZ(tr, -suspension.casterAngle * suspension.flippedSideFactor);
            }
        }
        else if ((suspension != null || solidAxleConnector) && connectObj != null)
        {
            // Holds a world position, as LookAt and the distance below need.
            localConnectPoint = connectObj.TransformPoint(connectPoint);
            if (rotate)
            {
                // A connector may have no suspension, so it takes its up direction from the parent
                // instead.
                var up = solidAxleConnector ? (parent?.Forward ?? Vector3.UnitZ) : suspension!.upDir;
                tr.LookAt(localConnectPoint, up);
                if (!solidAxleConnector && suspension != null) SetLocalZ(tr, -suspension.casterAngle * suspension.flippedSideFactor);
            }
            if (stretch && Application.IsPlaying && initialDist > 0)
            {
                var s = tr.LocalScale;
                // With a rest length of 0.5, an initial Z scale of 1 and a distance of 0.6, the Z
                // scale becomes 1.2.
                tr.LocalScale = new Vector3(s.X, s.Y, initialScale.Z * Vector3.Distance(tr.Position, localConnectPoint) / initialDist);
            }
        }
    }
}
