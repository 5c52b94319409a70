using System.Numerics;
using System.Runtime.InteropServices;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.UI;
using Raylib_cs;
using Camera = Commuter.Platform.Rendering.Camera;
using Material = Commuter.Platform.Rendering.Material;
using Mesh = Commuter.Platform.Rendering.Mesh;
using SceneObject = Commuter.Platform.Scene.SceneObject;
using SceneTransform = Commuter.Platform.Scene.Transform;
using UiImage = Commuter.Platform.UI.Image;

namespace Commuter.Platform.Hosting;

/// The draw phase of the window: every enabled camera by depth (opaque meshes near to far, sky, world canvases,
/// billboards, particles and flares, 3D text, transparent meshes back to front), then the screen canvases by sorting order, then the
/// immediate layer. Meshes out of sight or past the fog's reach are skipped, large ones cell by cell; skins small on
/// screen are drawn together, a batch per material. The graphics quality sets how far the view reaches, how small a far
/// triangle may be, how many point lights shade a surface and whether the sun casts shadows, drawn into its map before
/// each camera's pass.
internal sealed unsafe class RaylibRenderer : IDisposable
{
    private readonly Runtime runtime;
    private readonly GpuCache cache = new();
    private readonly RaylibLitShader lit = new();
    private readonly RaylibShadowMap shadows;
    private readonly RaylibFont font;
    private readonly RaylibUiPainter painter;
    private readonly RaylibParticlePainter particles;
    private readonly Mesh skyDome = MeshBuilder.Sphere(1f, 32, 16, "sky");
    private readonly Material fallbackMaterial = new(new Mathx.Color(1f, 0f, 1f), null, "missing material");
    private readonly List<Opaque> opaque = new();
    private readonly List<Transparent> transparents = new();
    private readonly List<Vector2> lineOrigins = new();
    private readonly List<SceneObject> roots = new();
    private readonly List<SceneTransform> walk = new();
    private int keptObjectCount = -1;
    private readonly List<DrawRange> ranges = new();
    // The frame's batches of small skins, one per material and set of point lights, kept for the next frame.
    private readonly List<(Material material, int pointMask, MeshBatch batch)> batches = new();
    private readonly RaylibBatchMeshes batchMeshes = new();
    private readonly SmallMeshBatches smallMeshes = new();
    // Each opaque part's place in the walk, kept for the sort's ties wherever it is drawn from.
    private int nextOrder;
    private Raylib_cs.Material gpuMaterial;
    private int drawCalls, triangles, renderersDrawn, renderersCulled;

    // Far cells leave out triangles whose size (square root of the area) spans less than this many pixels (the quality
    // level's): they would only light a pixel now and then, as shimmer.
    private float smallestShownPixels = 0.5f;
    private int pointLightsPerSurface = RaylibLitShader.maxPointsPerSurface;
    // Metres a pixel spans per metre of distance in the current camera's view.
    private float pixelAngle;
    private Matrix4x4 viewProjection;

    // A software GL rasterizes only when handed the work; handing it over every few thousand triangles lets its
    // threads fill pixels while this one goes on sending triangles, instead of after all of them.
    private const int trianglesPerFlush = 4000;
    private readonly bool softwareGl;
    private int trianglesSinceFlush;

    /// The last finished frame's figures.
    public WindowHostCounts counts { get; private set; }

    private record struct Transparent(float distance, MeshRenderer renderer, Mesh mesh, int submesh, Matrix4x4 world);

    /// `rangeCount` 0: the whole mesh; else the runs `firstRange` on of `ranges`. With `batch`, small meshes drawn
    /// together, each by its own matrices.
    private readonly record struct Opaque(float distance, int order, Raylib_cs.Mesh mesh, Material material, Matrix4x4 world, bool mirrored, int pointMask,
        int firstRange, int rangeCount, SmallMeshBatches.Draw? batch = null);

