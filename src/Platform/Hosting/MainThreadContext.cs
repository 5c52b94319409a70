/*
 * Bridges await to the main-thread queue: Post returns at once, while Send returns only after the
 * callback has run.
 */
namespace Commuter.Platform.Hosting;

/// Continuations of awaited work resume on the main thread, in the frame loop.
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly MainThreadQueue queue;

    public MainThreadContext(MainThreadQueue queue) => this.queue = queue;

    public override void Post(SendOrPostCallback d, object? state) => queue.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        // Queued from here, the callback would wait for a drain that this blocked thread could
        // never reach.
        if (queue.isMainThread) d(state);
        else
        {
            using var done = new ManualResetEventSlim();
            // The finally wakes the sender even if d throws; the exception surfaces in the queue's
            // drain, not here.
            queue.Post(() => { try { d(state); } finally { done.Set(); } });
            done.Wait();
        }
    }

    public override SynchronizationContext CreateCopy() => this;
}
