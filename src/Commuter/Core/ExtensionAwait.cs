using System.Runtime.CompilerServices;
using Commuter.Platform.Scenes;

namespace Commuter.Core;

/// Lets code `await` a platform operation: it resumes once the operation reports completion.
public static class ExtensionAwait
{
    public static TaskAwaiter GetAwaiter(this AsyncOperation asyncOp)
    {
        var done = new TaskCompletionSource();
        if (asyncOp.isDone) done.SetResult();
        else asyncOp.completed += _ => done.TrySetResult();
        return done.Task.GetAwaiter();
    }
}
