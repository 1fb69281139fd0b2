using System.Collections;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Daynight;

/// <summary>
/// Carried with the player car: instead of lighting every street lamp, one real light moves to the lamp
/// nearest the car every <see cref="checkTime"/> seconds of game time. A trigger volume keeps the list of
/// lamps in range; with none in range the light is switched off and keeps its last place.
/// </summary>
public class StreetlightController : Component, ITriggerListener
{
    public List<StreetlightProp> nearbyStreetlights = new();
    public StreetlightProp? nearestStreetlight;
    /// <summary>Seconds between two looks for the nearest lamp.</summary>
    public float checkTime = 0.5f;
    /// <summary>The one moving light.</summary>
    public Transform? light;

    protected override void OnStart() => StartRoutine(Watch());

    private IEnumerator Watch()
    {
        var wait = new WaitSeconds(Math.Max(0.01f, checkTime));
        while (true)
        {
            Check();
            yield return wait;
        }
    }

    /// <summary>One look: the light goes to the nearest lamp in range, or off when there is none.</summary>
    public void Check()
    {
        nearbyStreetlights.RemoveAll(l => !EngineObject.IsAlive(l));
        if (nearbyStreetlights.Count > 0)
        {
            nearestStreetlight = GetNearestStreetlight();
            TurnOnLight(true);
        }
        else TurnOnLight(false);
    }

    /// <summary>The lamp in range nearest this controller; the first of equally near lamps wins.</summary>
    public StreetlightProp? GetNearestStreetlight()
    {
        StreetlightProp? best = null;
        float bestDistance = float.PositiveInfinity;
        var at = Transform.Position;
        foreach (var l in nearbyStreetlights)
        {
            float d = (l.Transform.Position - at).LengthSquared();
            if (d < bestDistance)
            {
                best = l;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Switches the light; switching it on puts it on the nearest lamp's light point.</summary>
    public void TurnOnLight(bool turnOn)
    {
        if (light == null || !EngineObject.IsAlive(light.Object)) return;
        light.Object.SetActive(turnOn);
        if (!turnOn || nearestStreetlight == null) return;
        var point = nearestStreetlight.lightTransform ?? nearestStreetlight.Transform;
        light.SetParent(point, false);
        light.LocalPosition = System.Numerics.Vector3.Zero;
        light.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != StreetlightProp.TAG) return;
        var prop = other.GetComponentInParent<StreetlightProp>();
        if (prop != null) nearbyStreetlights.Add(prop);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag != StreetlightProp.TAG) return;
        var prop = other.GetComponentInParent<StreetlightProp>();
        if (prop != null) nearbyStreetlights.Remove(prop);
    }
}
