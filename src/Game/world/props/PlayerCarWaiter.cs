using System.Collections;
using System.Numerics;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.World.Props;

/// <summary>
/// How a breakable knows the player car: the car at hand when it is created, or the first car the car
/// loader announces after that; and the watch that waits, once a check interval, until that car (or,
/// once it is gone, the current player car) is farther away than a distance.
/// </summary>
public sealed class PlayerCarWaiter
{
    private readonly Action<Transform> _found;
    private ManagerCarLoader.CarInstantiatedCallback? _listener;

    /// <param name="found">Told the car when the loader announces it.</param>
    public PlayerCarWaiter(Action<Transform> found) => _found = found;

    /// <summary>The car already known, or the player car; with neither, listens for the next car the loader creates.</summary>
    public Transform? Wait(Transform? known)
    {
        var car = known ?? PlayerCar.Transform;
        if (car != null || _listener != null) return car;
        _listener = OnCarInstantiated;
        ManagerCarLoader.OnCarInstantiated += _listener;
        return null;
    }

    /// <summary>Stops listening for the car (when the breakable goes).</summary>
    public void Stop()
    {
        if (_listener == null) return;
        ManagerCarLoader.OnCarInstantiated -= _listener;
        _listener = null;
    }

    private void OnCarInstantiated(Transform car)
    {
        Stop();
        _found(car);
    }

    /// <summary>
    /// Checks at once and then every <paramref name="interval"/> scaled seconds; once the car is farther
    /// than <paramref name="distance"/> metres from <paramref name="from"/>, runs <paramref name="then"/> and ends.
    /// </summary>
    public static IEnumerator UntilFartherThan(Transform from, Func<Transform?> known, float distance, float interval, Action then)
    {
        var wait = new WaitSeconds(interval);
        while (true)
        {
            var mark = known();
            var car = mark != null && EngineObject.IsAlive(mark.Object) ? mark : PlayerCar.Transform;
            if (car != null && Vector3.Distance(from.Position, car.Position) > distance)
            {
                then();
                yield break;
            }
            yield return wait;
        }
    }
}
