/*
 * Uses an anonymous pipe as the terminal and closes its reading end midway, to check that
 * TerminalWriter swallows the failed writes and reports Gone.
 */
using System.IO.Pipes;
using Cars.Platform.Hosting;

namespace Cars.Platform.Tests.Hosting;

public class TerminalWriterTests
{
    [Fact]
    public void LinesReachTheOutput_AndOnceItIsGone_AreDroppedInsteadOfFailingTheCodeThatLogged()
    {
        using var output = new AnonymousPipeServerStream(PipeDirection.Out);
        var reader = new StreamReader(new AnonymousPipeClientStream(PipeDirection.In, output.ClientSafePipeHandle));
        // AutoFlush pushes each line into the pipe at once; otherwise ReadLine would wait, and a
        // broken pipe would go unnoticed until a later flush.
        using var writer = new TerminalWriter(new StreamWriter(output) { AutoFlush = true });

        writer.WriteLine("before the hang-up");
        Assert.Equal("before the hang-up", reader.ReadLine());
        Assert.False(writer.Gone);

        reader.Dispose(); // the terminal went away: writes to it fail from now on
        writer.WriteLine("during the clean quit");
        writer.WriteLine("and after it");
        Assert.True(writer.Gone);
    }
}
