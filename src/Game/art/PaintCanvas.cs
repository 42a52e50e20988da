using System.Numerics;
using System.Runtime.CompilerServices;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art;

/// <summary>
/// A picture being painted, in pixels with x right and y down (row 0 at the top, as in
/// <see cref="Sprite"/>). Layers are composited "over" in call order, each only inside its shape's
/// bounds. Edges are anti-aliased from the distance: coverage ramps over one pixel across the edge.
/// Pixels are held premultiplied in floats while painting and written out as straight RGBA8. Layers are
/// noted as they are called and composited when the pixels are first read, a large picture in bands of
/// rows on several threads, each band through every layer.
/// </summary>
public sealed class PaintCanvas
{
    private enum Coverage : byte { Edge, Soft, Inner, Erase }

    private readonly float[] px;
    private readonly List<Layer> unpainted = [];

    internal PaintCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a canvas has a size");
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    /// <summary>The smaller side, the unit presets size their details by.</summary>
    public float Unit => Math.Min(Width, Height);

    /// <summary>Covers the whole canvas with <paramref name="paint"/>, over what is there.</summary>
    public PaintCanvas Background(Paint paint) =>
        Composite(Shape.Box(Centre, Size + new Vector2(4f)), paint, Coverage.Edge, 0f);

    /// <summary>Fills the shape. A <paramref name="soft"/> edge fades over that many pixels to each
    /// side of the outline instead of one.</summary>
    public PaintCanvas Fill(Shape shape, Paint paint, float soft = 0f) =>
        soft > 0.5f ? Composite(shape, paint, Coverage.Soft, soft) : Composite(shape, paint, Coverage.Edge, 0f);

    /// <summary>A line of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public PaintCanvas Outline(Shape shape, float width, Paint paint) =>
        Composite(shape.Shell(width), paint, Coverage.Edge, 0f);

    /// <summary>A soft copy of the shape's silhouette, moved by <paramref name="offset"/> pixels and
    /// blurred over <paramref name="blur"/> pixels; paint it before the shape.</summary>
    public PaintCanvas Shadow(Shape shape, Vector2 offset, float blur, Color color) =>
        Composite(shape.Moved(offset), color, Coverage.Soft, Math.Max(blur, 0.5f));

    /// <summary>Darkens (or lightens) the inside of the shape towards its edge over <paramref name="width"/>
    /// pixels: the rim that makes a flat disc read as round.</summary>
    public PaintCanvas Rim(Shape shape, float width, Color color) =>
        Composite(shape, color, Coverage.Inner, Math.Max(width, 1f));

    /// <summary>
    /// A glossy highlight: a soft white streak in the upper left of the shape's bounds, leaning with
    /// its curve, and a small bright dot beside it. <paramref name="strength"/> is its alpha, 0 to 1.
    /// </summary>
    public PaintCanvas Highlight(Shape shape, float strength = 0.85f)
    {
        var b = shape.Bounds;
        float w = b.Width, h = b.Height, m = MathF.Min(w, h);
        var inside = shape.Grow(-0.06f * m);
        var centre = new Vector2(b.MinX + 0.33f * w, b.MinY + 0.27f * h);
        var streak = Shape.Ellipse(centre, new Vector2(0.2f * w, 0.1f * h), 45f) & inside;
        Fill(streak, Paint.Radial(centre, 0.22f * m, Color.White.WithAlpha(strength), Color.White.WithAlpha(strength * 0.2f)),
            soft: 0.025f * m);
        var dot = Shape.Circle(new Vector2(b.MinX + 0.6f * w, b.MinY + 0.16f * h), 0.035f * m) & inside;
        return Fill(dot, Color.White.WithAlpha(strength * 0.9f), soft: 0.012f * m);
    }

    /// <summary>Clears what is painted inside the shape, leaving transparency.</summary>
    public PaintCanvas Erase(Shape shape, float soft = 0f) => Composite(shape, Color.White, Coverage.Erase, soft);

