using System.Numerics;

namespace Commuter.Platform.Scene;

/// A named factory that builds a fresh object tree: what an editor prefab is for us.
public sealed class ObjectTemplate : EngineObject
{
    private readonly Func<SceneObject> build;

    public ObjectTemplate(string name, Func<SceneObject> build)
    {
        this.name = name;
        this.build = build;
    }

    internal SceneObject Build(Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        using var scope = BuildScope.Open();
        var root = build();
        root.name = name + "(Clone)";
        if (parent != null) root.transform.SetParent(parent, worldPositionStays);
        if (position is { } p) root.transform.position = p;
        if (rotation is { } r) root.transform.rotation = r;
        return root;
    }
}
