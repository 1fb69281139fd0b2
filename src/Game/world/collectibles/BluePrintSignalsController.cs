using Cars.Platform.Engine;

namespace Cars.Game.World.Collectibles;

/// <summary>A sign of the city that lights up when one of the spawners it points to is on.</summary>
public class BluePrintSignalsController : Component
{
    public int[] idBluePrints = Array.Empty<int>();
    public SceneObject? bpParent;

    protected override void OnStart()
    {
        var actives = ManagerBluePrint.instance?.bpActivesID;
        if (actives != null && idBluePrints.Any(actives.Contains)) bpParent?.SetActive(true);
    }
}
