using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Cars.Platform.Services;

namespace Cars.Game.Foundation.Clock;

/// <summary>
/// One SNTP request and its reply over UDP. <see cref="Begin"/> sends the request and starts an
/// asynchronous receive whose completion only clears the receiving mark (with release semantics);
/// the main thread polls <see cref="IsReceiving"/> each frame and then reads the time on its own
/// thread. A reply that arrives after the exchange was closed touches nothing but this exchange.
/// </summary>
public sealed class SntpExchange : IDisposable
{
    public const int PacketSize = 48;
    public const int DefaultPort = TimeServerAddress.DefaultPort;
    public const int SocketTimeoutMs = 3500;

    private static readonly DateTime Era0 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Era1 = Era0.AddSeconds(4294967296.0);

    private readonly byte[] _request = new byte[PacketSize];
    private readonly byte[] _reply = new byte[PacketSize];
    private Socket? _socket;
    private int _receiving;
    private int _received = -1;
    private Task<IPAddress[]>? _lookup;
    private IPAddress? _address;
    private int _port = DefaultPort;
    private bool _lookupStarted;

    public SntpExchange(string server) => Server = server;

    /// <summary>The server's address as <see cref="TimeServerAddress"/> reads it (the port defaults to 123).</summary>
    public string Server { get; }

    /// <summary>True from the send until the reply (or an error) has come back.</summary>
    public bool IsReceiving => Volatile.Read(ref _receiving) == 1;

    /// <summary>
    /// Reads the server's address and, for a host name, starts looking it up on a worker thread, so a
    /// slow name service never holds up the frame; poll <see cref="IsLookingUp"/>, then <see cref="Begin"/>.
    /// False (with the error) when the address cannot be read.
    /// </summary>
    public bool BeginLookup(out Exception? error)
    {
        error = null;
        if (!TimeServerAddress.TryParse(Server, out var address, out var reason))
        {
            error = new ArgumentException($"'{Server}' is not a time server address: {reason}");
            return false;
        }
        _port = address.Port;
        if (IPAddress.TryParse(address.Host, out var literal)) _address = literal;
        else _lookup = Dns.GetHostAddressesAsync(address.Host);
        _lookupStarted = true;
        return true;
    }

    /// <summary>The host-name lookup started by <see cref="BeginLookup"/> has not answered yet.</summary>
    public bool IsLookingUp => _lookup is { IsCompleted: false };

    /// <summary>
    /// Sends the request to the looked-up address (looking the name up here when
    /// <see cref="BeginLookup"/> was not called) and starts the receive. False (with the error) when
    /// any of that fails; the socket is closed then.
    /// </summary>
    public bool Begin(out Exception? error)
    {
        error = null;
        try
        {
            if (!_lookupStarted && !BeginLookup(out error)) throw error!;
            var address = _address ?? Pick(_lookup!.GetAwaiter().GetResult());
            _socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
            _socket.Connect(new IPEndPoint(address, _port));
            _socket.SendTimeout = SocketTimeoutMs;
            BuildRequest(_request);
            _socket.Send(_request);
            _socket.ReceiveTimeout = SocketTimeoutMs;
            Volatile.Write(ref _receiving, 1);
            var socket = _socket;
            _ = ReceiveAsync(socket);
            return true;
        }
        catch (Exception e)
        {
            error = e;
            Close();
            return false;
        }
    }

    private async Task ReceiveAsync(Socket socket)
    {
        int n = -1;
        try { n = await socket.ReceiveAsync(_reply.AsMemory(), SocketFlags.None).ConfigureAwait(false); }
        catch (Exception) { n = -1; } // closed, refused or failed: no reply
        _received = n;
        Volatile.Write(ref _receiving, 0); // publishes the reply bytes and the count to the main thread
    }

    /// <summary>The first IPv4 address of the answer, else its first address of any family.</summary>
    internal static IPAddress Pick(IPAddress[] all)
    {
        if (all.Length == 0) throw new SocketException((int)SocketError.HostNotFound);
        return all.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? all[0];
    }

    /// <summary>
    /// A client request (first byte 0x1B) whose transmit time is a fresh random value: a genuine
    /// server echoes it as the reply's originate time, which is how a stray or forged datagram is told apart.
    /// </summary>
    internal static void BuildRequest(byte[] packet)
    {
        Array.Clear(packet);
        packet[0] = 0x1B;
        System.Security.Cryptography.RandomNumberGenerator.Fill(packet.AsSpan(40, 8));
    }

    /// <summary>
    /// The server's transmit time, or null when the reply is not a valid answer to this request: not
    /// 48 bytes, not server mode, stratum outside 1 to 15, a zero transmit time, or an originate time
    /// that does not echo what was sent.
    /// </summary>
    public DateTime? ReadTime(out string? rejected)
    {
        rejected = null;
        if (IsReceiving) { rejected = "the reply has not arrived"; return null; }
        int n = _received;
        if (n != PacketSize) { rejected = n < 0 ? "no reply" : $"a reply of {n} bytes"; return null; }
        return Validate(_request, _reply, out rejected);
    }

    internal static DateTime? Validate(byte[] request, byte[] reply, out string? rejected)
    {
        rejected = null;
        int mode = reply[0] & 0x7;
        int stratum = reply[1];
        if (mode != 4) { rejected = $"mode {mode} is not a server reply"; return null; }
        if (stratum is < 1 or > 15) { rejected = $"stratum {stratum}"; return null; }
        if (!reply.AsSpan(24, 8).SequenceEqual(request.AsSpan(40, 8))) { rejected = "the originate time does not echo the request"; return null; }
        uint seconds = BinaryPrimitives.ReadUInt32BigEndian(reply.AsSpan(40, 4));
        uint fraction = BinaryPrimitives.ReadUInt32BigEndian(reply.AsSpan(44, 4));
        if (seconds == 0 && fraction == 0) { rejected = "a zero transmit time"; return null; }
        return ToDateTime(seconds, fraction);
    }

    /// <summary>
    /// An NTP timestamp as a UTC date, to the millisecond. Seconds with the top bit clear belong to
    /// era 1 (from 7 February 2036), since the 32-bit count wraps then.
    /// </summary>
    public static DateTime ToDateTime(uint seconds, uint fraction)
    {
        ulong ms = (ulong)seconds * 1000UL + (((ulong)fraction * 1000UL) >> 32);
        var epoch = (seconds & 0x80000000u) != 0 ? Era0 : Era1;
        return epoch.AddMilliseconds(ms);
    }

    public void Close()
    {
        var s = Interlocked.Exchange(ref _socket, null);
        if (s == null) return;
        try { s.Dispose(); } catch (ObjectDisposedException) { }
    }

    public void Dispose() => Close();
}
