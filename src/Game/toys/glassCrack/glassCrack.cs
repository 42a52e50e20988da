using System.Numerics;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.toys.glassCrack;

/// <summary>
/// The glass crack: each tap on the phone (the object named "mobile") leaves a crack at the touched
/// point, turned about z by a whole number of degrees, with a burst of splinters; the crack sound
/// and its splinter tail start only when the last crack sound has finished. Cracks stay; past
/// <see cref="maxCracks"/> the oldest gives way, so a long session does not fill memory.
/// </summary>
public sealed class glassCrack : Component
{
    public Template crack = null!;
    public Template part1 = null!;
    public SoundSource crackS = null!;
    public SoundSource currentS = null!;

    /// <summary>Cracks kept at once: enough to cover the screen several times over.</summary>
    public int maxCracks = 48;

    private Queue<SceneObject> cracks = new();

    public int CrackCount => cracks.Count;

    protected override void Start()
    {
        cracks = new Queue<SceneObject>(maxCracks);
        // One more than are kept: the oldest goes back to the pool only at the end of the frame.
        crack.Warm(maxCracks + 1);
    }

    protected override void Update()
    {
        if (!TapPick.FromPress(out var hit) || hit.SceneObject.Name != "mobile") return;

        if (cracks.Count >= maxCracks) cracks.Dequeue().Remove();
        int degrees = Rng.Range(0, 360);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        cracks.Enqueue(crack.Instantiate(hit.Point, turn));
        part1.Instantiate(hit.Point, Quaternion.Identity);
        if (!crackS.IsPlaying)
        {
            crackS.Pitch = Rng.Range(0.93f, 1.07f);
            crackS.Play();
            currentS.Play();
        }
    }
}
