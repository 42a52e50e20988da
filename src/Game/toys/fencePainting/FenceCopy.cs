using Fidgetarium.Game.behaviours;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Painting;

namespace Fidgetarium.Game.toys.fencePainting;

/// <summary>One copy of the fence, as its pool gives it back: its boards wiped (so the fill shows its
/// 0 at once) and its <see cref="destPrev"/> held back again until the fence is finished.</summary>
public sealed class FenceCopy : Component
{
    public PaintSurface[] boards = [];
    public destPrev leave = null!;

    public void Renew()
    {
        for (int i = 0; i < boards.Length; i++) boards[i].Clear();
        leave.Rearm();
    }
}
