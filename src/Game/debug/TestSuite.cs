#if DEBUG
using Cars.Platform.Engine;

namespace Cars.Game.Debug;

/// <summary>
/// The testers' button for the ad mediation service's test suite (debug builds only). The desktop's
/// ad stand-in has no suite to show: opening it is logged and the suite counts as dismissed at once.
/// </summary>
public class TestSuite : Component
{
    private bool _listening;

    protected override void OnStart() => _listening = true;

    public void OpenTestSuite()
    {
        EngineLog.Info("TestSuite: the ad mediation test suite is not available on this device");
        if (_listening) OnTestSuiteDismissed();
    }

    private static void OnTestSuiteDismissed() => EngineLog.Info("TestSuite: the ad mediation test suite was dismissed");
}
#endif
