/*
 * Shows each bulleye pick that ManagerBulleye announces, for as long as the component is enabled.
 * OnPicked starts the Show routine, which waits, fills in the label and tint, and hides both again
 * 1.5 s later.
 */
using System.Collections;
using System.Globalization;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.World.Collectibles;

/// <summary>The game screen's confirmation of a bulleye pick: a plus sign and the amount, tinted by grade.</summary>
public class GUIWdBulleyePickedEffect : Component
{
    public Label? lbAmount;
    public Sprite? spFade;

    protected override void OnEnable()
    {
        lbAmount?.Object.SetActive(false);
        ManagerBulleye.OnCollectionableInfoPicked += OnPicked;
    }

    protected override void OnDisable()
    {
        ManagerBulleye.OnCollectionableInfoPicked -= OnPicked;
        // Stops a confirmation still waiting or showing; a label left visible by this is hidden by
        // the next OnEnable.
        StopAllRoutines();
    }

    private void OnPicked(BulleyeInfo info) => StartRoutine(Show(info));

    private IEnumerator Show(BulleyeInfo info)
    {
        yield return new WaitSeconds(0.25f);
        // The amount is looked up from the grade's reward, not passed with the pick, and is 0
        // without a manager.
        int amount = ManagerBulleye.instance?.GetRewardByType(info.type).amount ?? 0;
        if (lbAmount != null)
        {
            lbAmount.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
            lbAmount.Object.SetActive(true);
        }
        string? colour = (BulleyesRewardType)info.type switch
        {
            BulleyesRewardType.GOLD => "BulleyeGold",
            BulleyesRewardType.SILVER => "BulleyeSilver",
            BulleyesRewardType.BRONZE => "BulleyeBronce",
            _ => null,
        };
        // A type outside the three grades leaves the sprite's last colour in place.
        if (colour != null && spFade != null) spFade.Color = GUIUtils.PaletteColor(colour);
        spFade?.Object.SetActive(true);
        yield return new WaitSeconds(1.5f);
        lbAmount?.Object.SetActive(false);
        spFade?.Object.SetActive(false);
    }
}
