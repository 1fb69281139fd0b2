namespace Cars.Platform.Services;

/// <summary>
/// Which mediation service the game's ad adapter talks to (process-wide). The window host uses the
/// drawn desktop stand-in (<see cref="DrawnMediationService"/>); headless runs keep the default, an
/// ad network that never fills, so nothing is shown and no reward is ever offered.
/// </summary>
public static class MediationAds
{
    public static IMediationService Service { get; set; } = new NoFillMediationService();
}
