/*
 * Checks that HTTP requests work together with the frame loop: routines and awaits continue on the
 * main thread, and a blocking wait there still ends. A LoopbackServer answers from background
 * tasks while the test thread steps the HeadlessHost.
 */
using System.Collections;
using System.Diagnostics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Net;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Net;

[Collection("Scene")]
public sealed class HttpRequestFrameTests
{
    private sealed class Fetcher : Behaviour
    {
        public string? text;
        public int threadId;
        public string? awaitedText;
        public int awaitedThreadId;

        public IEnumerator Fetch(string url)
        {
            using var request = HttpRequest.Get(url).Send();
            yield return request;
            text = request.text;
            threadId = Environment.CurrentManagedThreadId;
        }

        /// <summary>
        /// The await captures the synchronization context current at the call, so this has to be
        /// called on the main thread after the host exists. Being async void, it gives the caller
        /// no task; the fields are the only sign that it is done.
        /// </summary>
        public async void FetchAwaited(string url)
        {
            using var request = HttpRequest.Get(url);
            await request.SendAsync();
            awaitedText = request.text;
            awaitedThreadId = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>
    /// Steps frames until the condition holds, since waiting without stepping would leave the
    /// continuations unrun. The limit is 10 s of wall clock, as the answer comes in real time; the
    /// short sleep leaves the processor to the server.
    /// </summary>
    private static void StepUntil(HeadlessHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "request did not finish");
            host.Step();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void RoutinesAndAwaitsResumeOnTheMainThread()
    {
        using var server = new LoopbackServer(c => LoopbackServer.Reply(c, 200, "body"));
        using var host = new HeadlessHost();
        var fetcher = new SceneObject("net").AddComponent<Fetcher>();
        fetcher.StartRoutine(fetcher.Fetch(server.url));
        fetcher.FetchAwaited(server.url);
        var main = Environment.CurrentManagedThreadId;

        StepUntil(host, () => fetcher.text != null && fetcher.awaitedText != null);

        Assert.Equal("body", fetcher.text);
        Assert.Equal("body", fetcher.awaitedText);
        Assert.Equal(main, fetcher.threadId);
        Assert.Equal(main, fetcher.awaitedThreadId);
    }

    [Fact]
    public void ABlockingWaitOnTheMainThreadDoesNotDeadlock()
    {
        using var server = new LoopbackServer(c => LoopbackServer.Reply(c, 200, "ok"));
        using var host = new HeadlessHost();
        // Makes sure there is a context that could deadlock, without which the wait below would
        // prove nothing.
        Assert.NotNull(SynchronizationContext.Current);
        using var request = HttpRequest.Get(server.url);
        Assert.True(request.WaitBlocking(TimeSpan.FromSeconds(10)));
        Assert.Equal("ok", request.text);
    }
}
