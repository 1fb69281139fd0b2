using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Collectibles;

/// <summary>The trigger of a shown blueprint: the player car driving into it collects the blueprint.</summary>
public class BluePrintInfoTrigger : Component, ITriggerListener
{
    public BluePrintInfo? bluePrintInfo;
    public SceneObject? body;
    public Collider? myCollider;
    /// <summary>The burst played at the pickup, in the blueprint's blue; none for no burst.</summary>
    public BreakablePropExplode? explosionEffect;

    protected override void OnEnable()
    {
        if (bluePrintInfo != null && !bluePrintInfo.isActive && myCollider != null) myCollider.Enabled = false;
    }

    public void Load(BluePrintInfo info)
    {
        bluePrintInfo = info;
        if (myCollider != null) myCollider.Enabled = true;
        body?.SetActive(true);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (bluePrintInfo == null || !PlayerCar.Is(other)) return;
        var picked = bluePrintInfo;
        bluePrintInfo = null;
        if (myCollider != null) myCollider.Enabled = false;
        ManagerBluePrint.instance?.PickedBluePrint(picked);
        body?.SetActive(false);
        explosionEffect?.PlayTinted(Cars.Game.Interface.GUIUtils.PaletteColor("AzulLetrasBluprint"));
    }

    public void OnTriggerExit(Collider other) { }
}
