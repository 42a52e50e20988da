using Fidgetarium.Game.toys.sharpener;
using Fidgetarium.Platform.Gestures;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// A one-way limiter: the object's local position stays in a box whose lower y bound follows the
/// object up, so whatever pushes it can never take it back down. While it rises the effect on the
/// object named "part1" keeps playing. Once it rests at its top bound it is finished: its finger
/// drag lets go, <see cref="sharpnerScript.create"/> is raised and the object goes. A finish waits,
/// clamped at the top, while the flag is still up from an earlier one.
/// </summary>
public sealed class ObjectLimitRoller : Component
{
    public const string EffectName = "part1";

    public float minX = 0f;
    public float maxX = 1f;
    public float minY = 0f;
    public float maxY = 1f;
    public float minZ = 0f;
    public float maxZ = 1f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        if (p.Y > minY)
        {
            minY = p.Y;
            var effect = Scene.Find(EffectName)?.GetComponent<ParticleEffect>();
            if (effect is { IsPlaying: false }) effect.Play();
        }
        else if (p.Y >= maxY && !sharpnerScript.create)
        {
            var drag = Owner.GetComponent<FingerDrag>();
            if (drag is not null) drag.Enabled = false;
            sharpnerScript.create = true;
            Owner.Remove();
        }
        Transform.LocalPosition = limitPos.Clamp(p, minX, maxX, minY, maxY, minZ, maxZ);
    }
}
