using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Cars.Game.Tests.Foundation.Clock;

/// <summary>
/// A time server on 127.0.0.1 for tests: answers each request as <see cref="Answer"/> says
/// (null stays silent), after <see cref="Delay"/>. While <see cref="Holding"/> is set the answers
/// are kept back until <see cref="Release"/>, so a test decides how late a reply is in stepped time.
/// </summary>
public sealed class SntpResponder : IDisposable
{
    private readonly UdpClient _udp = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource _stop = new();
    private int _requests;
    private readonly object _gate = new();
    private readonly Queue<(byte[] reply, IPEndPoint to)> _held = new();
    private bool _holding;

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
    public bool Holding
    {
        get { lock (_gate) return _holding; }
        set { lock (_gate) _holding = value; }
    }

    /// <summary>Sends the answers kept back while holding, and stops holding.</summary>
    public void Release()
    {
        lock (_gate)
        {
            _holding = false;
            while (_held.TryDequeue(out var h)) _udp.Send(h.reply, h.reply.Length, h.to);
        }
    }

    /// <summary>Waits (in real time, at most two seconds) until this many requests have arrived.</summary>
    public bool WaitForRequests(int count)
    {
        var until = DateTime.UtcNow.AddSeconds(2);
        while (Requests < count && DateTime.UtcNow < until) Thread.Sleep(1);
        return Requests >= count;
    }

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            UdpReceiveResult r;
            try { r = await _udp.ReceiveAsync(_stop.Token); }
            catch { return; }
            var reply = Answer(r.Buffer);
            lock (_gate)
            {
                Interlocked.Increment(ref _requests); // counted once the answer is decided, so a waiting test sees it held
                if (reply != null && _holding) { _held.Enqueue((reply, r.RemoteEndPoint)); continue; }
            }
            if (reply == null) continue;
            if (Delay > TimeSpan.Zero) { try { await Task.Delay(Delay, _stop.Token); } catch { return; } }
            try { await _udp.SendAsync(reply, r.RemoteEndPoint); } catch { return; }
        }
    }

    /// <summary>A well-formed server reply to a request, carrying the given transmit time.</summary>
    public static byte[] Reply(byte[] request, DateTime utc, uint? fraction = null, byte mode = 4, byte stratum = 2, bool echo = true)
    {
        var p = new byte[48];
        p[0] = (byte)((3 << 3) | mode);
        p[1] = stratum;
        if (echo && request.Length >= 48) Array.Copy(request, 40, p, 24, 8);
        var since = utc - new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        ulong seconds = (ulong)Math.Floor(since.TotalSeconds);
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
