using System.Numerics;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.insects;

/// <summary>
/// Insects: on a steady rhythm drawn once per scene, bugs walk in from the right edge and the left by
/// turns (the right first), the kinds in turn, each on its own mover. A tap squashes a bug: it stops
/// walking and kicking, flattens with a springy squash, goes under the bugs still walking and fades away
/// over the next seconds, with a splat, one of the squelches and a light vibration, counted on the label.
/// The mover takes the bug away at its time, squashed or not.
/// </summary>
public sealed class insectScript : Component
{
    public const string InsectTag = "insects";

    /// <summary>The two edges bugs come in from, and the heights they may come at.</summary>
    public const float EdgeX = 6.68f;
    public const float MinY = -6.32f, MaxY = 4.75f;

    /// <summary>Sorting order of a squashed bug's first child: under the bugs walking over it.</summary>
    public const int SquashedOrder = 2;

    public Template[] insects = [];
    public int count;
    public int countIns;
    public UIText countTxt = null!;
    private bool first;
    public Template part1 = null!;
    public SoundSource[] hitS = [];

    protected override void Start()
    {
        float delay = Rng.Range(0.2f, 0.6f);
        float every = Rng.Range(0.2f, 0.6f);
        InvokeRepeating(nameof(createInsects), delay, every);
        countTxt.Text = NumberText.Of(count);
        first = true;
        countIns = 0;
    }

    public void createInsects()
    {
        var template = insects[countIns];
        float y = Rng.Range(MinY, MaxY);
        float angle, x;
        bool next;
        if (first)
        {
            angle = Rng.Range(80f, 140f);
            x = EdgeX;
            next = false;
        }
        else
        {
            angle = Rng.Range(-140f, -50f);
            x = -EdgeX;
            next = true;
        }
        template.Instantiate(new Vector3(x, y, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f));
        first = next;
        countIns = countIns < insects.Length - 1 ? countIns + 1 : 0;
    }

    private void countHit()
    {
        count++;
        countTxt.Text = NumberText.Of(count);
    }

    protected override void Update()
    {
        if (!TapPick.FromPress(out var hit) || hit.SceneObject.Tag != InsectTag) return;
        var insect = hit.SceneObject;
        insect.GetComponent<Animator>()!.Enabled = false;
        insect.Transform.PauseTweens();
        var scale = insect.Transform.LocalScale;
        insect.Transform.TweenLocalScale(new Vector3(0.8f, scale.Y, 0f), 0.1f).SetEase(Ease.OutBack);
        hit.Collider.Enabled = false;
        countHit();

        var squashed = hit.Transform.Owner;
        squashed.GetComponent<SpriteRenderer>()!.TweenAlpha(0f, 2f).SetDelay(2f);
        squashed.GetComponent<moveObj>()!.Enabled = false;
        var remains = squashed.Transform.GetChild(0).Owner.GetComponent<SpriteRenderer>()!;
        remains.SortingOrder = SquashedOrder;
        remains.TweenAlpha(0f, 2f).SetDelay(2f);

        part1.Instantiate(hit.Point, Quaternion.Identity);
        hitS[Rng.Range(0, hitS.Length)].PlayVaried();
        Haptics.Light();
    }
}
