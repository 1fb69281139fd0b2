using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Cars.App.Tests;

/// <summary>
/// An internet-time server on 127.0.0.1 that answers every request with one fixed time (or the time a
/// function gives at each request), so the game's clock starts and ticks; it counts the requests.
/// </summary>
internal sealed class TimeServer : IDisposable
{
    private readonly UdpClient _udp = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<DateTime> _utc;
    private int _requests;

    public TimeServer(DateTime utc) : this(() => utc) { }

    public TimeServer(Func<DateTime> utc)
    {
        _utc = utc;
        _ = Task.Run(Answer);
    }

    /// <summary>The requests answered so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>The address as the --time-servers option takes it.</summary>
    public string Address => $"127.0.0.1:{((IPEndPoint)_udp.Client.LocalEndPoint!).Port}";

    private async Task Answer()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                var request = await _udp.ReceiveAsync(_stop.Token);
                var reply = Reply(request.Buffer);
                await _udp.SendAsync(reply, request.RemoteEndPoint, _stop.Token);
                Interlocked.Increment(ref _requests);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException) { return; }
            catch (SocketException) { /* a client that went away: answer the next one */ }
        }
    }

    /// <summary>A server reply (version 3, mode 4, stratum 2) echoing the request's transmit time, carrying the fixed time.</summary>
    private byte[] Reply(byte[] request)
    {
        var p = new byte[48];
        p[0] = (3 << 3) | 4;
        p[1] = 2;
        if (request.Length >= 48) Array.Copy(request, 40, p, 24, 8);
        double since = (_utc() - new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds;
        ulong seconds = (ulong)Math.Floor(since);
        BinaryPrimitives.WriteUInt32BigEndian(p.AsSpan(40), (uint)seconds);
        BinaryPrimitives.WriteUInt32BigEndian(p.AsSpan(44), (uint)((since - seconds) * 4294967296.0));
        return p;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _udp.Dispose();
        _stop.Dispose();
    }
}
