using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// For flat pieces lying on one another in one plane (a pile of toy cars): lifts the piece's collider
/// towards the camera by its picture's sorting order, so a tap picks the piece drawn on top. Follows
/// the order whenever it changes; moving a collider's centre builds nothing.
/// </summary>
public sealed class OrderedPick : Component
{
    /// <summary>World units of lift per step of sorting order.</summary>
    public const float Lift = 0.01f;

    public SpriteRenderer picture = null!;
    public Collider target = null!;

    private int liftedFor = int.MinValue;

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        int order = picture.SortingOrder;
        if (order == liftedFor) return;
        liftedFor = order;
        var centre = target.Center;
        target.Center = new Vector3(centre.X, centre.Y, order * Lift);
    }
}
