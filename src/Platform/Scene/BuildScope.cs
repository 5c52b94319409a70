namespace Commuter.Platform.Scene;

/// While open, new components wait for their Awake/OnEnable until the whole tree is built and wired.
public readonly struct BuildScope : IDisposable
{
    private readonly bool opened;

    private BuildScope(bool opened) => this.opened = opened;

    public static BuildScope Open()
    {
        SceneRegistry.buildDepth++;
        return new BuildScope(true);
    }

    public void Dispose()
    {
        if (!opened) return;
        if (--SceneRegistry.buildDepth == 0) SceneRegistry.FlushPendingAwakes();
    }
}
