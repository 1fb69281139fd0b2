using System.Text.Json;
using Cars.Platform.Engine;

namespace Cars.Platform.Services;

/// <summary>
/// Desktop stand-in for the Android permission plug-in. It offers the plug-in's two calls and answers
/// each, at the start of the next frame, with a JSON message sent to the engine object named
/// <see cref="ReceiverObject"/>, as a device on which every permission is granted.
/// </summary>
public static class AndroidPermissionPlugin
{
    public const string PermissionPrefix = "android.permission.";
    public const string Granted = "PERMISSION_GRANTED";

    /// <summary>The engine object that receives the answers.</summary>
    public static string ReceiverObject { get; set; } = "GrantPermission";

    /// <summary>The status the device answers for a permission (a desktop grants everything).</summary>
    public static Func<string, string> StatusOf { get; set; } = _ => Granted;

    /// <summary>The calls made so far, for inspection: the call's name and the permission.</summary>
    public static List<(string call, string permission, bool neverAsk)> Calls { get; } = new();

    static AndroidPermissionPlugin()
    {
        Engine.Engine.RegisterStaticReset(Reset);
    }

    public static void Reset()
    {
        ReceiverObject = "GrantPermission";
        StatusOf = _ => Granted;
        lock (Calls) Calls.Clear();
    }

    /// <summary>The current activity handle: on a desktop, the running engine.</summary>
    public static object CurrentActivity => Engine.Engine.Current;

    /// <summary>Asks for a permission; the answer goes to "permissionRequestCallbackInternal".</summary>
    public static void grantPermission(object activity, string permission, bool neverAskAgain)
    {
        lock (Calls) Calls.Add(("grantPermission", permission, neverAskAgain));
        Answer("permissionRequestCallbackInternal", permission);
    }

    /// <summary>Checks a permission; the answer goes to "permissionCheckGrantedCallbackInternal".</summary>
    public static void isPermissionGranted(object activity, string permission)
    {
        lock (Calls) Calls.Add(("isPermissionGranted", permission, false));
        Answer("permissionCheckGrantedCallbackInternal", permission);
    }

    private static void Answer(string operation, string permission)
    {
        string status;
        try { status = StatusOf(permission) ?? Granted; }
        catch (Exception e) { EngineLog.Exception(e, "permission stand-in"); status = Granted; }
        string json = JsonSerializer.Serialize(new Dictionary<string, string> { ["permission"] = permission ?? "", ["status"] = status });
        Application.SendMessage(ReceiverObject, operation, json);
    }
}
