using Commuter.Platform.Rendering;

namespace Commuter.Platform.UI;

/// A frame's UI primitives grouped in batches, drawn in list order (world batches first, then screen batches by
/// canvas sorting order). Reused from frame to frame so building it allocates nothing once warm.
public sealed class UiDrawList
{
    public readonly List<UiDrawBatch> batches = new();
    public readonly List<UiDrawCommand> commands = new();
    public readonly List<UiVertex> vertices = new();

    public void Clear()
    {
        batches.Clear();
        commands.Clear();
        vertices.Clear();
    }

    internal void BeginBatch(bool worldSpace, System.Numerics.Matrix4x4 worldMatrix, Camera? camera, int sortingOrder) =>
        batches.Add(new UiDrawBatch
        {
            worldSpace = worldSpace, worldMatrix = worldMatrix, camera = camera, sortingOrder = sortingOrder,
            firstCommand = commands.Count,
        });

    internal void Add(in UiDrawCommand command)
    {
        commands.Add(command);
        if (batches.Count == 0) BeginBatch(false, System.Numerics.Matrix4x4.Identity, null, 0);
        var b = batches[^1];
        b.commandCount = commands.Count - b.firstCommand;
        batches[^1] = b;
    }
}
