using System.Numerics;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Decor;

/// <summary>
/// A car's soft blob shadow. It fades out while no wheel touches the ground and back in once all do,
/// each physics step. A line probe finds the ground below the car and the shadow lies there, smaller
/// the farther down the ground is; over a kerb (the side probes more than <see cref="minHeightDiference"/>
/// apart in height) it takes the higher side's height; with no ground within the probe it is hidden and
/// put back at its place under the car. The shadow is only drawn, so its probes run once a frame, after
/// the frame's physics steps and only when there was one: the pose the frame draws, at no more casts
/// than steps (several steps in one frame probe once, from the last one's pose).
/// </summary>
public class ShadowBehaviour : Component
{
    /// <summary>The colour property of the shadow's material.</summary>
    public const string TINT_PROPERTY = "_TintColor";

    public VehicleParent? vp;
    /// <summary>The layers of the ground.</summary>
    public int castMask = Physics.DefaultRaycastLayers;
    public Transform? lineCastOrigin;
    public Transform? lineCastMaxReach;
    public Transform? shadowTransform;
    public Vector3 defaultLocalPosition;
    public MeshRenderer? shadow;
    /// <summary>Alpha per second when fading out.</summary>
    public float alphaDelta = 1f;
    /// <summary>Alpha per second when fading in.</summary>
    public float alphaDeltaShow = 2f;
    public Color originalColor = new(0f, 0f, 0f, 0.6f);
    public Color tempColor;
    public bool checkHeightDiference = true;
    public Transform? leftLineCastOrigin;
    public Transform? rightLineCastOrigin;
    public Transform? leftLineCastEnd;
    public Transform? rightLineCastEnd;
    public float minHeightDiference = 0.09f;
    public RaycastHit leftHit;
    public RaycastHit rightHit;
    public bool leftCheck;
    public bool rightCheck;
    public float leftDistance;
    public float rightDistance;
    public RaycastHit hit;
    public float pointsMaxDistance;
    public float currentDistance;
    public float lerpValue;
    public float shadowYscaleMagnitude;
    public float leftHeightDiference;
    public float rightHeightDiference;
    public float sidesHeightDiference;
    public Vector3 shadowPositionBuffer;

    /// <summary>A physics step ran since the last probe.</summary>
    private bool _probeDue;

    protected override void OnStart()
    {
        tempColor = originalColor;
        if (shadowTransform != null) defaultLocalPosition = shadowTransform.LocalPosition;
    }

    protected override void OnFixedUpdate()
    {
        if (shadowTransform == null || lineCastOrigin == null || lineCastMaxReach == null) return;
        alphaDeltaShow = 2f * alphaDelta;
        Fade(Time.DeltaTime);
        _probeDue = true;
    }

    protected override void OnLateUpdate()
    {
        if (!_probeDue) return;
        _probeDue = false;
        Probe();
    }

    /// <summary>Lays the shadow on the ground found below the car, or hides it when there is none.</summary>
    private void Probe()
    {
        if (shadowTransform == null || lineCastOrigin == null || lineCastMaxReach == null) return;
        if (!Physics.Linecast(lineCastOrigin.Position, lineCastMaxReach.Position, out hit, castMask))
        {
            shadowTransform.Object.SetActive(false);
            shadowTransform.LocalPosition = defaultLocalPosition;
            return;
        }

        shadowPositionBuffer = hit.Point;
        pointsMaxDistance = Vector3.Distance(defaultLocalPosition, lineCastMaxReach.LocalPosition);
        currentDistance = Vector3.Distance(defaultLocalPosition, shadowTransform.LocalPosition);
        lerpValue = pointsMaxDistance == 0 ? 0f : Math.Clamp(currentDistance / pointsMaxDistance, 0f, 1f);
        shadowYscaleMagnitude = 1f;

        if (checkHeightDiference) FollowTheHigherSide();

        shadowTransform.Position = shadowPositionBuffer;
        shadowTransform.LocalScale = new Vector3(1f - lerpValue, 1f, 1f - lerpValue);
    }

    private void Fade(float dt)
    {
        if (vp == null) return;
        bool changed = false;
        if (vp.groundedWheels == 0)
        {
            tempColor = tempColor with { A = MathF.Max(0f, tempColor.A - alphaDelta * dt) };
            changed = true;
        }
        else if (vp.groundedWheels >= vp.wheels.Length)
        {
            shadowTransform!.Object.SetActive(true);
            tempColor = tempColor with { A = MathF.Min(originalColor.A, tempColor.A + alphaDeltaShow * dt) };
            changed = true;
        }
        if (changed && shadow?.SharedMaterial is { } m) m.SetColor(TINT_PROPERTY, tempColor);
    }

    private void FollowTheHigherSide()
    {
        leftCheck = leftLineCastOrigin != null && leftLineCastEnd != null &&
                    Physics.Linecast(leftLineCastOrigin.Position, leftLineCastEnd.Position, out leftHit, castMask);
        rightCheck = rightLineCastOrigin != null && rightLineCastEnd != null &&
                     Physics.Linecast(rightLineCastOrigin.Position, rightLineCastEnd.Position, out rightHit, castMask);
        if (!leftCheck || !rightCheck) return;
        float centre = hit.Point.Y;
        leftHeightDiference = MathF.Abs(centre - leftHit.Point.Y);
        rightHeightDiference = MathF.Abs(centre - rightHit.Point.Y);
        sidesHeightDiference = MathF.Abs(leftHeightDiference - rightHeightDiference);
        if (leftHit.Point.Y > centre && sidesHeightDiference > minHeightDiference)
            shadowPositionBuffer.Y = leftHit.Point.Y;
        else if (rightHit.Point.Y > centre && sidesHeightDiference > minHeightDiference)
            shadowPositionBuffer.Y = rightHit.Point.Y;
    }
}
