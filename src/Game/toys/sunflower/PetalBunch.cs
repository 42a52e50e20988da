using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.sunflower;

/// <summary>
/// A bunch of leaves round the flower's middle. <see cref="Grow"/> copies <see cref="count"/> leaves
/// (each with its picture as its first child) under it, each attached (tagged "leaf", its body kinematic and without gravity), sets them on a ring
/// turned so that two bunches sit between each other's leaves, and grows them in one after another.
/// A leaf that goes leaves the bunch; the bunch goes with its last one.
/// </summary>
public sealed class PetalBunch : Component
{
    public Template leaf = null!;
    public int count = 11;

    /// <summary>Distance from the middle to a leaf's base, in world units.</summary>
    public float radius = 1.2f;

    /// <summary>Bunches grown so far in this run: every other one is turned half a leaf on, so two bunches
    /// fill the ring between them and a new one takes the places of one that is gone.</summary>
    private static int grown;

    /// <summary>True when no leaf of the bunch is left but <paramref name="going"/>.</summary>
    public bool OnlyLeaf(SceneObject going)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (child != going && child.ActiveSelf && !child.RemovalPending) return false;
        }
        return true;
    }

    /// <summary>A fresh ring of attached leaves, growing in.</summary>
    public void Grow()
    {
        float step = 360f / count;
        float turn = 90f + (grown++ % 2) * 0.5f * step;
        for (int i = 0; i < count; i++)
        {
            var petal = leaf.Instantiate(Transform);
            petal.Tag = sunFlower.LeafTag;
            var body = petal.GetComponent<RigidBody>()!;
            body.IsKinematic = true;
            body.UseGravity = false;

            float degrees = turn + i * step;
            float a = degrees * MathF.PI / 180f;
            var t = petal.Transform;
            t.LocalPosition = new Vector3(radius * MathF.Cos(a), radius * MathF.Sin(a), 0.01f * i);
            t.LocalEulerAngles = new Vector3(0f, 0f, degrees - 90f);
            // The picture grows, not the leaf: a collider that changes size is built again each frame.
            var picture = t.GetChild(0);
            picture.StopTweens();
            picture.LocalScale = Vector3.Zero;
            float size = 0.92f + 0.03f * (i % 4);
            picture.TweenLocalScale(new Vector3(size), 0.5f).SetEase(Ease.OutBack).SetDelay(0.04f * i);
        }
    }
}
