using System.Numerics;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.mirror;

/// <summary>
/// Decides at each press whether the sponge follows the finger: a press on the mirror picks it up (its
/// <see cref="dragObj"/> and the <see cref="limitPos"/> that keeps it on the glass switch on), any other
/// press leaves it be. Let go, it goes back to rest on the basin. Created before the sponge's own
/// components, so the choice is made before they run in the frame of the press.
/// </summary>
public sealed class SpongeGate : Component
{
    public const float HomeSeconds = 0.45f;

    public dragObj follow = null!;
    public limitPos keep = null!;

    /// <summary>Screen rectangle (min x, min y, max x, max y) where a press picks the sponge up.</summary>
    public Vector4 area;
    public Vector3 home;

    /// <summary>The sponge is on the glass under a finger.</summary>
    public bool Wiping => follow.Enabled && Pointer.Held;

    /// <summary>Where the sponge is, in screen units.</summary>
    public Vector2 Place
    {
        get
        {
            var p = follow.Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void Start() => PutDown();

    protected override void Update()
    {
        if (Pointer.Pressed)
        {
            var p = Pointer.Position;
            bool onGlass = !Pointer.OverUi && p.X >= area.X && p.Y >= area.Y && p.X <= area.Z && p.Y <= area.W;
            follow.Enabled = keep.Enabled = onGlass;
            if (onGlass) follow.Transform.StopTweens();
        }
        if (Pointer.Released && follow.Enabled)
        {
            PutDown();
            follow.Transform.TweenPosition(home, HomeSeconds).SetEase(Ease.OutBack);
        }
    }

    private void PutDown() => follow.Enabled = keep.Enabled = false;
}
