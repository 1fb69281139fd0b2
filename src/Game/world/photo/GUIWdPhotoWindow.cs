using System.Globalization;
using Cars.Game.Economy.Wallet;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.World.Photo;

/// <summary>The photo screen's result window: the reward of the point, the title, and after a save the file's path and share text.</summary>
public class GUIWdPhotoWindow : Component
{
    public SceneObject? wdReward;
    public SceneObject? wdCarShopButton;
    public Label? lbTitulo;
    public Label? lbSoftCurrency;
    public Label? lbSaved;
    public GUIPhotoTrialController? GUIPhotoTrialController_;

    protected override void OnEnable()
    {
        var reward = ManagerPlayerProgress.instance?.reward.currency;
        if (lbSoftCurrency != null) lbSoftCurrency.Text = "+" + (reward?.amount ?? 0).ToString(CultureInfo.InvariantCulture);
        if (lbSaved != null) lbSaved.Text = "";
    }

    /// <summary>Fills the window for the point's record, as it stood before the picture.</summary>
    public void Refresh(PhotoInfo? info, bool wasCompleted, bool wasDaily)
    {
        wdCarShopButton?.SetActive(wasDaily);
        wdReward?.SetActive(!wasCompleted && !wasDaily);
        if (lbTitulo != null)
            lbTitulo.Text = Localization.Get(wasDaily ? "ingame_message_daily_photo_found" : wasCompleted ? "photo_already_found" : "photo_found");
    }

    public void ShowSaved(string text)
    {
        if (lbSaved != null) lbSaved.Text = text;
    }

    public void EndPhotoMode() => GUIPhotoTrialController_?.EndPhotoMode();
}
