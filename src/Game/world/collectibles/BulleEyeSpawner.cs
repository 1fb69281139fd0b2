using Cars.Platform.Engine;

namespace Cars.Game.World.Collectibles;

/// <summary>A bulleye spot of the city: shows its target while the target is on and not yet collected.</summary>
public class BulleEyeSpawner : Component
{
    public int id;
    public SceneObject? bulleyeObject;
    public BulleyeInfoTrigger? bit;
    public BulleyeInfo? info;

    protected override void OnEnable()
    {
        var manager = ManagerBulleye.instance;
        info = manager == null ? null : manager.isDebug ? manager.GetBulleyeActive() : manager.getCollectionableById(id);
        bulleyeObject?.SetActive(false);
        if (info is { isBulleyeActive: true, collected: false } && bit != null)
        {
            bulleyeObject?.SetActive(true);
            bit.Load(info);
        }
    }
}
