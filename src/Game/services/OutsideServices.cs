using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;

namespace Cars.Game.Services;

/// <summary>What the outside services offer the foundation, registered when the game's code is loaded.</summary>
internal static class OutsideServices
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's wiring must be in place before any scene is built.")]
    internal static void Register()
    {
        GameServices.Register<ISocialService>(() => ManagerSocial.instance);
        GameServices.Register<IAdsService>(() => ManagerAds.instance);
        GameServices.Register<IAnalyticsService>(() => ManagerAnalitycs.instance);
    }
}
