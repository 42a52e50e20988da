/*
 * Draws meshes into a square sprite on the CPU, so that their shape and winding can be judged by
 * eye. Render allots the pixels and one depth buffer and passes both to Draw for each part in
 * turn, which lets parts hide one another correctly. Draw first blends, turns and projects the
 * vertices, then fills each front-facing triangle pixel by pixel. Pixels that no triangle covers
 * stay transparent.
 */
using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.Tests.Art;

/// <summary>
/// A tiny software renderer for looking at meshes: orthographic, z-buffered, soft two-light shading,
/// back faces culled by their counter-clockwise winding (so a wrongly wound triangle shows as a hole).
/// </summary>
public static class MeshPreview
{
    public static Sprite Render(Mesh mesh, int size, Quaternion turn, Color color, float scale, float blendWeight = 0f) =>
        Render([(mesh, color)], size, turn, scale, blendWeight);

    /// <summary>Several meshes in one picture, sharing the depth buffer.</summary>
    public static Sprite Render((Mesh Mesh, Color Color)[] parts, int size, Quaternion turn, float scale, float blendWeight = 0f)
    {
        var pixels = new byte[size * size * 4];
        var depth = new float[size * size];
        // Larger z is nearer the viewer, so the buffer starts at the farthest value.
        Array.Fill(depth, float.MinValue);
        foreach (var (mesh, color) in parts) Draw(mesh, color, pixels, depth, size, turn, scale, blendWeight);
        // The sprite takes the first part's name, so parts must hold at least one mesh.
        return new Sprite(parts[0].Mesh.Name, size, size, pixels);
    }

    private static void Draw(Mesh mesh, Color color, byte[] pixels, float[] depth, int size, Quaternion turn, float scale, float blendWeight)
    {
        var screen = new Vector3[mesh.Vertices.Length];
        var normals = new Vector3[mesh.Vertices.Length];
        for (int i = 0; i < screen.Length; i++)
        {
            var v = mesh.Vertices[i];
            var n = mesh.Normals[i];
            // Only the first blend shape is used, with a weight from 0 to 100; meshes without one
            // are drawn at rest.
            if (blendWeight > 0f && mesh.BlendShapes.Length > 0)
            {
                v += mesh.BlendShapes[0].VertexDeltas[i] * (blendWeight / 100f);
                n = Vector3.Normalize(n + mesh.BlendShapes[0].NormalDeltas[i] * (blendWeight / 100f));
            }
            var w = Vector3.Transform(v, turn);
            // Centres the mesh and flips y, as picture rows run downward. Z stays unscaled because
            // it serves only for depth comparison.
            screen[i] = new Vector3(size * 0.5f + w.X * scale, size * 0.5f - w.Y * scale, w.Z);
            normals[i] = Vector3.Transform(n, turn);
        }
        // The light is fixed to the viewer; normals are turned with the mesh, so turning it
        // changes the shading.
        var light = Vector3.Normalize(new Vector3(-0.4f, 0.7f, 0.6f));
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int ia = mesh.Indices[t], ib = mesh.Indices[t + 1], ic = mesh.Indices[t + 2];
            Vector3 a = screen[ia], b = screen[ib], c = screen[ic];
            // y is flipped on screen, so counter-clockwise in the world is clockwise here.
            float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            // World corners (0,0), (1,0), (0,1) give -1 here and are drawn. Zero is skipped too,
            // which keeps edge-on triangles out of the divisions below.
            if (area >= 0f) continue;
            // The bounding box is cut to the picture, so meshes reaching past the edge cannot
            // index outside the buffers.
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    // Barycentric weights: each is the area opposite a corner over the whole. Both
                    // are negative inside, so the weights are positive there and add up to 1.
                    float wa = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                    float wb = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                    float wc = 1f - wa - wb;
                    if (wa < 0f || wb < 0f || wc < 0f) continue;
                    float z = wa * a.Z + wb * b.Z + wc * c.Z;
                    int k = y * size + x;
                    // On equal depth the pixel drawn first stays.
                    if (z <= depth[k]) continue;
                    depth[k] = z;
                    var n = Vector3.Normalize(wa * normals[ia] + wb * normals[ib] + wc * normals[ic]);
                    float diffuse = MathF.Max(0f, Vector3.Dot(n, light));
                    float fill = MathF.Max(0f, Vector3.Dot(n, Vector3.Normalize(new Vector3(0.6f, 0.1f, 0.5f)))) * 0.25f;
                    // Highlight from the half vector between the light and the viewer, who looks
                    // along z; the power of 40 keeps it small.
                    float spec = MathF.Pow(MathF.Max(0f, Vector3.Dot(Vector3.Normalize(light + Vector3.UnitZ), n)), 40f) * 0.5f;
                    // Runs from 0.45 in shadow to 1 facing the light, plus up to 0.25 of fill.
                    // Sums above 1 are clamped by ToByte.
                    float lit = 0.45f + 0.55f * diffuse + fill;
                    pixels[k * 4] = ToByte(color.R * lit + spec);
                    pixels[k * 4 + 1] = ToByte(color.G * lit + spec);
                    pixels[k * 4 + 2] = ToByte(color.B * lit + spec);
                    pixels[k * 4 + 3] = 255;
                }
        }
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f);
}
