using Cars.Game.Foundation.Core;

namespace Cars.Game.Vehicle.Car;

/// <summary>The manager of the per-car trials; it carries no behaviour yet.</summary>
public class ManagerCarTrials : Singleton<ManagerCarTrials>
{
}
