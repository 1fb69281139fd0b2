/*
 * Checks how the engine's log reports writes and treats its listeners. Tests write through the
 * static EngineLog and read back what the host from EngineTest gathered in Host.Log. MessageLogged
 * is static too, so a test that subscribes takes its listener off again in a finally block.
 */
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class ConsoleTests : EngineTest
{
    [Fact]
    public void EveryWrite_RaisesMessageLoggedWithItsKind()
    {
        EngineLog.Info("i");
        EngineLog.Warning("w");
        EngineLog.Error("e");
        EngineLog.Assert("a");
        EngineLog.Exception(new InvalidOperationException("x"), "a test");

        Assert.Equal(new[] { LogKind.Log, LogKind.Warning, LogKind.Error, LogKind.Assert, LogKind.Exception }, Host.Log.Select(m => m.Kind));
        Assert.Equal("i", Host.Log[0].Text);
        Assert.Contains("x", Host.Log[4].Text);
        Assert.Contains("a test", Host.Log[4].Text);
        Assert.NotEmpty(Host.Log[2].StackTrace);
    }

    [Fact]
    public void AListenerThatThrows_IsRemoved_AndTheOthersKeepReceiving()
    {
        int calls = 0;
        Action<LogMessage> bad = _ => { calls++; throw new InvalidOperationException("listener broke"); };
        EngineLog.MessageLogged += bad;
        try
        {
            EngineLog.Info("one");
            EngineLog.Info("two");
        }
        finally { EngineLog.MessageLogged -= bad; }

        Assert.Equal(1, calls);
        // The exact list shows that the failure itself adds no entry to Host.Log.
        Assert.Equal(new[] { "one", "two" }, Host.Log.Select(m => m.Text));
    }

    [Fact]
    public void AListenerThatLogsItself_DoesNotRecurseWithoutEnd()
    {
        int calls = 0;
        Action<LogMessage> echo = m => { calls++; EngineLog.Warning("seen: " + m.Text); };
        EngineLog.MessageLogged += echo;
        try { EngineLog.Info("start"); }
        finally { EngineLog.MessageLogged -= echo; }

        // "start" makes the first call; its warning "seen: start" makes the second, whose own
        // warning is not passed back to the listener.
        Assert.Equal(2, calls);   // the message, and the listener's own warning once
        Assert.Contains(Host.Log, m => m.Text == "seen: start");
    }
}
