/*
 * Checks how calls from a native plug-in reach a C# handler derived from JavaProxy. Post hands
 * over a message by method name: normally it waits until HeadlessHost.Step and runs on the main
 * thread, but with deliverOnWorkerThread set it runs on another thread without a step. Invoke
 * calls the named method directly and returns its result. The handler records the thread of each
 * message, which is how the tests tell the two modes apart.
 */
using Commuter.Platform.Hosting;
using Commuter.Platform.Native;

namespace Commuter.Platform.Tests.Native;

/// <summary>
/// NativeRegistry holds static state, and xUnit does not run the tests of one collection in
/// parallel with each other.
/// </summary>
[Collection("Scene")]
public sealed class JavaProxyTests
{
    private const string Consent = "com.orv.velmgdpr.VelmGDPR";

    private sealed class Handler : JavaProxy
    {
        public readonly List<(string name, string data, int thread)> messages = new();

        public Handler() : base("com.orv.velmgdpr.JavaMessageHandler")
        {
        }

        public void onMessage(string name, string data)
        {
            // In worker mode this runs on another thread while the test polls the list, so both
            // sides lock the list itself.
            lock (messages) messages.Add((name, data, Environment.CurrentManagedThreadId));
        }

        /// <summary>
        /// Nothing here calls it directly. It is private and reached by name through Invoke, so the
        /// lookup has to include non-public methods.
        /// </summary>
        private bool shouldShowInternalContentWithID(string id) => id == "policy";
    }

    /// A stand-in that keeps the proxy it is given and answers from a worker thread, as a phone plug-in does.
    private sealed class ConsentPlugin : INativeClass
    {
        public JavaProxy? handler;

        public object? CallStatic(string method, object?[] args)
        {
            switch (method)
            {
                // This call must come before requestConsent, whose worker uses the stored handler
                // without a null check.
                case "setDelegateHandler":
                    handler = (JavaProxy?)args[0];
                    return null;
                case "requestConsent":
                    var worker = new Thread(() =>
                    {
                        handler!.Post("onMessage", "consent_ready", "{\"ok\":1}");
                        handler!.Post("onMessage", "policy_url", "https://example.com/p");
                    });
                    worker.Start();
                    // Waiting here means both posts are finished before requestConsent returns.
                    // The empty list the test then sees therefore proves that messages are queued,
                    // not that the worker was slow.
                    worker.Join();
                    return null;
                default:
                    throw new NativeException("no method " + method);
            }
        }
    }

    [Fact]
    public void MessagesFromAWorkerArriveOnTheMainThreadDuringAFrame()
    {
        using var host = new HeadlessHost();
        NativeRegistry.recordCalls = true;
        var plugin = new ConsentPlugin();
        NativeRegistry.Register(Consent, plugin);
        var handler = new Handler();
        var main = Environment.CurrentManagedThreadId;

        var cls = JavaClass.Open(Consent);
        cls.CallStatic("setDelegateHandler", handler);
        cls.CallStatic("requestConsent");

        Assert.Empty(handler.messages);
        // Delivery happens inside this step, in posting order and on the thread that calls it.
        host.Step();

        Assert.Equal(new[] { ("consent_ready", "{\"ok\":1}", main), ("policy_url", "https://example.com/p", main) }, handler.messages);
        Assert.Equal(2, NativeRegistry.calls.Count(c => c.kind == NativeCallKind.Message));
    }

    [Fact]
    public void TheWorkerModeDeliversOffTheMainThreadOnPurpose()
    {
        using var host = new HeadlessHost();
        NativeRegistry.deliverOnWorkerThread = true;
        var handler = new Handler();
        handler.Post("onMessage", "late", "");

        // No step is run, so the test can only wait for the other thread. The deadline turns a
        // lost message into a failed Assert.Single instead of an endless loop.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            lock (handler.messages) if (handler.messages.Count > 0) break;
            Thread.Sleep(1);
        }
        var (name, _, thread) = Assert.Single(handler.messages);
        Assert.Equal("late", name);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void MethodsAreFoundByNameAndArgumentsFitTheirParameters()
    {
        var handler = new Handler();
        Assert.Equal(true, handler.Invoke("shouldShowInternalContentWithID", new object?[] { "policy" }));
        // The argument arrives as a JavaObject around a JavaString and must be unwrapped to match
        // the string parameter. Likewise the int 5 below is turned into "5".
        Assert.Equal(false, handler.Invoke("shouldShowInternalContentWithID", new object?[] { new JavaObject(new JavaString("other"), "java.lang.String") }));
        handler.Invoke("onMessage", new object?[] { "n", 5 });
        Assert.Equal("5", handler.messages[0].data);
        // A wrong argument count is an error, not a call padded with nulls. ToString fails in the
        // next line because methods inherited from object are not offered to the native side.
        Assert.Throws<NativeException>(() => handler.Invoke("onMessage", new object?[] { "only one" }));
        Assert.Throws<NativeException>(() => handler.Invoke("ToString", Array.Empty<object?>()));
    }

    [Fact]
    public void AThrowingHandlerIsReportedAndTheFrameGoesOn()
    {
        // With propagation off, the failed message ends up in the log as an exception entry and
        // Step returns normally.
        using var host = new HeadlessHost(propagateExceptions: false);
        App.AppLog.StartCapture();
        var handler = new Handler();
        handler.Post("noSuchMethod", "x");
        // Queued behind the failing message, so its arrival shows that one failure does not drop
        // the rest of that frame's messages.
        handler.Post("onMessage", "after", "");
        host.Step();
        Assert.True(App.AppLog.Contains("noSuchMethod", App.LogKind.Exception));
        Assert.Equal("after", Assert.Single(handler.messages).name);
    }
}