    /// <summary>The straight (not premultiplied) colour painted at a pixel.</summary>
    public Color PixelAt(int x, int y)
    {
        PaintLayers();
        int i = (y * Width + x) * 4;
        float a = px[i + 3];
        return a <= 0f ? Color.Clear : new Color(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    /// <summary>
    /// Straight RGBA8, row 0 at the top. Fully transparent pixels take the colour of their painted
    /// neighbours, so a host that filters the texture shows no dark fringe at the edges.
    /// </summary>
    public byte[] ToRgba()
    {
        PaintLayers();
        var bytes = new byte[Width * Height * 4];
        InBands(0, Height, (long)Width * Height, (y0, y1) => WriteRgba(bytes, y0, y1));
        return bytes;
    }

    /// <summary>Rows [y0, y1) of <see cref="ToRgba"/>; each pixel reads the float picture only.</summary>
    private void WriteRgba(byte[] bytes, int y0, int y1)
    {
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                float a = px[i + 3];
                if (a <= 0.5f / 255f)
                {
                    BleedInto(bytes, x, y);
                    continue;
                }
                float inv = 1f / a;
                bytes[i] = ToByte(px[i] * inv);
                bytes[i + 1] = ToByte(px[i + 1] * inv);
                bytes[i + 2] = ToByte(px[i + 2] * inv);
                bytes[i + 3] = ToByte(a);
            }
    }

    public Sprite ToSprite(string name, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        new(name, Width, Height, ToRgba(), pixelsPerUnit, pivot);

    private void BleedInto(byte[] bytes, int x, int y)
    {
        float r = 0f, g = 0f, b = 0f, weight = 0f;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height) continue;
                int j = (ny * Width + nx) * 4;
                float a = px[j + 3];
                if (a <= 0.5f / 255f) continue;
                r += px[j]; g += px[j + 1]; b += px[j + 2]; weight += a;
            }
        if (weight <= 0f) return;
        int i = (y * Width + x) * 4;
        bytes[i] = ToByte(r / weight);
        bytes[i + 1] = ToByte(g / weight);
        bytes[i + 2] = ToByte(b / weight);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Notes one layer, composited by <see cref="PaintLayers"/>. Distances change by at most about a pixel
    /// per pixel, so a distance well outside (or deep inside) the edge band proves the coverage of the next
    /// pixels of the row without measuring them; <see cref="SkipShare"/> leaves room for the estimated shapes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private PaintCanvas Composite(Shape shape, Paint paint, Coverage mode, float amount)
    {
        bool soft = mode == Coverage.Soft || (mode == Coverage.Erase && amount > 0.5f);
        if (mode == Coverage.Erase && !soft) amount = 0f;
        // Coverage is 0 from zeroFrom outward and the constant steadyCover from steadyTo inward.
        float zeroFrom = soft ? amount : 0.5f;
        float steadyTo = mode == Coverage.Inner || soft ? -amount : -0.5f;
        float steadyCover = mode == Coverage.Inner ? 0f : 1f;

        var box = shape.Bounds.Grow(zeroFrom + 0.5f);
        int x0 = Math.Max(0, (int)MathF.Floor(box.MinX)), x1 = Math.Min(Width, (int)MathF.Ceiling(box.MaxX));
        int y0 = Math.Max(0, (int)MathF.Floor(box.MinY)), y1 = Math.Min(Height, (int)MathF.Ceiling(box.MaxY));
        if (x0 < x1 && y0 < y1) unpainted.Add(new Layer(shape, paint, mode, amount, soft, zeroFrom, steadyTo, steadyCover, x0, x1, y0, y1));
        return this;
    }

    /// <summary>
    /// Composites the layers noted since the pixels were last read, in call order. A large picture is split in
    /// bands of rows, each taking every layer over its own rows: a picture of many small layers (a tree of tiers
    /// and baubles) is shared among threads as one of a few large ones is, and its threads meet once.
    /// </summary>
    private void PaintLayers()
    {
        if (unpainted.Count == 0) return;
        InBands(0, Height, (long)Width * Height, (from, to) =>
        {
            foreach (var layer in unpainted)
            {
                int y0 = Math.Max(from, layer.Y0), y1 = Math.Min(to, layer.Y1);
                if (y0 < y1) CompositeRows(layer, y0, y1);
            }
        });
        unpainted.Clear();
    }

    /// <summary>
    /// A picture of at least this many pixels (512 x 512) is painted in bands of rows on several threads.
    /// Smaller pictures are painted several at once anyway, and splitting each only woke more threads to fault
    /// in fresh pages: with bands from 16,384 pixels the menu's start took 466 CPU-ms, from this size 379, in
    /// the same wall time (medians of 21 interleaved starts).
    /// </summary>
    private const long ParallelPixels = 1 << 18;

    /// <summary>
    /// At most this many bands. Pictures are mostly painted several at once (a preparation, the menu's tiles),
    /// and a band per core had the threads first touching one fresh canvas queue on the kernel's page-table
    /// locks: the menu's start spent 0.55 CPU-s in the kernel with fifteen bands, 0.36 with four, in the
    /// same wall time.
    /// </summary>
    private const int MaxBands = 4;

    /// <summary>Runs <paramref name="rows"/> over [y0, y1), split in bands on several threads when the work
    /// is large. Every pixel depends on its own position only, so the picture is the same either way.</summary>
    private static void InBands(int y0, int y1, long pixels, Action<int, int> rows)
    {
        int bands = pixels < ParallelPixels ? 1 : Math.Min(Math.Min(MaxBands, Environment.ProcessorCount), (y1 - y0) / 8);
        if (bands <= 1) rows(y0, y1);
        else Parallel.For(0, bands, b => rows(y0 + b * (y1 - y0) / bands, y0 + (b + 1) * (y1 - y0) / bands));
    }

    private readonly record struct Layer(Shape Shape, Paint Paint, Coverage Mode, float Amount, bool Soft,
        float ZeroFrom, float SteadyTo, float SteadyCover, int X0, int X1, int Y0, int Y1);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CompositeRows(in Layer layer, int y0, int y1)
    {
        var (shape, paint, mode, amount, soft, zeroFrom, steadyTo, steadyCover, x0, x1, _, _) = layer;
        var pixels = px.AsSpan();
        for (int y = y0; y < y1; y++)
        {
            var row = pixels.Slice(y * Width * 4, Width * 4);
            int x = x0;
            while (x < x1)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = shape.Distance(p);
                if (d >= zeroFrom)
                {
                    x += 1 + (int)((d - zeroFrom) * SkipShare);
                    continue;
                }
                if (d <= steadyTo)
                {
                    int end = Math.Min(x1, x + 1 + (int)((steadyTo - d) * SkipShare));
                    if (steadyCover > 0f) BlendRun(row, x, end, y, mode, paint, steadyCover);
                    x = end;
                    continue;
                }
                float cover = mode switch
                {
                    Coverage.Inner => Math.Clamp(0.5f - d, 0f, 1f) * SmoothStep(-amount, 0f, d),
                    _ when soft => 1f - SmoothStep(-amount, amount, d),
                    _ => Math.Clamp(0.5f - d, 0f, 1f),
                };
                if (cover > 0f) BlendRun(row, x, x + 1, y, mode, paint, cover);
                x++;
            }
        }
    }

