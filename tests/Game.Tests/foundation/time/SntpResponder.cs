/*
 * Answers SNTP requests over loopback UDP, from construction until Dispose. A background loop
 * counts each datagram, asks Answer for the reply bytes, waits for Delay and sends them back to
 * the caller. Tests steer it by changing Answer and Delay while it runs, and Reply builds the
 * packet for them.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Cars.Game.Tests.Foundation;

/// <summary>
/// A time server on 127.0.0.1 for tests: answers each request as <see cref="Answer"/> says
/// (null stays silent), after <see cref="Delay"/>.
/// </summary>
public sealed class SntpResponder : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so responders can run side by side; Port reads back
    /// the chosen one.
    /// </summary>
    private readonly UdpClient _udp = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    public SntpResponder(Func<byte[], byte[]?>? answer = null)
    {
        Answer = answer ?? (req => Reply(req, new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc)));
        _ = Task.Run(Loop);
    }

    public Func<byte[], byte[]?> Answer { get; set; }
    public TimeSpan Delay { get; set; }
    public int Port => ((IPEndPoint)_udp.Client.LocalEndPoint!).Port;
    public string Address => $"127.0.0.1:{Port}";
    public int Requests => Volatile.Read(ref _requests);

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            UdpReceiveResult r;
            try { r = await _udp.ReceiveAsync(_stop.Token); }
            catch { return; }
            // Counted before Answer runs, so requests left unanswered count too. The loop and the
            // test use different threads, hence the interlocked write and volatile read.
            Interlocked.Increment(ref _requests);
            var reply = Answer(r.Buffer);
            if (reply == null) continue;
            if (Delay > TimeSpan.Zero) { try { await Task.Delay(Delay, _stop.Token); } catch { return; } }
            try { await _udp.SendAsync(reply, r.RemoteEndPoint); } catch { return; }
        }
    }

    /// <summary>A well-formed server reply to a request, carrying the given transmit time.</summary>
    public static byte[] Reply(byte[] request, DateTime utc, uint? fraction = null, byte mode = 4, byte stratum = 2, bool echo = true)
    {
        var p = new byte[48];
        // Version 3 sits above the three mode bits: with mode 4 the byte is 24 + 4 = 28.
        p[0] = (byte)((3 << 3) | mode);
        p[1] = stratum;
        // The request's transmit time returns as the originate time, by which a client can match
        // reply to request; without echo, or for a short request, it stays zero.
        if (echo && request.Length >= 48) Array.Copy(request, 40, p, 24, 8);
        var since = utc - new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        ulong seconds = (ulong)Math.Floor(since.TotalSeconds);
        // The part below one second in units of 1/2^32 second: half a second gives 2147483648.
        uint frac = fraction ?? (uint)((since.TotalSeconds - seconds) * 4294967296.0);
        BinaryPrimitives.WriteUInt32BigEndian(p.AsSpan(40), (uint)seconds);
        BinaryPrimitives.WriteUInt32BigEndian(p.AsSpan(44), frac);
        return p;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _udp.Dispose();
    }
}
