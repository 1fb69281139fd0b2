using System.Text.Json;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Services;

namespace Cars.Game.Foundation.Settings;

// GrantPermission keeps its small companion types in this file: ANDROID_PERMISSIONS, ANDROID_PERMISSIONS_STATUS, GrantPermissionMessage.

/// <summary>The Android permissions, by the name after "android.permission.".</summary>
public enum ANDROID_PERMISSIONS
{
    READ_CALENDAR = 0, WRITE_CALENDAR = 1, CAMERA = 2, READ_CONTACTS = 3, WRITE_CONTACTS = 4, GET_ACCOUNTS = 5,
    ACCESS_FINE_LOCATION = 6, ACCESS_COARSE_LOCATION = 7, RECORD_AUDIO = 8, READ_PHONE_STATE = 9, CALL_PHONE = 10,
    READ_CALL_LOG = 11, WRITE_CALL_LOG = 12, ADD_VOICEMAIL = 13, USE_SIP = 14, PROCESS_OUTGOING_CALLS = 15,
    BODY_SENSORS = 16, SEND_SMS = 17, RECEIVE_SMS = 18, READ_SMS = 19, RECEIVE_WAP_PUSH = 20, RECEIVE_MMS = 21,
    STORAGE = 22, READ_EXTERNAL_STORAGE = 23, WRITE_EXTERNAL_STORAGE = 24,
}

/// <summary>The status texts of the plug-in's answers.</summary>
public enum ANDROID_PERMISSIONS_STATUS
{
    PERMISSION_GRANTED = 0,
    PERMISSION_DENIED = 1,
    PERMISSION_DENIED_NEVER_ASK_AGAIN = 2,
}

/// <summary>The plug-in's answer.</summary>
public sealed class GrantPermissionMessage
{
    public string permission { get; set; } = "";
    public string status { get; set; } = "";
}

/// <summary>
/// Asks the device for runtime permissions through the permission plug-in and turns its answers into
/// events; a failed check puts an explanation popup (or, once the player chose never to be asked again,
/// an advice popup) on screen.
/// </summary>
public class GrantPermission : Singleton<GrantPermission>
{
    public delegate void PermissionRequestCallback(ANDROID_PERMISSIONS permission, bool state);
    public delegate void PermissionCheckGrantedCallback(ANDROID_PERMISSIONS permission, bool state);

    public static event PermissionRequestCallback? OnPermissionRequest;
    public static event PermissionCheckGrantedCallback? OnPermissionCheckGranted;

    /// <summary>The engine object name the plug-in sends its answers to.</summary>
    public const string ZEL_PERMISSION_GRANTER = "GrantPermission";
    public const string TAG = "GrantPermission";
    private const string Prefix = "android.permission.";

    static GrantPermission()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnPermissionRequest = null;
            OnPermissionCheckGranted = null;
            activity = null;
        });
    }

    public Template? GUIGrantPermissionPopUp;
    public Template? GUIGrantPermissionAdviceWhenCanceled;

    /// <summary>The current activity handed to every plug-in call.</summary>
    private static object? activity;

    protected override void OnEnable()
    {
        activity = AndroidPermissionPlugin.CurrentActivity;
    }

    /// <summary>The object under which the popups are created.</summary>
    public SceneObject? currentUIRoot => GameServices.Get<IInterfaceRoot>()?.currentUIRoot;

    private static string NeverAskKey(ANDROID_PERMISSIONS p) => Application.Identifier + "." + p;

    public bool HasNeverAskAgainChecked(ANDROID_PERMISSIONS permiso) =>
        (ManagerPlayerPrefs.instance?.GetInt(NeverAskKey(permiso), 0) ?? 0) == 1;

    public void SetHasNeverAskAgainChecked(ANDROID_PERMISSIONS permiso, bool value) =>
        ManagerPlayerPrefs.instance?.SetInt(NeverAskKey(permiso), value ? 1 : 0);

    public void SolicitaPermiso(ANDROID_PERMISSIONS permiso)
    {
        Logger.Log(TAG, "SolicitaPermiso: " + permiso);
        AndroidPermissionPlugin.grantPermission(activity ?? AndroidPermissionPlugin.CurrentActivity, Prefix + permiso, HasNeverAskAgainChecked(permiso));
    }

    public void IsPermisoAccepted(ANDROID_PERMISSIONS permiso)
    {
        Logger.Log(TAG, "IsPermisoAccepted: " + permiso);
        AndroidPermissionPlugin.isPermissionGranted(activity ?? AndroidPermissionPlugin.CurrentActivity, Prefix + permiso);
    }

    /// <summary>The plug-in's answer to a request (by engine message).</summary>
    public void permissionRequestCallbackInternal(string message)
    {
        Logger.Log(TAG, "permissionRequestCallbackInternal: " + message);
        if (!TryRead(message, out var permission, out var status)) return;
        SetHasNeverAskAgainChecked(permission, status == nameof(ANDROID_PERMISSIONS_STATUS.PERMISSION_DENIED_NEVER_ASK_AGAIN));
        OnPermissionRequest?.Invoke(permission, status == nameof(ANDROID_PERMISSIONS_STATUS.PERMISSION_GRANTED));
    }

    /// <summary>The plug-in's answer to a check (by engine message).</summary>
    public void permissionCheckGrantedCallbackInternal(string message)
    {
        Logger.Log(TAG, "permissionCheckGrantedCallbackInternal: " + message);
        if (!TryRead(message, out var permission, out var status)) return;
        bool granted = status == nameof(ANDROID_PERMISSIONS_STATUS.PERMISSION_GRANTED);
        OnPermissionCheckGranted?.Invoke(permission, granted);
        if (granted) return;
        var template = HasNeverAskAgainChecked(permission) ? GUIGrantPermissionAdviceWhenCanceled : GUIGrantPermissionPopUp;
        if (template == null) return;
        var root = currentUIRoot;
        var popup = root != null ? template.InstantiateUnder(root.Transform) : template.Instantiate();
        var explanation = popup.GetComponentInChildren<GUIGrantPermissionPopUp>(includeInactive: true);
        if (explanation != null) explanation.permission = permission;
    }

    /// <summary>Reads an answer; an answer that does not parse or names an unknown permission is ignored.</summary>
    private static bool TryRead(string message, out ANDROID_PERMISSIONS permission, out string status)
    {
        permission = default;
        status = "";
        GrantPermissionMessage? m;
        try { m = JsonSerializer.Deserialize<GrantPermissionMessage>(message ?? ""); }
        catch (JsonException) { m = null; }
        if (m == null || m.permission == null) return false;
        string name = m.permission.StartsWith(Prefix, StringComparison.Ordinal) ? m.permission[Prefix.Length..] : m.permission;
        if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-' || !Enum.TryParse(name, ignoreCase: false, out permission) || !Enum.IsDefined(permission))
            return false;
        status = m.status ?? "";
        return true;
    }
}
