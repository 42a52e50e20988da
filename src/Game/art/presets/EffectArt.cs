using System.Numerics;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art.presets;

/// <summary>
/// Particle settings in the house style, sized for a toy framed about ten world units tall. Each
/// call makes a fresh settings object; wrap one in <see cref="ParticleTemplates.Burst"/> for an
/// effect copied at a tap, or put it on a scene object for an effect played in place.
/// </summary>
public static class EffectArt
{
    /// <summary>A balloon's rubber flying apart: shards of its colour and a few confetti flecks.</summary>
    public static ParticleBurst BalloonBurst(Color color) => new()
    {
        Count = 24,
        Speed = new(4f, 9f),
        Lifetime = new(0.5f, 0.9f),
        Drag = 2.5f,
        Gravity = new Vector3(0f, -5f, 0f),
        SizeStart = 0.34f,
        SizeEnd = 0.1f,
        Colors = [color, Palette.Lighter(color, 0.35f), Palette.Darker(color, 0.15f)],
        Shape = ParticleShape.Shard,
        Spin = new(-540f, 540f),
    };

    /// <summary>Bright confetti in every balloon colour, tumbling down.</summary>
    public static ParticleBurst Confetti() => new()
    {
        Count = 36,
        Speed = new(3f, 6.5f),
        Lifetime = new(0.9f, 1.5f),
        Drag = 1.8f,
        Gravity = new Vector3(0f, -4f, 0f),
        SizeStart = 0.22f,
        SizeEnd = 0.16f,
        ColorEnd = Color.White.WithAlpha(0.2f),
        Colors = Palette.Balloons,
        Shape = ParticleShape.Confetti,
        Spin = new(-720f, 720f),
    };

    /// <summary>A soap-bubble pop: a quick ring and a spray of tiny droplets.</summary>
    public static ParticleBurst BubblePop() => new()
    {
        Count = 18,
        Speed = new(1.5f, 4f),
        Lifetime = new(0.25f, 0.5f),
        Drag = 4f,
        Gravity = new Vector3(0f, -2f, 0f),
        SizeStart = 0.14f,
        SizeEnd = 0.02f,
        Colors = [Palette.Sky, Color.White, Palette.Lilac],
        Shape = ParticleShape.Dot,
    };

    /// <summary>Little stars of light that drift up and fade: a catch, a press, a pluck.</summary>
    public static ParticleBurst Sparkles(Color color) => new()
    {
        Count = 14,
        Speed = new(0.8f, 2.4f),
        Lifetime = new(0.4f, 0.8f),
        Drag = 2f,
        Gravity = new Vector3(0f, 1.2f, 0f),
        SizeStart = 0.18f,
        SizeEnd = 0f,
        Colors = [color, Color.White, Palette.Butter],
        Shape = ParticleShape.Dot,
    };

    /// <summary>A squash: blobs of <paramref name="color"/> flung flat and falling a little.</summary>
    public static ParticleBurst Splat(Color color) => new()
    {
        Count = 16,
        Speed = new(2f, 5f),
        Lifetime = new(0.35f, 0.6f),
        Drag = 5f,
        Gravity = new Vector3(0f, -3f, 0f),
        SizeStart = 0.26f,
        SizeEnd = 0.12f,
        Colors = [color, Palette.Darker(color, 0.2f)],
        Shape = ParticleShape.Dot,
    };

    /// <summary>Glass or wood splinters: pale shards thrown hard, falling fast.</summary>
    public static ParticleBurst Splinters(Color color) => new()
    {
        Count = 22,
        Speed = new(4f, 8f),
        Lifetime = new(0.5f, 0.9f),
        Drag = 1.5f,
        Gravity = new Vector3(0f, -9f, 0f),
        SizeStart = 0.16f,
        SizeEnd = 0.1f,
        Colors = [color, Color.White, Palette.InkFaint],
        Shape = ParticleShape.Shard,
        Spin = new(-900f, 900f),
    };

    /// <summary>A soft glow that keeps rising while it plays (a lamp, a rising toy): stop it to let it fade.</summary>
    public static ParticleBurst Glow(Color color) => new()
    {
        Count = 0,
        Rate = 24f,
        Loop = true,
        PlayOnStart = false,
        Speed = new(0.3f, 0.9f),
        Spread = ParticleSpread.Cone,
        ConeAngle = 35f,
        Lifetime = new(0.8f, 1.4f),
        Drag = 0.5f,
        Gravity = Vector3.Zero,
        EmitRadius = 0.3f,
        SizeStart = 0.3f,
        SizeEnd = 0.05f,
        ColorStart = Color.White.WithAlpha(0.8f),
        Colors = [color, Palette.Lighter(color, 0.5f)],
        Shape = ParticleShape.Dot,
    };

    /// <summary>The ring of a pop, one particle growing and fading in place.</summary>
    public static ParticleBurst PopRing(Color color) => new()
    {
        Count = 1,
        Speed = 0f,
        Lifetime = 0.3f,
        Gravity = Vector3.Zero,
        SizeStart = 0.4f,
        SizeEnd = 1.4f,
        SizeScale = 1f,
        Colors = [color],
        Shape = ParticleShape.Ring,
        RandomRotation = false,
    };
}
