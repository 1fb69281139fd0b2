using Cars.Platform.Engine;

namespace Cars.Game.Services;

/// <summary>
/// The popup shown when a sign-in to the games service failed on a device without a stored account: the
/// player may try once more, or go on without the cloud copy.
/// </summary>
public class GUIWdLoginCanceled : Component
{
    /// <summary>Asks for the sign-in again (not the start-of-game one), then closes.</summary>
    public void LoginToGoogleServices()
    {
        ManagerSocial.instance?.Login(_ => { }, false);
        Destroy(Object);
    }

    public void ContinueAnyway() => Destroy(Object);
}
