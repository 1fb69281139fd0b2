using Cars.Content.Scenes;
using Cars.Platform.Engine;

namespace Cars.Content.World;

/// <summary>
/// The physics and render layers of the game world in one place: the car's layers as the test track
/// names them (8 "Ignore Wheel Cast", 9 "Player", 10 "Detachable Part"), the built-in water layer, and
/// the city's own layers for soils, buildings, props, kill zones and streetlights.
/// </summary>
public static class CityLayers
{
    public const int Water = 4;
    public const int Soils = 11;
    public const int KillZones = 12;
    public const int Buildings = 15;
    public const int Props = 16;
    public const int Roads = 24;
    public const int SmallProps = 25;
    public const int StreetLights = 26;

    public const string WaterName = "Water";
    public const string SoilsName = "Soils";
    public const string KillZonesName = "Kill Zones";
    public const string BuildingsName = "Buildings";
    public const string PropsName = "Props";
    public const string RoadsName = "Roads";
    public const string SmallPropsName = "Small Props";
    public const string StreetLightsName = "Street Lights";

    /// <summary>Every layer the world names, number and name.</summary>
    public static IReadOnlyList<(int layer, string name)> All { get; } = new[]
    {
        (TrackScene.IgnoreWheelCastLayer, Cars.Game.Vehicle.Dynamics.GlobalControl.IgnoreWheelCastLayerName),
        (TrackScene.PlayerLayer, TrackScene.PlayerLayerName),
        (TrackScene.DetachableLayer, TrackScene.DetachableLayerName),
        (Water, WaterName),
        (Soils, SoilsName),
        (KillZones, KillZonesName),
        (Buildings, BuildingsName),
        (Props, PropsName),
        (Roads, RoadsName),
        (SmallProps, SmallPropsName),
        (StreetLights, StreetLightsName),
    };

    /// <summary>Names every layer of <see cref="All"/>.</summary>
    public static void NameLayers()
    {
        foreach (var (layer, name) in All) Layers.SetName(layer, name);
    }
}
