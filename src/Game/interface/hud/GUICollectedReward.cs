/*
 * Fills a card with two alternative panels, one for a collectable's currency reward and one for an
 * upgrade kit. Each Init method writes its own widgets, then shows its panel and hides the other,
 * so whichever ran last decides what is seen. DisableAll hides both.
 */
using System.Globalization;
using Cars.Game.World.Collectibles;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Hud;

/// <summary>
/// The collected-reward card: either a bulleye's trunk reward or an upgrade kit. Nothing in the game
/// feeds it; the content places it hidden.
/// </summary>
public class GUICollectedReward : Component
{
    public Sprite? spIcon;
    public Sprite? spIconShadow;
    public Label? lblCountReward;
    public Label? lblCurrencyAmount;
    public Label? lblExperienceAmount;
    public SceneObject? wdCollectable;
    public SceneObject? wdToolkit;
    public Sprite? spToolkitIcon;
    public Sprite? spToolkitIconShadow;
    public Label? lblToolkitCountReward;

    public void InitKitUpgrade()
    {
        var red = GUIUtils.PaletteColor("RojoPrincipal");
        if (spToolkitIcon != null) spToolkitIcon.SpriteName = "Toolbox_03";
        if (spToolkitIconShadow != null)
        {
            spToolkitIconShadow.SpriteName = "SPToolBoxShadow";
            spToolkitIconShadow.Color = red;
        }
        if (lblToolkitCountReward != null)
        {
            // The kit has no amount passed in, so its count is a fixed dash pair in the same red
            // as the icon's shadow.
            lblToolkitCountReward.Text = "--";
            lblToolkitCountReward.Color = red;
        }
        wdCollectable?.SetActive(false);
        wdToolkit?.SetActive(true);
    }

    public void InitCollectable(BulleyeInfo info)
    {
        if (spIconShadow != null) spIconShadow.SpriteName = "SPTierShadow";
        // Only the type of info is used; the amount comes from the bulleye manager, or is 0 when
        // there is no manager.
        int amount = ManagerBulleye.instance?.GetRewardByType(info.type).amount ?? 0;
        GUIUtils.WriteLabel(lblCurrencyAmount, amount.ToString(CultureInfo.InvariantCulture));
        wdCollectable?.SetActive(true);
        wdToolkit?.SetActive(false);
    }

    public void DisableAll()
    {
        wdCollectable?.SetActive(false);
        wdToolkit?.SetActive(false);
    }
}
