using Fidgetarium.Game.shell.bar;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.toys.spinBall;

/// <summary>
/// The spin ball: a press on the push button "btn" kicks the chosen body with an angular impulse,
/// a press on the body (tag "objRotate") stops and holds it until the finger lifts. The body's own
/// sound plays while it turns forwards at 1 rad/s or more, with gated light pulses every 0.3 s
/// while it turns at 3 or more. <see cref="selectBody"/> swaps the body shown.
/// </summary>
public sealed class spinBall : Component
{
    /// <summary>The kick of one press, in the body's own axes (N·m·s).</summary>
    public static readonly System.Numerics.Vector3 Kick = new(-11.557f, 300f, 0f);

    public RigidBody[] rotator = [];
    public SoundSource[] downS = [];
    public Material[] btnMat = [];
    public MeshRenderer btn = null!;
    public SceneObject[] body = [];
    private int objVal;

    private SoundSource[] spinS = [];

    /// <summary>The variant in play.</summary>
    public int Variant => objVal;

    protected override void Start()
    {
        objVal = 0;
        spinS = new SoundSource[rotator.Length];
        for (int i = 0; i < spinS.Length; i++) spinS[i] = rotator[i].Owner.GetComponent<SoundSource>()!;
    }

    public void selectBody(int val)
    {
        for (int i = 0; i < body.Length; i++)
        {
            body[i].SetActive(false);
            rotator[i].IsKinematic = true;
        }
        body[val].SetActive(true);
        objVal = val;
    }

    protected override void Update()
    {
        var rotor = rotator[objVal];
        if (TapPick.FromPress(out var hit))
        {
            var picked = hit.Transform.Owner;
            if (picked.Name == "btn")
            {
                rotor.AddRelativeTorque(Kick, ForceMode.Impulse);
                if (!downS[objVal].IsPlaying)
                {
                    downS[objVal].Pitch = Rng.Range(0.95f, 1.05f);
                    downS[objVal].Play();
                }
                btn.Material = btnMat[1];
            }
            if (picked.Tag == "objRotate")
            {
                rotor.IsKinematic = true;
                Log.Print("working");
                downS[objVal].Stop();
            }
        }

        var spin = spinS[objVal];
        if (rotor.AngularVelocity.Y > 0f && !spin.IsPlaying)
        {
            spin.Play();
            // Kicks that keep it fast restart the sound often: one series of pulses, not one more each time.
            if (!IsInvoking(nameof(playVib))) InvokeRepeating(nameof(playVib), 0.3f, 0.3f);
        }
        if (rotor.AngularVelocity.Y < 1f) spin.Stop();
        if (rotor.AngularVelocity.Y < 3f) CancelInvoke(nameof(playVib));

        if (Pointer.Released)
        {
            rotor.IsKinematic = false;
            btn.Material = btnMat[0];
        }
    }

    private void playVib()
    {
        if (Home.isVibrate) Haptics.Light();
    }
}
