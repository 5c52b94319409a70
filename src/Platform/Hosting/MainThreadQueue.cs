using System.Collections.Concurrent;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Hosting;

/// Work handed to the main thread from any thread; drained once per frame in the frame loop.
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly int mainThreadId;

    internal MainThreadQueue(int mainThreadId) => this.mainThreadId = mainThreadId;

    public bool isMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public int pending => queue.Count;

    public void Post(Action action) => queue.Enqueue(action);

    /// Runs now on the main thread, or queues it from elsewhere.
    public void RunOrPost(Action action)
    {
        if (isMainThread) action();
        else queue.Enqueue(action);
    }

    internal void Drain()
    {
        // Only what was queued before this drain: work that posts more runs next frame.
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { Callbacks.Report(e, "main-thread message"); }
        }
    }
}
