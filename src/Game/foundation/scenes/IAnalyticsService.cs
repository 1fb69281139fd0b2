namespace Cars.Game.Foundation.Scenes;

/// <summary>The analytics reporter as the start flow uses it.</summary>
public interface IAnalyticsService
{
    void Init();
    /// <summary>Reports the first session of the install with its time stamp.</summary>
    void FirstUpdateSession(string timeStamp);
    /// <summary>Reports that a remote configuration could not be fetched.</summary>
    void NotifyRemoteConfigFailed();
}
