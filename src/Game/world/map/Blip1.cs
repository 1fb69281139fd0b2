using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.World.Map;

/// <summary>
/// An icon on a map: it follows a world object (or stands at a fixed world position), stays inside the
/// round edge, scales with the zoom and turns with its object. A tap on it (short, not a swipe, with no
/// window open) runs its click.
/// </summary>
public class Blip1 : Component
{
    public Transform? target;
    public Vector3 position;
    public Minimap? map;
    public bool keepInBounds = true;
    public bool lockScale;
    public bool lockRotation;
    public bool lockPosition;
    public float minimunScale = 1f;
    public bool isMap;
    public bool scaleWithZoom;
    /// <summary>What a tap runs (the blip's click).</summary>
    public Action? onClick;

    protected override void OnStart()
    {
        map ??= GetComponentInParent<Minimap>(includeInactive: true);
        if (!scaleWithZoom && map != null && !lockScale) SetScale(MathF.Max(minimunScale, map.zoomLevel));
    }

    private void SetScale(float s) => Transform.LocalScale = new Vector3(s, s, 1);

    protected override void OnLateUpdate()
    {
        map ??= GetComponentInParent<Minimap>(includeInactive: true);
        if (map == null) return;
        bool alive = target != null && EngineObject.IsAlive(target.Object);
        var p = map.TransformPosition(alive ? target!.Position : position);
        if (!lockScale && !scaleWithZoom) SetScale(MathF.Max(minimunScale, map.zoomLevel));
        if (keepInBounds) p = map.MoveInside(p);
        float angle = 0f;
        if (!lockRotation && !lockPosition)
        {
            var euler = alive ? new Vector3(0, Minimap.Yaw(target!), 0) : Vector3.Zero;
            angle = map.TransformRotation(euler).Z;
        }
        if (scaleWithZoom)
        {
            float z = map.zoomLevel;
            float s = z < map.srcZoom ? minimunScale : z > map.dstZoom ? map.maxScale
                : minimunScale + (z - map.srcZoom) / (map.dstZoom - map.srcZoom) * (map.maxScale - minimunScale);
            SetScale(s);
        }
        Minimap.Place(Transform, p, angle);
    }

    /// <summary>The pointer was released over the icon.</summary>
    public void OnPointerUp()
    {
        map ??= GetComponentInParent<Minimap>(includeInactive: true);
        if (map == null) return;
        bool quick = Time.TimeSinceStart - map.touchStartTime <= map.clickThreashold;
        if (quick && !map.swipeBeforPointerUp && !GUIPnMapController.guiOpened) onClick?.Invoke();
        else Logger.Log(Minimap.TAG, "OOOOH, NO HAY CLICK :(");
        map.touchStartTime = -1;
    }
}
