using Cars.Game.Foundation.Core;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Challenges.Radar;

/// <summary>The trigger of a radar point: any entry measures the selected car's speed (the trigger's layer admits only the player car).</summary>
public class RadarPointRadarCollider : Component, ITriggerListener
{
    public RadarPointRadarChallenge? pather;

    protected override void OnStart() => pather ??= GetComponentInParent<RadarPointRadarChallenge>();

    public void OnTriggerEnter(Collider other)
    {
        var car = ManagerCarLoader.instance?.selectedCarStatus;
        float speed = car?.GetCurrentVelocity() ?? 0;
        Logger.Log("RadarPointRadarCollider", "speed:" + speed);
        pather?.RadarPointCompleted(car?.GetCurrentVelocity() ?? 0);
    }

    public void OnTriggerExit(Collider other) { }
}
