namespace Cars.Platform.Hosting;

/// <summary>
/// What the command line (or its environment variables) chose for this run. Parts that reach
/// outside services read their addresses here first, so tests and a second simulated device never
/// touch a real profile or a real server.
/// </summary>
public static class LaunchSettings
{
    /// <summary>The games-service account the sign-in window offers first, or null.</summary>
    public static string? Account { get; set; }

    /// <summary>Internet-time servers for this run ("host" or "host:port"), in place of the remote configuration's list; null for none given.</summary>
    public static IReadOnlyList<string>? TimeServers { get; set; }

    /// <summary>The geo lookup address; null means no lookup.</summary>
    public static string? GeoUrl { get; set; }

    /// <summary>
    /// The analytics service's key: a setting of the deployment, read from the environment variable
    /// <c>CARS_ANALYTICS_KEY</c> unless set; none by default. Never logged.
    /// </summary>
    public static string? AnalyticsKey
    {
        get => _analyticsKey ?? Environment.GetEnvironmentVariable("CARS_ANALYTICS_KEY");
        set => _analyticsKey = value;
    }
    private static string? _analyticsKey;

    /// <summary>The remote configuration's address (an absolute http or https address); null means no fetch.</summary>
    public static string? RemoteConfigUrl { get; set; }

    /// <summary>Restores the defaults (a new run in the same process).</summary>
    public static void Reset()
    {
        Account = null;
        TimeServers = null;
        GeoUrl = null;
        _analyticsKey = null;
        RemoteConfigUrl = null;
    }
}
