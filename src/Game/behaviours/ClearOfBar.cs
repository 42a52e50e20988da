using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// For a piece that walks or floats up off the screen: once any part of its collider reaches
/// <see cref="ceiling"/> (the lower edge of the bar's band), the collider goes off for good, so a press
/// on the bar, which also picks into the scene, never takes the piece behind a button. A pooled copy
/// switches its collider on again as it comes back.
/// </summary>
public sealed class ClearOfBar : Component
{
    /// <summary>World y of the band's lower edge.</summary>
    public float ceiling;

    /// <summary>How far the collider reaches above the object's place, world units.</summary>
    public float reach;

    public Collider target = null!;

    protected override void Update()
    {
        if (target.Enabled && Transform.Position.Y + reach >= ceiling) target.Enabled = false;
    }
}
