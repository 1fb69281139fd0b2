/*
 * Connects interface objects to the foundation's contracts by handing GameServices one lambda per
 * contract, each reading its instance when invoked rather than at registration.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Popups;

namespace Cars.Game.Interface;

/// <summary>What the interface offers the foundation, registered when the game's code is loaded.</summary>
internal static class InterfaceServices
{
    /// <summary>
    /// The runtime runs this before other code in the module, so nothing has to call it.
    /// </summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's wiring must be in place before any scene is built.")]
    internal static void Register()
    {
        GameServices.Register<IBackKey>(() => BackButton.instance);
        GameServices.Register<IInterfaceRoot>(() => UIRootService.Instance);
        GameServices.Register<IProgressEffects>(() => GUIUtils.instance);
        // Yields null while no audio manager exists.
        GameServices.Register<IEffectsAudio>(() => ManagerAudio.instance?.effectsAudioController);
    }
}
