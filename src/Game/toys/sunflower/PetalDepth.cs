using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.toys.sunflower;

/// <summary>
/// Draws a petal under the head while it is attached, and over it once plucked: a petal falling from the
/// top of the ring would otherwise pass behind the face and seem to vanish.
/// </summary>
public sealed class PetalDepth : Component
{
    /// <summary>Draw orders under and over the head's (3).</summary>
    public const int Attached = 1;
    public const int Plucked = 4;

    public SpriteRenderer picture = null!;

    protected override void Update()
    {
        int order = Owner.Tag == sunFlower.LeafTag ? Attached : Plucked;
        if (picture.SortingOrder != order) picture.SortingOrder = order;
    }
}
