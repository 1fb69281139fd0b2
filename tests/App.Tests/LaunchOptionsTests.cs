/*
 * Checks the command line at two levels. Parse is called directly and gives either the options or
 * null with a reason; Program.Run is called as a whole, with string writers in place of the
 * console, and is judged by its exit status and error text. Status 2 stands for refused input and
 * 0 for a run that ended normally. Environment variables reach both through a lookup function, so
 * a test decides what they hold.
 */
namespace Cars.App.Tests;

public class LaunchOptionsTests
{
    /// <summary>
    /// Answers null for each name, as if no variable were set, so the settings of the machine
    /// running the tests cannot change a result.
    /// </summary>
    private static readonly Func<string, string?> NoEnv = _ => null;

    /// <summary>
    /// Each row pairs arguments with the whole expected message, compared exactly, so rewording a
    /// message means changing its row. Some rows test a combination and not a single value: a
    /// screenshot is refused without a frame count, and also with one when the run is headless. In
    /// "pool.ntp.org," the trailing comma makes a second, empty entry, which is refused and not
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be a whole number above 0")]
    [InlineData(new[] { "--frames", "-3" }, "--frames must be a whole number above 0")]
    [InlineData(new[] { "--frames", "ten" }, "--frames must be a whole number above 0")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames")]
    [InlineData(new[] { "--headless", "--frames", "2", "--screenshot", "a.png" }, "--screenshot needs the window (leave out --headless)")]
    [InlineData(new[] { "--geo-url", "file:///etc/passwd" }, "--geo-url must be an absolute http or https address")]
    [InlineData(new[] { "--geo-url", "http://" }, "--geo-url must be an absolute http or https address")]
    [InlineData(new[] { "--remote-config-url", "javascript:alert(1)" }, "--remote-config-url must be an absolute http or https address")]
    [InlineData(new[] { "--time-servers", "pool.ntp.org,bad host:123" }, "--time-servers has a time server that cannot be read, 'bad host:123': 'bad host' is not a host name")]
    [InlineData(new[] { "--time-servers", "127.0.0.1:99999" }, "--time-servers has a time server that cannot be read, '127.0.0.1:99999': the port '99999' is not a number from 1 to 65535")]
    [InlineData(new[] { "--time-servers", "pool.ntp.org," }, "--time-servers has a time server that cannot be read, '': the address is empty")]
    [InlineData(new[] { "stray" }, "unexpected argument 'stray'")]
    public void Parse_RefusesBadOptions_WithAClearReason(string[] args, string reason)
    {
        Assert.Null(LaunchOptions.Parse(args, NoEnv, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void Parse_ReadsEveryOption_FromTheCommandLine()
    {
        // Mixes both spellings, a value as the next argument and a value after an equals sign. The
        // time servers have a space after the comma, which the expected list no longer contains.
        var o = LaunchOptions.Parse(new[]
        {
            "--data-dir", "/tmp/d", "--cloud-dir=/tmp/c", "--account", "ana", "--time-servers", "127.0.0.1:1234, pool.ntp.org",
            "--geo-url", "http://127.0.0.1:8080/geo", "--frames", "5", "--screenshot", "s.png", "--scene", "showcase",
        }, NoEnv, out var error)!;
        Assert.Null(error);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("/tmp/c", o.CloudDir);
        Assert.Equal("ana", o.Account);
        Assert.Equal(new[] { "127.0.0.1:1234", "pool.ntp.org" }, o.TimeServers);
        Assert.Equal("http://127.0.0.1:8080/geo", o.GeoUrl);
        Assert.Equal(5, o.Frames);
        Assert.Equal("s.png", o.Screenshot);
        Assert.Equal("showcase", o.Scene);
        // The flag was not given and the lookup returns null for it, so this checks the default.
        Assert.False(o.Headless);
    }

    [Theory]
    [MemberData(nameof(TimeServerAddressCases.GoodTexts), MemberType = typeof(TimeServerAddressCases))]
    public void Parse_TakesEveryTimeServerTheAddressRuleReads(string server)
    {
        // The server under test goes first and a known good one second, so the text must also
        // survive being split at the comma. Spaces around it are expected to be trimmed.
        var o = LaunchOptions.Parse(new[] { "--time-servers", server + ",pool.ntp.org" }, NoEnv, out var error);
        // The parser's reason is the assertion's message, so a failing case says why the address
        // was refused.
        Assert.True(o != null, error);
        Assert.Equal(new[] { server.Trim(), "pool.ntp.org" }, o.TimeServers);
    }

    [Theory]
    [MemberData(nameof(TimeServerAddressCases.Bad), MemberType = typeof(TimeServerAddressCases))]
    public void Run_ExitsWith2_WithTheReason_ForATimeServerTheAddressRuleRefuses(string server, string reason)
    {
        var err = new StringWriter();
        // The bad server follows a good one: a single unreadable entry is enough to refuse the
        // whole list.
        int status = Program.Run(new[] { "--headless", "--time-servers", "pool.ntp.org," + server }, NoEnv, new StringWriter(), err);
        Assert.Equal(2, status);
        // The message quotes the trimmed address, and the reason is looked for separately because
        // its wording comes from the shared address cases.
        Assert.Contains($"--time-servers has a time server that cannot be read, '{server.Trim()}': ", err.ToString());
        Assert.Contains(reason, err.ToString());
    }

    [Fact]
    public void Parse_TakesEnvironmentVariables_AndTheCommandLineWins()
    {
        // Covers a value set only here, a switch turned on with "1", and an account that is also
        // on the command line, where "cli-user" must replace "env-user".
        var env = new Dictionary<string, string> { ["CARS_DATA_DIR"] = "/env/data", ["CARS_HEADLESS"] = "1", ["CARS_ACCOUNT"] = "env-user" };
        var o = LaunchOptions.Parse(new[] { "--account", "cli-user" }, k => env.GetValueOrDefault(k), out _)!;
        Assert.Equal("/env/data", o.DataDir);
        Assert.True(o.Headless);
        Assert.Equal("cli-user", o.Account);
    }

    [Fact]
    public void Run_PrintsUsage_AndExitsWith2_OnABadOption()
    {
        var err = new StringWriter();
        // Both the reason and the usage text are expected on the error writer; the output writer
        // is not looked at.
        int status = Program.Run(new[] { "--nope" }, NoEnv, new StringWriter(), err);
        Assert.Equal(2, status);
        Assert.Contains("unknown option '--nope'", err.ToString());
        Assert.Contains("Usage:", err.ToString());
    }

    [Fact]
    public void Run_ExitsWith2_ForAnUnknownScene()
    {
        using var dir = new TempFolder("cars-app-");
        var err = new StringWriter();
        // A scene name that does not exist ends with the same status as a malformed option. The
        // frame limit keeps the run short if the name were ever accepted.
        int status = Program.Run(new[] { "--headless", "--frames", "3", "--data-dir", dir.Path, "--scene", "nowhere" }, NoEnv, new StringWriter(), err);
        Assert.Equal(2, status);
        Assert.Contains("there is no scene named 'nowhere'", err.ToString());
    }

    [Fact]
    public void Run_Headless_RunsTheFramesAndQuits()
    {
        using var dir = new TempFolder("cars-app-");
        // The frame limit is what ends this run, since no window is there to be closed.
        int status = Program.Run(new[] { "--headless", "--frames", "20", "--data-dir", dir.Path }, NoEnv, new StringWriter(), new StringWriter());
        Assert.Equal(0, status);
        Assert.True(Directory.Exists(dir.Path));
    }
}
