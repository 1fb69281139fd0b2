using System.Globalization;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Foundation;

/// <summary>
/// Base of the cloud windows: the controller that opened it, and a close that happens once (the
/// window is gone from the controller's point of view at once, its object at the end of the frame).
/// </summary>
public abstract class CloudWindow : Component
{
    public CloudPrefsController? controller;

    /// <summary>A choice was made and the window is on its way out; further presses do nothing.</summary>
    public bool isClosing { get; private set; }

    protected CloudPrefsController? Controller => EngineObject.IsAlive(controller) ? controller : ManagerPlayerPrefs.instance?.cloudController;

    /// <summary>Marks the window closed and destroys its object; false when it was already closing.</summary>
    protected bool Close()
    {
        if (isClosing) return false;
        isClosing = true;
        Destroy(Object);
        return true;
    }
}

/// <summary>One side of the data-conflict window: what it shows of a record.</summary>
public sealed class CloudBoard
{
    public string lblDate = "";
    public string lblHour = "";
    public string lblHard = "";
    public string lblTimePlayed = "";
    public string lblDeviceName = "";
    /// <summary>The selection mark is shown.</summary>
    public bool spSelected;

    // the widgets that show the board (content); none in a window without a layout
    public Label? dateLabel;
    public Label? hourLabel;
    public Label? hardLabel;
    public Label? timePlayedLabel;
    public Label? deviceNameLabel;
    public SceneObject? selectedMark;

    /// <summary>Puts the board's texts and its selection mark on its widgets.</summary>
    public void Show()
    {
        SetText(dateLabel, lblDate);
        SetText(hourLabel, lblHour);
        SetText(hardLabel, lblHard);
        SetText(timePlayedLabel, lblTimePlayed);
        SetText(deviceNameLabel, lblDeviceName);
        if (EngineObject.IsAlive(selectedMark)) selectedMark!.SetActive(spSelected);
    }

    internal static void SetText(Label? label, string text)
    {
        if (EngineObject.IsAlive(label)) label!.Text = text;
    }
}

/// <summary>The data-conflict window: the local state against the cloud record of the same account.</summary>
public class GUIWdCloudConflict : CloudWindow
{
    public const string TAG = "GUIWdCloudConflict";

    public CloudBoard currentData = new();
    public CloudBoard cloudData = new();
    /// <summary>The accept button is shown (only once a side is picked).</summary>
    public bool btnAccept;
    public bool isCloud;
    public PlayerPrefStore? currentDataPrefs;
    public PlayerPrefStore? cloudDataPrefs;
    /// <summary>The accept button's object (content), shown exactly while <see cref="btnAccept"/> is set.</summary>
    public SceneObject? acceptButton;

    /// <summary>Puts both boards and the accept button's state on the widgets.</summary>
    public void Show()
    {
        currentData.Show();
        cloudData.Show();
        if (EngineObject.IsAlive(acceptButton)) acceptButton!.SetActive(btnAccept);
    }

    protected override void OnCreate() => Show();

    public void Init(PlayerPrefStore local, PlayerPrefStore cloud)
    {
        currentDataPrefs = local;
        cloudDataPrefs = cloud;
        FillPlayerPrefStore(currentData, local);
        FillPlayerPrefStore(cloudData, cloud);
        currentData.spSelected = false;
        cloudData.spSelected = false;
        btnAccept = false;
        Show();
    }

    public void ChooseLocal() => Pick(cloud: false, "ChooseLocal ");

    public void ChooseCloud() => Pick(cloud: true, "ChooseCloud ");

    /// <summary>Marks one side as picked and lets the choice be accepted.</summary>
    private void Pick(bool cloud, string logText)
    {
        if (isClosing) return;
        Logger.Log(TAG, logText);
        currentData.spSelected = !cloud;
        cloudData.spSelected = cloud;
        btnAccept = true;
        isCloud = cloud;
        Show();
    }

    /// <summary>Asks for the confirmation of the picked side; nothing before a side is picked.</summary>
    public void Accept()
    {
        if (isClosing || !btnAccept) return;
        Logger.Log(TAG, "Accept ");
        if (isCloud) Logger.Log(TAG, "OnCloudReadData playerGlobalPlayTime: " + SavedNumbers.Format(cloudDataPrefs?.playerGlobalPlayTime ?? 0f));
        var controller = Controller;
        Close();
        controller?.ShowOverriteDatas(isCloud ? cloudDataPrefs : currentDataPrefs, isCloud);
    }

    protected override void OnEnable() => BackButton.instance?.AddAction(BlockBackKey);
    protected override void OnDisable() => BackButton.instance?.RemoveAction(BlockBackKey);

