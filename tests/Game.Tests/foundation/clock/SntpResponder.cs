using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Cars.Game.Tests.Support;

namespace Cars.Game.Tests.Foundation.Clock;

/// <summary>
/// A time server on 127.0.0.1 for tests: answers each request as <see cref="Answer"/> says (null
/// stays silent). While <see cref="Holding"/> is set the answers are kept back until
/// <see cref="Release"/>, so a test decides how late a reply is in stepped time. It counts what it
/// did, each request decided and its answer sent (or kept) in one step, so a test waits for those
/// counts instead of for real time.
/// </summary>
public sealed class SntpResponder : IDisposable
{
    private readonly UdpClient _udp = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource _stop = new();
    private readonly object _gate = new();
    private readonly Queue<(byte[] reply, IPEndPoint to)> _held = new();
    private bool _holding;
    private int _requests, _answered, _unanswered;

    public SntpResponder(Func<byte[], byte[]?>? answer = null)
    {
        Answer = answer ?? (req => Reply(req, new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc)));
        _ = Task.Run(Loop);
    }

    public Func<byte[], byte[]?> Answer { get; set; }
    public int Port => ((IPEndPoint)_udp.Client.LocalEndPoint!).Port;
    public string Address => $"127.0.0.1:{Port}";

    /// <summary>Requests seen, each counted once its answer was sent, kept back or left unanswered.</summary>
    public int Requests { get { lock (_gate) return _requests; } }
    /// <summary>Answers sent, the ones released after holding included.</summary>
    public int Answered { get { lock (_gate) return _answered; } }
    /// <summary>Requests that got no answer when they came: silent, or kept back while holding.</summary>
    public int Unanswered { get { lock (_gate) return _unanswered; } }

    public bool Holding
    {
        get { lock (_gate) return _holding; }
        set { lock (_gate) _holding = value; }
    }

    /// <summary>Sends the answers kept back while holding, and stops holding; they are sent when this returns.</summary>
    public void Release()
    {
        lock (_gate)
        {
            _holding = false;
            while (_held.TryDequeue(out var h)) Send(h.reply, h.to);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until this many requests have been seen; fails the test when they never come.</summary>
    public void WaitForRequests(int count) =>
        Waiting.Until(_gate, () => _requests >= count, $"{count} request(s) at the time server {Address} (seen: {Requests})");

    /// <summary>Waits until this many answers have been sent; fails the test when they never are.</summary>
    public void WaitForAnswers(int count) =>
        Waiting.Until(_gate, () => _answered >= count, $"{count} answer(s) from the time server {Address} (sent: {Answered})");

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            UdpReceiveResult r;
            try { r = await _udp.ReceiveAsync(_stop.Token); }
            catch { return; }
            lock (_gate)
            {
                var reply = Answer(r.Buffer);
                if (reply == null) _unanswered++;
                else if (_holding) { _held.Enqueue((reply, r.RemoteEndPoint)); _unanswered++; }
                else Send(reply, r.RemoteEndPoint);
                _requests++;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Send(byte[] reply, IPEndPoint to)
    {
        try { _udp.Send(reply, reply.Length, to); _answered++; }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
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
