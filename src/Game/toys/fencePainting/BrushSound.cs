using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.toys.fencePainting;

/// <summary>
/// The painting sound: the brush-on-wood loop plays while the brush is painting and moving, and stops
/// <see cref="Linger"/> seconds after it last did, so a stroke that pauses for a frame does not
/// stutter. Its object is active only while a fence may be painted; switched off, the sound stops.
/// </summary>
public sealed class BrushSound : Component
{
    public const float Linger = 0.15f;

    /// <summary>World units a second below which a brush on the wood is resting, not stroking.</summary>
    private const float StrokeSpeed = 0.4f;

    public Painter painter = null!;
    public SoundSource brushS = null!;

    private float quiet = Linger;
    private System.Numerics.Vector3 lastAt;

    /// <summary>The source beside it stops by itself as the object goes off.</summary>
    protected override void OnDisable() => quiet = Linger;

    protected override void Update()
    {
        var at = painter.Brush!.Position;
        float speed = Time.Delta > 0f ? System.Numerics.Vector3.Distance(at, lastAt) / Time.Delta : 0f;
        lastAt = at;
        quiet = painter.IsPainting && speed > StrokeSpeed ? 0f : quiet + Time.Delta;
        if (quiet < Linger)
        {
            if (!brushS.IsPlaying) brushS.Play();
        }
        else if (brushS.IsPlaying) brushS.Stop();
    }
}
