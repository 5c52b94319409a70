/*
 * Carries the state of one queued load, which SceneManager advances at each frame's end and
 * completes after the scene is active.
 */
using Commuter.Platform.Routines;

namespace Commuter.Platform.Scenes;

/// A scene load in progress: progress stops at 0.9 until activation is allowed.
public sealed class AsyncOperation : IAsyncWait
{
    internal readonly int buildIndex;
    internal bool loaded;

    public bool allowSceneActivation = true;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public int priority;

    public event Action<AsyncOperation>? completed;

    internal AsyncOperation(int buildIndex) => this.buildIndex = buildIndex;

    internal void Complete()
    {
        // Both values are set before the event, so handlers see a finished operation.
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
