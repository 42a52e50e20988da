using System.Numerics;
using System.Runtime.InteropServices;
using Fidgetarium.Platform.Rendering;
using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

internal sealed partial class WorldDrawer
{
    private static readonly Vector4 WholeTexture = new(0f, 0f, 1f, 1f);

    /// <summary>The sprite's colour, times its material's when it has one.</summary>
    private static Platform.Rendering.Color Tint(SpriteRenderer renderer) =>
        renderer.Material is { } material ? renderer.Color * material.Color : renderer.Color;

    /// <summary>Whether the sprite hides all that lies behind it: an opaque picture at full strength.</summary>
    private bool Covers(SpriteRenderer renderer) => textures.Get(renderer.Sprite!, frame).Opaque && Tint(renderer).A >= 1f;

    /// <summary>Whether every solid mesh's bounds (<see cref="solidCorners"/>) lie wholly on the camera's side of the
    /// sprite's plane: then along any line of sight a mesh comes before the sprite, so no part of the sprite can be in
    /// front of a mesh, however the plane is tipped.</summary>
    private bool BehindSolids(SpriteRenderer renderer) =>
        OnCameraSide(renderer.Transform.LocalToWorld, cameraPosition, CollectionsMarshal.AsSpan(solidCorners));

    /// <summary>Whether every one of <paramref name="points"/> lies strictly on <paramref name="camera"/>'s side of the
    /// local x-y plane that <paramref name="planeToWorld"/> places (row vectors).</summary>
    internal static bool OnCameraSide(Matrix4x4 planeToWorld, Vector3 camera, ReadOnlySpan<Vector3> points)
    {
        var origin = planeToWorld.Translation;
        var normal = Vector3.Cross(new Vector3(planeToWorld.M11, planeToWorld.M12, planeToWorld.M13),
            new Vector3(planeToWorld.M21, planeToWorld.M22, planeToWorld.M23));
        float cameraSide = Vector3.Dot(camera - origin, normal);
        if (cameraSide == 0f) return false;
        foreach (var point in points)
            if (Vector3.Dot(point - origin, normal) * cameraSide <= 0f) return false;
        return true;
    }

    /// <summary>The sprite in its object's local x-y plane, sized by pixels per unit, placed by its pivot;
    /// its paint, if it is a paint surface, over it. A picture mostly clear is drawn over its visible part
    /// only: on a software renderer a clear pixel costs as much as any.</summary>
    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var (texture, opaque, content) = textures.Get(sprite, frame);
        var paint = PaintOf(renderer);
        if (content == Vector4.Zero && paint is null) return; // nothing visible
        // Paint may lie where the picture is clear: a painted sprite is drawn whole.
        if (paint is not null) content = WholeTexture;
        var size = sprite.WorldSize;
        var lo = -sprite.Pivot * size;
        var m = renderer.Transform.LocalToWorld;
        var tint = Tint(renderer);
        // Local x runs with u (against it when flipped); local y runs against v (v counts rows from the top).
        float x0 = renderer.FlipX ? 1f - content.Z : content.X, x1 = renderer.FlipX ? 1f - content.X : content.Z;
        var uv = renderer.FlipX ? new Vector4(content.Z, content.Y, content.X, content.W) : content;
        var from = lo + new Vector2(x0 * size.X, (1f - content.W) * size.Y);
        var to = lo + new Vector2(x1 * size.X, (1f - content.Y) * size.Y);

        var a = Vector3.Transform(new Vector3(from.X, from.Y, 0f), m);
        var b = Vector3.Transform(new Vector3(to.X, from.Y, 0f), m);
        var c = Vector3.Transform(new Vector3(to.X, to.Y, 0f), m);
        var d = Vector3.Transform(new Vector3(from.X, to.Y, 0f), m);

        bool covers = opaque && tint.A >= 1f;
        Covering.Begin(covers);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        SpriteQuad(a, b, c, d, uv, RaylibConvert.Premultiplied(tint), renderer.ClipXY);
        Rlgl.End();
        Covering.End(covers);

        // Paint lies over the picture in the same place, faded with the sprite, not tinted by it.
        if (paint is not { } mask) return;
        Rlgl.SetTexture(mask.Id);
        Rlgl.Begin(DrawMode.Quads);
        SpriteQuad(a, b, c, d, uv, RaylibConvert.Premultiplied(Platform.Rendering.Color.White.WithAlpha(tint.A)), renderer.ClipXY);
        Rlgl.End();
    }

    /// <summary>The quad, or the part of it inside <paramref name="clip"/> (cut edge by edge, its texture cut with it),
    /// drawn as a fan of quads with a doubled corner.</summary>
    private static void SpriteQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 uv, Raylib_cs.Color color, Vector4? clip)
    {
        if (clip is not { } box)
        {
            Quad(a, b, c, d, uv, color);
            return;
        }
        Span<Vector3> at = stackalloc Vector3[8];
        Span<Vector2> tex = stackalloc Vector2[8];
        Span<Vector3> nextAt = stackalloc Vector3[8];
        Span<Vector2> nextTex = stackalloc Vector2[8];
        at[0] = a; at[1] = b; at[2] = c; at[3] = d;
        tex[0] = new(uv.X, uv.W); tex[1] = new(uv.Z, uv.W); tex[2] = new(uv.Z, uv.Y); tex[3] = new(uv.X, uv.Y);
        int n = 4;
        for (int edge = 0; edge < 4 && n > 0; edge++)
        {
            int kept = 0;
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                float di = Inside(at[i], box, edge), dj = Inside(at[j], box, edge);
                if (di >= 0f) { nextAt[kept] = at[i]; nextTex[kept++] = tex[i]; }
                if ((di >= 0f) != (dj >= 0f) && kept < 8)
                {
                    float t = di / (di - dj);
                    nextAt[kept] = Vector3.Lerp(at[i], at[j], t);
                    nextTex[kept++] = Vector2.Lerp(tex[i], tex[j], t);
                }
            }
            n = kept;
            nextAt[..n].CopyTo(at);
            nextTex[..n].CopyTo(tex);
        }
        if (n < 3) return;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i + 1 < n; i++)
        {
            Corner(at[0], tex[0]);
            Corner(at[i], tex[i]);
            Corner(at[i + 1], tex[i + 1]);
            Corner(at[i + 1], tex[i + 1]);
        }
    }

    /// <summary>How far inside one edge of the box a point is: 0 least x, 1 least y, 2 most x, 3 most y.</summary>
    private static float Inside(Vector3 p, Vector4 box, int edge) => edge switch
    {
        0 => p.X - box.X,
        1 => p.Y - box.Y,
        2 => box.Z - p.X,
        _ => box.W - p.Y,
    };

    private static void Corner(Vector3 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
