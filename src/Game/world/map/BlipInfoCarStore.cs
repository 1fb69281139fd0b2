using Cars.Platform.Engine;

namespace Cars.Game.World.Map;

/// <summary>A car store on the map: shown, but a click does nothing.</summary>
public class BlipInfoCarStore : BlipInfo
{
    public POICarStoreInfo poiInfo = new();
    public SceneObject? background;

    protected override bool ListensToTopBar => false;

    public override POIInfo? GetPOIInfo() => poiInfo;

    public override void Click() { }
}
