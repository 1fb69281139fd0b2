/*
 * Turns a car part into a free rigid body and back. OnStart records the parent, the local pose and
 * the car's body. Detach relies on that record to move the part's mass and motion to a new body,
 * with a hinge if wanted, and Reattach reverses it. The detached flag makes a repeated call of
 * either do nothing, so mass is moved only once each way.
 */
using System.Numerics;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Damage;

/// <summary>A body part that can hang from a hinge or fall off, and be put back by the full repair.</summary>
public class DetachablePart : Component
{
    public Transform? tr;
    public Rigidbody? rb;
    public Rigidbody? parentBody;
    public Transform? initialParent;
    public Vector3 initialLocalPos;
    public Quaternion initialLocalRot = Quaternion.Identity;
    public Vector3 initialPos;
    public HingeJoint? hinge;
    public bool detached;
    /// <summary>
    /// Subtracted from the car in Detach and added back in Reattach, so changing it in between
    /// would leave the car's mass off by the difference.
    /// </summary>
    public float mass = 0.1f;
    public float drag;
    public float angularDrag = 0.05f;
    public float breakForce = 25f;
    public PartJoint[] joints = Array.Empty<PartJoint>();
    public Vector3 initialAnchor;
    public Vector3 displacedAnchor;

    protected override void OnStart()
    {
        tr = Transform;
        // The search starts at the parent, so a body on the part itself is not taken for the
        // car's.
        parentBody = tr.Parent != null ? F.GetTopmostParentComponent<Rigidbody>(tr.Parent) : null;
        if (tr.Parent != null)
        {
            initialParent = tr.Parent;
            initialLocalPos = tr.LocalPosition;
            initialLocalRot = tr.LocalRotation;
        }
        initialPos = tr.LocalPosition;
    }

    protected override void OnUpdate()
    {
        // The length is squared, so 0.1 stands for anchors about 0.32 apart.
        if (hinge != null && (initialAnchor - displacedAnchor).LengthSquared() > 0.1f)
        {
            Destroy(hinge);
            hinge = null;
        }
    }

    /// <summary>Lets the part fall off, hanging from one of its hinges when asked and it has any.</summary>
    public void Detach(bool makeJoint)
    {
        if (detached) return;
        detached = true;
        tr ??= Transform;
        tr.SetParent(null, true);
        rb = Object.AddComponent<Rigidbody>(r => { r.Mass = mass; r.Drag = drag; r.AngularDrag = angularDrag; });
        if (parentBody != null)
        {
            parentBody.Mass -= mass;
            // The point velocity includes the car's spin at this spot, so the part leaves with the
            // motion it had while attached.
            rb.Velocity = parentBody.GetPointVelocity(tr.Position);
            rb.AngularVelocity = parentBody.AngularVelocity;
            if (makeJoint && joints.Length > 0)
            {
                var j = joints[Rand.Range(0, joints.Length)];
                // Equal anchors start the difference tested in OnUpdate at zero, so a new hinge is
                // not destroyed at once.
                initialAnchor = displacedAnchor = j.hingeAnchor;
                hinge = Object.AddComponent<HingeJoint>(h =>
                {
                    h.AutoConfigureConnectedAnchor = false;
                    h.Anchor = j.hingeAnchor;
                    h.Axis = j.hingeAxis;
                    // With auto-configuration off the car's end of the hinge is set by hand: a
                    // start position of (1, 0, 0) and an anchor of (0, 0.5, 0) give (1, 0.5, 0).
                    h.ConnectedAnchor = initialPos + j.hingeAnchor;
                    h.EnableCollision = false;
                    h.UseLimits = j.useLimits;
                    h.Limits = new JointLimits(j.minLimit, j.maxLimit, j.bounciness);
                    h.UseSpring = j.useSpring;
                    h.Spring = new JointSpring { Spring = j.springForce, Damper = j.springDamper, TargetPosition = j.springTargetPosition };
                    h.BreakForce = breakForce;
                    h.BreakTorque = breakForce;
                    h.ConnectedBody = parentBody;
                });
            }
        }
    }

    /// <summary>Puts a detached part back where it started and gives its mass back to the car.</summary>
    public void Reattach()
    {
        if (!detached) return;
        detached = false;
        tr ??= Transform;
        tr.SetParent(initialParent, false);
        tr.LocalPosition = initialLocalPos;
        tr.LocalRotation = initialLocalRot;
        if (parentBody != null) parentBody.Mass += mass;
        // The hinge goes before the body it belongs to.
        if (hinge != null) { DestroyImmediate(hinge); hinge = null; }
        if (rb != null) { DestroyImmediate(rb); rb = null; }
    }
}
