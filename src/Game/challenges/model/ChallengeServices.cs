using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Cars.Game.Challenges.Tutorial;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;

namespace Cars.Game.Challenges.Model;

/// <summary>What the challenges and the tutorial offer the foundation, registered when the game's code is loaded.</summary>
internal static class ChallengeServices
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's wiring must be in place before any scene is built.")]
    internal static void Register()
    {
        GameServices.Register<IChallengeRegistry>(() => ManagerChallenge.instance);
        GameServices.Register<ILoadingTips>(() => ManagerTutorial.instance);
    }
}
