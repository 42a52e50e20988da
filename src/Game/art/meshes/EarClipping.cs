/*
 * Puts the corner indices in a ring ordered for positive area, then cuts off corners whose
 * triangle holds no other corner until three remain. The sign tests in IsEar rely on that order.
 */
using System.Numerics;

namespace Fidgetarium.Game.art.meshes;

/// <summary>Triangulates a simple polygon (no holes, either winding) by cutting off ears.</summary>
internal static class EarClipping
{
    /// <summary>Index triples into <paramref name="polygon"/>, n - 2 of them.</summary>
    public static List<int> Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        var result = new List<int>((polygon.Length - 2) * 3);
        var ring = new List<int>(polygon.Length);
        // Shoelace sum, twice the signed area; a negative one reverses the ring below.
        float area = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i, i++)
            area += polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
        for (int i = 0; i < polygon.Length; i++) ring.Add(area >= 0f ? i : polygon.Length - 1 - i);

        int at = 0, misses = 0;
        while (ring.Count > 3)
        {
            int n = ring.Count;
            int ia = ring[(at + n - 1) % n], ib = ring[at % n], ic = ring[(at + 1) % n];
            if (IsEar(polygon, ring, ia, ib, ic))
            {
                result.Add(ia); result.Add(ib); result.Add(ic);
                // The position stays put and so lands on the next corner; it may now equal the
                // count, hence the modulo.
                ring.RemoveAt(at % n);
                misses = 0;
                continue;
            }
            at = (at + 1) % n;
            // No ear left (only on a polygon that crosses itself): close the rest as a fan.
            if (++misses > n) break;
        }
        // Normally three corners remain and this adds the last triangle: a pentagon gives two ears
        // plus one.
        for (int i = 1; i + 1 < ring.Count; i++)
        {
            result.Add(ring[0]); result.Add(ring[i]); result.Add(ring[i + 1]);
        }
        return result;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, List<int> ring, int ia, int ib, int ic)
    {
        Vector2 a = p[ia], b = p[ib], c = p[ic];
        // Rejects reflex and straight corners, whose triangle would lie outside or be flat.
        if (Cross(b - a, c - b) <= 1e-12f) return false;
        foreach (int k in ring)
        {
            if (k == ia || k == ib || k == ic) continue;
            var q = p[k];
            // The tests are strict, so a corner lying on the triangle's edge doesn't block the
            // ear.
            if (Cross(b - a, q - a) > 0f && Cross(c - b, q - b) > 0f && Cross(a - c, q - c) > 0f) return false;
        }
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
