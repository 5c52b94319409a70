using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Rendering;

/// Draws its object's `MeshFilter` mesh: submesh i with material i (the last material for any further submeshes).
public sealed class MeshRenderer : Behaviour
{
    private Material[] shared = Array.Empty<Material>();
    private bool ownsMaterials;

    /// Whether the mesh darkens what lies behind it from a shadow-casting sun (ground that only faces up need not).
    public bool castShadows = true;
    private MeshFilter? filter;

    /// The materials as assigned, shared with every renderer that uses them.
    public Material[] sharedMaterials
    {
        get => shared;
        set
        {
            shared = value ?? Array.Empty<Material>();
            ownsMaterials = false;
        }
    }

    public Material? sharedMaterial
    {
        get => shared.Length > 0 ? shared[0] : null;
        set
        {
            if (value == null) { sharedMaterials = Array.Empty<Material>(); return; }
            // This renderer's own one-place array, filled again: a car painted anew each time it shows allocates nothing.
            one ??= new Material[1];
            one[0] = value;
            sharedMaterials = one;
        }
    }

    private Material[]? one;

    /// This renderer's own copies: the first read copies the shared materials, so changing them touches no other object.
    public Material[] materials
    {
        get
        {
            if (!ownsMaterials)
            {
                var copies = new Material[shared.Length];
                for (var i = 0; i < shared.Length; i++) copies[i] = new Material(shared[i]);
                shared = copies;
                ownsMaterials = true;
            }
            return shared;
        }
        set => sharedMaterials = value;
    }

    public Material? material
    {
        get => shared.Length > 0 ? materials[0] : null;
        set => sharedMaterial = value;
    }

    public Mesh? mesh
    {
        get
        {
            if (!filter.Alive()) filter = sceneObject.GetComponent<MeshFilter>();
            return filter?.sharedMesh;
        }
    }

    /// The mesh's box in world space; a zero box at the object when there is no mesh.
    public Bounds bounds
    {
        get
        {
            var m = mesh;
            return m == null ? new Bounds(transform.position, default) : m.bounds.Transformed(transform.localToWorldMatrix);
        }
    }

    // Coarser meshes of the same thing, finer first, each drawn while the mesh's box spans fewer than its pixels, and
    // what each casts into the sun's shadow.
    private (Mesh mesh, float belowPixels, Mesh caster)[] levels = Array.Empty<(Mesh, float, Mesh)>();
    private int shownLevel;

    /// Draws `coarser` in place of the filter's mesh while that mesh's box spans fewer than `belowPixels` pixels on
    /// screen (culling still goes by the filter's mesh); meanwhile `caster` (by default `coarser` itself) throws its
    /// shadow. Add levels from finer to coarser. A skin has levels of its own.
    public void AddLevel(Mesh coarser, float belowPixels, Mesh? caster = null)
    {
        if (levels.Length > 0 && belowPixels >= levels[^1].belowPixels)
            throw new ArgumentException("add coarser levels for ever fewer pixels");
        Array.Resize(ref levels, levels.Length + 1);
        levels[^1] = (coarser, belowPixels, caster ?? coarser);
    }

    /// How many coarser levels stand ready.
    public int levelCount => levels.Length;

    internal Mesh Level(int i) => levels[i].mesh;

    internal Mesh Caster(int i) => levels[i].caster;

    /// The mesh to draw for a box `pixels` tall on screen, remembered for passes that do not know the size (NaN: the
    /// one chosen last).
    internal Mesh Shown(Mesh own, float pixels = float.NaN)
    {
        if (levels.Length == 0) return own;
        if (!float.IsNaN(pixels))
        {
            shownLevel = 0;
            for (var i = 0; i < levels.Length; i++)
                if (pixels < levels[i].belowPixels) shownLevel = i + 1;
        }
        return shownLevel == 0 ? own : levels[shownLevel - 1].mesh;
    }

    /// What throws the shadow of the level chosen last.
    internal Mesh Casting(Mesh own) => shownLevel == 0 || levels.Length == 0 ? own : levels[shownLevel - 1].caster;

    /// The skin that poses this renderer's mesh before it is drawn, if any.
    internal RigidSkin? skin { get; private set; }

    internal void Skin(RigidSkin posing) => skin = posing;

    /// The box to cull by: the mesh's, widened by how far a skin's pose may reach past it.
    internal Bounds CullBox(Mesh m, in System.Numerics.Matrix4x4 world)
    {
        var box = m.bounds;
        if (skin != null) box.Expand(2f * skin.reach);
        return box.Transformed(world);
    }

    public Material? MaterialFor(int submesh) => shared.Length == 0 ? null : shared[Math.Min(submesh, shared.Length - 1)];

    public MeshRenderer() => RenderLists.RendererMade();

    protected override void OnDestroy() => RenderLists.RendererGone();

    protected override void OnEnable() => RenderLists.Add(RenderLists.renderers, this);

    protected override void OnDisable() => RenderLists.renderers.Remove(this);
}
