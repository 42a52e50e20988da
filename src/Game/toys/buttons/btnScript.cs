using System.Numerics;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.buttons;

/// <summary>
/// Latching keys: a press on a key resting exactly at <see cref="pos1"/> (out) pushes it in along
/// its local z to <see cref="pos2"/>, where it stays; a press on a key anywhere else lets it spring
/// back out to <see cref="pos1"/>. The puff always shows at z -1.47, in front of the board.
/// </summary>
public sealed class btnScript : Component
{
    /// <summary>World z of the press puff.</summary>
    public const float PuffDepth = -1.47f;

    public Template part1 = null!;
    public SoundSource hitS = null!;
    public SoundSource? upS;
    public float pos1;
    public float pos2;

    protected override void Update()
    {
        if (!TapPick.FromPress(out var hit) || hit.Transform.Owner.Tag != "btn") return;
        var button = hit.SceneObject.Transform;
        var puff = new Vector3(hit.Point.X, hit.Point.Y, PuffDepth);
        hitS.Pitch = Rng.Range(0.94f, 1.06f);
        if (hit.Transform.LocalPosition.Z == pos1)
        {
            button.TweenLocalPositionZ(pos2, 0.1f).SetEase(Ease.Linear);
            hitS.Play();
            part1.Instantiate(puff, Quaternion.Identity);
        }
        else
        {
            button.TweenLocalPositionZ(pos1, 0.1f).SetEase(Ease.OutBack).SetDelay(0.2f);
            part1.Instantiate(puff, Quaternion.Identity);
            hitS.Play();
        }
    }
}
