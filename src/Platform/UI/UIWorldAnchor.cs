using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

// UIWorldAnchor keeps its small companion types in this file: IWorldProjector, WorldProjection.

/// <summary>Projects world points to window pixels for the interface (the camera of the renderer).</summary>
public interface IWorldProjector
{
    /// <summary>The window point of a world point; false when it is behind the camera.</summary>
    bool WorldToScreen(Vector3 world, out Vector2 screen);
    /// <summary>The distance from the camera to a world point.</summary>
    float DistanceTo(Vector3 world);
}

/// <summary>The projection world-anchored widgets use; the host sets it to the active camera.</summary>
public static class WorldProjection
{
    public static IWorldProjector? Current { get; set; }
}

/// <summary>
/// Keeps its widget over a world point: each frame the point (a target's position plus an offset,
/// or a fixed point) is projected, the widget placed there and hidden while the point is behind the
/// camera or there is no projection; optionally scaled by distance.
/// </summary>
public sealed class UIWorldAnchor : Component
{
    public Transform? Target;
    public Vector3 WorldPoint;
    public Vector3 WorldOffset;
    /// <summary>Window pixels added after the projection.</summary>
    public Vector2 ScreenOffset;
    public bool ScaleByDistance;
    /// <summary>The distance at which the scale is 1.</summary>
    public float ReferenceDistance = 10f;
    public float MinScale = 0.25f, MaxScale = 2f;

    public bool IsOnScreen { get; private set; }

    /// <summary>Layers that hide the widget when one of their colliders stands between the camera and the point (none: never hidden so).</summary>
    public int OccludingLayers;
    /// <summary>Farther from the camera than this (metres) the widget is hidden; 0 for no limit.</summary>
    public float MaxDistance;
    /// <summary>Whether the point is hidden from the camera by distance or by an occluding collider.</summary>
    public bool IsOccluded { get; private set; }

    public Vector3 AnchorPoint => (Target != null && !Target.Object.IsDestroyed ? Target.Position : WorldPoint) + WorldOffset;

    protected internal override void OnLateUpdate() => Place();

    private bool Occluded(IWorldProjector p, Vector3 point)
    {
        if (MaxDistance > 0f && p.DistanceTo(point) > MaxDistance) return true;
        if (OccludingLayers == 0 || Cars.Platform.Rendering.Camera.Active is not { } camera) return false;
        return Cars.Platform.Physics.Physics.Linecast(camera.Transform.Position, point, OccludingLayers, Cars.Platform.Physics.QueryTriggerInteraction.Ignore);
    }

    /// <summary>Places the widget now.</summary>
    public void Place()
    {
        var rect = GetComponent<UIRect>();
        var p = WorldProjection.Current;
        var point = AnchorPoint;
        IsOnScreen = p != null && p.WorldToScreen(point, out var screen) && float.IsFinite(screen.X) && float.IsFinite(screen.Y);
        IsOccluded = IsOnScreen && Occluded(p!, point);
        if (rect != null) rect.Hidden = !IsOnScreen || IsOccluded;
        if (!IsOnScreen || IsOccluded) return;
        p!.WorldToScreen(point, out screen);
        screen += ScreenOffset;
        var parent = Transform.Parent;
        var local = parent == null ? new Vector3(screen, 0) : parent.InverseTransformPoint(new Vector3(screen, 0));
        Transform.LocalPosition = new Vector3(local.X, local.Y, Transform.LocalPosition.Z);
        if (ScaleByDistance)
        {
            float d = Math.Max(p.DistanceTo(point), 1e-3f);
            float s = Math.Clamp(ReferenceDistance / d, MinScale, MaxScale);
            Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
