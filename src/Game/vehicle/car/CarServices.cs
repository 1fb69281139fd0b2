using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;

namespace Cars.Game.Vehicle.Car;

/// <summary>What the car offers the foundation, registered when the game's code is loaded.</summary>
internal static class CarServices
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's wiring must be in place before any scene is built.")]
    internal static void Register() => GameServices.Register<ICarLoader>(() => ManagerCarLoader.instance);
}
