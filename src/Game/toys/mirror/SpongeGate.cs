using System.Numerics;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.mirror;

/// <summary>
/// Decides at each press whether the sponge follows the finger. A press on the mirror puts it on the glass
/// under the finger (its <see cref="dragObj"/> and the <see cref="limitPos"/> that keeps it on the glass
/// switch on); a press on the sponge itself lifts it off the basin and carries it, and it settles on the
/// glass once the finger brings it there; any other press leaves it be. On the glass it is drawn under the
/// frame, carried it is drawn over everything. Let go, it goes back to rest on the basin. Created before the
/// sponge's own components, so the choice is made before they run in the frame of the press.
/// </summary>
public sealed class SpongeGate : Component
{
    public const float HomeSeconds = 0.45f;

    /// <summary>How much bigger the sponge shows while carried off the glass, lifted towards the eye.</summary>
    public const float Lift = 1.1f;

    private const float LiftSeconds = 0.12f;

    /// <summary>How far round the sponge a press still takes it, in screen units.</summary>
    private const float GrabMargin = 24f;

    public dragObj follow = null!;
    public limitPos keep = null!;
    public SpriteRenderer look = null!;

    /// <summary>Screen rectangle (min x, min y, max x, max y) where a press puts the sponge on the glass.</summary>
    public Vector4 area;
    public Vector3 home;

    /// <summary>The sponge's size at rest, in screen units, for a press on it.</summary>
    public Vector2 size;

    /// <summary>Drawing orders: under the mirror's frame while on the glass, over everything otherwise.</summary>
    public int onGlassOrder, carriedOrder;

    /// <summary>The sponge is on the glass under a finger.</summary>
    public bool Wiping => follow.Enabled && keep.Enabled && Pointer.Held;

    /// <summary>The sponge is carried by a finger off the glass.</summary>
    public bool Carried => follow.Enabled && !keep.Enabled && Pointer.Held;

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
        if (Pointer.Pressed && !Pointer.OverUi)
        {
            var p = Pointer.Position;
            if (Within(p, area)) OntoGlass();
            else if (OnSponge(p)) PickUp();
            else PutDown();
        }
        else if (Pointer.Pressed) PutDown();
        else if (Carried && Within(Pointer.Position, new Vector4(keep.minX, keep.minY, keep.maxX, keep.maxY))) OntoGlass();

        if (Pointer.Released && follow.Enabled)
        {
            PutDown();
            follow.Transform.TweenPosition(home, HomeSeconds).SetEase(Ease.OutBack);
            follow.Transform.TweenLocalScale(Vector3.One, HomeSeconds);
        }
    }

    private bool OnSponge(Vector2 p)
    {
        var half = size * 0.5f * follow.Transform.LocalScale.X + new Vector2(GrabMargin);
        var d = Vector2.Abs(p - Place);
        return d.X <= half.X && d.Y <= half.Y;
    }

    private static bool Within(Vector2 p, Vector4 box) => p.X >= box.X && p.Y >= box.Y && p.X <= box.Z && p.Y <= box.W;

    private void OntoGlass()
    {
        follow.Transform.StopTweens();
        follow.Enabled = keep.Enabled = true;
        look.SortingOrder = onGlassOrder;
        follow.Transform.TweenLocalScale(Vector3.One, LiftSeconds);
    }

    private void PickUp()
    {
        follow.Transform.StopTweens();
        follow.Enabled = true;
        keep.Enabled = false;
        look.SortingOrder = carriedOrder;
        follow.Transform.TweenLocalScale(new Vector3(Lift, Lift, 1f), LiftSeconds).SetEase(Ease.OutBack);
    }

    private void PutDown()
    {
        follow.Enabled = keep.Enabled = false;
        look.SortingOrder = carriedOrder;
    }
}
