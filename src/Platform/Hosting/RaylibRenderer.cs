using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.UI;
using Raylib_cs;
using Camera = Commuter.Platform.Rendering.Camera;
using Material = Commuter.Platform.Rendering.Material;
using Mesh = Commuter.Platform.Rendering.Mesh;

namespace Commuter.Platform.Hosting;

/// The draw phase of the window: every enabled camera by depth (sky, opaque meshes, world canvases, billboards and
/// 3D text, transparent meshes back to front), then the screen canvases by sorting order, then the immediate layer.
internal sealed unsafe class RaylibRenderer : IDisposable
{
    private readonly Runtime runtime;
    private readonly GpuCache cache = new();
    private readonly RaylibLitShader lit = new();
    private readonly RaylibFont font;
    private readonly RaylibUiPainter painter;
    private readonly Mesh skyDome = MeshBuilder.Sphere(1f, 32, 16, "sky");
    private readonly Material fallbackMaterial = new(new Mathx.Color(1f, 0f, 1f), null, "missing material");
    private readonly List<Transparent> transparents = new();
    private readonly List<Vector2> lineOrigins = new();
    private Raylib_cs.Material gpuMaterial;

    private record struct Transparent(float distance, MeshRenderer renderer, int submesh, Matrix4x4 world);

    public RaylibRenderer(Runtime runtime, RaylibFont font)
    {
        this.runtime = runtime;
        this.font = font;
        painter = new RaylibUiPainter(cache, font);
        gpuMaterial = Raylib.LoadMaterialDefault();
        gpuMaterial.Shader = lit.shader;
    }

    public void Draw()
    {
        var screenW = Screen.width;
        var screenH = Screen.height;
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
    }

    private void DrawCamera(Camera cam, UiDrawList ui)
    {
        var pixels = cam.pixelRect;
        if (pixels.width < 1 || pixels.height < 1) return;
        var scaleX = Raylib.GetRenderWidth() / (float)Screen.width;
        var scaleY = Raylib.GetRenderHeight() / (float)Screen.height;
        int vx = (int)(pixels.x * scaleX), vy = (int)(pixels.y * scaleY);
        int vw = (int)MathF.Ceiling(pixels.width * scaleX), vh = (int)MathF.Ceiling(pixels.height * scaleY);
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

        var fog = RenderSettings.fog ? new Vector4(Rgb(RenderSettings.fogColor), MathF.Max(0f, RenderSettings.fogDensity)) : Vector4.Zero;
        lit.SetScene(RenderLists.lights, position, RenderSettings.ambientLight, fog,
            RenderSettings.skyTopColor, RenderSettings.skyHorizonColor, RenderSettings.skyGroundColor);
        var frustum = new Frustum(view * projection);
        DrawOpaque(frustum, position);
        // After the opaque meshes, so the depth test spares the pixels they already cover.
        if (cam.clearFlags == CameraClearFlags.Skybox) DrawSky(position, cam.farClipPlane);
        painter.DrawWorldBatches(ui, cam);
        DrawBillboards(cam);
        DrawTexts();
        DrawTransparent();

        Rlgl.DrawRenderBatchActive();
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
        lit.SetSurface(RaylibLitShader.modeSky, Mathx.Color.white, Mathx.Color.black, Vector2.One, Vector2.Zero, false);
        var world = Matrix4x4.CreateScale(far * 0.95f) * Matrix4x4.CreateTranslation(cameraPosition);
        DrawParts(cache.Parts(skyDome, 0), GpuCache.white, world);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawOpaque(in Frustum frustum, Vector3 eye)
    {
        transparents.Clear();
        var renderers = RenderLists.renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.destroyed) continue;
            var mesh = r.mesh;
            if (mesh == null || mesh.vertexCount == 0) continue;
            var world = r.transform.localToWorldMatrix;
            var box = mesh.bounds.Transformed(world);
            if (!frustum.Intersects(box)) continue;
            for (var s = 0; s < mesh.subMeshCount; s++)
            {
                var m = r.MaterialFor(s) ?? fallbackMaterial;
                if (m.transparent) transparents.Add(new Transparent(Vector3.DistanceSquared(eye, box.center), r, s, world));
                else DrawSurface(mesh, s, m, world);
            }
        }
    }

    private void DrawTransparent()
    {
        if (transparents.Count == 0) return;
        transparents.Sort(static (a, b) => b.distance.CompareTo(a.distance));
        Rlgl.DisableDepthMask();
        foreach (var t in transparents)
        {
            var mesh = t.renderer.mesh;
            if (mesh != null) DrawSurface(mesh, t.submesh, t.renderer.MaterialFor(t.submesh) ?? fallbackMaterial, t.world);
        }
        Rlgl.EnableDepthMask();
        transparents.Clear();
    }

    private void DrawSurface(Mesh mesh, int submesh, Material m, Matrix4x4 world)
    {
        var parts = cache.Parts(mesh, submesh);
        if (parts.Count == 0) return;
        var mirrored = world.GetDeterminant() < 0;
        var twoSided = m.doubleSided || mirrored;
        var mode = m.unlit ? RaylibLitShader.modeUnlit : RaylibLitShader.modeLit;
        lit.SetSurface(mode, m.drawColor, m.emission, m.mainTextureScale, m.mainTextureOffset, mirrored);
        if (twoSided) Rlgl.DisableBackfaceCulling();
        DrawParts(parts, cache.TextureFor(m.mainTexture), world);
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    private void DrawParts(List<Raylib_cs.Mesh> parts, Texture2D texture, Matrix4x4 world)
    {
        gpuMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var transform = RaylibSpace.ForRaylib(world);
        foreach (var part in parts) Raylib.DrawMesh(part, gpuMaterial, transform);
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
            if (t.destroyed || string.IsNullOrEmpty(t.text)) continue;
            t.LayoutLines(font, lineOrigins);
            var lines = t.Lines();
            var color = RaylibUiPainter.ToRaylib(t.color.ToColor32());
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(RaylibSpace.ForRaylib(RaylibSpace.flattenZ * t.textToLocal * t.transform.localToWorldMatrix));
            for (var l = 0; l < lines.Count; l++)
                if (lines[l].Length > 0) painter.DrawText(lines[l], lineOrigins[l], Vector2.Zero, 0f, t.effectiveFontSize, color);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 Rgb(Mathx.Color c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        cache.Dispose();
        // The material's shader is ours and goes with `lit`; only its map array belongs to the material.
        Raylib.MemFree(gpuMaterial.Maps);
        lit.Dispose();
    }
}
