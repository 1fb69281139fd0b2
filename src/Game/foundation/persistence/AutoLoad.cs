using Cars.Platform.Engine;

namespace Cars.Game.Foundation;

/// <summary>Tells every manager to read its record again from the store.</summary>
public class AutoLoad : Component
{
    public delegate void AutoLoadSignal();

    public static event AutoLoadSignal? OnAutoLoadSignal;

    static AutoLoad()
    {
        Engine.RegisterStaticReset(() => OnAutoLoadSignal = null);
    }

    public static void LaunchAutoLoad() => OnAutoLoadSignal?.Invoke();

    protected override void OnDisable() => OnAutoLoadSignal?.Invoke();
}
