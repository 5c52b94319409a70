using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Raylib_cs;
using Camera = Commuter.Platform.Rendering.Camera;
using Light = Commuter.Platform.Rendering.Light;
using Material = Commuter.Platform.Rendering.Material;

namespace Commuter.Platform.Hosting;

/// The sun's shadow map: the depth of every shadow caster seen from the sun, over a square round the part of the
/// view nearest the eye, drawn before each camera's pass and read back by the lit programs.
internal sealed unsafe class RaylibShadowMap : IDisposable
{
    /// How far behind the square, towards the sun, casters still count (a tall building off the view's edge).
    private const float casterReach = 60f;

    private const string depthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string depthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly GpuCache cache;
    private readonly RaylibBatchMeshes batchMeshes;
    // Skins small on screen cast together, as they are drawn; depth needs only where their vertices stand.
    private readonly MeshBatch smallSkins = new(positionsOnly: true);
    private readonly List<DrawRange> runs = new();
    private Shader depthShader;
    private uint framebuffer, depthTexture;
    private int mapSize;
    private bool failed;
    private bool compareSet;

    /// World to shadow-map space (x, y and depth in 0..1), for the frame's camera.
    public Matrix4x4 worldToShadow { get; private set; }
    public float texel { get; private set; }
    public float distance { get; private set; }
    public bool soft { get; private set; }
    public uint texture => depthTexture;
    public int size => mapSize;
    public int casters { get; private set; }

    public RaylibShadowMap(GpuCache cache, RaylibBatchMeshes batchMeshes)
    {
        this.cache = cache;
        this.batchMeshes = batchMeshes;
    }

