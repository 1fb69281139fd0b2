namespace Cars.Game.Foundation;

/// <summary>The game clock, run from internet time.</summary>
public class ManagerTime : Singleton<ManagerTime>
{
    public const string TAG = "ManagerTime";

    /// <summary>Internet time has arrived and the tick runs.</summary>
    public bool isInternetAvailable;
    /// <summary>The running game clock (UTC).</summary>
    public DateTime lastDateTime;
}
