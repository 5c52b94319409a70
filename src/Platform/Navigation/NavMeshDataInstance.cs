namespace Commuter.Platform.Navigation;

/// A walkable mesh's registration: `Remove` takes it out of the world again.
public readonly struct NavMeshDataInstance
{
    internal readonly int id;

    internal NavMeshDataInstance(int id) => this.id = id;

    /// Still registered.
    public bool valid => id != 0 && NavWorld.Find(id) != null;

    public void Remove() => NavWorld.Remove(id);
}
