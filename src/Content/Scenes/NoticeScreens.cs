using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The notices the first scene's managers put up under the current interface root: the game clock's
/// no-internet window and the permission explanation and advice popups.
/// </summary>
public static class NoticeScreens
{
    /// <summary>Notices draw over the screen they are created under, with the cloud windows.</summary>
    public const int NoticePanelDepth = CloudScreens.WindowPanelDepth;

    public static readonly Template NoInternet = new("pnNoInternet", BuildNoInternet);
    public static readonly Template PermissionExplanation = new("GUIGrantPermissionPopUp", BuildPermissionExplanation);
    public static readonly Template PermissionAdvice = new("GUIGrantPermissionAdviceWhenCanceled", BuildPermissionAdvice);

    /// <summary>Hands the no-internet window to the game clock.</summary>
    public static void HandTemplates(ManagerTime time) => time.pnNoInternetGameObject = NoInternet;

    /// <summary>Hands the two permission popups to the permission granter.</summary>
    public static void HandTemplates(GrantPermission granter)
    {
        granter.GUIGrantPermissionPopUp = PermissionExplanation;
        granter.GUIGrantPermissionAdviceWhenCanceled = PermissionAdvice;
    }

    private static SceneObject BuildNoInternet()
    {
        var o = Ui.Notice("pnNoInternet", 820, 320, NoticePanelDepth, "no_internet_title", "no_internet_body", out var box);
        Ui.Button("btnOk", box, 0, Ui.NoticeButtonY(320), 240, 64, Ui.Green, "cloud_ok", () => Component.Destroy(o));
        return o;
    }

    private static SceneObject BuildPermissionExplanation()
    {
        var o = Ui.Notice("GUIGrantPermissionPopUp", 820, 340, NoticePanelDepth, "permission_title", "permission_body", out var box);
        GUIGrantPermissionPopUp popup = null!;
        Ui.Button("btnClose", box, -190, Ui.NoticeButtonY(340), 320, 68, Ui.Grey, "permission_not_now", () => popup.Close());
        Ui.Button("btnAccept", box, 190, Ui.NoticeButtonY(340), 320, 68, Ui.Green, "permission_allow", () => popup.Accept());
        popup = o.AddComponent<GUIGrantPermissionPopUp>();
        return o;
    }

    private static SceneObject BuildPermissionAdvice()
    {
        var o = Ui.Notice("GUIGrantPermissionAdviceWhenCanceled", 820, 320, NoticePanelDepth, "permission_advice_title", "permission_advice_body", out var box);
        GUIGrantPermissionPopUp popup = null!;
        Ui.Button("btnOk", box, 0, Ui.NoticeButtonY(320), 240, 64, Ui.Green, "cloud_ok", () => popup.Close());
        popup = o.AddComponent<GUIGrantPermissionPopUp>();
        return o;
    }
}
