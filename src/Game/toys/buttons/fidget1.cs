using System.Numerics;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.buttons;

/// <summary>
/// Spring-back keys: a press on any object tagged "btn" pushes it in along its local y to
/// <see cref="pos1"/>, and 0.2 s later it springs back out to <see cref="pos2"/> with a second sound.
/// </summary>
public sealed class fidget1 : Component
{
    public Template part1 = null!;
    public SoundSource hitS = null!;
    public SoundSource? upS;
    public float pos1;
    public float pos2;

    protected override void Update()
    {
        if (!TapPick.FromPress(out var hit) || hit.SceneObject.Tag != "btn") return;
        var button = hit.SceneObject.Transform;
        button.TweenLocalPositionY(pos1, 0.1f).SetEase(Ease.Linear);
        button.TweenLocalPositionY(pos2, 0.1f).SetEase(Ease.OutBack).SetDelay(0.2f);
        part1.Instantiate(hit.Point, Quaternion.Identity);
        // A board of identical clicks sounds mechanical; a little spread sounds like plastic.
        hitS.Pitch = Rng.Range(0.94f, 1.06f);
        hitS.Play();
        Invoke(nameof(playS), 0.2f);
    }

    private void playS()
    {
        if (upS is null) return;
        upS.Pitch = Rng.Range(0.95f, 1.05f);
        upS.Play();
    }
}
