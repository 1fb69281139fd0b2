/*
 * Second step of the conflict choice: Init stores the picked record and side and sets the texts,
 * then one of two answers ends the window. Confirming passes the choice to the controller, while
 * declining asks it for the conflict window again. Both answers go through Close, so only the
 * first one takes effect.
 */
using Cars.Game.Foundation.Core;
using Cars.Platform.UI;

namespace Cars.Game.Foundation.Persistence;

/// <summary>The overwrite confirmation: asks once more before the picked side overwrites the other.</summary>
public class GUIWdOverrideCloudData : CloudWindow
{
    public const string TAG = "GUIWdOverrideCloudData";

    public string lblMessageInfo = "";
    public string lblButtonInfo = "";
    public PlayerPrefStore? store;
    public bool isCloud;
    /// <summary>The widgets of the two texts (content).</summary>
    public Label? messageLabel;
    public Label? buttonLabel;

    private static string Localize(string key) => Localization.Get(key);

    public void Init(PlayerPrefStore? record, bool isCloud)
    {
        store = record;
        // True means the cloud record replaces the local prefs, false that the local state goes to
        // the cloud; the texts and the confirmation both depend on it.
        this.isCloud = isCloud;
        lblMessageInfo = Localize(isCloud ? "permission_progress_conflict_keep_cloud_description" : "permission_progress_conflict_keep_local_description");
        lblButtonInfo = Localize(isCloud ? "permission_progress_conflict_keep_cloud_overwrite" : "permission_progress_conflict_keep_local_overwrite");
        CloudBoard.SetText(messageLabel, lblMessageInfo);
        CloudBoard.SetText(buttonLabel, lblButtonInfo);
    }

    /// <summary>The confirmation: the picked side overwrites the other (once).</summary>
    public void OverrideDataFromCloud()
    {
        // Taken before Close destroys the window's object, and used only if this call did the
        // closing.
        var controller = Controller;
        if (!Close()) return;
        if (isCloud)
        {
            Logger.Log("Sobreescribimos ");
            controller?.OverritePlayerPrefs(store);
        }
        else
        {
            Logger.Log("Mantenemos y actualizamos la nube con copia local ");
            // The record in store is not passed here; only the cloud branch needs it.
            controller?.OverriteCloudWithLocal();
        }
    }

    /// <summary>Back to a fresh data-conflict window.</summary>
    public void NotOverrideData()
    {
        var controller = Controller;
        if (!Close()) return;
        Logger.Log("Descartamos posibilidad y volvemos al panel de conflicto");
        controller?.ShowConflictData();
    }

    /// <summary>
    /// The back key counts as declining, so it cannot confirm an overwrite.
    /// </summary>
    protected override void OnEnable() => GameServices.Get<IBackKey>()?.AddAction(NotOverrideData);
    protected override void OnDisable() => GameServices.Get<IBackKey>()?.RemoveAction(NotOverrideData);
}
