using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Particles;

/// <summary>
/// The pictures particles are drawn with, one white picture a shape that the host tints with each particle's
/// colour. The game hands them in when a run begins; the engine has no art of its own.
/// </summary>
public static class ParticlePictures
{
    private static Func<ParticleShape, Sprite>? pictureOf;

    public static void Use(Func<ParticleShape, Sprite> pictures) => pictureOf = pictures;

    public static Sprite For(ParticleShape shape) => pictureOf?.Invoke(shape)
        ?? throw new InvalidOperationException("No particle pictures were handed in: the game gives them as a run begins.");

    internal static void Reset() => pictureOf = null;
}
