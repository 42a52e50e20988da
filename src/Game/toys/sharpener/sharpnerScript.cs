using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.sharpener;

/// <summary>
/// The pencil sharpener: answers a finished pencil (its limiter raised <see cref="create"/>) with a
/// fresh one at <see cref="penPos"/>, and counts the pencils finished.
/// </summary>
public sealed class sharpnerScript : Component
{
    public Template pencil = null!;

    /// <summary>A pencil was finished and a new one is due. Raised only by the pencil's limiter, while
    /// it is down; put down only here, after answering, so every finish is answered once.</summary>
    public static bool create;

    public Vector3 penPos;
    public int countPencil;
    public UIText countTxt = null!;

    protected override void Start()
    {
        // A flag left up by an earlier visit (a switch in the frame of a finish) makes no pencil here.
        create = false;
        countPencil = 0;
        countTxt.Text = NumberText.Of(countPencil);
    }

    protected override void Update()
    {
        if (!create) return;
        pencil.Instantiate(penPos, Quaternion.Identity);
        create = false;
        countPencil++;
        countTxt.Text = NumberText.Of(countPencil);
    }
}
