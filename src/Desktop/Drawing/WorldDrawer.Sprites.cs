using System.Numerics;
using Fidgetarium.Platform.Rendering;
using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

internal sealed partial class WorldDrawer
{
    private static readonly Vector4 WholeTexture = new(0f, 0f, 1f, 1f);

    /// <summary>The sprite in its object's local x-y plane, sized by pixels per unit, placed by its pivot;
    /// its paint, if it is a paint surface, over it.</summary>
    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var texture = textures.Get(sprite, frame, out bool opaque);
        var size = sprite.WorldSize;
        var lo = -sprite.Pivot * size;
        var hi = lo + size;
        var m = renderer.Transform.LocalToWorld;
        var tint = renderer.Material is { } material ? renderer.Color * material.Color : renderer.Color;
        var uv = renderer.FlipX ? new Vector4(1f, 0f, 0f, 1f) : WholeTexture;

        var a = Vector3.Transform(new Vector3(lo.X, lo.Y, 0f), m);
        var b = Vector3.Transform(new Vector3(hi.X, lo.Y, 0f), m);
        var c = Vector3.Transform(new Vector3(hi.X, hi.Y, 0f), m);
        var d = Vector3.Transform(new Vector3(lo.X, hi.Y, 0f), m);

        bool covers = opaque && tint.A >= 1f;
        Covering.Begin(covers);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Quad(a, b, c, d, uv, RaylibConvert.Premultiplied(tint));
        Rlgl.End();
        Covering.End(covers);

        // Paint lies over the picture in the same place, faded with the sprite, not tinted by it.
        if (PaintOf(renderer) is not { } paint) return;
        Rlgl.SetTexture(paint.Id);
        Rlgl.Begin(DrawMode.Quads);
        Quad(a, b, c, d, uv, RaylibConvert.Premultiplied(Platform.Rendering.Color.White.WithAlpha(tint.A)));
        Rlgl.End();
    }
}