    /// <summary>The back key does nothing while the window is open.</summary>
    private void BlockBackKey() => BackButton.instance?.AddAction(BlockBackKey);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || isClosing) return;
        Logger.Log(TAG, "Removing data prefs");
        ManagerPlayerPrefs.instance?.ClearCloudPrefs();
        Close();
    }

    /// <summary>Fills a board: local date and time of writing, hard currency, total play time, device.</summary>
    public static void FillPlayerPrefStore(CloudBoard board, PlayerPrefStore record)
    {
        try
        {
            if (record.lastTimeSaved == 0) throw new ArgumentException("no date");
            var local = TimeZoneInfo.ConvertTimeFromUtc(PackedDate.ToUtc(record.lastTimeSaved), Engine.Current.TimeZone);
            board.lblDate = local.Day.ToString(CultureInfo.InvariantCulture) + "/" + local.Month.ToString(CultureInfo.InvariantCulture) + "/" + local.Year.ToString(CultureInfo.InvariantCulture);
            board.lblHour = HoursAndMinutes(local.Hour, local.Minute) + "H";
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            board.lblDate = "unknow_";
            board.lblHour = "unknow_";
        }
        board.lblHard = record.hardCurrency.ToString(CultureInfo.InvariantCulture);
        board.lblTimePlayed = PlayTime(record.playerGlobalPlayTime);
        board.lblDeviceName = record.deviceName ?? "";
    }

    /// <summary>A play time as total hours and minutes: 26 h 5 min shows 26:05.</summary>
    public static string PlayTime(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0) seconds = 0;
        long minutes = (long)Math.Min(seconds / 60.0, long.MaxValue / 2.0);
        return HoursAndMinutes(minutes / 60, (int)(minutes % 60));
    }

    private static string HoursAndMinutes(long hours, int minutes) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", hours, minutes);
}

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
        this.isCloud = isCloud;
        lblMessageInfo = Localize(isCloud ? "permission_progress_conflict_keep_cloud_description" : "permission_progress_conflict_keep_local_description");
        lblButtonInfo = Localize(isCloud ? "permission_progress_conflict_keep_cloud_overwrite" : "permission_progress_conflict_keep_local_overwrite");
        CloudBoard.SetText(messageLabel, lblMessageInfo);
        CloudBoard.SetText(buttonLabel, lblButtonInfo);
    }

    /// <summary>The confirmation: the picked side overwrites the other (once).</summary>
    public void OverrideDataFromCloud()
    {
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

    protected override void OnEnable() => BackButton.instance?.AddAction(NotOverrideData);
    protected override void OnDisable() => BackButton.instance?.RemoveAction(NotOverrideData);
}

/// <summary>The account-conflict window: take over the signed-in account's progress, or keep the local state.</summary>
public class GUIWdCloudConflictBetweenUser : CloudWindow
{
    public const string TAG = "GUIWdCloudConflictBetweenUser";

    /// <summary>The cloud record of the other account, or none.</summary>
    public PlayerPrefStore? store;

    public void Init(PlayerPrefStore? record) => store = record;

    /// <summary>Keep the local state: no cloud traffic until a later sign-in.</summary>
    public void ChooseLocal()
    {
        var controller = Controller;
        if (!Close()) return;
        Logger.Log(TAG, "ChooseLocal ");
        if (controller != null) controller.disableCloudByConflictUser = true;
    }

    /// <summary>Take over the other account.</summary>
    public void ChooseCloud()
    {
        var controller = Controller;
        if (!Close()) return;
        Logger.Log(TAG, "ChooseCloud ");
        controller?.OverriteDifferentsAccounts(store);
    }

    private bool _switchedBackKeyOff;

    protected override void OnEnable()
    {
        var back = BackButton.instance;
        if (back == null) return;
        back.Enabled = false;
        _switchedBackKeyOff = true;
    }

    protected override void OnDisable()
    {
        if (!_switchedBackKeyOff) return;
        _switchedBackKeyOff = false;
        var back = BackButton.instance;
        if (back != null) back.Enabled = true;
    }
}

/// <summary>The cloud state widget: one part shown while a write runs, another while a write waits.</summary>
public class GUICloudState : Component
{
    public SceneObject? wdCloud;
    public SceneObject? spMustSave;

    public bool isSavingShown { get; private set; }
    public bool isMustSaveShown { get; private set; }

    protected override void OnEnable()
    {
        CloudManager.OnGameCloudSaved += OnGameCloudSaved;
        CloudManager.OnGameCloudMustSaved += OnGameCloudMustSaved;
        OnGameCloudSaved(false);
        OnGameCloudMustSaved(false);
    }

    protected override void OnDisable()
    {
        CloudManager.OnGameCloudSaved -= OnGameCloudSaved;
        CloudManager.OnGameCloudMustSaved -= OnGameCloudMustSaved;
    }

    public void OnGameCloudSaved(bool saving)
    {
        isSavingShown = saving;
        if (EngineObject.IsAlive(wdCloud)) wdCloud!.SetActive(saving);
    }

    public void OnGameCloudMustSaved(bool mustSave)
    {
        isMustSaveShown = mustSave;
        if (EngineObject.IsAlive(spMustSave)) spMustSave!.SetActive(mustSave);
    }
}
