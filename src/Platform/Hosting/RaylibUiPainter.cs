/*
 * Replays a UI draw list through Raylib in two passes, one for screen batches and one for the
 * world batches of a given camera. Both walk a batch's slice of the shared command array and turn
 * each command into a rectangle, textured quad, text run or triangle fan. Raylib queues vertices,
 * so each pass flushes the queue before it changes culling and again before it restores it.
 * Clipping is honoured in the screen pass only.
 */
using System.Numerics;
using System.Text;
using Commuter.Platform.Mathx;
using Commuter.Platform.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Commuter.Platform.Hosting;

/// Executes UI draw lists with Raylib: screen batches in window pixels over the 3D view, world batches inside a
/// camera's pass under the batch's matrix.
internal sealed unsafe class RaylibUiPainter
{
    private readonly GpuCache cache;
    private readonly RaylibFont font;
    private byte[] utf8 = new byte[256];
    /// <summary>
    /// True while scissor mode is on, which lets `EndClip` be called whether or not a clip was
    /// begun.
    /// </summary>
    private bool clipping;

    public RaylibUiPainter(GpuCache cache, RaylibFont font)
    {
        this.cache = cache;
        this.font = font;
    }

    public void DrawScreenBatches(UiDrawList list)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (var batch in list.batches)
            if (!batch.worldSpace) DrawBatch(list, batch, allowClip: true);
        // Ends a clip that a batch left pushed, so it cannot cut into whatever is drawn next.
        EndClip();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// World canvases meant for this camera (or for every camera), drawn into the current 3D pass.
    public void DrawWorldBatches(UiDrawList list, object camera)
    {
        var any = false;
        foreach (var batch in list.batches)
        {
            if (!batch.worldSpace || (batch.camera != null && !ReferenceEquals(batch.camera, camera))) continue;
            // Flushing and the culling change wait for the first matching batch, so a camera
            // without canvases costs no state change.
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                any = true;
            }
            Rlgl.PushMatrix();
            // With row vectors the left factor applies first: z is zeroed in canvas space, then
            // the canvas is placed in the world.
            Rlgl.MultMatrixf(RaylibSpace.ForRaylib(RaylibSpace.flattenZ * batch.worldMatrix));
            DrawBatch(list, batch, allowClip: false);
            Rlgl.PopMatrix();
        }
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawBatch(UiDrawList list, in UiDrawBatch batch, bool allowClip)
    {
        var end = batch.firstCommand + batch.commandCount;
        for (var i = batch.firstCommand; i < end; i++)
        {
            var c = list.commands[i];
            switch (c.kind)
            {
                case UiDrawKind.Rect: DrawRect(c); break;
                case UiDrawKind.Sprite: DrawSprite(c); break;
                case UiDrawKind.Text: DrawRun(c); break;
                case UiDrawKind.Polygon: DrawPolygon(list, c); break;
                case UiDrawKind.PushScissor when allowClip: BeginClip(c.rect); break;
                case UiDrawKind.PopScissor when allowClip:
                    // No stack is kept here: the pop command itself carries the clip to return to,
                    // or none.
                    if (c.hasClip) BeginClip(c.rect);
                    else EndClip();
                    break;
            }
        }
    }

    /// <summary>
    /// Raylib puts `origin` at the destination's x, y and turns about it. A rect at (10, 20) with
    /// pivot (60, 40) gets origin (50, 20), so unrotated its corner lands back on (10, 20).
    /// </summary>
    private static void DrawRect(in UiDrawCommand c) =>
        Raylib.DrawRectanglePro(new Rectangle(c.pivot.X, c.pivot.Y, c.rect.width, c.rect.height), c.pivot - c.rect.position, c.rotation, ToRaylib(c.color));

    private void DrawSprite(in UiDrawCommand c)
    {
        if (c.texture == null) { DrawRect(c); return; }
        var tex = cache.TextureFor(c.texture);
        // Raylib takes this source rectangle in texels, unlike the 0..1 coordinates of polygon
        // vertices.
        var source = new Rectangle(c.uv.x, c.uv.y, c.uv.width, c.uv.height);
        var dest = new Rectangle(c.pivot.X, c.pivot.Y, c.rect.width, c.rect.height);
        Raylib.DrawTexturePro(tex, source, dest, c.pivot - c.rect.position, c.rotation, ToRaylib(c.color));
    }

    private void DrawRun(in UiDrawCommand c)
    {
        if (c.chars.IsEmpty) return;
        var color = ToRaylib(c.color);
        DrawText(c.chars.Span, c.pivot, c.pivot - c.position, c.rotation, c.fontSize, color);
        // Bold is a second copy shifted along unrotated x by at least one unit: size 56 shifts 2,
        // size 14 shifts 1.
        if (c.bold) DrawText(c.chars.Span, c.pivot + new Vector2(MathF.Max(1f, c.fontSize / 28f), 0), c.pivot - c.position, c.rotation, c.fontSize, color);
    }

    /// Text as zero-ended UTF-8 in one reused buffer: encoding is cheap, and a clock that changes every frame
    /// allocates nothing.
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, Vector2 origin, float rotation, float size, Color color)
    {
        // Worst-case size plus the ending zero, so encoding cannot overrun: 100 chars need 304
        // bytes, and a 256-byte buffer grows to 512.
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, utf8);
        // Longer text from an earlier call may still lie beyond this point.
        utf8[n] = 0;
        fixed (byte* p = utf8) Raylib.DrawTextPro(font.font, (sbyte*)p, position, origin, rotation, size, 0f, color);
    }

    private void DrawPolygon(UiDrawList list, in UiDrawCommand c)
    {
        if (c.vertexCount < 3) return;
        var tex = cache.TextureFor(c.texture);
        var color = c.color;
        // A fan of n vertices makes n - 2 triangles, so 5 vertices need room for 9.
        Rlgl.CheckRenderBatchLimit((c.vertexCount - 2) * 3);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.r, color.g, color.b, color.a);
        // All triangles share the first vertex, (0,1,2), (0,2,3) and so on, so the outline must be
        // convex or wholly visible from it.
        var centre = list.vertices[c.firstVertex];
        for (var i = 1; i + 1 < c.vertexCount; i++)
        {
            Vertex(centre);
            Vertex(list.vertices[c.firstVertex + i]);
            Vertex(list.vertices[c.firstVertex + i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(UiVertex v)
    {
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        Rlgl.Vertex2f(v.position.X, v.position.Y);
    }

    /// <summary>
    /// The new rectangle replaces the one in force rather than narrowing it.
    /// </summary>
    private void BeginClip(UI.Rect r)
    {
        Raylib.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
        clipping = true;
    }

    private void EndClip()
    {
        if (!clipping) return;
        Raylib.EndScissorMode();
        clipping = false;
    }

    public static Color ToRaylib(Color32 c) => new(c.r, c.g, c.b, c.a);
}
