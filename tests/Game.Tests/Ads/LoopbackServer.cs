/*
 * Serves test downloads over real HTTP from background tasks while the test thread draws frames.
 * Serve and Stall store a handler for each path; the accept loop hands each request to its own
 * task, which counts it and runs the handler or answers 404. Routes and counts are shared between
 * those threads, hence the concurrent dictionaries. Dispose ends the loop and any stalled answer
 * through one cancellation token.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace BoneDerby.Game.Tests.Ads;

/// <summary>A small HTTP server on 127.0.0.1 and a free port, answering each path as a test tells it, counting requests.</summary>
internal sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly ConcurrentDictionary<string, Func<HttpListenerResponse, Task>> routes = new();
    readonly ConcurrentDictionary<string, int> requests = new();
    readonly CancellationTokenSource stop = new();

    public LoopbackServer()
    {
        // HttpListener needs a definite port in its prefix, so a socket bound to port 0 gets a
        // free one from the system and is released before the listener takes that number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public string Url(string path) => BaseUrl + path;

    /// <summary>
    /// Paths are stored with a leading slash, as AbsolutePath reports them; a path not yet asked
    /// for counts as 0.
    /// </summary>
    public int Requests(string path) => requests.TryGetValue("/" + path, out int n) ? n : 0;

    public int AllRequests => requests.Values.Sum();

    /// <summary>
    /// Serving a path again replaces its earlier answer.
    /// </summary>
    public void Serve(string path, byte[] body) => routes["/" + path] = async response =>
    {
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body, stop.Token);
    };

    public void Serve(string path, string text) => Serve(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Sends the headers and a first byte, then nothing more until the server stops.</summary>
    public void Stall(string path) => routes["/" + path] = async response =>
    {
        // The client is promised 1000 bytes and gets one, so it goes on waiting. The flush sends
        // that byte out at once instead of leaving it in a buffer.
        response.ContentLength64 = 1000;
        await response.OutputStream.WriteAsync(new byte[] { (byte)'{' }, stop.Token);
        await response.OutputStream.FlushAsync(stop.Token);
        await Task.Delay(Timeout.Infinite, stop.Token);
    };

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested || !listener.IsListening)
            {
                // Closing the listener makes the pending wait throw, which is the loop's normal
                // way out.
                return;
            }
            // Not awaited, so a stalled answer does not hold up other requests.
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        string path = context.Request.Url!.AbsolutePath;
        // Counted before the route is looked up, so requests answered with 404 are included.
        requests.AddOrUpdate(path, 1, (_, n) => n + 1);
        var response = context.Response;
        try
        {
            if (routes.TryGetValue(path, out var route)) await route(response);
            else response.StatusCode = 404;
            response.Close();
        }
        catch (Exception)
        {
            // Reached when the client has gone or the server is stopping; the connection is
            // dropped, and the response may already be disposed by then.
            try { response.Abort(); } catch (ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        // Cancelled before the listener closes, so the loop sees its exception as a stop and
        // stalled handlers are released.
        stop.Cancel();
        listener.Close();
    }
}
