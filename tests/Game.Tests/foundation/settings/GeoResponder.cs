using System.Net;
using System.Net.Sockets;
using System.Text;
using Cars.Game.Tests.Support;

namespace Cars.Game.Tests.Foundation.Settings;

/// <summary>
/// A geo lookup service on 127.0.0.1 and a free port that answers every GET with a set body (or a set
/// redirect). It counts
/// the requests it has seen and the answers it has sent, so a test waits for those counts.
/// </summary>
public sealed class GeoResponder : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _loop;
    private readonly object _gate = new();
    private int _requests, _answered;

    public GeoResponder(string body, int status = 200)
    {
        Body = body;
        Status = status;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/json/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public string Url { get; }
    public string Body { get; set; }
    public int Status { get; set; }
    /// <summary>A Location header sent with every answer (with a redirect status, a redirect); none when null.</summary>
    public string? Location { get; set; }
    /// <summary>Requests seen.</summary>
    public int Requests { get { lock (_gate) return _requests; } }
    /// <summary>Answers sent in full.</summary>
    public int Answered { get { lock (_gate) return _answered; } }

    /// <summary>Waits until this many answers have been sent; fails the test when they never are.</summary>
    public void WaitForAnswers(int count) =>
        Waiting.Until(_gate, () => _answered >= count, $"{count} answer(s) from the geo service {Url} (requests: {Requests}, sent: {Answered})");

    private void Count(ref int counter)
    {
        lock (_gate) { counter++; Monitor.PulseAll(_gate); }
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            Count(ref _requests);
            var bytes = Encoding.UTF8.GetBytes(Body);
            ctx.Response.StatusCode = Status;
            if (Location != null) ctx.Response.Headers["Location"] = Location;
            ctx.Response.ContentType = "application/json";
            ctx.Response.ContentLength64 = bytes.Length;
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
            Count(ref _answered);
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        try { _loop.Wait(2000); } catch (AggregateException) { }
    }
}
