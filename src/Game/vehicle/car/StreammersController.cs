using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Car;

/// <summary>Holds the game scene's decorative streamers and puts them on the player car as soon as it is created.</summary>
public class StreammersController : Component
{
    public Transform[] streammers = Array.Empty<Transform>();

    protected override void OnEnable() => ManagerCarLoader.OnCarInstantiated += OnCarInstantiated;

    protected override void OnDisable() => ManagerCarLoader.OnCarInstantiated -= OnCarInstantiated;

    private void OnCarInstantiated(Transform car)
    {
        if (car == null) return;
        Transform.SetParent(car, false);
        Transform.LocalPosition = Vector3.Zero;
        foreach (var s in streammers) s?.Object.SetActive(true);
    }
}
