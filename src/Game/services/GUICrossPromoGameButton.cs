using Cars.Game.Foundation.Data;
using Cars.Platform.Engine;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.Game.Services;

/// <summary>
/// The cross-promotion button of the main menu or of the pause panel, as the remote configuration
/// says: the menu button shows on the display that brings its count to the first-time number and
/// then on every n-th display; the pause button shows until it is tapped, or always when persistent.
/// Its counters live straight in the protected store, outside the cloud copy.
/// </summary>
public class GUICrossPromoGameButton : Component
{
    public const string KEY_MENU_TIMES = "GUICrossPromoGameButton_pause_normal_menu_times";
    public const string KEY_MENU_TIMES_AFTER = "GUICrossPromoGameButton_pause_normal_menu_times_after_first_time";
    public const string KEY_PAUSE_CLICKED = "GUICrossPromoGameButton_pause_mode_persistent_is_clicked";
    public const string KEY_MENU_CLICKED = "GUICrossPromoGameButton_menu_mode_persistent_is_clicked";

    /// <summary>Main-menu button when true, pause-panel button when false.</summary>
    public bool isButtonInMenu = true;
    public SceneObject? wdContent;
    public Sprite? spImage;
    public Label? label;

    private static RemoteConfiguration? Remote => RemoteConfiguration.instance;

    protected override void OnEnable()
    {
        RemoteConfiguration.OnRemoteConfigurationLoad += RefreshUI;
        RefreshUI();
    }

    protected override void OnDisable() => RemoteConfiguration.OnRemoteConfigurationLoad -= RefreshUI;

    public void RefreshUI()
    {
        var remote = Remote;
        if (remote == null || remote.crosspromoStatus != CROSSPROMO_STATUS.ACTIVE_NORMAL)
        {
            wdContent?.SetActive(false);
            return;
        }
        if (isButtonInMenu) RefreshMenu(remote);
        else RefreshPause(remote);
    }

    private void RefreshMenu(RemoteConfiguration remote)
    {
        wdContent?.SetActive(true);
        int first = ProtectedPrefs.GetInt(KEY_MENU_TIMES, 0);
        int after = ProtectedPrefs.GetInt(KEY_MENU_TIMES_AFTER, 0);
        if (first > remote.crosspromoNormalMenuFirstTime) ProtectedPrefs.SetInt(KEY_MENU_TIMES_AFTER, ++after);
        else ProtectedPrefs.SetInt(KEY_MENU_TIMES, ++first);
        if (first == remote.crosspromoNormalMenuFirstTime || after == remote.crosspromoNormalMenuTimes)
        {
            Show(remote.crosspromoNormalMenuImage, remote.crosspromoNormalMenuTitle);
            ProtectedPrefs.SetInt(KEY_MENU_TIMES_AFTER, 0);
        }
        else wdContent?.SetActive(false);
    }

    private void RefreshPause(RemoteConfiguration remote)
    {
        bool persistent = remote.crosspromoNormalPauseModePersistent;
        if (persistent || !ProtectedPrefs.GetBool(KEY_PAUSE_CLICKED, false))
        {
            Show(remote.crosspromoNormalPauseImage, remote.crosspromoNormalPauseTitle);
            if (persistent) ProtectedPrefs.SetBool(KEY_PAUSE_CLICKED, false);
        }
        else wdContent?.SetActive(false);
    }

    private void Show(int image, string title)
    {
        wdContent?.SetActive(true);
        if (spImage != null) spImage.SpriteName = UtilsCrossPromo.GetCrosspromoImageById(image);
        if (label != null) label.Text = title ?? "";
    }

    public void OnClick()
    {
        var remote = Remote;
        if (remote == null || remote.crosspromoStatus == CROSSPROMO_STATUS.DISABLE) return;
        if (isButtonInMenu)
        {
            SafeLink.Open(remote.crosspromoNormalMenuLink);
            return;
        }
        SafeLink.Open(remote.crosspromoNormalPauseLink);
        if (!remote.crosspromoNormalPauseModePersistent) ProtectedPrefs.SetBool(KEY_PAUSE_CLICKED, true);
    }

    public void Close() => wdContent?.SetActive(false);
}
