/*
 * Runs a small HTTP server inside the test process, so that requests can be checked without a
 * network. The constructor finds a port, starts the listener and leaves Loop accepting in the
 * background; Loop hands each request to its own Serve task. Serve reads the whole body, records
 * the request, runs the test's handler and then closes the response, so handlers only write.
 */
using System.Net;
using System.Net.Sockets;

namespace Commuter.Platform.Tests.Net;

/// An HTTP listener on 127.0.0.1 at a free port; each request goes to the handler and is recorded.
internal sealed class LoopbackServer : IDisposable
{
    public sealed record Received(string method, string path, Dictionary<string, string> headers, byte[] body);

    private readonly HttpListener listener = new();
    private readonly Func<HttpListenerContext, Received, Task> handler;
    private readonly CancellationTokenSource stop = new();
    public readonly List<Received> received = new();
    public readonly string url;

    public LoopbackServer(Func<HttpListenerContext, Task> handler) : this((c, _) => handler(c))
    {
    }

    public LoopbackServer(Func<HttpListenerContext, Received, Task> handler)
    {
        this.handler = handler;
        // Another process may take the port between the probe and Start, so a failure tries a new
        // one. After five retries the filter no longer matches and the exception reaches the test.
        for (var attempt = 0; ; attempt++)
        {
            var port = FreePort();
            url = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Clear();
            listener.Prefixes.Add(url);
            try { listener.Start(); break; }
            catch (HttpListenerException) when (attempt < 5) { }
        }
        _ = Task.Run(Loop);
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose a free port; the probe is closed again so that the
        // listener can take it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Loop()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending call throw, which is how Dispose ends the
            // loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a handler that holds its request doesn't keep others from being
            // accepted.
            _ = Task.Run(() => Serve(context));
        }
    }

    private async Task Serve(HttpListenerContext context)
    {
        var request = context.Request;
        using var body = new MemoryStream();
        await request.InputStream.CopyToAsync(body);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string? key in request.Headers.AllKeys)
            if (key != null) headers[key] = request.Headers[key] ?? "";
        var got = new Received(request.HttpMethod, request.Url!.AbsolutePath, headers, body.ToArray());
        // Recorded before the handler runs, so a client that has its answer finds its request in
        // the list. The lock is needed because several Serve tasks may add at once.
        lock (received) received.Add(got);
        try { await handler(context, got); }
        catch (Exception) { }
        // Closes even after a handler threw, so the client isn't left waiting; closing can itself
        // fail if the client has gone.
        try { context.Response.Close(); }
        catch (Exception) { }
    }

    public static async Task Reply(HttpListenerContext context, int status, string text)
    {
        context.Response.StatusCode = status;
        var data = System.Text.Encoding.UTF8.GetBytes(text);
        context.Response.ContentLength64 = data.Length;
        await context.Response.OutputStream.WriteAsync(data);
    }

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Stop(); listener.Close(); }
        catch (Exception) { }
    }
}
