using System.Collections.Concurrent;

namespace Cars.Game.Foundation.Core;

/// <summary>
/// The services that the later parts of the game offer the foundation. Each is an interface the
/// foundation owns; the part that implements it registers, when the game's code is loaded, how to reach
/// its current implementation (mostly its manager's <c>instance</c>). A service nobody registered, or
/// whose manager is not in the loaded scenes, answers none.
/// </summary>
public static class GameServices
{
    private static readonly ConcurrentDictionary<Type, Func<object?>> Providers = new();

    /// <summary>Says how the service is reached; a later registration replaces an earlier one.</summary>
    public static void Register<T>(Func<T?> provider) where T : class => Providers[typeof(T)] = provider;

    /// <summary>The service now, or none.</summary>
    public static T? Get<T>() where T : class =>
        Providers.TryGetValue(typeof(T), out var provider) ? provider() as T : null;
}
