using System.Numerics;
using Fidgetarium.Platform.UI;
using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

internal sealed partial class UiDrawer
{
    // The disc of the atlas spans this share of its cell on each side (its margin is 1/16 of the cell).
    private const float DiscInset = 1f / 16f;

    private void DrawImage(in UiNode node, UIImage image)
    {
        var color = Tint(image.Color, node.Button is { IsPressed: true });
        if (color.A == 0) return;
        if (image.Sprite is null)
        {
            DrawPanel(node, image.CornerRadius, color);
            return;
        }
        var (texture, opaque, _) = textures.Get(image.Sprite, frame);
        Rlgl.SetTexture(texture.Id);
        var min = node.RectMin;
        var size = node.RectSize;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (image.FillAmount <= 0f) break;
                Rlgl.Begin(DrawMode.Quads);
                Quad(node, min, new Vector2(min.X + size.X * image.FillAmount, min.Y + size.Y), new Vector4(0f, 0f, image.FillAmount, 1f), color);
                Rlgl.End();
                break;
            case FillMethod.Radial:
                DrawRadial(node, image.FillAmount, color);
                break;
            default:
                bool covers = opaque && color.A == 255;
                Covering.Begin(covers);
                Rlgl.SetTexture(texture.Id);   // a flush drops the bound texture
                Rlgl.Begin(DrawMode.Quads);
                Quad(node, min, min + size, new Vector4(0f, 0f, 1f, 1f), color);
                Rlgl.End();
                Covering.End(covers);
                break;
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>A plain panel; with a corner radius, nine pieces of the atlas disc keep its edges smooth.</summary>
    private void DrawPanel(in UiNode node, float cornerRadius, Raylib_cs.Color color)
    {
        var min = node.RectMin;
        var max = min + node.RectSize;
        float r = MathF.Min(MathF.Max(cornerRadius, 0f), MathF.Min(node.RectSize.X, node.RectSize.Y) / 2f);
        if (r <= 0f)
        {
            // Texture 0 would keep whatever the last draw bound (the font's atlas after a label):
            // plain quads bind rlgl's own white texture.
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            Quad(node, min, max, new Vector4(0f, 0f, 1f, 1f), color);
            Rlgl.End();
            return;
        }
        var cell = shapes.Uv(ShapeAtlas.Shape.Disc);
        float cw = cell.Z - cell.X;
        float u0 = cell.X + cw * DiscInset, u2 = cell.Z - cw * DiscInset, u1 = (u0 + u2) / 2f;
        float v0 = DiscInset, v2 = 1f - DiscInset, v1 = 0.5f;
        Span<float> xs = [min.X, min.X + r, max.X - r, max.X];
        Span<float> ys = [min.Y, min.Y + r, max.Y - r, max.Y];
        Span<float> us = [u0, u1, u1, u2];
        Span<float> vs = [v2, v1, v1, v0]; // texture rows run downwards
        Rlgl.SetTexture(shapes.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                Quad(node, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector4(us[i], vs[j + 1], us[i + 1], vs[j]), color);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A pie from the top, clockwise: triangles from the centre to the rectangle's edge, one per edge crossed.</summary>
    private void DrawRadial(in UiNode node, float fill, Raylib_cs.Color color)
    {
        if (fill <= 0f) return;
        var half = node.RectSize / 2f;
        var centre = node.RectMin + half;
        float start = MathF.PI / 2f, end = start - fill * 2f * MathF.PI;
        Span<float> angles = stackalloc float[8];
        int count = 0;
        angles[count++] = start;
        // Corner directions, clockwise from the top right, unwrapped to run below the start.
        float corner = MathF.Atan2(half.Y, half.X);
        Span<float> corners = [corner, -corner, -MathF.PI + corner, -MathF.PI - corner];
        foreach (float c in corners)
            if (c < start && c > end) angles[count++] = c;
        angles[count++] = end;

        // Triangles go as quads with a doubled corner: rlgl drops the bound texture when the mode changes.
        Rlgl.Begin(DrawMode.Quads);
        var previous = EdgePoint(centre, half, angles[0]);
        for (int i = 1; i < count; i++)
        {
            var next = EdgePoint(centre, half, angles[i]);
            Vertex(node, centre, color);
            Vertex(node, previous, color);
            Vertex(node, next, color);
            Vertex(node, next, color);
            previous = next;
        }
        Rlgl.End();
    }

    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        return centre + d * MathF.Min(tx, ty);
    }

    /// <summary>One vertex of the element's own space, textured by where it falls in the rectangle.</summary>
    private static void Vertex(in UiNode node, Vector2 local, Raylib_cs.Color color)
    {
        var uv = (local - node.RectMin) / node.RectSize;
        var screen = Vector2.Transform(local, node.ToScreen);
        var p = Flip(screen);
        Faded(color, node.FadeAt(screen));
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>The part of the element from <paramref name="lo"/> to <paramref name="hi"/> (its own space) with
    /// texture coordinates left, top, right, bottom. Where it crosses a faded clip edge it is cut into strips, so the
    /// fade runs smoothly across it rather than from corner to corner.</summary>
    private static void Quad(in UiNode node, Vector2 lo, Vector2 hi, Vector4 uv, Raylib_cs.Color color)
    {
        int strips = FadeStrips(node, lo, hi);
        for (int k = 0; k < strips; k++)
        {
            float s0 = k / (float)strips, s1 = (k + 1) / (float)strips;
            float y0 = lo.Y + (hi.Y - lo.Y) * s0, y1 = lo.Y + (hi.Y - lo.Y) * s1;
            // Texture rows run downwards: the bottom of the part is uv.W, its top uv.Y.
            float v0 = uv.W + (uv.Y - uv.W) * s0, v1 = uv.W + (uv.Y - uv.W) * s1;
            // Top left, bottom left, bottom right, top right: counter-clockwise on a y-down screen.
            Corner(node, new Vector2(lo.X, y1), uv.X, v1, color);
            Corner(node, new Vector2(lo.X, y0), uv.X, v0, color);
            Corner(node, new Vector2(hi.X, y0), uv.Z, v0, color);
            Corner(node, new Vector2(hi.X, y1), uv.Z, v1, color);
        }
    }

    private static void Corner(in UiNode node, Vector2 local, float u, float v, Raylib_cs.Color color)
    {
        var screen = Vector2.Transform(local, node.ToScreen);
        var p = Flip(screen);
        Faded(color, node.FadeAt(screen));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>One strip, unless the part reaches into a faded band at its clip's top or bottom.</summary>
    private static int FadeStrips(in UiNode node, Vector2 lo, Vector2 hi)
    {
        if (node.ClipFade <= 0f) return 1;
        float y0 = Vector2.Transform(lo, node.ToScreen).Y, y1 = Vector2.Transform(hi, node.ToScreen).Y;
        float bottom = MathF.Min(y0, y1), top = MathF.Max(y0, y1);
        var clip = node.Clip;
        if (bottom >= clip.Min.Y + node.ClipFade && top <= clip.Max.Y - node.ClipFade) return 1;
        return Math.Clamp((int)MathF.Ceiling((top - bottom) / (0.2f * node.ClipFade)), 1, 24);
    }

    /// <summary>Sets the vertex colour, a premultiplied colour scaled whole by how much shows.</summary>
    private static void Faded(Raylib_cs.Color color, float shown)
    {
        if (shown >= 1f) Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        else Rlgl.Color4ub((byte)(color.R * shown), (byte)(color.G * shown), (byte)(color.B * shown), (byte)(color.A * shown));
    }
}
