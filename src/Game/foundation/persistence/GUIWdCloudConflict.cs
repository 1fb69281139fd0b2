using System.Globalization;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Persistence;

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

    protected override void OnEnable() => GameServices.Get<IBackKey>()?.AddAction(BlockBackKey);
    protected override void OnDisable() => GameServices.Get<IBackKey>()?.RemoveAction(BlockBackKey);

    /// <summary>The back key does nothing while the window is open.</summary>
    private void BlockBackKey() => GameServices.Get<IBackKey>()?.AddAction(BlockBackKey);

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
