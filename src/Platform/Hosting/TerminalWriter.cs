using System.Text;

namespace Cars.Platform.Hosting;

/// <summary>
/// Writes the log lines to the terminal (or whatever the error output goes to) until that is gone: a
/// closed terminal fails every write (a hang-up leaves the game running to its clean quit, which still
/// logs), so from the first failed write on the lines are dropped instead of failing the code that logged.
/// </summary>
public sealed class TerminalWriter(TextWriter inner) : TextWriter
{
    private volatile bool _gone;

    /// <summary>A write failed: nothing is written any more.</summary>
    public bool Gone => _gone;

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Guard(() => inner.Write(value));
    public override void Write(string? value) => Guard(() => inner.Write(value));
    public override void Write(char[] buffer, int index, int count) => Guard(() => inner.Write(buffer, index, count));
    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));
    public override void Flush() => Guard(inner.Flush);

    private void Guard(Action write)
    {
        if (_gone) return;
        try { write(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { _gone = true; }
    }
}
