using Cars.Platform.Engine;

namespace Cars.Game.World.Collectibles;

/// <summary>A gas station's repair volume; listeners combine into <see cref="OnGasStationCollected"/> directly.</summary>
public class GasStationTrigger : Component
{
    public delegate void GasTationCollected(string id);

    /// <summary>A repair at the station of that id.</summary>
    public static GasTationCollected? OnGasStationCollected;

    static GasStationTrigger() => Engine.RegisterStaticReset(() => OnGasStationCollected = null);
}
