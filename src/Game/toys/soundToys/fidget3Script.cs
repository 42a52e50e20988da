using System.Numerics;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.soundToys;

/// <summary>
/// The shaker: a tap on the sphere named "pSphere5" shakes it briefly, with its rattle unless that is
/// still sounding. A tap during a shake starts the shake again from the sphere's rest pose: a shake
/// begun on a shaken pose would end there, and the toy would come to rest crooked.
/// </summary>
public sealed class fidget3Script : Component
{
    public SceneObject fidget = null!;
    public SoundSource hitS = null!;

    private readonly Dictionary<Transform, Quaternion> rests = new();

    protected override void Update()
    {
        if (!TapPick.FromPress(out var hit) || hit.SceneObject.Name != "pSphere5") return;
        var shaken = hit.SceneObject.Transform;
        if (rests.TryGetValue(shaken, out var rest))
        {
            shaken.StopTweens();
            shaken.LocalRotation = rest;
        }
        else rests[shaken] = shaken.LocalRotation;
        shaken.ShakeRotation(0.4f, 10f, 10, 90f, fadeOut: true).SetEase(Ease.OutBack);
        if (!hitS.IsPlaying) hitS.Play();
    }
}
