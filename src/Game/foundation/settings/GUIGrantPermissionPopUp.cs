/*
 * Offers the player a permission request or a refusal: Accept asks through GrantPermission and
 * Close raises the decline event, while the subscription held when enabled removes the popup once
 * a request is answered.
 */
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Settings;

/// <summary>The explanation popup shown when a check finds a permission missing.</summary>
public class GUIGrantPermissionPopUp : Component
{
    public delegate void GrantPermissionDeclineCallBack();
    public static event GrantPermissionDeclineCallBack? OnGrantPermissionDecline;

    static GUIGrantPermissionPopUp()
    {
        Engine.RegisterStaticReset(() => OnGrantPermissionDecline = null);
    }

    public ANDROID_PERMISSIONS permission;

    protected override void OnEnable() => GrantPermission.OnPermissionRequest += OnAnswer;
    protected override void OnDisable() => GrantPermission.OnPermissionRequest -= OnAnswer;

    /// <summary>
    /// Granted or denied, an answer for whichever permission closes the popup.
    /// </summary>
    private void OnAnswer(ANDROID_PERMISSIONS p, bool state) => Destroy(Object);

    /// <summary>
    /// Leaves the popup open until the answer arrives through OnPermissionRequest.
    /// </summary>
    public void Accept() => GrantPermission.instance?.SolicitaPermiso(permission);

    public void Close()
    {
        OnGrantPermissionDecline?.Invoke();
        Destroy(Object);
    }
}
