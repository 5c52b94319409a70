using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Navigation;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// Makes a walkable mesh at run time from the listed mesh filters while it is enabled: a platform's paving, or a
/// carriage's floor, which then rides on its carriage.
public sealed class BuildNavMesh : Behaviour
{
    // Content.
    public List<MeshFilter> m_Meshes = new();
    public Vector3 m_Size = new(80f, 20f, 80f);
    /// The mesh moves with this object (a carriage); otherwise it stays where it was built.
    public bool ridesWithObject;

    public NavMeshData? m_NavMesh;
    public NavMeshDataInstance m_Instance;
    public List<NavMeshBuildSource> m_Sources = new();

    protected override void OnEnable() => Build();

    protected override void OnDisable() => UnBuild();

    /// Builds the mesh from the listed meshes and registers it; nothing to walk on registers nothing.
    public void Build()
    {
        UnBuild();
        m_Sources.Clear();
        foreach (var filter in m_Meshes)
            if (filter.Alive() && filter.sharedMesh != null)
                m_Sources.Add(NavMeshBuildSource.FromMesh(filter.sharedMesh, filter.transform.localToWorldMatrix));
        var settings = NavMesh.GetSettingsByID(0);
        if (ridesWithObject)
        {
            m_NavMesh = NavMeshBuilder.BuildNavMeshData(settings, m_Sources, QuantizedBounds(Vector3.Zero, m_Size),
                transform.position, transform.rotation);
            if (m_NavMesh.triangleCount > 0) m_Instance = NavMesh.AddNavMeshData(m_NavMesh, transform);
            return;
        }
        m_NavMesh = NavMeshBuilder.BuildNavMeshData(settings, m_Sources, QuantizedBounds(transform.position, m_Size),
            Vector3.Zero, Quaternion.Identity);
        if (m_NavMesh.triangleCount > 0) m_Instance = NavMesh.AddNavMeshData(m_NavMesh);
    }

    public void UnBuild()
    {
        if (m_Instance.valid) m_Instance.Remove();
        m_Instance = default;
    }

    /// A box of `size` round `centre`, its centre held to steps of a tenth of the size on each axis.
    public static Bounds QuantizedBounds(Vector3 centre, Vector3 size) =>
        new(new Vector3(Quantize(centre.X, size.X * 0.1f), Quantize(centre.Y, size.Y * 0.1f), Quantize(centre.Z, size.Z * 0.1f)), size);

    private static float Quantize(float v, float step) => step > 0f ? MathF.Floor(v / step) * step : v;
}
