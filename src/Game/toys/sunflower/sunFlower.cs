using System.Collections;
using System.Numerics;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.Tweens;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.sunflower;

/// <summary>
/// The sunflower: a tap on a leaf plucks it. The leaf lets go and falls spinning, the head nods, the
/// pluck sounds (unless it still does) and a little burst shows where it was touched; the label counts
/// every leaf plucked. Each eleventh pluck grows a fresh bunch on the flower. A plucked leaf stops
/// spinning after 2.1 s and is removed once it has fallen out of view, its paused spin with it. No vibration.
/// </summary>
public sealed class sunFlower : Component
{
    public const string LeafTag = "leaf";
    public const string PluckedTag = "hitleaf";
    public const int RefillEvery = 11;
    public const string NodPreset = "nod";

    private static readonly WaitForSeconds spinTime = new(2.1f);

    public Template leaves = null!;
    public SceneObject base1 = null!;
    public SceneObject Prnt = null!;
    private int count;
    private int total;
    public UIText mytext = null!;
    public SoundSource leafS = null!;
    public Transform leave = null!;
    public Template part1 = null!;

    /// <summary>World y below which a falling leaf, whatever its turn, is out of view.</summary>
    public float outOfView = -12f;

    public int Total => total;

    protected override void Start()
    {
        total = 0;
        count = 0;
        mytext.Text = NumberText.Of(total);
    }

    protected override void Update()
    {
        if (TapPick.FromPress(out var hit) && hit.SceneObject.Tag == LeafTag) Pluck(hit.SceneObject, hit.Point);

        if (count == RefillEvery)
        {
            var bunch = leaves.Instantiate(leave.Position, Quaternion.Identity);
            bunch.Transform.SetParent(Prnt.Transform, keepWorld: true);
            count = 0;
        }
    }

    private void Pluck(SceneObject leaf, Vector3 at)
    {
        var body = leaf.GetComponent<RigidBody>()!;
        body.IsKinematic = false;
        body.UseGravity = true;
        leaf.Transform.TweenLocalRotation(new Vector3(0f, 0f, 360f), 0.7f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetDelay(0.1f);
        leaf.Tag = PluckedTag;
        count++;
        total++;
        StartCoroutine(destIt(leaf));
        mytext.Text = NumberText.Of(total);
        var presets = base1.GetComponent<TweenPresets>()!;
        presets.Restart(NodPreset);
        presets.Play(NodPreset);
        if (!leafS.IsPlaying)
        {
            leafS.Pitch = Rng.Range(0.94f, 1.06f);
            leafS.Play();
        }
        part1.Instantiate(at, Quaternion.Identity);
    }

    /// <summary>Stops the leaf's spin after a while; once it has fallen out of view it goes, and so
    /// does its bunch when that was the bunch's last leaf. Its steps come from a pool, so a pluck
    /// allocates nothing once warm.</summary>
    private IEnumerator destIt(SceneObject obj) => (falls.Count > 0 ? falls.Pop() : new Fall(this)).Begin(obj);

    private readonly Stack<Fall> falls = new();

    private void Gone(SceneObject leaf)
    {
        if (leaf.Transform.Parent?.Owner.GetComponent<PetalBunch>() is { } bunch && bunch.OnlyLeaf(leaf)) bunch.Owner.Remove();
        leaf.Remove();
    }

    /// <summary>The steps of <see cref="destIt"/>: wait 2.1 s, pause the leaf's tweens, wait (a frame at a
    /// time) until it is out of view, then let it go.</summary>
    private sealed class Fall(sunFlower flower) : IEnumerator
    {
        private SceneObject leaf = null!;
        private int step;

        public object? Current { get; private set; }

        public Fall Begin(SceneObject obj)
        {
            leaf = obj;
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (step == 0)
            {
                step = 1;
                Current = spinTime;
                return true;
            }
            if (step == 1)
            {
                leaf.Transform.PauseTweens();
                step = 2;
            }
            if (step != 2) return false;
            if (leaf.ActiveInHierarchy && leaf.Transform.Position.Y > flower.outOfView)
            {
                Current = null;
                return true;
            }
            step = 3;
            flower.Gone(leaf);
            flower.falls.Push(this);
            return false;
        }

        public void Reset() => step = 0;
    }
}
