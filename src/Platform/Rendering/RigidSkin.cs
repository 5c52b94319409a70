using System.Numerics;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Rendering;

/// One mesh for a jointed figure: each vertex belongs to one of the `bones` and is given in that bone's own space;
/// the mesh of its object's `MeshFilter` (the skin's own copy) is posed from where the bones stand. A figure of many
/// parts so draws as one. The renderer poses a skin it is about to draw, once a frame; nothing poses one nobody
/// draws, so a headless run keeps the pose it was built in. Coarser levels (`AddLevel`) stand in for the mesh while
/// the figure is small on screen; a pose that has not changed is neither written again nor sent to the GPU again. A
/// renderer that gathers small figures into one mesh places their vertices from the bones itself (`Choose`,
/// `placing`), and the skin's own mesh is then left as it was.
public sealed class RigidSkin : Component
{
    private sealed class Level
    {
        public Mesh mesh = null!;
        public int[] boneOfVertex = Array.Empty<int>();
        public Vector3[] positions = Array.Empty<Vector3>();
        public Vector3[] normals = Array.Empty<Vector3>();
        public float belowPixels = float.PositiveInfinity;
        // The pose its mesh holds, as the bones' places in the skin's frame; empty before the first write.
        public Matrix4x4[] written = Array.Empty<Matrix4x4>();
    }

    private Transform[] bones = Array.Empty<Transform>();
    private Matrix4x4[] toSkin = Array.Empty<Matrix4x4>();
    private bool skinMeasured;
    private Matrix4x4[] toWorld = Array.Empty<Matrix4x4>();
    // The finest first, then coarser ones for ever smaller sizes on screen.
    private readonly List<Level> levels = new();
    // The largest coarser level of this skin, counted in the totals below.
    private int batchedVertices, batchedIndices;

    /// Of every skin made so far, its largest coarser level's vertices and triangle indices, summed: the most the
    /// frame's batches of small figures can be handed, so a batch that must grow makes room for that at once rather
    /// than again whenever a crowd larger than any before gathers.
    internal static int batchableVertices { get; private set; }
    internal static int batchableIndices { get; private set; }

    [Hosting.ResetOnNewHost]
    private static void ResetTotals() => batchableVertices = batchableIndices = 0;
    private int posedFrame = -1;
    private int shown;

    /// How far a pose may reach past the box of the pose it was built in (a seated figure's knees, a swinging arm):
    /// the renderer keeps a skin in sight that far beyond its mesh's bounds.
    public float reach = 0.5f;

    /// The mesh drawn now: the bound one, or the coarser level chosen by the figure's size on screen when last drawn.
    public Mesh? shownMesh => levels.Count == 0 ? null : levels[shown].mesh;

    /// Which level is drawn now: 0 the bound mesh, 1 on the coarser ones in the order they were added.
    public int shownLevel => shown;

    /// Binds the skin: `mesh` (this skin's own) draws the vertices, `bones[boneOfVertex[v]]` carries vertex v, given at
    /// `positions[v]` and `normals[v]` in that bone's space. The mesh is posed once, as the bones stand now.
    public void Bind(Mesh ownMesh, Transform[] boneList, int[] vertexBones, Vector3[] positions, Vector3[] normals)
    {
        bones = boneList;
        toSkin = new Matrix4x4[bones.Length];
        toWorld = new Matrix4x4[bones.Length];
        levels.Clear();
        shown = 0;
        posedFrame = -1;
        var level = MakeLevel(ownMesh, vertexBones, positions, normals, float.PositiveInfinity);
        Measure();
        Write(level);
        ownMesh.RecalculateBounds();
        sceneObject.GetComponent<MeshRenderer>()?.Skin(this);
    }

    /// A coarser mesh of the same figure on the same bones (its own copy, given as `Bind`'s are), drawn while the
    /// figure's box spans fewer than `belowPixels` pixels on screen. Add levels from finer to coarser.
    public void AddLevel(Mesh ownMesh, int[] vertexBones, Vector3[] positions, Vector3[] normals, float belowPixels)
    {
        if (levels.Count == 0) throw new InvalidOperationException("bind a rigid skin before adding coarser levels to it");
        if (vertexBones.Any(b => b < 0 || b >= bones.Length)) throw new ArgumentException("a level's vertex names a bone the skin lacks");
        var level = MakeLevel(ownMesh, vertexBones, positions, normals, belowPixels);
        Measure();
        Write(level);
        ownMesh.bounds = levels[0].mesh.bounds;
        Count(ownMesh);
    }

