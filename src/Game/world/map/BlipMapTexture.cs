/*
 * Each late update reads the minimap's zoom and projection and writes them to this object's
 * transform, so the picture moves under the blips that use the same projection.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.World.Map;

/// <summary>Places the map picture: at the projection of its world centre, scaled with the zoom, turned with the focus.</summary>
public class BlipMapTexture : Component
{
    public Vector3 position;
    public Minimap? map;
    public bool keepInBounds = true;
    public bool lockScale;
    public bool lockRotation;
    public float minimunScale = 1f;
    public bool lockPosition;

    protected override void OnStart()
    {
        map ??= GetComponentInParent<Minimap>(includeInactive: true);
        if (map != null) Scale(map.zoomLevel);
    }

    private void Scale(float zoom)
    {
        // The minimum is a floor on the zoom: with 1, a zoom of 0.5 gives 1 and a zoom of 2.5
        // gives 2.5.
        float s = MathF.Max(minimunScale, zoom);
        Transform.LocalScale = new Vector3(s, s, 1);
    }

    protected override void OnLateUpdate()
    {
        map ??= GetComponentInParent<Minimap>(includeInactive: true);
        if (map == null) return;
        if (!lockScale) Scale(map.zoomLevel);
        // The picture has no heading of its own, so it passes a zero rotation; either lock keeps
        // it at angle 0.
        float angle = lockRotation || lockPosition ? 0f : map.TransformRotation(Vector3.Zero).Z;
        Minimap.Place(Transform, map.TransformPosition(position), angle);
    }
}