    /// <summary>Share of a distance that may be skipped: shapes whose distance is an estimate can
    /// change slightly faster than a pixel per pixel.</summary>
    private const float SkipShare = 0.85f;

    /// <summary>Composites pixels [from, to) of a row at one coverage.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlendRun(Span<float> row, int from, int to, int y, Coverage mode, in Paint paint, float cover)
    {
        var span = row.Slice(from * 4, (to - from) * 4);
        if (mode == Coverage.Erase)
        {
            float keep = 1f - cover;
            for (int i = 0; i < span.Length; i++) span[i] *= keep;
            return;
        }
        if (paint.IsSolid)
        {
            var c = paint.At(default);
            float a = c.A * cover, r = c.R * a, g = c.G * a, b = c.B * a, rest = 1f - a;
            if (a <= 0f) return;
            for (int i = 0; i < span.Length; i += 4)
            {
                span[i] = r + span[i] * rest;
                span[i + 1] = g + span[i + 1] * rest;
                span[i + 2] = b + span[i + 2] * rest;
                span[i + 3] = a + span[i + 3] * rest;
            }
            return;
        }
        for (int i = 0, x = from; i < span.Length; i += 4, x++)
        {
            var c = paint.At(new Vector2(x + 0.5f, y + 0.5f));
            float a = c.A * cover, rest = 1f - a;
            span[i] = c.R * a + span[i] * rest;
            span[i + 1] = c.G * a + span[i + 1] * rest;
            span[i + 2] = c.B * a + span[i + 2] * rest;
            span[i + 3] = a + span[i + 3] * rest;
        }
    }
}
