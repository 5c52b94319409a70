namespace Commuter.Platform.Rendering;

/// Collects triangles of a large mesh into a chunk of at most `maxVertices` vertices, numbering the vertices the
/// chunk uses from 0 in order of first use. Reused chunk after chunk without clearing its lookup table.
internal sealed class VertexRemap
{
    private readonly int[] stamp;
    private readonly int[] local;
    private readonly int maxVertices;
    private int currentStamp = 1;

    /// Source vertex of each chunk vertex.
    public readonly List<int> sources = new();
    /// Chunk-local indices, three per triangle.
    public readonly List<int> indices = new();

    public VertexRemap(int sourceVertexCount, int maxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), "a chunk must hold a triangle");
        stamp = new int[sourceVertexCount];
        local = new int[sourceVertexCount];
        this.maxVertices = maxVertices;
    }

    public bool isEmpty => indices.Count == 0;

    /// False (and nothing added) when the triangle's new vertices would not fit.
    public bool TryAdd(int a, int b, int c)
    {
        var needed = (IsNew(a) ? 1 : 0) + (IsNew(b) ? 1 : 0) + (IsNew(c) ? 1 : 0);
        if (a == b || b == c) needed = CountDistinctNew(a, b, c);
        if (sources.Count + needed > maxVertices) return false;
        indices.Add(Map(a));
        indices.Add(Map(b));
        indices.Add(Map(c));
        return true;
    }

    /// Starts the next chunk.
    public void Clear()
    {
        sources.Clear();
        indices.Clear();
        currentStamp++;
    }

    private bool IsNew(int v) => stamp[v] != currentStamp;

    private int CountDistinctNew(int a, int b, int c)
    {
        var n = IsNew(a) ? 1 : 0;
        if (b != a && IsNew(b)) n++;
        if (c != a && c != b && IsNew(c)) n++;
        return n;
    }

    private int Map(int v)
    {
        if (stamp[v] == currentStamp) return local[v];
        stamp[v] = currentStamp;
        local[v] = sources.Count;
        sources.Add(v);
        return local[v];
    }
}
