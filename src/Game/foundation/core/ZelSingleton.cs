using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Core;

/// <summary>
/// A simpler lookup base: the cached object while it lives, else the first active object of the type
/// in the loaded scenes (possibly none). No lock, no log, no reaction to destruction.
/// </summary>
public abstract class ZelSingleton<T> : Component where T : ZelSingleton<T>
{
    private static T? _instance;

    static ZelSingleton()
    {
        Engine.RegisterStaticReset(() => _instance = null);
    }

    public static T? instance
    {
        get
        {
            if (EngineObject.IsAlive(_instance)) return _instance;
            _instance = Engine.Current.FindFirst<T>();
            return _instance;
        }
    }
}
