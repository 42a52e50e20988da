using System.Numerics;
using Fidgetarium.Game.sounds;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.bulbs;

/// <summary>
/// Bulbs: on a steady rhythm drawn once per scene, a bulb leaps in one arc of random height and
/// length from one place to the other (from <see cref="pos1"/> once in as many throws as
/// <see cref="bulbs"/> has elements). A tap on a bulb, in flight or landed, catches it: it goes,
/// with a spark, one of the clinks and a count; no vibration. Landed bulbs stay catchable, but at
/// most <see cref="MaxResting"/> of them: beyond that the one that landed first fades away.
/// </summary>
public sealed class bulbScript : Component
{
    public const string BulbTag = "bulb";

    /// <summary>Landed bulbs kept at the two places; an idle hour would otherwise pile up thousands.</summary>
    public const int MaxResting = 24;

    public Template[] bulbs = [];
    public Transform pos1 = null!;
    public Transform pos2 = null!;
    public int count;
    public UIText countTxt = null!;
    public Template part1 = null!;
    public SoundSource[] hitS = [];

    /// <summary>Widest lean of a landed bulb either way, in degrees.</summary>
    public const float MostLean = 26f;

    /// <summary>Landings so far: the next one's lean follows from it.</summary>
    private int landings;

    /// <summary>Landed bulbs, the first landed first.</summary>
    private readonly List<BulbLanding> resting = new(MaxResting + 1);

    protected override void Start()
    {
        countTxt.Text = NumberText.Of(count);
        float delay = Rng.Range(0.6f, 0.8f);
        float every = Rng.Range(0.6f, 0.8f);
        InvokeRepeating(nameof(createBulbs), delay, every);
    }

    public void createBulbs()
    {
        int r = Rng.Range(0, bulbs.Length);
        var (from, to) = r != 0 ? (pos2, pos1) : (pos1, pos2);
        var bulb = bulbs[0].Instantiate(from.Position, Quaternion.Identity);
        var target = to.Position;
        int power = Rng.Range(4, 8);
        int seconds = Rng.Range(2, 4);
        var landing = bulb.GetComponent<BulbLanding>()!;
        landing.Thrown(this);
        bulb.Transform.TweenLocalJump(target, power, 1, seconds).OnComplete(landing.Landed);
    }

    /// <summary>A bulb came down at its place: it rests, and the oldest beyond the limit fades away.</summary>
    internal void Rest(BulbLanding bulb)
    {
        bulb.Lean(LeanOf(landings++));
        resting.Add(bulb);
        if (resting.Count <= MaxResting) return;
        var oldest = resting[0];
        resting.RemoveAt(0);
        oldest.FadeAway();
    }

    /// <summary>Leans spread evenly but unordered (golden-ratio steps) from upright, for the first, to
    /// <see cref="MostLean"/> either way, so bulbs landing one after another fan out.</summary>
    private static float LeanOf(int landing)
    {
        float share = (landing * 0.618034f + 0.5f) % 1f - 0.5f;
        return 2f * MostLean * share;
    }

    private void countHit()
    {
        count++;
        countTxt.Text = NumberText.Of(count);
    }

    protected override void Update()
    {
        if (!TapPick.FromPress(out var hit) || hit.SceneObject.Tag != BulbTag) return;
        var bulb = hit.SceneObject;
        if (bulb.GetComponent<BulbLanding>() is { } landing) resting.Remove(landing);
        bulb.Remove();
        countHit();
        part1.Instantiate(hit.Point, Quaternion.Identity);
        hitS[Rng.Range(0, hitS.Length)].PlayVaried();
    }
}
