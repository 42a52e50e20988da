using System.Numerics;
using Fidgetarium.Game.sounds;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.bubbles;

/// <summary>
/// Bubbles: from a moment after the start, one bubble of a random kind comes up from below the
/// screen at a random x, on a steady rhythm drawn once per scene. A tap on a bubble stops its rise
/// and pops it with a ring of droplets, one of the pop sounds and a light vibration, and counts it.
/// The label keeps the scene's own text until the first pop.
/// </summary>
public sealed class bubles : Component
{
    public const string BubbleTag = "bubbles";

    /// <summary>Where a bubble is made: below the screen, x in the range given, on the z = 0 plane.</summary>
    public const float StartY = -11.4f;
    public const float MinX = -2.69f, MaxX = 2.68f;

    public Template[] bubbles = [];
    public int count;
    public int countIns;
    public UIText countTxt = null!;
    public Template part1 = null!;
    public SoundSource[] hitS = [];

    protected override void Start()
    {
        float delay = Rng.Range(0.4f, 0.6f);
        float every = Rng.Range(0.3f, 0.6f);
        InvokeRepeating(nameof(createbubbles), delay, every);
    }

    public void createbubbles()
    {
        int r = Rng.Range(0, bubbles.Length);
        float x = Rng.Range(MinX, MaxX);
        bubbles[r].Instantiate(new Vector3(x, StartY, 0f), Quaternion.Identity);
    }

    private void countHit()
    {
        count++;
        countTxt.Text = NumberText.Of(count);
    }

    protected override void Update()
    {
        if (!TapPick.FromPress(out var hit) || hit.SceneObject.Tag != BubbleTag) return;
        hit.Transform.PauseTweens();
        hit.SceneObject.Remove();
        countHit();
        part1.Instantiate(hit.Point, Quaternion.Identity);
        hitS[Rng.Range(0, hitS.Length)].PlayVaried();
        Haptics.Light();
    }
}
