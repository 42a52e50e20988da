using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Painting;

/// <summary>
/// The paint on one surface: a picture in the surface's UV space (row 0 at v = 0, the top, as the
/// house sprites and meshes map it), RGBA8 premultiplied, so the host can filter it and lay it over
/// the surface's own look. Only texels that belong to the surface take paint and count: a texel
/// counts as painted once its cover reaches half. The painted count moves only as stamps change
/// texels, so <see cref="Share"/> costs nothing to read and never falls.
/// </summary>
public sealed class PaintMask
{
    /// <summary>Cover (alpha, 0..255) from which a texel counts as painted.</summary>
    public const byte PaintedFrom = 128;

    private readonly bool[] surface;
    private int dirtyFirst = int.MaxValue;
    private int dirtyLast = -1;

    public PaintMask(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "a mask has at least one texel");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        surface = new bool[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA8, premultiplied by cover, row after row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Texels that belong to the surface.</summary>
    public int SurfaceCount { get; private set; }

    /// <summary>Surface texels whose cover is at least <see cref="PaintedFrom"/>.</summary>
    public int PaintedCount { get; private set; }

    /// <summary>The painted share of the surface, 0 to 1.</summary>
    public float Share => SurfaceCount == 0 ? 0f : PaintedCount / (float)SurfaceCount;

    /// <summary>Raised on every change of <see cref="Pixels"/>; each change is a change of the screen too.</summary>
    public int Version { get; private set; }

    public bool IsSurface(int x, int y) => surface[y * Width + x];

    /// <summary>Cover of a texel, 0 to 255.</summary>
    public byte CoverAt(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

    /// <summary>Makes every texel whose centre lies in the UV triangle part of the surface.</summary>
    public void AddSurfaceTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        var size = new Vector2(Width, Height);
        a *= size;
        b *= size;
        c *= size;
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-9f) return;
        // Inclusive edges with a hair of slack, so triangles sharing an edge leave no texel out.
        float slack = -1e-4f * MathF.Abs(area);
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float sign = MathF.Sign(area);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                if (sign * Cross(b - a, p - a) < slack || sign * Cross(c - b, p - b) < slack || sign * Cross(a - c, p - c) < slack) continue;
                MarkSurface(x, y);
            }
    }

    public void MarkSurface(int x, int y)
    {
        int i = y * Width + x;
        if (surface[i]) return;
        surface[i] = true;
        SurfaceCount++;
        if (Pixels[i * 4 + 3] >= PaintedFrom) PaintedCount++;
    }

    /// <summary>
    /// Lays one soft round dab of <paramref name="color"/> at <paramref name="uv"/>: full
    /// <paramref name="strength"/> out to (1 - <paramref name="softness"/>) of the radius, fading
    /// smoothly to nothing at the radius. Radii are in texels along u and v. Returns how many texels
    /// became painted.
    /// </summary>
    public int Stamp(Vector2 uv, Vector2 radius, Color color, float strength = 1f, float softness = 0.4f)
    {
        if (radius.X <= 0f || radius.Y <= 0f || strength <= 0f || !float.IsFinite(uv.X) || !float.IsFinite(uv.Y)) return 0;
        float cx = uv.X * Width, cy = uv.Y * Height;
        int x0 = Math.Max(0, (int)MathF.Floor(cx - radius.X)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(cx + radius.X));
        int y0 = Math.Max(0, (int)MathF.Floor(cy - radius.Y)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(cy + radius.Y));
        if (x0 > x1 || y0 > y1) return 0;

        // Paint goes over what is there (premultiplied "over"), so cover only ever grows.
        float a = Math.Clamp(color.A, 0f, 1f);
        float pr = Math.Clamp(color.R, 0f, 1f) * a * 255f, pg = Math.Clamp(color.G, 0f, 1f) * a * 255f;
        float pb = Math.Clamp(color.B, 0f, 1f) * a * 255f, pa = a * 255f;
        float hard = 1f - Math.Clamp(softness, 1e-3f, 1f);
        float fullAt = hard * hard;
        float full = Math.Clamp(strength, 0f, 1f);
        float invRx = 1f / radius.X, invRy = 1f / radius.Y;
        int became = 0, firstRow = int.MaxValue, lastRow = -1;
        var pixels = Pixels;

        for (int y = y0; y <= y1; y++)
        {
            float dy = (y + 0.5f - cy) * invRy;
            float dy2 = dy * dy;
            if (dy2 >= 1f) continue;
            bool rowChanged = false;
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x + 0.5f - cx) * invRx;
                float d2 = dx * dx + dy2;
                if (d2 >= 1f) continue;
                int t = y * Width + x;
                if (!surface[t]) continue;
                float k = full;
                if (d2 > fullAt)
                {
                    float f = (1f - MathF.Sqrt(d2)) / (1f - hard);
                    k *= f * f * (3f - 2f * f);
                }
                int i = t * 4;
                int oldA = pixels[i + 3];
                float keep = 1f - k * a;
                int na = Math.Max(oldA, Round(pa * k + oldA * keep));
                int r = Round(pr * k + pixels[i] * keep), g = Round(pg * k + pixels[i + 1] * keep);
                int b = Round(pb * k + pixels[i + 2] * keep);
                if (r == pixels[i] && g == pixels[i + 1] && b == pixels[i + 2] && na == oldA) continue;
                pixels[i] = (byte)r;
                pixels[i + 1] = (byte)g;
                pixels[i + 2] = (byte)b;
                pixels[i + 3] = (byte)na;
                rowChanged = true;
                if (oldA < PaintedFrom && na >= PaintedFrom) became++;
            }
            if (!rowChanged) continue;
            if (y < firstRow) firstRow = y;
            lastRow = y;
        }
        if (lastRow < 0) return 0;
        PaintedCount += became;
        dirtyFirst = Math.Min(dirtyFirst, firstRow);
        dirtyLast = Math.Max(dirtyLast, lastRow);
        Version++;
        ScreenChanges.Mark();
        return became;
    }

    /// <summary>
    /// Lays <paramref name="picture"/> over the paint ("over", premultiplied), each of its pixels placed by
    /// <paramref name="maskFromPicture"/> (picture pixels, y down, to mask texels) and sampled bilinearly.
    /// Returns how many texels became painted.
    /// </summary>
    public int Lay(PaintPicture picture, Matrix3x2 maskFromPicture)
    {
        if (!Matrix3x2.Invert(maskFromPicture, out var pictureFromMask)) return 0;
        float pw = picture.Width, ph = picture.Height;
        var c0 = Vector2.Transform(Vector2.Zero, maskFromPicture);
        var c1 = Vector2.Transform(new Vector2(pw, 0f), maskFromPicture);
        var c2 = Vector2.Transform(new Vector2(0f, ph), maskFromPicture);
        var c3 = Vector2.Transform(new Vector2(pw, ph), maskFromPicture);
        var lo = Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3));
        var hi = Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3));
        if (!float.IsFinite(lo.X) || !float.IsFinite(lo.Y) || !float.IsFinite(hi.X) || !float.IsFinite(hi.Y)) return 0;
        int x0 = Math.Max(0, (int)MathF.Floor(lo.X)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(hi.X));
        int y0 = Math.Max(0, (int)MathF.Floor(lo.Y)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(hi.Y));

        var from = picture.Pixels;
        int stride = picture.Width * 4;
        var pixels = Pixels;
        int became = 0, firstRow = int.MaxValue, lastRow = -1;
        for (int y = y0; y <= y1; y++)
        {
            bool rowChanged = false;
            for (int x = x0; x <= x1; x++)
            {
                int t = y * Width + x;
                if (!surface[t]) continue;
                // Bilinear between the four picture pixels round the texel's centre; outside it is clear.
                var p = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), pictureFromMask) - new Vector2(0.5f);
                if (p.X <= -1f || p.Y <= -1f || p.X >= pw || p.Y >= ph) continue;
                int px = (int)MathF.Floor(p.X), py = (int)MathF.Floor(p.Y);
                float fx = p.X - px, fy = p.Y - py;
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int k = 0; k < 4; k++)
                {
                    int sx = px + (k & 1), sy = py + (k >> 1);
                    if (sx < 0 || sy < 0 || sx >= picture.Width || sy >= picture.Height) continue;
                    float w = ((k & 1) == 0 ? 1f - fx : fx) * ((k >> 1) == 0 ? 1f - fy : fy);
                    int s = sy * stride + sx * 4;
                    r += from[s] * w;
                    g += from[s + 1] * w;
                    b += from[s + 2] * w;
                    a += from[s + 3] * w;
                }
                if (a < 0.5f) continue;
                int i = t * 4;
                int oldA = pixels[i + 3];
                float keep = 1f - a / 255f;
                int na = Round(a + oldA * keep);
                int nr = Round(r + pixels[i] * keep), ng = Round(g + pixels[i + 1] * keep), nb = Round(b + pixels[i + 2] * keep);
                if (nr == pixels[i] && ng == pixels[i + 1] && nb == pixels[i + 2] && na == oldA) continue;
                pixels[i] = (byte)nr;
                pixels[i + 1] = (byte)ng;
                pixels[i + 2] = (byte)nb;
                pixels[i + 3] = (byte)Math.Max(oldA, na);
                rowChanged = true;
                if (oldA < PaintedFrom && na >= PaintedFrom) became++;
            }
            if (!rowChanged) continue;
            if (y < firstRow) firstRow = y;
            lastRow = y;
        }
        if (lastRow < 0) return 0;
        PaintedCount += became;
        dirtyFirst = Math.Min(dirtyFirst, firstRow);
        dirtyLast = Math.Max(dirtyLast, lastRow);
        Version++;
        ScreenChanges.Mark();
        return became;
    }

    /// <summary>
    /// For a surface whose owner writes <see cref="Pixels"/> itself (a shaded height field): rows
    /// <paramref name="first"/> to <paramref name="last"/> go up with the next upload. Such writes are not
    /// counted in the share.
    /// </summary>
    public void MarkRowsChanged(int first, int last)
    {
        first = Math.Max(0, first);
        last = Math.Min(Height - 1, last);
        if (first > last) return;
        dirtyFirst = Math.Min(dirtyFirst, first);
        dirtyLast = Math.Max(dirtyLast, last);
        Version++;
        ScreenChanges.Mark();
    }

    /// <summary>Takes the rows changed since the last call (first and count); false when none were.</summary>
    public bool TakeDirtyRows(out int first, out int count)
    {
        if (dirtyLast < 0)
        {
            first = count = 0;
            return false;
        }
        first = dirtyFirst;
        count = dirtyLast - dirtyFirst + 1;
        dirtyFirst = int.MaxValue;
        dirtyLast = -1;
        return true;
    }

    /// <summary>Wipes all paint; the surface stays as it is.</summary>
    public void Clear()
    {
        Array.Clear(Pixels);
        PaintedCount = 0;
        dirtyFirst = 0;
        dirtyLast = Height - 1;
        Version++;
        ScreenChanges.Mark();
    }

    private static int Round(float v) => Math.Clamp((int)(v + 0.5f), 0, 255);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
