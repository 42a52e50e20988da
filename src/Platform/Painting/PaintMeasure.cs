using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Painting;

/// <summary>
/// The painted share of the surfaces on its object and below it (a fence of several boards), over
/// their texels together, written into <see cref="FillImage"/>'s fill amount (<see cref="Fill"/>) when it
/// starts and whenever a stamp paints more of them. So when a fresh copy appears it shows its own 0 at once,
/// and a finished one that is leaving, no longer painted, writes nothing more.
/// </summary>
public sealed class PaintMeasure : Component
{
    private readonly List<PaintSurface> surfaces = new();
    private bool collected;

    public UIImage? FillImage { get; set; }

    /// <summary>A mark the fill stays just short of while any one surface is short of it (0, the default, none):
    /// a fence is as done as its least painted board, so a bare board's point keeps it from counting as done
    /// however much of the rest is painted.</summary>
    public float EachBy { get; set; }

    /// <summary>How far under <see cref="EachBy"/> the fill waits.</summary>
    public const float ShortBy = 0.001f;

    /// <summary>What the fill shows: <see cref="Share"/>, held under <see cref="EachBy"/> while a surface is short of it.</summary>
    public float Fill
    {
        get
        {
            float share = Share;
            if (EachBy <= 0f || share < EachBy) return share;
            for (int i = 0; i < surfaces.Count; i++)
                if (surfaces[i].Mask.Share < EachBy) return EachBy - ShortBy;
            return share;
        }
    }

    /// <summary>Painted texels over surface texels of all the surfaces, 0 to 1.</summary>
    public float Share
    {
        get
        {
            Collect();
            long painted = 0, total = 0;
            for (int i = 0; i < surfaces.Count; i++)
            {
                var mask = surfaces[i].Mask;
                painted += mask.PaintedCount;
                total += mask.SurfaceCount;
            }
            return total == 0 ? 0f : (float)((double)painted / total);
        }
    }

    protected internal override void Start() => Publish();

    internal void Publish()
    {
        if (FillImage is { } image) image.FillAmount = Fill;
    }

    private void Collect()
    {
        if (collected) return;
        collected = true;
        Owner.GetComponentsInChildren(surfaces);
    }
}
