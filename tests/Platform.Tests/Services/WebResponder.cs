using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Cars.Platform.Tests.Services;

// WebResponder keeps its small companion types in this file: WebAnswer.

/// <summary>What the responder sends for one path: a status, an optional Location header and a body.</summary>
public sealed record WebAnswer(int Status, string Body = "", string? Location = null);

/// <summary>
/// A web server on 127.0.0.1 and a free port for tests: each GET is answered as <see cref="Answer"/>
/// says for its path (a redirect is a status with a Location). It records the paths asked, so a test
/// sees which addresses a client followed.
/// </summary>
public sealed class WebResponder : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _loop;
    private readonly object _gate = new();
    private readonly List<string> _asked = new();

    public WebResponder(Func<string, WebAnswer> answer)
    {
        Answer = answer;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add(Root);
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public Func<string, WebAnswer> Answer { get; set; }
    public int Port { get; }
    /// <summary>The server's root address, ending in '/'.</summary>
    public string Root => $"http://127.0.0.1:{Port}/";

    /// <summary>The paths asked, in order; each is recorded before its answer is sent.</summary>
    public List<string> Asked { get { lock (_gate) return _asked.ToList(); } }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            string path = ctx.Request.Url!.AbsolutePath;
            lock (_gate) _asked.Add(path);
            var answer = Answer(path);
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            ctx.Response.StatusCode = answer.Status;
            if (answer.Location != null) ctx.Response.Headers["Location"] = answer.Location;
            ctx.Response.ContentType = "application/json";
            ctx.Response.ContentLength64 = bytes.Length;
            try
            {
                await ctx.Response.OutputStream.WriteAsync(bytes);
                ctx.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        try { _loop.Wait(2000); } catch (AggregateException) { }
    }
}
