using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.toys.emojiTaps;

/// <summary>
/// Life for an emoji figure besides its pops: it bobs gently up and down (world y only, so the
/// controller's depth tweens are left alone) and throws a burst of sparkles whenever its face
/// changes. It only watches the face, so it never disagrees with <see cref="activity3"/>.
/// </summary>
public sealed class EmojiFigure : Component
{
    private const float BobHeight = 0.06f;
    private const float BobSeconds = 2.4f;

    /// <summary>Sparkles start this far behind the face, so they burst out round it rather than over it.</summary>
    private const float SparkleDepth = 0.3f;

    public SpriteRenderer face = null!;
    public Template sparkles = null!;

    /// <summary>Where the bob starts in its cycle, 0 to 1, so two figures do not bob as one.</summary>
    public float phase;

    private float restY;
    private Sprite? shown;
    private double started;

    protected override void Start()
    {
        restY = Transform.Position.Y;
        shown = face.Sprite;
        started = Time.Now;
    }

    protected override void Update()
    {
        var p = Transform.Position;
        float turn = MathF.Tau * ((float)((Time.Now - started) / BobSeconds) + phase);
        Transform.Position = new Vector3(p.X, restY + BobHeight * MathF.Sin(turn), p.Z);
        if (face.Sprite == shown) return;
        shown = face.Sprite;
        sparkles.Instantiate(Transform.Position - new Vector3(0f, 0f, SparkleDepth), Quaternion.Identity);
    }
}
