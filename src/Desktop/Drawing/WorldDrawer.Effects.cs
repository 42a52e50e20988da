using System.Numerics;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Scenes;
using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

internal sealed partial class WorldDrawer
{
    /// <summary>Effects carry no sorting order of their own: they draw above the toys' sprites.</summary>
    public const int EffectOrder = 1000;

    private readonly List<ParticleEffect> effects = new();

    private void CollectEffects(Scene scene)
    {
        effects.Clear();
        scene.CollectComponents(effects);
        int kept = 0;
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (!e.IsLive || e.LiveCount == 0) continue;
            effects[kept] = e;
            items.Add(new DrawItem(DrawItem.Kind.Effect, kept, EffectOrder, Depth(e.Transform.Position)));
            kept++;
        }
        effects.RemoveRange(kept, effects.Count - kept);
    }

    /// <summary>Each particle as a shape of the atlas facing the camera, its size across, turned by its rotation.</summary>
    private void DrawEffect(int index)
    {
        var live = effects[index].Live;
        Rlgl.SetTexture(shapes.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in live)
        {
            var color = RaylibConvert.Premultiplied(p.Color);
            if (color.A == 0 || p.Size <= 0f) continue;
            float half = p.Size / 2f;
            float height = p.Shape == ParticleShape.Confetti ? half / 2f : half;
            float turn = p.Rotation * MathF.PI / 180f;
            float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
            var x = (cameraRight * cos + cameraUp * sin) * half;
            var y = (cameraUp * cos - cameraRight * sin) * height;
            Quad(p.Position - x - y, p.Position + x - y, p.Position + x + y, p.Position - x + y, shapes.Uv(Cell(p.Shape)), color);
        }
        Rlgl.End();
    }

    private static ShapeAtlas.Shape Cell(ParticleShape shape) => shape switch
    {
        ParticleShape.Confetti => ShapeAtlas.Shape.Rounded,
        ParticleShape.Shard => ShapeAtlas.Shape.Shard,
        ParticleShape.Ring => ShapeAtlas.Shape.Ring,
        _ => ShapeAtlas.Shape.Disc,
    };
}
