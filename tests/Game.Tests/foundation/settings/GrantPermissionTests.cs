/*
 * Checks how GrantPermission turns permission requests and checks into events, popups and a stored
 * never-ask-again flag. A call goes out to AndroidPermissionPlugin, which records it and answers
 * on a later frame with a JSON message to one of two callback methods. Tests either take that
 * whole path, where the desktop grants everything, or call the callbacks with their own JSON to
 * produce denials. The preferences hub and the UI root must exist as well, since the flag is
 * stored in one and popups are attached to the other.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Game.Tests.Support;
using Cars.Platform.Services;

namespace Cars.Game.Tests.Foundation.Settings;

/// <summary>Runtime permissions through the desktop stand-in of the permission plug-in.</summary>
public class GrantPermissionTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GrantPermission _grant;
    private readonly List<(ANDROID_PERMISSIONS, bool)> _requests = new();
    private readonly List<(ANDROID_PERMISSIONS, bool)> _checks = new();
    private readonly TempFolder _dir = new("cars-perm-");

    public GrantPermissionTests()
    {
        // The host comes first because the objects created below belong to its engine.
        _host = new HeadlessHost(dataDirectory: _dir.Path);
        new SceneObject("Hub").AddComponent<ManagerPlayerPrefs>();
        var root = new SceneObject("UIRoot");
        root.AddComponent<UIRootController>();
        var o = new SceneObject(GrantPermission.ZEL_PERMISSION_GRANTER);
        _grant = o.AddComponent<GrantPermission>(g =>
        {
            // The templates build bare objects under fixed names, which is how Popup tells the
            // explanation from the advice.
            g.GUIGrantPermissionPopUp = new Template("Explain", () =>
            {
                var p = new SceneObject("Explain");
                p.AddComponent<GUIGrantPermissionPopUp>();
                return p;
            });
            g.GUIGrantPermissionAdviceWhenCanceled = new Template("Advice", () => new SceneObject("Advice"));
        });
        GrantPermission.OnPermissionRequest += (p, s) => _requests.Add((p, s));
        GrantPermission.OnPermissionCheckGranted += (p, s) => _checks.Add((p, s));
        _host.Step();
    }

    public void Dispose()
    {
        // The host goes before the folder, since its data directory is inside it.
        _host.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Doubled braces give literal ones, so CAMERA with PERMISSION_DENIED becomes
    /// {"permission":"android.permission.CAMERA","status":"PERMISSION_DENIED"}.
    /// </summary>
    private static string Answer(string permission, string status) =>
        $"{{\"permission\":\"android.permission.{permission}\",\"status\":\"{status}\"}}";

    private SceneObject? Popup(string name) => _host.Engine.FindObject(name);

    [Fact]
    public void OnADesktop_ARequestAndACheck_AreAnsweredGrantedByEngineMessage()
    {
        _grant.SolicitaPermiso(ANDROID_PERMISSIONS.WRITE_EXTERNAL_STORAGE);
        _grant.IsPermisoAccepted(ANDROID_PERMISSIONS.CAMERA);
        // Answers never come back inside the call; they are delivered during the next step, so
        // callers have to wait for the event.
        Assert.Empty(_requests);
        _host.Step();
        Assert.Equal(new[] { (ANDROID_PERMISSIONS.WRITE_EXTERNAL_STORAGE, true) }, _requests);
        Assert.Equal(new[] { (ANDROID_PERMISSIONS.CAMERA, true) }, _checks);
        // The last item is the never-ask flag handed over with the request, false here because
        // nothing has been stored for this permission.
        Assert.Equal(("grantPermission", "android.permission.WRITE_EXTERNAL_STORAGE", false), AndroidPermissionPlugin.Calls[0]);
        Assert.False(_grant.HasNeverAskAgainChecked(ANDROID_PERMISSIONS.WRITE_EXTERNAL_STORAGE));
        Assert.Null(Popup("Explain"));
    }

    [Fact]
    public void AFailedCheck_ShowsTheExplanation_AndAfterNeverAskAgainTheAdvice()
    {
        _grant.permissionCheckGrantedCallbackInternal(Answer("WRITE_EXTERNAL_STORAGE", "PERMISSION_DENIED"));
        _host.Step();
        var explain = Popup("Explain");
        Assert.NotNull(explain);
        Assert.Equal(UIRootController.currentUIRoot, explain!.Transform.Parent!.Object);
        // The popup carries the permission it explains, which Accept later uses for its request.
        Assert.Equal(ANDROID_PERMISSIONS.WRITE_EXTERNAL_STORAGE, explain.GetComponent<GUIGrantPermissionPopUp>()!.permission);

        // any request answer closes an open explanation
        _grant.permissionRequestCallbackInternal(Answer("WRITE_EXTERNAL_STORAGE", "PERMISSION_DENIED_NEVER_ASK_AGAIN"));
        _host.Step();
        Assert.Null(Popup("Explain"));
        Assert.True(_grant.HasNeverAskAgainChecked(ANDROID_PERMISSIONS.WRITE_EXTERNAL_STORAGE));
        // The flag is an integer under the application identifier, a dot and the permission name:
        // 1 when set, 0 when cleared or absent.
        Assert.Equal(1, ManagerPlayerPrefs.instance!.GetInt(Application.Identifier + ".WRITE_EXTERNAL_STORAGE", 0));

        // The same denial as before now leads to the advice, because the stored flag says that
        // asking again would not bring up a question.
        _grant.permissionCheckGrantedCallbackInternal(Answer("WRITE_EXTERNAL_STORAGE", "PERMISSION_DENIED"));
        _host.Step();
        Assert.NotNull(Popup("Advice"));
        Assert.Null(Popup("Explain"));

        // the next request hands the flag to the plug-in; a grant stores 0 again
        _grant.SolicitaPermiso(ANDROID_PERMISSIONS.WRITE_EXTERNAL_STORAGE);
        // The plug-in records the call at once, so this is read before the step that delivers the
        // grant and clears the flag.
        Assert.True(AndroidPermissionPlugin.Calls[^1].neverAsk);
        _host.Step();
        Assert.False(_grant.HasNeverAskAgainChecked(ANDROID_PERMISSIONS.WRITE_EXTERNAL_STORAGE));
        Assert.Equal((ANDROID_PERMISSIONS.WRITE_EXTERNAL_STORAGE, true), _requests[^1]);
    }

    [Fact]
    public void TheNeverAskFlag_IsARegisteredKey_SoItTravelsWithTheCloudCopy()
    {
        _grant.SetHasNeverAskAgainChecked(ANDROID_PERMISSIONS.CAMERA, true);
        var hub = ManagerPlayerPrefs.instance!;
        // The hub lists its keys in encrypted form, so the plain name has to be encrypted before
        // it is looked up.
        Assert.Contains(hub.EncryptedKey(Application.Identifier + ".CAMERA"), hub.prefsData.keys);
    }

    /// <summary>
    /// Covers text that is not JSON, an unknown name, a number, a missing permission and a JSON
    /// null. The number matters because Enum.Parse accepts "99" as a value, so only defined names
    /// may pass.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"permission\":\"android.permission.TELEPORT\",\"status\":\"PERMISSION_GRANTED\"}")]
    [InlineData("{\"permission\":\"android.permission.99\",\"status\":\"PERMISSION_GRANTED\"}")]
    [InlineData("{\"status\":\"PERMISSION_GRANTED\"}")]
    [InlineData("null")]
    public void AnAnswerThatDoesNotParse_OrNamesNoKnownPermission_IsIgnored(string message)
    {
        _grant.permissionRequestCallbackInternal(message);
        _grant.permissionCheckGrantedCallbackInternal(message);
        _host.Step();
        Assert.Empty(_requests);
        Assert.Empty(_checks);
        Assert.Null(Popup("Explain"));
        Assert.DoesNotContain(ManagerPlayerPrefs.instance!.prefsData.keys, k => k.Contains("TELEPORT"));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void TheExplanationPopup_Close_RaisesTheDecline_AndAccept_RequestsItsPermission()
    {
        int declines = 0;
        GUIGrantPermissionPopUp.OnGrantPermissionDecline += () => declines++;
        _grant.permissionCheckGrantedCallbackInternal(Answer("CAMERA", "PERMISSION_DENIED"));
        _host.Step();
        var popup = Popup("Explain")!.GetComponent<GUIGrantPermissionPopUp>()!;
        popup.Accept();
        Assert.Equal("android.permission.CAMERA", AndroidPermissionPlugin.Calls[^1].permission);
        popup.Close();
        _host.Step();
        // The total of one after both calls shows that Accept does not count as a decline; only
        // Close raises the event.
        Assert.Equal(1, declines);
        Assert.Null(Popup("Explain"));
    }
}
