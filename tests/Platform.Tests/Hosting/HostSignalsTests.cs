/*
 * Sends this very process a hang-up signal before a host exists, then checks that HeadlessHost.Run
 * still honours it: the engine boots, runs no frame and shuts down with status 0.
 */
using System.Runtime.InteropServices;
using Cars.Platform.Hosting;
using Cars.Platform.Tests.Storage;

namespace Cars.Platform.Tests.Hosting;

public sealed class HostSignalsTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [UnixFact]
    public void AHangUpThatArrivesWhileTheGameStarts_IsKeptForTheRunLoop_WhichEndsCleanlyBeforeItsFirstFrame()
    {
        // Must be watching before the signal is sent, since an unhandled hang-up ends the process.
        // Delivery is asynchronous, hence the polling loop below.
        using var early = HostSignals.Watch();
        Assert.Equal(0, Kill(Environment.ProcessId, 1));
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!early.Interrupted)
        {
            Assert.True(DateTime.UtcNow < until, "the hang-up was not seen");
            Thread.Sleep(5);
        }

        Cars.Platform.Engine.Engine? booted = null;
        int status = HeadlessHost.Run(e => booted = e, _dir.Path, frames: 1000);

        Assert.Equal(0, status);
        Assert.NotNull(booted);
        Assert.Equal(0, booted!.TimeState.FrameCount);
        Assert.True(booted.IsShutDown);
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
