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
/// with a spark, one of the clinks and a count; no vibration. Landed bulbs stay catchable, each laid at
/// a rest of its lamp of its own (<see cref="rests"/>: the socket first, then the shelf beside it), so they
/// read as set down rather than heaped; a lamp with every rest taken lets its first landed fade away.
/// </summary>
public sealed class bulbScript : Component
{
    public const string BulbTag = "bulb";

    public Template[] bulbs = [];
    public Transform pos1 = null!;
    public Transform pos2 = null!;
    public int count;
    public UIText countTxt = null!;
    public Template part1 = null!;
    public SoundSource[] hitS = [];

    /// <summary>Rests a lamp has for landed bulbs; an idle hour would otherwise pile up thousands.</summary>
    public const int RestsPerLamp = 4;

    /// <summary>Landed bulbs kept at both places together.</summary>
    public const int MaxResting = 2 * RestsPerLamp;

    /// <summary>Where landed bulbs rest, <see cref="RestsPerLamp"/> of them from their place at <see cref="pos1"/>
    /// (the other lamp's are mirrored left to right), in the order they are taken, and the size each is drawn at there.</summary>
    public Vector2[] rests = new Vector2[RestsPerLamp];
    public float[] restScales = [1f, 1f, 1f, 1f];

    /// <summary>Landed bulbs, the first landed first.</summary>
    private readonly List<BulbLanding> resting = new(MaxResting + 1);

    /// <summary>Which bulb lies at each rest of each lamp.</summary>
    private BulbLanding?[] atFirst = [], atSecond = [];

    protected override void Start()
    {
        atFirst = new BulbLanding?[RestsPerLamp];
        atSecond = new BulbLanding?[RestsPerLamp];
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

    /// <summary>A bulb came down at its place: it takes the lamp's first free rest, the lamp's first landed
    /// fading away to make room when there is none.</summary>
    internal void Rest(BulbLanding bulb)
    {
        bool first = Vector3.DistanceSquared(bulb.Transform.Position, pos1.Position) <= Vector3.DistanceSquared(bulb.Transform.Position, pos2.Position);
        var lamp = first ? atFirst : atSecond;
        int rest = Array.IndexOf(lamp, null);
        if (rest < 0)
        {
            var oldest = FirstLandedAt(lamp);
            rest = oldest.Rest;
            Leave(oldest);
            oldest.FadeAway();
        }
        lamp[rest] = bulb;
        bulb.Rest = rest;
        var offset = rests[rest];
        bulb.Settle(first ? offset : offset with { X = -offset.X }, restScales[rest]);
        resting.Add(bulb);
    }

    private BulbLanding FirstLandedAt(BulbLanding?[] lamp)
    {
        foreach (var bulb in resting)
            if (lamp[bulb.Rest] == bulb) return bulb;
        throw new InvalidOperationException("a lamp with every rest taken has a bulb resting there");
    }

    /// <summary>A resting bulb caught or fading: its rest is free again.</summary>
    private void Leave(BulbLanding bulb)
    {
        if (!resting.Remove(bulb) || bulb.Rest < 0) return;
        if (atFirst[bulb.Rest] == bulb) atFirst[bulb.Rest] = null;
        if (atSecond[bulb.Rest] == bulb) atSecond[bulb.Rest] = null;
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
        if (bulb.GetComponent<BulbLanding>() is { } landing) Leave(landing);
        bulb.Remove();
        countHit();
        part1.Instantiate(hit.Point, Quaternion.Identity);
        hitS[Rng.Range(0, hitS.Length)].PlayVaried();
    }
}
