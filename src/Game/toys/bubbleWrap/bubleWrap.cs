using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using System.Numerics;

namespace Fidgetarium.Game.toys.bubbleWrap;

/// <summary>
/// Bubble wrap: a tap on a whole bubble pops it with two bursts, a pop and a light vibration.
/// A finished sheet is put away and the next one shown, whole again; after the last comes the first.
/// </summary>
public sealed class bubleWrap : Component
{
    public const string WholeTag = "wrap";
    public const string PoppedTag = "wraphit";

    /// <summary>0: the popped picture; 1: the whole one.</summary>
    public Sprite[] wrap = [];

    /// <summary>The sheets in playing order; each sheet's direct children are its bubbles.</summary>
    public SceneObject[] levels = [];

    private int levelVal;
    private int count;
    private readonly List<SceneObject> myObj = new();

    public SoundSource[] hitS = [];
    public Template part1 = null!;
    public Template part2 = null!;

    protected override void Start()
    {
        levelVal = 0;
        count = 0;
        levels[0].SetActive(true);
    }

    protected override void Update()
    {
        if (TapPick.FromPress(out var hit) && hit.SceneObject.Tag == WholeTag)
        {
            hit.SceneObject.GetComponent<SpriteRenderer>()!.Sprite = wrap[0];
            count++;
            hit.SceneObject.Tag = PoppedTag;
            part1.Instantiate(hit.Point, Quaternion.Identity);
            part2.Instantiate(hit.Point, Quaternion.Identity);
            hitS[Rng.Range(0, hitS.Length)].Play();
            Haptics.Light();
        }

        if (count == levels[levelVal].Transform.ChildCount)
        {
            levels[levelVal].SetActive(false);
            levelVal = levelVal < levels.Length - 1 ? levelVal + 1 : 0;
            levels[levelVal].SetActive(true);
            Scene.FindAllWithTag(PoppedTag, myObj);
            foreach (var bubble in myObj)
            {
                bubble.Tag = WholeTag;
                bubble.GetComponent<SpriteRenderer>()!.Sprite = wrap[1];
            }
            count = 0;
        }
    }
}
