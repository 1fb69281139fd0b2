using Cars.Game.Foundation.Clock;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Rewards;

/// <summary>A timed part that keeps the trunk-available reminder up to date once a second, from all unlocked cars' trunks.</summary>
public class ManagerCarInfoTrunkChronometer : Component, ITimeable
{
    public void AddTime(double timeAmount) => ManagerCarInfo.instance?.AdvertCarTrunkAvailable();
}
