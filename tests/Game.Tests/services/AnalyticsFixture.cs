using System.Text.Json;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Services;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Services;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Services;

/// <summary>The persistence hub, the first-run consent and the analytics facade in a UTC run; the analytics file read back.</summary>
public abstract class AnalyticsFixture : SavedStateFixture
{
    protected AnalyticsFixture()
    {
        Host.Engine.TimeZone = TimeZoneInfo.Utc;
    }

    protected ManagerPlayerPrefs Hub { get; set; } = null!;

    protected void Consent() => ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);

    protected ManagerAnalitycs StartAnalytics(bool consent = true)
    {
        if (consent) Consent();
        Hub ??= AddHub();
        return AddManager<ManagerAnalitycs>();
    }

    /// <summary>The next start of the facade on the same store: the old one is disabled (its close event) and a new one made.</summary>
    protected ManagerAnalitycs Restart(ManagerAnalitycs old)
    {
        Component.Destroy(old.Object);
        Host.Step();
        return AddManager<ManagerAnalitycs>();
    }

    protected string AnalyticsFile => Path.Combine(Dir, AnalyticsEventLog.FileName);

    /// <summary>Every event line of the analytics file, parsed.</summary>
    protected List<JsonElement> Events()
    {
        if (!File.Exists(AnalyticsFile)) return new();
        return File.ReadAllLines(AnalyticsFile).Where(l => l.Length > 0)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    protected List<string> EventNames() => Events().Select(e => e.GetProperty("event").GetString()!).ToList();

    protected static string Params(JsonElement e) => e.GetProperty("params").GetRawText();

    public override void Dispose()
    {
        LaunchSettings.Reset();
        base.Dispose();
    }
}
