using Cars.Platform.Engine;

namespace Cars.Game.World.Collectibles;

/// <summary>A blueprint spot of the city: shows its blueprint while the spawner is on and not yet picked.</summary>
public class BluePrintSpawner : Component
{
    public int id;
    public SceneObject? blueprintObject;
    public BluePrintInfoTrigger? bit;
    public BluePrintInfo? info;

    protected override void OnEnable()
    {
        var manager = ManagerBluePrint.instance;
        info = manager == null ? null : manager.isDebug ? manager.GetBluePrintsActive() : manager.GetBlueprintBySpawnerId(id);
        blueprintObject?.SetActive(false);
        if (info is { isActive: true, collected: false } && bit != null)
        {
            blueprintObject?.SetActive(true);
            bit.Load(info);
        }
    }

    /// <summary>The id from an object name such as "BluePrintSpawner_12": the second "_"-separated piece.</summary>
    public static int IdFromName(string name)
    {
        var parts = name.Split('_');
        return parts.Length > 1 && int.TryParse(parts[1], out int n) ? n : 0;
    }
}
