/*
 * Turns the frame's list of widget commands into raylib draws. Paint sets the text raster scale,
 * builds the list and passes it to Draw, which walks it in order, so later commands cover earlier
 * ones. Each rectangle and vertex is scaled and offset into window pixels, pictures and glyph
 * atlases come from the texture cache, and the scissor keeps everything inside the reference
 * screen. Culling is off during the walk and on again afterwards.
 */
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Ravondel.Engine;

/// <summary>
/// Puts the widgets on the window: builds the frame's <see cref="UiDrawList"/> and draws it
/// into the letterboxed reference screen (window pixel = offset + reference pixel × scale).
/// Nothing is drawn over the letterbox bars.
/// </summary>
internal sealed class RaylibUiPainter : IDisposable
{
    readonly UiDrawList list = new();
    readonly RaylibTextures textures = new();

    public void Paint(World world, float scale, Vector2 offset)
    {
        TextLayout.rasterScale = scale;
        Ui.BuildDrawList(world, list);
        Draw(list, scale, offset);
    }

    public void Draw(UiDrawList commands, float scale, Vector2 offset)
    {
        // Ages the texture cache by one frame, so Draw should run once a frame.
        textures.NextFrame();
        var screen = WidgetPlacement.screen.layout;
        // The widgets are flat: whichever way a fan winds, it must not be culled.
        Rlgl.DisableBackfaceCulling();
        Scissor(screen, scale, offset);
        var all = commands.all;
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly var c = ref all[i];
            switch (c.kind)
            {
                case UiDrawKind.Solid:
                    RL.DrawRectangleRec(ToWindow(c.rect, scale, offset), c.color.ToRaylib());
                    break;
                case UiDrawKind.Textured:
                    DrawTextured(textures.For(c.picture!), c, scale, offset);
                    break;
                case UiDrawKind.Glyph:
                    DrawTextured(textures.For(c.atlas!), c, scale, offset);
                    break;
                case UiDrawKind.Fan:
                    // A fan without a picture uses raylib's plain white default texture, so only
                    // its colour shows.
                    DrawFan(commands.VerticesOf(c), c.picture == null ? Rlgl.GetTextureIdDefault() : textures.For(c.picture).Id, c.color, scale, offset);
                    break;
                case UiDrawKind.Clip:
                    RL.EndScissorMode();
                    // A clip replaces the one before it and does not nest; it is cut to the screen
                    // so that it cannot open up the bars.
                    Scissor(UiTree.Intersect(c.rect, screen), scale, offset);
                    break;
            }
        }
        RL.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    static void DrawTextured(Texture2D texture, in UiDrawCommand c, float scale, Vector2 offset)
    {
        var size = new Vector2(texture.Width, texture.Height);
        // Texture coordinates become texels: 0.25 to 0.5 across a 256 wide atlas starts at 64 and
        // is 64 wide.
        var from = c.uvMin * size;
        var to = c.uvMax * size;
        var source = new Rectangle(from.X, from.Y, to.X - from.X, to.Y - from.Y);
        RL.DrawTexturePro(texture, source, ToWindow(c.rect, scale, offset), Vector2.Zero, 0f, c.color.ToRaylib());
    }

    static void DrawFan(ReadOnlySpan<UiVertex> v, uint textureId, Color color, float scale, Vector2 offset)
    {
        if (v.Length < 3) return;
        var rgba = color.ToRgba32();
        // A fan of n corners makes n - 2 triangles, so 6 corners need 12 vertices. This may flush
        // the batch, so it comes before Begin.
        Rlgl.CheckRenderBatchLimit((v.Length - 2) * 3);
        Rlgl.Begin(DrawMode.Triangles);
        // After Begin: starting triangles after quads resets the batch's texture.
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(rgba.r, rgba.g, rgba.b, rgba.a);
        for (int i = 1; i + 1 < v.Length; i++)
        {
            Vertex(v[0], scale, offset);
            Vertex(v[i + 1], scale, offset);
            Vertex(v[i], scale, offset);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(in UiVertex v, float scale, Vector2 offset)
    {
        var p = offset + v.position * scale;
        // The coordinate must be set first, because Vertex2f takes whichever is current.
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    static Rectangle ToWindow(Rect r, float scale, Vector2 offset) =>
        new(offset.X + r.x * scale, offset.Y + r.y * scale, r.width * scale, r.height * scale);

    static void Scissor(Rect r, float scale, Vector2 offset)
    {
        // Rounds outwards so that partly covered edge pixels stay: 4.5 to 7.5 becomes 4 to 8. An
        // empty or inverted rectangle gets size 0, which hides everything.
        int x0 = (int)MathF.Floor(offset.X + r.x * scale), y0 = (int)MathF.Floor(offset.Y + r.y * scale);
        int x1 = (int)MathF.Ceiling(offset.X + r.xMax * scale), y1 = (int)MathF.Ceiling(offset.Y + r.yMax * scale);
        RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void Dispose() => textures.Dispose();
}
