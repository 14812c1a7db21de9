/*
 * Serves canned replies so that tests can use the real web client without leaving the machine. The
 * constructor picks a port, starts listening and launches Serve, which records each request and
 * hands it to Answer without waiting. Dispose stops the listener, and that ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ApexTide.Tests.StartUp;

/// <summary>A small HTTP server on 127.0.0.1 that answers every GET the same way, after an optional delay.</summary>
sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly int status;
    readonly string body;
    readonly TimeSpan delay;
    public readonly string url;
    /// <summary>
    /// Holds path and query as sent. Serve adds to it under a lock on the list, from a background
    /// task.
    /// </summary>
    public readonly List<string> requested = new();

    public LoopbackServer(string body, int status = 200, double delaySeconds = 0)
    {
        this.body = body;
        this.status = status;
        delay = TimeSpan.FromSeconds(delaySeconds);
        int port = FreePort();
        url = $"http://127.0.0.1:{port}/json/";
        listener.Prefixes.Add(url);
        listener.Start();
        _ = Serve();
    }

    static int FreePort()
    {
        // Port 0 lets the system pick a free port; its number is needed because the listener's
        // prefix must name one.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            lock (requested) requested.Add(context.Request.RawUrl ?? "");
            // Not awaited, so a delayed answer does not hold up the next request.
            _ = Answer(context);
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        // During the delay the client may give up or the listener may close; writing then throws,
        // which is expected and ends this answer quietly.
        try
        {
            if (delay > TimeSpan.Zero) await Task.Delay(delay);
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { }
    }

    public void Dispose()
    {
        try { listener.Stop(); listener.Close(); } catch (ObjectDisposedException) { }
    }
}
