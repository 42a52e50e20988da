using System.Numerics;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.sandGarden;

/// <summary>
/// The sand as a height field over its paint mask's texels (x along u, y along v, both in texels; heights in
/// texels too, 0 flat, below it grooved or pressed), shaded into the mask by one fixed <see cref="Light"/>: a
/// texel is the sand's colour, brighter where its slope faces the light and darker where it turns away, so each
/// groove shows a bright wall and a shaded one. A stroke of the rake (<see cref="BeginStroke"/>,
/// <see cref="RakeTo"/>) leaves <see cref="Tines"/> grooves along its path, each at its tine's distance from it;
/// a lying stone keeps the rake off its bed, and <see cref="PressBed"/> presses a smooth hollow where one is set
/// down. Changes are shaded by <see cref="Shade"/>, once a frame, over the texels they touched, and only those
/// rows go up to the screen. Nothing here allocates after construction.
/// </summary>
public sealed class SandField
{
    public const int Tines = 5;

    /// <summary>Texels between neighbouring grooves.</summary>
    public const float TineSpacing = 12f;

    /// <summary>How far a groove sinks below flat sand, and a ridge between two rises above it.</summary>
    public const float GrooveDepth = 1.1f;

    /// <summary>How far a stone presses its bed below flat sand.</summary>
    public const float BedDepth = 0.8f;

    /// <summary>Texels a stroke must go before it rakes again, so a slow finger's direction is not jitter.</summary>
    public const float LeastStep = 2.5f;

    /// <summary>From the stroke to the outer ridges, which then fade into the sand over <see cref="Fade"/>.</summary>
    public const float HalfWidth = 0.5f * Tines * TineSpacing;
    private const float Fade = 0.6f * TineSpacing;

