/*
 * Holds the anchor, axis, limits and spring that DetachablePart.Detach copies into a new
 * HingeJoint when it picks this entry.
 */
using System.Numerics;

namespace Cars.Game.Vehicle.Damage;

/// <summary>One possible hinge of a detachable part.</summary>
public class PartJoint
{
    public Vector3 hingeAnchor;
    public Vector3 hingeAxis = Vector3.UnitX;
    public bool useLimits;
    public float minLimit, maxLimit, bounciness;
    public bool useSpring;
    public float springTargetPosition, springForce, springDamper;
}
