/*
 * Turns the layout's draw list, whose y axis points up, into raylib draw calls, whose y axis
 * points down. Draw walks the list in order, so later elements cover earlier ones, and gives
 * DrawGraphic a y-down box: in window pixels for upright elements, in local units under a pushed
 * matrix for the others. Images then pass through texture lookup, aspect fit, material offset and
 * fill cut, each narrowing the box or the texture coordinates, before a quad, rounded rectangle or
 * radial fan is emitted. Texts and overlay labels go to the font set. Overlay labels are drawn by
 * a separate call and take their areas as window pixels, without a flip.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pellowick.Engine.Raylib;

/// <summary>
/// Draws the laid-out UI (images with sprites, fills and rounded corners; texts) and then the overlay. Each element is
/// drawn in its own local units through its layout matrix, so scaled and rotated elements need no special case.
/// </summary>
internal sealed class UiRenderer(FontSet fonts, TextureCache textures)
{
    /// <summary>
    /// Triangles in a full radial turn, so each spans 7.5 degrees.
    /// </summary>
    private const int RadialSteps = 48;

    public void Draw(UiSystem ui, int width, int height)
    {
        var flipScreen = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, height);
        var flipLocal = Matrix3x2.CreateScale(1f, -1f);
        // Mirrored elements and reversed radial fills wind their triangles the other way round;
        // with culling on, they would vanish.
        Rlgl.DisableBackfaceCulling();
        var list = ui.Layout.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var g = list[i];
            var rect = g.RectTransform;
            var l = rect.LocalToScreen;
            var r = rect.LocalRect;
            // Negative scales must take the matrix path too: here they would give a box of
            // negative size, which DrawImage skips.
            if (l.M12 == 0f && l.M21 == 0f && l.M11 > 0f && l.M22 > 0f)
            {
                // Not turned: drawn straight in window pixels, which spares a transform of every vertex.
                var bottom = (r.Y * l.M22) + l.M32;
                // The box's top is the element's upper edge measured down from the window's top.
                // With height 720, bottom 100 and a scaled height of 50, Y is 720 - 150 = 570.
                var box = new Rect((r.X * l.M11) + l.M31, height - (bottom + (r.Height * l.M22)), r.Width * l.M11, r.Height * l.M22);
                DrawGraphic(g, box, l.M22);
                continue;
            }
            // Applied left to right: y-down local to y-up local, layout to the screen, then y-down
            // window pixels. The two flips cancel, so glyphs and textures are not mirrored.
            var m = flipLocal * l * flipScreen;
            Rlgl.PushMatrix();
            // System.Numerics keeps the translation in the fourth row, raylib in the fourth
            // column, hence the transpose.
            Rlgl.MultMatrixf(Matrix4x4.Transpose(To4x4(m)));
            // Scale is 1 because the matrix already enlarges font sizes and corner radii.
            DrawGraphic(g, new Rect(r.X, -(r.Y + r.Height), r.Width, r.Height), 1f);
            Rlgl.PopMatrix();
        }
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawGraphic(Graphic g, Rect box, float scale)
    {
        switch (g)
        {
            case Image image:
                DrawImage(image, box, scale);
                break;
            case Text text:
                DrawText(text, box, scale);
                break;
        }
    }

    public void DrawOverlay(Overlay overlay)
    {
        var labels = overlay.Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var box = label.Area;
            var wrap = float.IsFinite(box.Width);
            if (!float.IsFinite(box.Width) || !float.IsFinite(box.Height))
            {
                box = new Rect(box.X, box.Y, float.IsFinite(box.Width) ? box.Width : 100_000f, float.IsFinite(box.Height) ? box.Height : label.Style.FontSize);
            }
            fonts.Draw(label.Text, box, label.Style.FontSize, false, label.Style.Alignment, wrap, ToColor(label.Style.Colour));
        }
    }

    private void DrawImage(Image image, Rect box, float scale)
    {
        var colour = image.DrawColour;
        if (colour.A <= 0.001f || box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }
        var c = ToColor(colour);
        var (u0, v0, u1, v1) = (0f, 0f, 1f, 1f);
        // Stays in use when there is no sprite or its texture cannot be had, giving a plain
        // coloured shape.
        var texture = TextureCache.White;
        if (image.Sprite is { } sprite && textures.Get(sprite.Texture) is { } gpu)
        {
            texture = gpu.Id;
            // The region is in texture pixels: X 64 and width 32 in a 256 wide texture give u from
            // 0.25 to 0.375.
            if (sprite.Region is { } region && gpu.Width > 0 && gpu.Height > 0)
            {
                (u0, v0, u1, v1) = (region.X / gpu.Width, region.Y / gpu.Height, (region.X + region.Width) / gpu.Width, (region.Y + region.Height) / gpu.Height);
            }
            // Fitted before the material scales the coordinates, so tiling does not alter the
            // shape, and before the fill, so the fill is a share of the fitted box.
            if (image.PreserveAspect)
            {
                box = Fit(box, MathF.Abs(u1 - u0) * gpu.Width, MathF.Abs(v1 - v0) * gpu.Height);
            }
            if (image.HasMaterial)
            {
                // The offset's Y is subtracted because v grows down the box here.
                var o = image.Material.TextureOffset;
                var s = image.Material.TextureScale;
                (u0, v0, u1, v1) = ((u0 * s.X) + o.X, (v0 * s.Y) - o.Y, (u1 * s.X) + o.X, (v1 * s.Y) - o.Y);
            }
        }
        if (image.Type == ImageType.Filled)
        {
            if (image.FillMethod == FillMethod.Radial360)
            {
                DrawRadial(box, image.FillAmount, image.FillReversed, texture, c, u0, v0, u1, v1);
                return;
            }
            (box, u0, v0, u1, v1) = CutFill(box, image.FillAmount, image.FillMethod, image.FillReversed, u0, v0, u1, v1);
            if (box.Width <= 0f || box.Height <= 0f)
            {
                return;
            }
        }
        if (texture == TextureCache.White && image.CornerRadius > 0f)
        {
            // raylib takes the radius as a share of half the shorter side. Radius 8 at scale 1.5
            // on a 120 × 48 box gives 8 × 1.5 × 2 / 48 = 0.5; at 1 the short ends are half
            // circles.
            var roundness = Math.Clamp(image.CornerRadius * scale * 2f / MathF.Min(box.Width, box.Height), 0f, 1f);
            Rl.DrawRectangleRounded(new Rectangle(box.X, box.Y, box.Width, box.Height), roundness, 8, c);
            return;
        }
        Quad(box, texture, c, u0, v0, u1, v1);
    }

    private void DrawText(Text text, Rect box, float scale)
    {
        var size = text.DrawSize * scale;
        var colour = text.DrawColour;
        if (colour.A <= 0.001f || text.Chars.Length == 0)
        {
            return;
        }
        if (text.Shadow)
        {
            // The shadow is drawn first so the text lies over it, and its alpha follows the text's
            // so both fade together.
            var offset = MathF.Max(1f, size * 0.06f);
            var shadowBox = new Rect(box.X + offset, box.Y + offset, box.Width, box.Height);
            fonts.Draw(text.Chars, shadowBox, size, text.Bold, text.Alignment, text.Wrap, ToColor(new Colour(0f, 0f, 0f, colour.A * 0.45f)));
        }
        fonts.Draw(text.Chars, box, size, text.Bold, text.Alignment, text.Wrap, ToColor(colour));
    }

    private static (Rect, float, float, float, float) CutFill(Rect box, float fill, FillMethod method, bool reversed, float u0, float v0, float u1, float v1)
    {
        // Texture coordinates are cut by the same share as the box, so the picture is uncovered,
        // not squeezed. A 200 wide box at fill 0.25 keeps its left 50, or its right 50 when
        // reversed.
        if (method == FillMethod.Horizontal)
        {
            var w = box.Width * fill;
            var du = (u1 - u0) * fill;
            return reversed
                ? (new Rect(box.X + box.Width - w, box.Y, w, box.Height), u1 - du, v0, u1, v1)
                : (new Rect(box.X, box.Y, w, box.Height), u0, v0, u0 + du, v1);
        }
        // Any other method fills vertically, from the bottom up, or from the top down when
        // reversed.
        var h = box.Height * fill;
        var dv = (v1 - v0) * fill;
        return reversed
            ? (new Rect(box.X, box.Y, box.Width, h), u0, v0, u1, v0 + dv)
            : (new Rect(box.X, box.Y + box.Height - h, box.Width, h), u0, v1 - dv, u1, v1);
    }

    private static void DrawRadial(Rect box, float fill, bool reversed, uint texture, Color c, float u0, float v0, float u1, float v1)
    {
        if (fill <= 0f)
        {
            return;
        }
        var centre = box.Centre;
        // Rounded up so that small fills still get a triangle: 0.3 gives 14.4, so 15, and the last
        // one ends exactly at the fill.
        var steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * fill));
        Rlgl.SetTexture(texture);
        Rlgl.Begin(GlConstants.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var previous = EdgePoint(box, 0f, reversed);
        for (var i = 1; i <= steps; i++)
        {
            var next = EdgePoint(box, fill * i / steps, reversed);
            Vertex(box, centre, u0, v0, u1, v1);
            Vertex(box, previous, u0, v0, u1, v1);
            Vertex(box, next, u0, v0, u1, v1);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a clock hand at that share of a turn (from the top, clockwise unless reversed) meets the box edge.</summary>
    private static Vector2 EdgePoint(Rect box, float turn, bool reversed)
    {
        var angle = turn * MathF.Tau * (reversed ? -1f : 1f);
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var half = box.Size / 2f;
        // Stretches the direction until the first side is reached. With half sizes 100 and 50, an
        // eighth of a turn meets the top edge 50 right of the centre. Both halves must be above
        // zero, which DrawImage checks.
        var k = 1f / MathF.Max(MathF.Abs(d.X) / half.X, MathF.Abs(d.Y) / half.Y);
        return box.Centre + (d * k);
    }

    private static void Vertex(Rect box, Vector2 p, float u0, float v0, float u1, float v1)
    {
        // Coordinates follow from the point's place in the whole box, so the picture stays still
        // as the fill grows. rlgl attaches them to the next vertex, so they must be set first.
        Rlgl.TexCoord2f(u0 + ((u1 - u0) * (p.X - box.X) / box.Width), v0 + ((v1 - v0) * (p.Y - box.Y) / box.Height));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void Quad(Rect box, uint texture, Color c, float u0, float v0, float u1, float v1)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(GlConstants.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(box.X, box.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(box.X, box.Y + box.Height);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(box.X + box.Width, box.Y + box.Height);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(box.X + box.Width, box.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Rect Fit(Rect box, float width, float height)
    {
        // An unknown or empty source size leaves the box unfitted and avoids a division by zero.
        if (width <= 0f || height <= 0f)
        {
            return box;
        }
        // The tighter side decides: a 64 × 64 picture in a 200 × 100 box scales by 1.5625 to 100 ×
        // 100, centred with 50 free on each side.
        var scale = MathF.Min(box.Width / width, box.Height / height);
        var size = new Vector2(width * scale, height * scale);
        return new Rect(box.X + ((box.Width - size.X) / 2f), box.Y + ((box.Height - size.Y) / 2f), size.X, size.Y);
    }

    private static Matrix4x4 To4x4(Matrix3x2 m) => new(
        m.M11, m.M12, 0, 0,
        m.M21, m.M22, 0, 0,
        0, 0, 1, 0,
        m.M31, m.M32, 0, 1);

    public static Color ToColor(Colour c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }
}