    /// <summary>Towards the light in the mask's space (u right, v down the screen, z up): the house key light,
    /// from the left and the near side, laid onto the tray.</summary>
    public static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.55f, 0.8f));

    /// <summary>How strongly a slope's turn to or from the light shows: the share of the way to the shade colour
    /// (or to the glow) a slope turned by one unit of facing goes.</summary>
    private const float Contrast = 2f;

    /// <summary>A stone's bed: wholly pressed out to this share of its radius, easing into the sand beyond it.</summary>
    private const float BedCore = 0.85f, BedEdge = 0.4f;

    private readonly PaintMask mask;
    private readonly float[] heights;
    private readonly Vector2[] stoneAt;
    private readonly float[] stoneRadius;
    private readonly bool[] stoneLying;
    private readonly float sandR, sandG, sandB, shadeR, shadeG, shadeB;
    private int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
    private bool stroking, hasLast;
    private Vector2 strokeAt, lastFrom, lastDirection;
    private float lastLength;

    public SandField(PaintMask mask, Color sand, Color shade, int stones)
    {
        this.mask = mask;
        Width = mask.Width;
        Height = mask.Height;
        heights = new float[Width * Height];
        stoneAt = new Vector2[stones];
        stoneRadius = new float[stones];
        stoneLying = new bool[stones];
        (sandR, sandG, sandB) = (sand.R, sand.G, sand.B);
        (shadeR, shadeG, shadeB) = (shade.R, shade.G, shade.B);
        Touch(0, 0, Width - 1, Height - 1);
        Shade();
    }

    public int Width { get; }
    public int Height { get; }

    public float HeightAt(int x, int y) => heights[y * Width + x];

    /// <summary>How bright the texel is drawn, 0 to 1 (its green, the sand's middle channel).</summary>
    public float BrightnessAt(int x, int y) => mask.Pixels[(y * Width + x) * 4 + 1] / 255f;

    /// <summary>Where stone <paramref name="stone"/> is (texels) and whether it lies on the sand (a held one does not).</summary>
    public void PlaceStone(int stone, Vector2 at, float radius, bool lying)
    {
        stoneAt[stone] = at;
        stoneRadius[stone] = radius;
        stoneLying[stone] = lying;
    }

    public bool IsUnderStone(Vector2 texel)
    {
        for (int i = 0; i < stoneAt.Length; i++)
            if (stoneLying[i] && Vector2.DistanceSquared(texel, stoneAt[i]) < stoneRadius[i] * stoneRadius[i]) return true;
        return false;
    }

    /// <summary>The rake comes down at <paramref name="at"/>; it grooves from there as it moves.</summary>
    public void BeginStroke(Vector2 at)
    {
        stroking = true;
        hasLast = false;
        strokeAt = at;
    }

    /// <summary>Rakes from the stroke's last point to <paramref name="at"/>, once it is <see cref="LeastStep"/> away.</summary>
    public void RakeTo(Vector2 at)
    {
        if (!stroking) return;
        var along = at - strokeAt;
        float length = along.Length();
        if (length < LeastStep) return;
        var direction = along / length;
        RakeSegment(strokeAt, direction, length);
        (lastFrom, lastDirection, lastLength, hasLast) = (strokeAt, direction, length, true);
        strokeAt = at;
    }

    public void EndStroke() => stroking = false;

    /// <summary>The way the stroke last went (texels, unit length); zero before it has gone anywhere.</summary>
    public Vector2 Heading => stroking && hasLast ? lastDirection : Vector2.Zero;

    /// <summary>
    /// Grooves the stretch from <paramref name="from"/>: each texel takes the profile at its distance from the
    /// stroke, so the grooves follow it round a bend as offset curves. On a bend's inner side the texels nearer
    /// the last stretch keep its grooves; on the outer side the wedge the two stretches leave is raked round the
    /// joint. Behind a stroke's first point the sand stays as it was.
    /// </summary>
    private void RakeSegment(Vector2 from, Vector2 direction, float length)
    {
        const float reach = HalfWidth + Fade;
        var to = from + direction * length;
        int left = Math.Max(0, (int)MathF.Floor(MathF.Min(from.X, to.X) - reach));
        int right = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(from.X, to.X) + reach));
        int top = Math.Max(0, (int)MathF.Floor(MathF.Min(from.Y, to.Y) - reach));
        int bottom = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(from.Y, to.Y) + reach));
        if (left > right || top > bottom) return;
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var q = p - from;
                float t = Vector2.Dot(q, direction);
                if (t > length) continue;
                float across;
                if (t >= 0f)
                {
                    across = MathF.Abs(Cross(direction, q));
                    if (hasLast && NearerLast(p, across)) continue;
                }
                else
                {
                    if (!hasLast || Vector2.Dot(q, lastDirection) <= 0f) continue;
                    across = q.Length();
                }
                if (across >= reach || IsUnderStone(p)) continue;
                int i = y * Width + x;
                if (across <= HalfWidth)
                    heights[i] = -GrooveDepth * MathF.Cos(2f * MathF.PI * across / TineSpacing);
                else
                    heights[i] += (GrooveDepth - heights[i]) * (1f - Smooth((across - HalfWidth) / Fade));
            }
        Touch(left, top, right, bottom);
    }

    private bool NearerLast(Vector2 p, float across)
    {
        var q = p - lastFrom;
        float t = Vector2.Dot(q, lastDirection);
        return t >= 0f && t <= lastLength && MathF.Abs(Cross(lastDirection, q)) < across;
    }

    /// <summary>Stone <paramref name="stone"/>, set down where it is placed, presses its bed: smooth and a little
    /// below the sand, easing into what lies round it.</summary>
    public void PressBed(int stone)
    {
        var c = stoneAt[stone];
        float r = stoneRadius[stone], outer = r * (BedCore + BedEdge);
        int left = Math.Max(0, (int)MathF.Floor(c.X - outer)), right = Math.Min(Width - 1, (int)MathF.Ceiling(c.X + outer));
        int top = Math.Max(0, (int)MathF.Floor(c.Y - outer)), bottom = Math.Min(Height - 1, (int)MathF.Ceiling(c.Y + outer));
        if (left > right || top > bottom) return;
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) / r;
                if (d >= BedCore + BedEdge) continue;
                float keep = d <= BedCore ? 0f : Smooth((d - BedCore) / BedEdge);
                int i = y * Width + x;
                heights[i] += (-BedDepth - heights[i]) * (1f - keep);
            }
        Touch(left, top, right, bottom);
    }

    /// <summary>Wipes rows <paramref name="first"/> to <paramref name="last"/> flat.</summary>
    public void FlattenRows(int first, int last)
    {
        first = Math.Max(0, first);
        last = Math.Min(Height - 1, last);
        if (first > last) return;
        Array.Clear(heights, first * Width, (last - first + 1) * Width);
        Touch(0, first, Width - 1, last);
    }

    /// <summary>Shades what changed since the last call (and the texels beside it, whose slopes it moved) into the
    /// mask; those rows go up with the next draw.</summary>
    public void Shade()
    {
        if (x1 < 0) return;
        int left = Math.Max(0, x0 - 1), right = Math.Min(Width - 1, x1 + 1);
        int top = Math.Max(0, y0 - 1), bottom = Math.Min(Height - 1, y1 + 1);
        x0 = y0 = int.MaxValue;
        x1 = y1 = -1;
        var pixels = mask.Pixels;
        for (int y = top; y <= bottom; y++)
        {
            int up = Math.Max(0, y - 1) * Width, down = Math.Min(Height - 1, y + 1) * Width, row = y * Width;
            for (int x = left; x <= right; x++)
            {
                int l = Math.Max(0, x - 1), r = Math.Min(Width - 1, x + 1);
                float gx = (heights[row + r] - heights[row + l]) / (r - l);
                float gy = (heights[down + x] - heights[up + x]) / ((down - up) / Width);
                // The slope's normal (-gx, -gy, 1) against the light, as a share of flat sand's.
                float facing = (Light.Z - gx * Light.X - gy * Light.Y) / (MathF.Sqrt(1f + gx * gx + gy * gy) * Light.Z);
                float h = heights[row + x];
                // Turned away, the sand goes towards a warm shade (never grey); turned to the light, towards a pale glow.
                float lit = Contrast * (facing - 1f) + 0.04f * h / GrooveDepth;
                float grain = 1f + Grain(x, y);
                var (red, green, blue) = lit < 0f
                    ? (sandR + (shadeR - sandR) * MathF.Min(1f, -lit), sandG + (shadeG - sandG) * MathF.Min(1f, -lit), sandB + (shadeB - sandB) * MathF.Min(1f, -lit))
                    : (sandR + (1f - sandR) * MathF.Min(1f, lit), sandG + (0.985f - sandG) * MathF.Min(1f, lit), sandB + (0.95f - sandB) * MathF.Min(1f, lit));
                int i = (row + x) * 4;
                pixels[i] = Byte(red * grain);
                pixels[i + 1] = Byte(green * grain);
                pixels[i + 2] = Byte(blue * grain);
                pixels[i + 3] = 255;
            }
        }
        mask.MarkRowsChanged(top, bottom);
    }

    private void Touch(int left, int top, int right, int bottom)
    {
        x0 = Math.Min(x0, left);
        y0 = Math.Min(y0, top);
        x1 = Math.Max(x1, right);
        y1 = Math.Max(y1, bottom);
    }

    /// <summary>A fixed speckle of a few per cent, so the sand reads as grains rather than paint.</summary>
    private static float Grain(int x, int y)
    {
        uint n = (uint)x * 374761393u + (uint)y * 668265263u;
        n = (n ^ (n >> 13)) * 1274126177u;
        n ^= n >> 16;
        return 0.028f * ((n & 1023) / 511.5f - 1f);
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