    private void Count(Mesh coarser)
    {
        var vertices = coarser.vertexCount;
        var indices = coarser.subMeshCount > 0 ? coarser.GetTriangles(0).Length : 0;
        if (vertices > batchedVertices) { batchableVertices += vertices - batchedVertices; batchedVertices = vertices; }
        if (indices > batchedIndices) { batchableIndices += indices - batchedIndices; batchedIndices = indices; }
    }

    private Level MakeLevel(Mesh ownMesh, int[] vertexBones, Vector3[] positions, Vector3[] normals, float belowPixels)
    {
        if (vertexBones.Length != ownMesh.vertexCount || positions.Length != ownMesh.vertexCount || normals.Length != ownMesh.vertexCount)
            throw new ArgumentException("a rigid skin needs one bone, position and normal for every vertex of its mesh");
        ownMesh.movesInPlace = true;
        if (ownMesh.normals == null || ownMesh.normals.Length != ownMesh.vertexCount) ownMesh.normals = new Vector3[ownMesh.vertexCount];
        var level = new Level { mesh = ownMesh, boneOfVertex = vertexBones, positions = positions, normals = normals, belowPixels = belowPixels };
        levels.Add(level);
        return level;
    }

    // Shown as the finest level again until it is next drawn, as when it was bound.
    internal override void Renew()
    {
        shown = 0;
        posedFrame = -1;
    }

    /// Poses, once in the frame `frame`, the level for a figure `pixels` tall on screen (the level shown last when
    /// the size is not known, as for a shadow), and gives its mesh to draw.
    internal Mesh? Pose(int frame, float pixels = float.NaN)
    {
        if (Choose(frame, pixels) is not { } mesh) return null;
        var level = levels[shown];
        MeasureInSkin();
        if (!SamePose(level.written, toSkin))
        {
            Write(level);
            level.mesh.MarkMoved();
        }
        return mesh;
    }

    /// As `Pose`, but leaves the level's mesh unwritten: its triangles, colours and UVs hold, and `placing` gives where
    /// its vertices stand in the world this frame.
    internal Mesh? Choose(int frame, float pixels = float.NaN)
    {
        if (levels.Count == 0) return null;
        if (!float.IsNaN(pixels))
        {
            shown = 0;
            for (var i = 1; i < levels.Count; i++)
                if (pixels < levels[i].belowPixels) shown = i;
        }
        if (frame != posedFrame)
        {
            posedFrame = frame;
            Measure();
        }
        return levels[shown].mesh;
    }

    /// The shown level's vertices and normals, each in the space of its bone `boneOf[v]`, and each bone's place in the
    /// world as last measured.
    internal (Vector3[] positions, Vector3[] normals, int[] boneOf, Matrix4x4[] boneToWorld) placing
    {
        get
        {
            var level = levels[shown];
            return (level.positions, level.normals, level.boneOfVertex, toWorld);
        }
    }

    private void Measure()
    {
        for (var b = 0; b < bones.Length; b++) toWorld[b] = bones[b].localToWorldMatrix;
        skinMeasured = false;
    }

    // The bones in the skin's own frame, for writing its own mesh: a figure placed into a batch needs none of it.
    private void MeasureInSkin()
    {
        if (skinMeasured) return;
        var toLocal = transform.worldToLocalMatrix;
        for (var b = 0; b < bones.Length; b++) toSkin[b] = toWorld[b] * toLocal;
        skinMeasured = true;
    }

    private static bool SamePose(Matrix4x4[] written, Matrix4x4[] now) =>
        written.Length == now.Length && written.AsSpan().SequenceEqual(now);

    private void Write(Level level)
    {
        MeasureInSkin();
        var positions = level.mesh.vertices;
        var normals = level.mesh.normals!;
        for (var v = 0; v < positions.Length; v++)
        {
            ref readonly var m = ref toSkin[level.boneOfVertex[v]];
            positions[v] = Vector3.Transform(level.positions[v], m);
            normals[v] = Vector3.Normalize(Vector3.TransformNormal(level.normals[v], m));
        }
        if (level.written.Length != toSkin.Length) level.written = new Matrix4x4[toSkin.Length];
        toSkin.CopyTo(level.written, 0);
    }
}
