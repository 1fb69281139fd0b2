using Cars.Game.Foundation.Clock;
using Cars.Platform.Hosting;
using Cars.Game.Tests.Foundation.Clock;

namespace Cars.Game.Tests.Economy.Timed;

/// <summary>The launched game with internet time from a loopback time server, as a player with a connection starts it.</summary>
public abstract class InternetTimeRewardFixture : TimedRewardFixture
{
    private readonly SntpResponder _time = new();

    protected InternetTimeRewardFixture() => LaunchSettings.TimeServers = new[] { _time.Address };

    public override void Dispose()
    {
        base.Dispose();
        _time.Dispose();
    }

    protected void StartAndWaitForInternetTime()
    {
        StartAtTheMainMenu();
        RunUntil(() => ManagerTime.instance!.isInternetAvailable, "internet time");
    }
}
