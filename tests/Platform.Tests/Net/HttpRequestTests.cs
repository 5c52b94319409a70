/*
 * Checks HttpRequest alone, without a host or frames, against a LoopbackServer or addresses that
 * can't answer. Most tests start a request, block in WaitBlocking for at most Max, and then read
 * error, responseCode and the body. Failures are expected in the error property and not as
 * exceptions, except for misuse such as setting a header too late. Several tests call WaitBlocking
 * without Send, so it has to start a request that was not yet sent.
 */
using System.Text;
using Commuter.Platform.Net;

namespace Commuter.Platform.Tests.Net;

public class HttpRequestTests
{
    /// <summary>
    /// Only a ceiling that keeps a hung request from hanging the run; the tests are meant to end
    /// well before it.
    /// </summary>
    private static readonly TimeSpan Max = TimeSpan.FromSeconds(10);

    [Fact]
    public void PostDeliversTheExactBytesAndHeaders()
    {
        using var server = new LoopbackServer(c => LoopbackServer.Reply(c, 200, "принято"));
        // Raw bytes, including zero and 0xFF, which is not valid in UTF-8: a body passed through a
        // string on its way would not compare equal.
        var payload = new byte[] { 0, 1, 0xFF, 0x7B, 0x22, 0xD0, 0x96, 10, 13 };
        using var request = HttpRequest.Post(server.url + "ingest", payload);
        request.SetRequestHeader("Content%20Type", "application/json");
        request.SetRequestHeader("Content-Type", "application/octet-stream");
        request.SetRequestHeader("X-Build", "a b;c");

        // Send returns the request itself, which lets other tests chain Get(url).Send().
        Assert.Same(request, request.Send());
        Assert.True(request.WaitBlocking(Max));

        Assert.Null(request.error);
        Assert.Equal(200, request.responseCode);
        Assert.Equal("принято", request.text);
        var got = Assert.Single(server.received);
        Assert.Equal("POST", got.method);
        Assert.Equal("/ingest", got.path);
        Assert.Equal(payload, got.body);
        Assert.Equal("application/json", got.headers["Content%20Type"]);
        Assert.Equal("application/octet-stream", got.headers["Content-Type"]);
        Assert.Equal("a b;c", got.headers["X-Build"]);
    }

    [Fact]
    public async Task GetIsAwaitable()
    {
        using var server = new LoopbackServer(async c =>
        {
            // The header must be added before Reply writes the body, because the first write sends
            // the headers.
            c.Response.AddHeader("X-Answer", "42");
            await LoopbackServer.Reply(c, 200, "{\"ok\":true}");
        });
        using var request = HttpRequest.Get(server.url + "config?x=1");
        // WaitAsync turns a request that never completes into a TimeoutException.
        await request.SendAsync().WaitAsync(Max);
        Assert.True(request.isDone);
        Assert.Null(request.error);
        Assert.Equal("{\"ok\":true}", request.text);
        Assert.Equal("42", request.GetResponseHeader("X-Answer"));
        Assert.Equal("GET", server.received[0].method);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(404, true)]
    [InlineData(204, false)]
    public void NonSuccessStatusIsAnErrorButStaysReadable(int status, bool isError)
    {
        // A 204 answer may carry no body, so it gets an empty text.
        using var server = new LoopbackServer(c => LoopbackServer.Reply(c, status, status == 204 ? "" : "broken"));
        using var request = HttpRequest.Get(server.url).Send();
        Assert.True(request.WaitBlocking(Max));
        Assert.Equal(status, request.responseCode);
        Assert.Equal(isError, request.error != null);
        if (isError) Assert.Contains(status.ToString(), request.error);
        if (isError) Assert.Equal("broken", request.text);
    }

    [Fact]
    public void NonSuccessCanBeAllowedByTheCaller()
    {
        using var server = new LoopbackServer(c => LoopbackServer.Reply(c, 502, "gateway"));
        using var request = HttpRequest.Get(server.url);
        request.nonSuccessIsError = false;
        Assert.True(request.WaitBlocking(Max));
        Assert.Null(request.error);
        Assert.Equal(502, request.responseCode);
    }

    [Fact]
    public void TimeOutEndsAHeldRequest()
    {
        // The server answers only once the test is over, so the time-out is the only way the request can end.
        var release = new TaskCompletionSource();
        using var server = new LoopbackServer(c => release.Task);
        using var request = HttpRequest.Get(server.url);
        request.timeout = 1;
        try
        {
            Assert.True(request.WaitBlocking(Max));
            Assert.Equal(HttpRequest.timeoutError, request.error);
            // Code 0 means that no answer arrived.
            Assert.Equal(0, request.responseCode);
        }
        finally { release.SetResult(); }
    }

    [Fact]
    public void AbortIsDoneAtOnceAndWinsOverALateAnswer()
    {
        var held = new ManualResetEventSlim();
        using var server = new LoopbackServer(async c =>
        {
            held.Set();
            await Task.Delay(300);
            await LoopbackServer.Reply(c, 200, "late");
        });
        var request = HttpRequest.Get(server.url).Send();
        // Waits until the handler has the request, so that Abort hits one in flight and not one
        // still being sent.
        Assert.True(held.Wait(Max));
        request.Abort();
        Assert.True(request.isDone);
        Assert.Equal(HttpRequest.abortedError, request.error);
        // The handler tries to answer after 300 ms; 500 ms leaves time for that answer to come and
        // be ignored.
        Thread.Sleep(500);
        Assert.Equal(HttpRequest.abortedError, request.error);
        Assert.Empty(request.bytes);
    }

    /// <summary>
    /// Nothing is expected to listen on port 1, the second is no URL at all and the third has a
    /// scheme other than HTTP. Get must accept all three and leave the failure to error.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:1/")]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/x")]
    public void TransportFailuresEndWithTheirText(string url)
    {
        using var request = HttpRequest.Get(url);
        Assert.True(request.WaitBlocking(Max));
        Assert.False(string.IsNullOrEmpty(request.error));
        Assert.Equal(0, request.responseCode);
        Assert.Equal("", request.text);
    }

    [Fact]
    public void HeadersAfterSendAreRefused()
    {
        using var request = HttpRequest.Get("http://127.0.0.1:1/").Send();
        Assert.Throws<InvalidOperationException>(() => request.SetRequestHeader("A", "b"));
        // The outcome doesn't matter here; the wait lets the request end before it is disposed.
        request.WaitBlocking(Max);
    }

    [Fact]
    public void LargeBodiesArriveWhole()
    {
        // Each of these letters takes two bytes in UTF-8, so the body is 600,000 bytes. The
        // handler echoes it without setting a content length, so the client has to read to the end
        // of the stream.
        var big = Encoding.UTF8.GetBytes(new string('ж', 300_000));
        using var server = new LoopbackServer((c, got) => c.Response.OutputStream.WriteAsync(got.body).AsTask());
        using var request = HttpRequest.Post(server.url, big);
        Assert.True(request.WaitBlocking(Max));
        Assert.Equal(big, request.bytes);
    }
}