    // Near first, so the depth test spares the pixels behind (a software GL shades every pixel it draws); equal
    // distances keep the renderers' order, so the picture does not change from frame to frame. Cached delegates:
    // sorting with a comparer struct would allocate one each time.
    private static readonly Comparison<Opaque> nearFirst = static (a, b) =>
    {
        var byDistance = a.distance.CompareTo(b.distance);
        return byDistance != 0 ? byDistance : a.order.CompareTo(b.order);
    };

    private static readonly Comparison<Transparent> farFirst = static (a, b) => b.distance.CompareTo(a.distance);

    /// `softwareGl`: the GL rasterizes on the CPU (see `RaylibGl.IsSoftware`).
    public RaylibRenderer(Runtime runtime, RaylibFont font, bool softwareGl)
    {
        this.runtime = runtime;
        this.softwareGl = softwareGl;
        this.font = font;
        painter = new RaylibUiPainter(cache, font);
        shadows = new RaylibShadowMap(cache, batchMeshes);
        particles = new RaylibParticlePainter(cache);
        gpuMaterial = Raylib.LoadMaterialDefault();
        gpuMaterial.Shader = lit.Use(RaylibLitShader.modeLit, 0, false);
    }

    public void Draw()
    {
        var screenW = Screen.width;
        var screenH = Screen.height;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        drawCalls = triangles = renderersDrawn = renderersCulled = 0;
        shadows.drawCalls = shadows.triangles = 0;
        if (runtime.liveObjectCount != keptObjectCount || cache.sweepDue) KeepSceneMeshes();
        batchMeshes.Rewind();
        var ui = UiRenderer.Build(screenW, screenH);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var cameras = Camera.allCameras;
        for (var i = 0; i < cameras.Count; i++) DrawCamera(cameras[i], ui);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        painter.DrawScreenBatches(ui);
        runtime.RunOnGui();
        painter.DrawScreenBatches(Gui.drawList);
        Rlgl.DrawRenderBatchActive();
        cache.EndFrame();
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        counts = new WindowHostCounts(drawCalls, triangles, renderersDrawn, renderersCulled, ms, GC.GetAllocatedBytesForCurrentThread() - bytes,
            shadows.drawCalls, shadows.triangles);
    }

    /// Uploads the meshes and textures of every renderer in the scene, shown or not, whenever objects come or go,
    /// and keeps them from the sweep: a track part switched on as the train nears it draws without an upload. Texts
    /// are laid out and the interface's pictures uploaded in the same walk, and the interface's draw list keeps room
    /// for what is still hidden.
    private void KeepSceneMeshes()
    {
        keptObjectCount = runtime.liveObjectCount;
        clusterCount = smallParts = partCount = 0;
        roots.Clear();
        runtime.CollectRoots(roots);
        walk.Clear();
        foreach (var root in roots) walk.Add(root.transform);
        while (walk.Count > 0)
        {
            var t = walk[^1];
            walk.RemoveAt(walk.Count - 1);
            var children = t.Children;
            for (var i = 0; i < children.Count; i++) walk.Add(children[i]);
            // A text or a picture shown later (a counter, a banner, a hint's arrow) is laid out and uploaded now, so its
            // first draw makes nothing.
            t.sceneObject.GetComponent<Text>()?.Layout();
            if (t.sceneObject.GetComponent<UiImage>()?.sprite?.texture is { } picture) cache.TextureFor(picture);
            if (t.sceneObject.GetComponent<RawImage>()?.texture is { } raw) cache.TextureFor(raw);
            // A smoke or dust texture as well: particles first seen (or seen again after a while) upload nothing.
            if (t.sceneObject.GetComponent<Particles.ParticleSystemRenderer>()?.sharedMaterial?.mainTexture is { } puff) cache.TextureFor(puff);
            var r = t.sceneObject.GetComponent<MeshRenderer>();
            var mesh = r?.mesh;
            if (r == null || r.destroyed || mesh == null || mesh.vertexCount == 0) continue;
            Keep(r, mesh);
            for (var i = 0; i < r.levelCount; i++)
            {
                Keep(r, r.Level(i));
                if (!ReferenceEquals(r.Caster(i), r.Level(i))) Keep(r, r.Caster(i));
            }
        }
        // With every text laid out, the interface's draw list takes room for panels not yet shown.
        UiRenderer.Reserve();
        smallMeshes.Reserve(smallParts);
        // A view shows no more runs than the kept meshes have clusters. The room is taken as the level is made, with a
        // quarter more, so objects coming and going in a drive (whose walks run in its frames) never grow it.
        if (ranges.Capacity < clusterCount) ranges.Capacity = clusterCount + clusterCount / 4;
        // Nor does a view draw more surfaces than the kept meshes have parts: small ones drawn together and figures in a
        // batch take fewer entries than they would alone.
        if (opaque.Capacity < partCount) opaque.Capacity = partCount + partCount / 4;
        if (transparents.Capacity < partCount) transparents.Capacity = partCount + partCount / 4;
    }

