/*
 * Shows or hides the promotion panel from the current RemoteConfiguration, reading it on enable
 * and again at each OnRemoteConfigurationLoad while enabled, so that a configuration arriving late
 * still takes effect.
 */
using Cars.Game.Foundation.Data;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Services;

/// <summary>The full cross-promotion panel, shown while the remote configuration forces it.</summary>
public class GUICrossPromoForcedPanel : Component
{
    public SceneObject? wdContent;
    /// <summary>Shown after a close attempt.</summary>
    public SceneObject? wdInfo;
    public Sprite? spImage;
    public Label? label;

    protected override void OnEnable()
    {
        RemoteConfiguration.OnRemoteConfigurationLoad += RefreshUI;
        RefreshUI();
    }

    protected override void OnDisable() => RemoteConfiguration.OnRemoteConfigurationLoad -= RefreshUI;

    public void RefreshUI()
    {
        var remote = RemoteConfiguration.instance;
        if (remote != null && remote.crosspromoStatus == CROSSPROMO_STATUS.ACTIVE_FORCED)
        {
            wdContent?.SetActive(true);
            if (spImage != null) spImage.SpriteName = UtilsCrossPromo.GetCrosspromoImageById(remote.crosspromoForcedImage);
            if (label != null) label.Text = remote.crosspromoForcedTitle ?? "";
            return;
        }
        // Any other status, or no configuration yet, hides both objects, including a wdInfo left
        // visible by TryClose.
        wdContent?.SetActive(false);
        wdInfo?.SetActive(false);
    }

    public void OnClick() => SafeLink.Open(RemoteConfiguration.instance?.crosspromoForcedLink);

    public void TryClose()
    {
        // Only swaps the two objects and stores nothing, so the next RefreshUI under a forced
        // status shows wdContent again.
        wdInfo?.SetActive(true);
        wdContent?.SetActive(false);
    }
}
