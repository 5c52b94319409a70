namespace Commuter.Platform.Hosting;

/// Triangles `start` to `start + count` of a GPU mesh's index list.
internal record struct DrawRange(int start, int count);
