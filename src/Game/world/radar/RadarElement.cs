using System.Collections;
using System.Numerics;
using Cars.Game.World.Props;
using Cars.Platform.Engine;

namespace Cars.Game.World.Radar;

/// <summary>
/// Something the radar can point to. While it is switched on it measures its squared distance to the
/// player car every 0.03 s of scaled time and, within <see cref="threasholdDistance"/> metres, offers
/// itself to the radar; farther away (or switched off) it reports itself out of range.
/// </summary>
public class RadarElement : Component
{
    /// <summary>Seconds of scaled time between two distance checks.</summary>
    public const float CHECK_INTERVAL = 0.03f;

    public float threasholdDistance = 200f;
    public bool found;
    public float sqrLenToPlayerCar;
    public bool outOfRange = true;
    public float timeToCheckDistance = 0.1f;

    protected override void OnEnable() => StartRoutine(CheckDistanceIE());

    // the watch stops with the component; the radar must not go on following a silent element
    protected override void OnDisable() => outOfRange = true;

    /// <summary>The distance watch: offers the element to the radar while the car is in range.</summary>
    private static readonly WaitSeconds CheckInterval = new(CHECK_INTERVAL);

    public IEnumerator CheckDistanceIE()
    {
        yield return null;
        while (true)
        {
            var car = PlayerCar.Transform;
            var radar = RadarController.instace;
            if (car != null && radar != null && radar.Object.ActiveInHierarchy)
            {
                sqrLenToPlayerCar = Vector3.DistanceSquared(Transform.Position, car.Position);
                float limit = threasholdDistance * threasholdDistance;
                if (sqrLenToPlayerCar <= limit)
                {
                    outOfRange = false;
                    radar.SetNearestElement(this);
                }
                else outOfRange = true;
            }
            yield return CheckInterval;
        }
    }
}
