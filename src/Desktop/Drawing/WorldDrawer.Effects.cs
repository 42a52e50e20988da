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

    /// <summary>
    /// Each particle as the art kit's white picture of its shape, tinted with its colour, facing the
    /// camera: a square of its size, turned by its rotation.
    /// </summary>
    private void DrawEffect(int index)
    {
        var live = effects[index].Live;
        uint bound = 0;
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in live)
        {
            var color = RaylibConvert.Premultiplied(p.Color);
            if (color.A == 0 || p.Size <= 0f) continue;
            uint texture = textures.Get(ParticlePictures.For(p.Shape), frame).Texture.Id;
            if (texture != bound)
            {
                Rlgl.SetTexture(texture);
                bound = texture;
            }
            float half = p.Size / 2f;
            float turn = p.Rotation * MathF.PI / 180f;
            float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
            var x = (cameraRight * cos + cameraUp * sin) * half;
            var y = (cameraUp * cos - cameraRight * sin) * half;
            Quad(p.Position - x - y, p.Position + x - y, p.Position + x + y, p.Position - x + y, WholeTexture, color);
        }
        Rlgl.End();
    }
}