    /// The first enabled sun that casts shadows, when the quality level draws them.
    public static Light? ShadowSun(IReadOnlyList<Light> lights)
    {
        if (QualitySettings.shadows == LightShadows.None) return null;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.destroyed && l.type == LightType.Directional && l.shadows != LightShadows.None && l.intensity > 0f) return l;
        }
        return null;
    }

    /// Draws the casters' depth for this camera; false when there is nothing to draw with (no map could be made).
    /// GL draws and triangles sent into the map since the counts were last cleared.
    public int drawCalls, triangles;

    public bool Render(Light sun, Camera cam, IReadOnlyList<MeshRenderer> renderers)
    {
        var level = QualitySettings.current;
        if (!Ensure(level.shadowResolution)) return false;
        // Grown in the frame that uploaded the part, not in the first one where most of its clusters face the sun.
        if (runs.Capacity < GpuCache.mostClusters) runs.Capacity = GpuCache.mostClusters;
        distance = level.shadowDistance;
        var wantSoft = level.shadows == LightShadows.Soft && sun.shadows == LightShadows.Soft;
        if (wantSoft != soft || !compareSet) RaylibGl.DepthCompare(depthTexture, wantSoft);
        soft = wantSoft;
        compareSet = true;
        var (view, projection) = Matrices(sun, cam, distance, mapSize);
        var lightViewProjection = view * projection;
        // Clip space to texture space: x, y and depth from -1..1 to 0..1.
        var toTexture = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);
        worldToShadow = lightViewProjection * toTexture;
        texel = 2f * Radius(distance) / mapSize;

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, mapSize, mapSize);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        RaylibGl.DepthOffset(2f, 4f);
        Rlgl.SetMatrixProjection(RaylibSpace.ForRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibSpace.ForRaylib(view));
        // A point far up the sun's beam stands in for the sun when telling which clusters face it.
        var towardSun = cam.transform.position - sun.transform.forward * 1e5f;
        var seen = new Frustum(RaylibSpace.ViewMatrix(cam.transform.position, cam.transform.rotation) *
                               RaylibSpace.Projection(cam.fieldOfView, cam.aspect, cam.nearClipPlane, cam.farClipPlane));
        casters = DrawCasters(new Frustum(lightViewProjection), seen, towardSun, -sun.transform.forward, lightViewProjection, renderers);
        Rlgl.DrawRenderBatchActive();
        RaylibGl.DepthOffset(0f, 0f);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        return true;
    }

    private int DrawCasters(in Frustum frustum, in Frustum seen, Vector3 towardSun, Vector3 sunward, Matrix4x4 lightViewProjection,
        IReadOnlyList<MeshRenderer> renderers)
    {
        var drawn = 0;
        smallSkins.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.destroyed || !r.castShadows) continue;
            var mesh = r.mesh;
            if (mesh == null || mesh.vertexCount == 0) continue;
            var world = r.transform.localToWorldMatrix;
            var box = r.CullBox(mesh, world);
            if (RaylibRenderer.Collapsed(world) || !frustum.Intersects(box)) continue;
            // A crowd stands all round the eye: the figures behind it throw their shadows where it does not look.
            if (r.skin != null && !ShadowFallsInView(seen, box, -sunward, texel)) continue;
            // The level the eye sees casts the shadow, or what stands in for it there.
            if (r.skin != null && r.skin.Choose(Platform.Time.GameTime.frameCount) is { } shown)
            {
                var m = r.MaterialFor(0);
                if (RaylibRenderer.JoinsBatch(r.skin, shown, m, world.GetDeterminant() < 0))
                {
                    // A closed figure's faces turned from the sun lie behind those turned to it.
                    if (Casts(m)) smallSkins.Add(r.skin, shown, 0f, m!.doubleSided ? Facing.both : Facing.Along(sunward));
                    continue;
                }
                mesh = r.skin.Pose(Platform.Time.GameTime.frameCount) ?? mesh;
            }
            else mesh = r.Casting(mesh);
            var sunInMesh = Matrix4x4.Invert(world, out var toMesh) ? Vector3.Transform(towardSun, toMesh) : towardSun;
            for (var s = 0; s < mesh.subMeshCount; s++)
            {
                if (!Casts(r.MaterialFor(s))) continue;
                var parts = cache.Parts(mesh, s);
                foreach (var part in parts)
                {
                    if (parts.Count > 1 && !frustum.Intersects(part.bounds.Transformed(world))) continue;
                    if (part.clusters == null) DrawDepth(part.mesh, RaylibMvp(RaylibSpace.ForRaylib(world)), Whole(part.mesh));
                    else if (!DrawClusters(part, world, frustum, sunInMesh, world * lightViewProjection)) continue;
                    drawn++;
                }
            }
        }
        for (var c = 0; c < smallSkins.chunkCount; c++)
        {
            var chunk = batchMeshes.Upload(smallSkins[c], positionsOnly: true);
            DrawDepth(chunk, RaylibMvp(Matrix4x4.Identity), Whole(chunk));
        }
        EndDepthDraws();
        return drawn + smallSkins.meshCount;
    }

    /// A large part's clusters that face the sun, lie in the map's box and hold triangles of a texel or more, as runs.
    private bool DrawClusters(in GpuCache.Part part, in Matrix4x4 world, in Frustum frustum, Vector3 sunInMesh, Matrix4x4 mvp)
    {
        runs.Clear();
        var smallest = texel / RaylibRenderer.MaxScale(world);
        foreach (ref readonly var c in part.clusters.AsSpan())
        {
            // A closed shape's sunlit side throws the same shadow as the whole of it.
            if (MeshClusters.FacesAway(c, sunInMesh)) continue;
            if (!frustum.Intersects(c.bounds.Transformed(world))) continue;
            var count = MeshCells.VisibleCount(c.sizePrefix, smallest);
            if (count == 0) continue;
            var last = runs.Count - 1;
            if (last >= 0 && runs[last].start + runs[last].count == c.start) runs[last] = new DrawRange(runs[last].start, runs[last].count + count);
            else runs.Add(new DrawRange(c.start, count));
        }
        if (runs.Count == 0) return false;
        DrawDepth(part.mesh, RaylibSpace.ForRaylib(mvp), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(runs));
        return true;
    }

    private readonly DrawRange[] whole = new DrawRange[1];

    private ReadOnlySpan<DrawRange> Whole(Raylib_cs.Mesh mesh)
    {
        whole[0] = new DrawRange(0, mesh.TriangleCount);
        return whole;
    }

    // The vertex array the last depth draw left bound; the program stays bound through the pass.
    private uint boundVao;
    private bool depthBound;

    // A whole mesh's matrix (`model` in Raylib's layout) as `Raylib.DrawMesh` works it out from the sun's view set in
    // Raylib, so the map stays the same to the bit.
    private static Matrix4x4 RaylibMvp(Matrix4x4 model) =>
        Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());

    /// Runs of a mesh's triangles into the map (`mvp` in Raylib's layout), the program and vertex array left bound for
    /// the next: a software GL checks much of its state again whenever a program is unbound and bound once more.
    private void DrawDepth(Raylib_cs.Mesh mesh, Matrix4x4 mvp, ReadOnlySpan<DrawRange> runs)
    {
        if (!depthBound)
        {
            Rlgl.EnableShader(depthShader.Id);
            depthBound = true;
        }
        var at = depthShader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        if (at >= 0) Rlgl.SetUniformMatrix(at, mvp);
        if (boundVao != mesh.VaoId)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            boundVao = mesh.VaoId;
        }
        drawCalls += RaylibGl.DrawRuns(runs);
        foreach (var run in runs) triangles += run.count;
    }

    private void EndDepthDraws()
    {
        if (!depthBound) return;
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        boundVao = 0;
        depthBound = false;
    }

    // How far below a caster's foot what its shadow falls on is still looked for.
    private const float shadowDepth = 20f;

    // A lookup reads the map a texel and a half off the surface, filtered over the texels round that point.
    private const float lookupTexels = 4f;

    /// Whether the shadow of what stands in `box` can fall on anything inside `seen`: the box, widened by the texels a
    /// lookup may read round its point, swept along the sun's light (`sunForward`) until it lies `shadowDepth` below.
    internal static bool ShadowFallsInView(in Frustum seen, Bounds box, Vector3 sunForward, float texel)
    {
        box.Expand(2f * lookupTexels * texel);
        var down = MathF.Max(-sunForward.Y, 0.05f);
        var swept = box;
        swept.Encapsulate(new Bounds(box.center + sunForward * (shadowDepth / down), box.size));
        return seen.Intersects(swept);
    }

    // Glass and glowing lamps let the sun through; the ground has nothing under it to shade.
    private static bool Casts(Material? m) => m != null && m.castsShadows && !m.transparent && !m.unlit;

    /// The sun's view of a square of side twice `Radius` centred half the shadow distance ahead of the eye, moved in
    /// whole texels so the shadows' edges stay put while the eye moves.
    public static (Matrix4x4 view, Matrix4x4 projection) Matrices(Light sun, Camera cam, float distance, int size)
    {
        var rotation = sun.transform.rotation;
        var (forward, right, up) = (sun.transform.forward, sun.transform.right, sun.transform.up);
        var radius = Radius(distance);
        var eye = cam.transform.position;
        var centre = eye + cam.transform.forward * (distance * 0.5f);
        var step = 2f * radius / size;
        var x = MathF.Round(Vector3.Dot(centre, right) / step) * step;
        var y = MathF.Round(Vector3.Dot(centre, up) / step) * step;
        centre = right * x + up * y + forward * Vector3.Dot(centre, forward);
        var view = RaylibSpace.ViewMatrix(centre - forward * (radius + casterReach), rotation);
        var projection = RaylibSpace.Orthographic(2f * radius, 2f * radius, 0f, 2f * radius + casterReach);
        return (view, projection);
    }

    /// Half the side of the square: the view's nearer part fits in it whichever way the eye turns.
    public static float Radius(float distance) => distance * 0.6f;

    private bool Ensure(int resolution)
    {
        if (failed || resolution <= 0) return false;
        if (resolution == mapSize) return true;
        Release();
        if (depthShader.Id == 0)
        {
            depthShader = Raylib.LoadShaderFromMemory(depthVertex, depthFragment);
        }
        framebuffer = Rlgl.LoadFramebuffer();
        depthTexture = Rlgl.LoadTextureDepth(resolution, resolution, false);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.EnableFramebuffer(framebuffer);
        RaylibGl.NoColourBuffers();
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            AppLog.Warning("Shadows are off: the GL cannot draw into a depth texture of " + resolution + " texels");
            failed = true;
            Release();
            return false;
        }
        mapSize = resolution;
        return true;
    }

    // Raylib deletes a framebuffer's depth texture with it.
    private void Release()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        else if (depthTexture != 0) Rlgl.UnloadTexture(depthTexture);
        framebuffer = depthTexture = 0;
        mapSize = 0;
        compareSet = false;
    }

    public void Dispose()
    {
        Release();
        if (depthShader.Id == 0) return;
        Raylib.UnloadShader(depthShader);
    }
}
