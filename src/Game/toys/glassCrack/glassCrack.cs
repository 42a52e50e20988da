using System.Numerics;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.toys.glassCrack;

/// <summary>
/// The glass crack: each tap on the phone (the object named "mobile") leaves a crack at the touched
/// point, turned about z by a whole number of degrees, with a burst of splinters; the crack sound
/// and its splinter tail start only when the last crack sound has finished. Cracks stay for the
/// scene's life: the newest <see cref="maxCracks"/> are crack objects, and an older one is laid into
/// the glass's paint as it gives way, so the screen keeps every crack while the objects stay as many.
/// </summary>
public sealed class glassCrack : Component
{
    public Template crack = null!;
    public Template part1 = null!;
    public SoundSource crackS = null!;
    public SoundSource currentS = null!;

    /// <summary>The glass's paint, which takes the cracks that give way.</summary>
    public PaintSurface glass = null!;

    /// <summary>What a crack that gives way lays into the glass.</summary>
    public PaintPicture crackLook = null!;

    /// <summary>Crack objects kept at once; older cracks live on in the glass's paint.</summary>
    public int maxCracks = 48;

    private Queue<SceneObject> cracks = new();

    /// <summary>Cracks on the glass, laid in or not.</summary>
    public int CrackCount { get; private set; }

    /// <summary>Crack objects in the scene now.</summary>
    public int CrackObjects => cracks.Count;

    protected override void Start()
    {
        cracks = new Queue<SceneObject>(maxCracks);
        // One more than are kept: the oldest goes back to the pool only at the end of the frame.
        crack.Warm(maxCracks + 1);
    }

    protected override void Update()
    {
        if (!TapPick.FromPress(out var hit) || hit.SceneObject.Name != "mobile") return;

        if (cracks.Count >= maxCracks)
        {
            var oldest = cracks.Dequeue();
            glass.Lay(crackLook, oldest.Transform.LocalToWorld);
            oldest.Remove();
        }
        int degrees = Rng.Range(0, 360);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        cracks.Enqueue(crack.Instantiate(hit.Point, turn));
        CrackCount++;
        part1.Instantiate(hit.Point, Quaternion.Identity);
        if (!crackS.IsPlaying)
        {
            crackS.Pitch = Rng.Range(0.93f, 1.07f);
            crackS.Play();
            currentS.Play();
        }
    }
}
