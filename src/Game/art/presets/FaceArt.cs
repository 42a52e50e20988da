using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art.presets;

/// <summary>A squishy toy's face: glossy ink eyes with a glint, soft blushing cheeks and a little nose. Unit-sized meshes,
/// scaled by the objects that carry them.</summary>
public static class FaceArt
{
    public static readonly Made<Mesh> Ball = new(() => MeshKit.Sphere(1f, rings: 10, segments: 20));

    public static readonly Material Eye = new("eye", Palette.Ink) { Gloss = 0.9f };
    public static readonly Material Glint = new("glint", Color.White) { Emission = 1f };
    public static readonly Material Cheek = new("cheek", Palette.Coral.WithAlpha(0.75f)) { Gloss = 0.2f };
    public static readonly Material Nose = new("nose", Palette.Darker(Palette.Coral, 0.15f)) { Gloss = 0.6f };
}
