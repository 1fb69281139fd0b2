using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Persistence;

/// <summary>Tells every manager to read its record again from the store.</summary>
public class AutoLoad : Component
{
    public delegate void AutoLoadSignal();

    public static event AutoLoadSignal? OnAutoLoadSignal;

    static AutoLoad()
    {
        Engine.RegisterStaticReset(() => OnAutoLoadSignal = null);
    }

    /// <summary>Every listener reloads; one that fails is logged and the others still reload.</summary>
    public static void LaunchAutoLoad() => Signals.RaiseEach(OnAutoLoadSignal, l => l(), nameof(OnAutoLoadSignal));

    protected override void OnDisable() => LaunchAutoLoad();
}