    // Clusters of every part kept in the last walk, every level of detail included, the parts small meshes' draws can
    // take, and every part.
    private int clusterCount, smallParts, partCount;

    private void Keep(MeshRenderer r, Mesh mesh)
    {
        for (var sub = 0; sub < mesh.subMeshCount; sub++)
        {
            var parts = cache.Parts(mesh, sub);
            partCount += parts.Count;
            foreach (var part in parts)
            {
                clusterCount += part.clusters?.Length ?? 0;
                if (parts.Count == 1 && r.skin == null && SmallMeshBatches.Takes(part)) smallParts++;
            }
            var m = r.MaterialFor(sub);
            if (m?.mainTexture != null) cache.TextureFor(m.mainTexture);
        }
    }

    private void DrawCamera(Camera cam, UiDrawList ui)
    {
        var pixels = cam.pixelRect;
        if (pixels.width < 1 || pixels.height < 1) return;
        var scaleX = Raylib.GetRenderWidth() / (float)Screen.width;
        var scaleY = Raylib.GetRenderHeight() / (float)Screen.height;
        int vx = (int)(pixels.x * scaleX), vy = (int)(pixels.y * scaleY);
        int vw = (int)MathF.Ceiling(pixels.width * scaleX), vh = (int)MathF.Ceiling(pixels.height * scaleY);
        var quality = QualitySettings.current;
        smallestShownPixels = quality.smallestTrianglePixels;
        pointLightsPerSurface = quality.pointLightsPerSurface;
        var sun = RaylibShadowMap.ShadowSun(RenderLists.lights);
        var shadowed = sun != null && shadows.Render(sun, cam, RenderLists.renderers);
        lit.SetShadows(shadowed ? sun : null, shadowed ? shadows : null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        Clear(cam, vx, vy, vw, vh);

        var position = cam.transform.position;
        var rotation = cam.transform.rotation;
        var view = RaylibSpace.ViewMatrix(position, rotation);
        var projection = RaylibSpace.Projection(cam.fieldOfView, cam.aspect, cam.nearClipPlane, cam.farClipPlane);
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        Rlgl.SetMatrixProjection(RaylibSpace.ForRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibSpace.ForRaylib(view));
        Rlgl.EnableDepthTest();

        // A shorter draw distance brings the haze in with it, so the world fades out before it ends.
        var density = MathF.Max(MathF.Max(0f, RenderSettings.fogDensity), Frustum.fogCutoffFactor / quality.drawDistance);
        var fog = RenderSettings.fog ? new Vector4(Rgb(RenderSettings.fogColor), density) : Vector4.Zero;
        lit.SetScene(RenderLists.lights, position, RenderSettings.ambientLight, fog,
            RenderSettings.skyTopColor, RenderSettings.skyHorizonColor, RenderSettings.skyGroundColor);
        var range = RenderSettings.fog ? Frustum.FogCutoff(density) : quality.drawDistance;
        if (shadowed)
        {
            Rlgl.ActiveTextureSlot(RaylibLitShader.shadowUnit);
            Rlgl.EnableTexture(shadows.texture);
            Rlgl.ActiveTextureSlot(0);
        }
        viewProjection = view * projection;
        var frustum = new Frustum(viewProjection, position, range);
        pixelAngle = 2f * MathF.Tan(cam.fieldOfView * MathF.PI / 360f) / vh;
        DrawOpaque(frustum);
        // After the opaque meshes, so the depth test spares the pixels they already cover.
        if (cam.clearFlags == CameraClearFlags.Skybox) DrawSky(position, cam.farClipPlane);
        painter.DrawWorldBatches(ui, cam);
        DrawBillboards(cam);
        particles.Draw(cam, frustum);
        DrawTexts();
        DrawTransparent();

        Rlgl.DrawRenderBatchActive();
        if (shadowed)
        {
            Rlgl.ActiveTextureSlot(RaylibLitShader.shadowUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private static void Clear(Camera cam, int x, int y, int w, int h)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var c = cam.clearFlags == CameraClearFlags.Skybox ? RenderSettings.skyHorizonColor : cam.backgroundColor;
        var c32 = c.ToColor32();
        Rlgl.ClearColor(c32.r, c32.g, c32.b, 255);
        // glClear honours the colour mask: masking it clears depth alone.
        if (cam.clearFlags == CameraClearFlags.Depth) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    /// A dome just inside the far plane round the camera; it hides nothing nearer than 95 % of the far distance.
    private void DrawSky(Vector3 cameraPosition, float far)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        gpuMaterial.Shader = lit.Use(RaylibLitShader.modeSky, 0, false);
        lit.SetSurface(RaylibLitShader.modeSky, 0, false, Mathx.Color.white, Mathx.Color.black, Vector2.One, Vector2.Zero, false);
        var world = Matrix4x4.CreateScale(far * 0.95f) * Matrix4x4.CreateTranslation(cameraPosition);
        DrawParts(cache.Parts(skyDome, 0), GpuCache.white, world);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawOpaque(in Frustum frustum)
    {
        CollectOpaque(frustum);
        var span = CollectionsMarshal.AsSpan(opaque);
        span.Sort(nearFirst);
        // Raylib's own matrices, for the whole meshes' matrices to be worked out as its draws work them out.
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Material? last = null;
        var lastMirrored = false;
        var lastBatched = false;
        var lastMask = -1;
        foreach (ref readonly var d in span)
        {
            var m = d.material;
            var mask = m.unlit ? 0 : d.pointMask;
            var batched = d.batch != null;
            if (!ReferenceEquals(m, last) || d.mirrored != lastMirrored || mask != lastMask || batched != lastBatched) SetSurface(m, d.mirrored, mask, batched);
            last = m;
            lastMirrored = d.mirrored;
            lastMask = mask;
            lastBatched = batched;
            var twoSided = m.doubleSided || d.mirrored;
            if (twoSided) Rlgl.DisableBackfaceCulling();
            var texture = cache.TextureFor(m.mainTexture);
            if (d.batch != null) DrawBatch(d.batch, texture, m, mask);
            else if (d.rangeCount == 0) DrawKept(d.mesh, texture, RaylibSpace.ForRaylib(d.world), view, projection);
            else DrawKept(d.mesh, texture, d.world, CollectionsMarshal.AsSpan(ranges).Slice(d.firstRange, d.rangeCount));
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
        EndKeptDraws();
        opaque.Clear();
        ranges.Clear();
    }

    // What the last kept draw left bound, so the next binds only what differs.
    private uint keptShader, keptVao, keptTexture;

    /// A whole mesh, drawn as `Raylib.DrawMesh` draws it (`model` in Raylib's layout, its matrices worked out by Raylib's
    /// own arithmetic, so the picture stays the same to the bit), but leaving the program, vertex array and texture bound.
    private void DrawKept(Raylib_cs.Mesh mesh, Texture2D texture, Matrix4x4 model, Matrix4x4 view, Matrix4x4 projection)
    {
        var shader = Keep(gpuMaterial.Shader, texture, mesh);
        SetMatrix(shader, ShaderLocationIndex.MatrixModel, model);
        SetMatrix(shader, ShaderLocationIndex.MatrixNormal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        SetMatrix(shader, ShaderLocationIndex.MatrixMvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection));
        keptWhole[0] = new DrawRange(0, mesh.TriangleCount);
        Sent(keptWhole);
    }

    private readonly DrawRange[] keptWhole = new DrawRange[1];

    /// Small meshes drawn together, each vertex by its own mesh's matrices.
    private void DrawBatch(SmallMeshBatches.Draw draw, Texture2D texture, Material m, int pointMask)
    {
        Keep(gpuMaterial.Shader, texture, draw.mesh);
        lit.SetBatch(m.unlit ? RaylibLitShader.modeUnlit : RaylibLitShader.modeLit, pointMask, m.mainTexture != null, draw);
        keptWhole[0] = new DrawRange(0, draw.mesh.TriangleCount);
        Sent(keptWhole);
    }

    /// Runs of a mesh's index list: the matrices and texture once, then one GL draw a run (or one for all), leaving the
    /// program, vertex array and texture bound for the pass's next draw, which binds only what differs: a software GL
    /// checks much of its state again whenever one is unbound and bound once more.
    private void DrawKept(Raylib_cs.Mesh mesh, Texture2D texture, Matrix4x4 world, ReadOnlySpan<DrawRange> runs)
    {
        var shader = Keep(gpuMaterial.Shader, texture, mesh);
        SetMatrix(shader, ShaderLocationIndex.MatrixModel, RaylibSpace.ForRaylib(world));
        // The inverse's transpose, transposed once more for Raylib.
        if (Matrix4x4.Invert(world, out var inverse)) SetMatrix(shader, ShaderLocationIndex.MatrixNormal, inverse);
        SetMatrix(shader, ShaderLocationIndex.MatrixMvp, RaylibSpace.ForRaylib(world * viewProjection));
        Sent(runs);
    }

    private Shader Keep(Shader shader, Texture2D texture, Raylib_cs.Mesh mesh)
    {
        if (keptShader != shader.Id)
        {
            Rlgl.EnableShader(shader.Id);
            keptShader = shader.Id;
            var slot = 0;
            var sampler = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
            if (sampler >= 0) Rlgl.SetUniform(sampler, &slot, (int)ShaderUniformDataType.Int, 1);
        }
        if (keptTexture != texture.Id)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            keptTexture = texture.Id;
        }
        if (keptVao != mesh.VaoId)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            keptVao = mesh.VaoId;
        }
        return shader;
    }

    private void Sent(ReadOnlySpan<DrawRange> runs)
    {
        drawCalls += RaylibGl.DrawRuns(runs);
        foreach (var run in runs)
        {
            triangles += run.count;
            trianglesSinceFlush += run.count;
        }
        if (!softwareGl || trianglesSinceFlush < trianglesPerFlush) return;
        RaylibGl.Flush();
        trianglesSinceFlush = 0;
    }

    private void EndKeptDraws()
    {
        if (keptShader == 0) return;
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        keptShader = keptVao = keptTexture = 0;
    }

    /// The opaque parts in sight, each with its distance, and the transparent surfaces for later.
    private void CollectOpaque(in Frustum frustum)
    {
        transparents.Clear();
        opaque.Clear();
        foreach (var b in batches) b.batch.Clear();
        smallMeshes.Clear();
        nextOrder = 0;
        var renderers = RenderLists.renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.destroyed) continue;
            var mesh = r.mesh;
            if (mesh == null || mesh.vertexCount == 0) continue;
            var world = r.transform.localToWorldMatrix;
            var box = r.CullBox(mesh, world);
            if (Collapsed(world) || !frustum.Intersects(box)) { renderersCulled++; continue; }
            renderersDrawn++;
            var distance = frustum.DistanceSquared(box);
            if (r.skin != null && r.skin.Choose(Platform.Time.GameTime.frameCount, PixelsTall(mesh, world, distance)) is { } shown)
            {
                if (Batched(r, shown, world, distance, box, frustum.eye)) continue;
                mesh = r.skin.Pose(Platform.Time.GameTime.frameCount) ?? mesh;
            }
            else if (r.levelCount > 0) mesh = r.Shown(mesh, PixelsTall(mesh, world, distance));
            var eyeKnown = false;
            var eyeInMesh = Vector3.Zero;
            var mirrored = world.GetDeterminant() < 0;
            // In the mesh's units, per metre of distance; the largest stretch of the transform errs on showing more.
            var smallestSize = pixelAngle * smallestShownPixels / MaxScale(world);
            for (var s = 0; s < mesh.subMeshCount; s++)
            {
                var m = r.MaterialFor(s) ?? fallbackMaterial;
                if (m.transparent)
                {
                    transparents.Add(new Transparent(distance, r, mesh, s, world));
                    continue;
                }
                var parts = cache.Parts(mesh, s);
                var cullBack = !(m.doubleSided || mirrored);
                foreach (var part in parts)
                {
                    var partBox = parts.Count == 1 ? box : part.bounds.Transformed(world);
                    if (parts.Count > 1 && !frustum.Intersects(partBox)) continue;
                    var first = ranges.Count;
                    if (part.clusters != null)
                    {
                        if (!eyeKnown) eyeInMesh = EyeInMesh(world, frustum.eye);
                        eyeKnown = true;
                        AddVisibleRanges(part.clusters, world, frustum, eyeInMesh, cullBack, smallestSize);
                        if (ranges.Count == first) continue;
                    }
                    var partDistance = parts.Count == 1 ? distance : frustum.DistanceSquared(partBox);
                    if (parts.Count == 1 && r.skin == null && SmallMeshBatches.Takes(part))
                    {
                        smallMeshes.Add(m, mirrored, m.unlit ? 0 : PointLights(partBox), part.mesh, world, partDistance, nextOrder++);
                        continue;
                    }
                    opaque.Add(new Opaque(partDistance, nextOrder++, part.mesh, m, world, mirrored, PointLights(partBox),
                        first, ranges.Count - first));
                }
            }
        }
        AddBatches();
        AddSmallMeshes();
    }

    /// A renderer scaled to nothing (a lamp switched off by its scale) puts every vertex on one point: no pixel to draw.
    internal static bool Collapsed(in Matrix4x4 m) =>
        m.M11 == 0f && m.M12 == 0f && m.M13 == 0f && m.M21 == 0f && m.M22 == 0f && m.M23 == 0f && m.M31 == 0f && m.M32 == 0f && m.M33 == 0f;

    // Each look's small meshes as a draw or a few, with their farthest member's distance; a lone one as itself.
    private void AddSmallMeshes()
    {
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        for (var g = 0; g < smallMeshes.groupCount; g++)
        {
            var (m, mirrored, mask, count) = smallMeshes.GroupAt(g);
            if (count == 1)
            {
                var (mesh, world, distance, order) = smallMeshes.MemberAt(g, 0);
                opaque.Add(new Opaque(distance, order, mesh, m, world, mirrored, mask, ranges.Count, 0));
                continue;
            }
            var from = 0;
            while (smallMeshes.Fill(g, ref from, view, projection) is { } draw)
            {
                opaque.Add(new Opaque(draw.farthest, draw.order, draw.mesh, m, Matrix4x4.Identity, mirrored, mask, 0, 0, draw));
            }
        }
    }

    /// Whether a skin drawn as `shown` goes into a batch with others of its material rather than a draw of its own:
    /// when a coarser level stands in for it (small on screen, where a draw costs more than its few pixels) and the
    /// batch can draw it as it would be drawn alone (one opaque surface, not mirrored, not too large for a draw).
    internal static bool JoinsBatch(RigidSkin skin, Mesh shown, Material? m, bool mirrored) =>
        skin.shownLevel > 0 && shown.subMeshCount == 1 && m is { transparent: false } && !mirrored && shown.vertexCount <= Mesh.maxVerticesPerDraw;

    private bool Batched(MeshRenderer r, Mesh shown, in Matrix4x4 world, float distance, in Bounds box, Vector3 eye)
    {
        var m = r.MaterialFor(0);
        if (!JoinsBatch(r.skin!, shown, m, world.GetDeterminant() < 0)) return false;
        BatchFor(m!, m!.unlit ? 0 : PointLights(box)).Add(r.skin!, shown, distance, m.doubleSided ? Facing.both : Facing.Eye(eye));
        return true;
    }

    private MeshBatch BatchFor(Material m, int pointMask)
    {
        foreach (var b in batches)
            if (ReferenceEquals(b.material, m) && b.pointMask == pointMask) return b.batch;
        var batch = new MeshBatch();
        batches.Add((m, pointMask, batch));
        return batch;
    }

    // Each batch's chunks sent and drawn in their turn with the nearest of their meshes; already in world space.
    private void AddBatches()
    {
        foreach (var (m, mask, batch) in batches)
            for (var c = 0; c < batch.chunkCount; c++)
                opaque.Add(new Opaque(batch.nearest, nextOrder++, batchMeshes.Upload(batch[c]), m, Matrix4x4.Identity, false, mask, 0, 0));
    }

    /// The runs of the clusters in sight, facing the eye at `eye` (in the mesh's space; unless `cullBack` is false: both
    /// faces show) and, far away, as many of their triangles as can still cover a pixel as seen from there (a face seen
    /// at a slant covers less); neighbouring runs join.
    private void AddVisibleRanges(MeshCluster[] clusters, in Matrix4x4 world, in Frustum frustum, Vector3 eye, bool cullBack, float smallestSize)
    {
        var first = ranges.Count;
        foreach (ref readonly var c in clusters.AsSpan())
        {
            if (cullBack && MeshClusters.FacesAway(c, eye)) continue;
            var box = c.bounds.Transformed(world);
            if (!frustum.Intersects(box)) continue;
            var slant = MeshClusters.LargestFacing(c, eye);
            var count = MeshCells.VisibleCount(c.sizePrefix, MathF.Sqrt(frustum.DistanceSquared(box)) * smallestSize / MathF.Sqrt(slant));
            if (count == 0) continue;
            var last = ranges.Count - 1;
            if (last >= first && ranges[last].start + ranges[last].count == c.start) ranges[last] = new DrawRange(ranges[last].start, ranges[last].count + count);
            else ranges.Add(new DrawRange(c.start, count));
        }
    }

    private int PointLights(in Bounds box) => PointLightMask.Keep(PointLightMask.Of(box, lit.pointLights), pointLightsPerSurface);

    private static Vector3 EyeInMesh(in Matrix4x4 world, Vector3 eye) =>
        Matrix4x4.Invert(world, out var toMesh) ? Vector3.Transform(eye, toMesh) : eye;

    /// How many pixels the mesh's largest side spans on screen at `distanceSquared` from the eye.
    private float PixelsTall(Mesh mesh, in Matrix4x4 world, float distanceSquared)
    {
        var size = mesh.bounds.size;
        var metres = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * MaxScale(world);
        return metres / (MathF.Max(MathF.Sqrt(distanceSquared), 0.01f) * pixelAngle);
    }

    /// The largest stretch of a transform along its own axes.
    internal static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private void DrawTransparent()
    {
        if (transparents.Count == 0) return;
        CollectionsMarshal.AsSpan(transparents).Sort(farFirst);
        Rlgl.DisableDepthMask();
        foreach (var t in transparents) DrawSurface(t.mesh, t.submesh, t.renderer.MaterialFor(t.submesh) ?? fallbackMaterial, t.world);
        Rlgl.EnableDepthMask();
        transparents.Clear();
    }

    private void DrawSurface(Mesh mesh, int submesh, Material m, Matrix4x4 world)
    {
        var parts = cache.Parts(mesh, submesh);
        if (parts.Count == 0) return;
        var mirrored = world.GetDeterminant() < 0;
        var twoSided = m.doubleSided || mirrored;
        SetSurface(m, mirrored, m.unlit ? 0 : PointLights(mesh.bounds.Transformed(world)));
        if (twoSided) Rlgl.DisableBackfaceCulling();
        DrawParts(parts, cache.TextureFor(m.mainTexture), world);
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    /// Picks the program for the surface and sets the material's look in it.
    private void SetSurface(Material m, bool mirrored, int pointMask, bool batched = false)
    {
        var mode = m.unlit ? RaylibLitShader.modeUnlit : RaylibLitShader.modeLit;
        var textured = m.mainTexture != null;
        gpuMaterial.Shader = lit.Use(mode, pointMask, textured, batched);
        lit.SetSurface(mode, pointMask, textured, m.drawColor, m.emission, m.mainTextureScale, m.mainTextureOffset, mirrored, batched);
    }

    private void DrawParts(List<GpuCache.Part> parts, Texture2D texture, Matrix4x4 world)
    {
        foreach (var part in parts) DrawPart(part.mesh, texture, world);
    }

    private void DrawPart(Raylib_cs.Mesh mesh, Texture2D texture, Matrix4x4 world)
    {
        gpuMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.DrawMesh(mesh, gpuMaterial, RaylibSpace.ForRaylib(world));
        drawCalls++;
        triangles += mesh.TriangleCount;
        trianglesSinceFlush += mesh.TriangleCount;
        if (!softwareGl || trianglesSinceFlush < trianglesPerFlush) return;
        RaylibGl.Flush();
        trianglesSinceFlush = 0;
    }

    private static void SetMatrix(Shader shader, ShaderLocationIndex index, Matrix4x4 m)
    {
        var at = shader.Locs[(int)index];
        if (at >= 0) Rlgl.SetUniformMatrix(at, m);
    }

    private void DrawBillboards(Camera cam)
    {
        var list = RenderLists.billboards;
        if (list.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Span<Vector3> corners = stackalloc Vector3[4];
        var right = cam.transform.right;
        var up = cam.transform.up;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.destroyed) continue;
            b.GetCorners(right, up, corners);
            DrawQuad(b, corners);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawQuad(Billboard b, ReadOnlySpan<Vector3> corners)
    {
        var sprite = b.sprite;
        var tex = cache.TextureFor(sprite?.texture);
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (sprite != null)
        {
            u0 = sprite.x / sprite.texture.width;
            v0 = sprite.y / sprite.texture.height;
            u1 = (sprite.x + sprite.width) / sprite.texture.width;
            v1 = (sprite.y + sprite.height) / sprite.texture.height;
        }
        var c = b.color.ToColor32();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        // Texture rows run top-down: the bottom corners take the sprite's lower edge.
        Corner(corners[0], u0, v1);
        Corner(corners[1], u0, v0);
        Corner(corners[2], u1, v0);
        Corner(corners[3], u1, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawTexts()
    {
        var list = RenderLists.texts;
        if (list.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.destroyed || t.isEmpty) continue;
            t.LayoutLines(font, lineOrigins);
            var color = RaylibUiPainter.ToRaylib(t.color.ToColor32());
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(RaylibSpace.ForRaylib(RaylibSpace.flattenZ * t.textToLocal * t.transform.localToWorldMatrix));
            for (var l = 0; l < t.lineCount; l++)
                if (t.Line(l).Length > 0) painter.DrawText(t.Line(l), lineOrigins[l], Vector2.Zero, 0f, t.effectiveFontSize, color);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 Rgb(Mathx.Color c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        cache.Dispose();
        batchMeshes.Dispose();
        smallMeshes.Dispose();
        // The material's shader is ours and goes with `lit`; only its map array belongs to the material.
        Raylib.MemFree(gpuMaterial.Maps);
        lit.Dispose();
        shadows.Dispose();
    }
}
