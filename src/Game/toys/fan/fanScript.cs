using System.Numerics;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.fan;

/// <summary>
/// The desk fan: a press on the button "btn" while the fan is stopped switches it on (the button
/// sinks, the blades spin a turn every 0.3 s, the head swings); any other pick of a collider
/// switches it off (the picked object springs out, the head returns to rest, and the blades spin
/// down in three slower steps before they stand still: the routine "changeSpeed", a
/// <see cref="SpinDown"/>). All tweens; no physics.
/// </summary>
public sealed class fanScript : Component
{
    public static readonly Vector3 PushedIn = new(-0.58f, -2.12f, -0.58f);
    public static readonly Vector3 SprungOut = new(-1.47f, -2.12f, -1.56f);
    public static readonly Vector3 HeadRest = new(0f, 42.369f, 0f);

    /// <summary>The running blades' pace, in seconds a turn.</summary>
    public const float RunningSecondsPerTurn = 0.3f;

    /// <summary>One whole turn of the blades about their axis.</summary>
    private static readonly Vector3 Turn = new(0f, 0f, -360f);

    /// <summary>The spin-down routine's name.</summary>
    public const string ChangeSpeed = "changeSpeed";

    public SceneObject fan = null!;
    public SceneObject wings = null!;
    public SceneObject btn = null!;
    /// <summary>True while the fan is stopped, so the next press on the button starts it (the name is the one
    /// the toy was designed with).</summary>
    private bool on;
    public SoundSource startS = null!;
    public SoundSource stopS = null!;
    public Material[] btnMat = [];

    private MeshRenderer btnLook = null!;
    private readonly List<SpinDown> spinDowns = new(2);

    /// <summary>True while the fan stands still.</summary>
    public bool IsStopped => on;

    protected override void Start()
    {
        on = true;
        btnLook = btn.GetComponent<MeshRenderer>()!;
    }

    protected override void Update()
    {
        if (!TapPick.FromPress(out var hit)) return;
        var picked = hit.SceneObject;
        if (picked.Name == "btn" && on) SwitchOn(picked.Transform);
        else SwitchOff(picked.Transform);
    }

    private void SwitchOn(Transform picked)
    {
        picked.TweenLocalPosition(PushedIn, 0.1f).SetEase(Ease.InOutBack);
        // The newest turn decides how the blades move; spin-down turns left from a switch-off just
        // before would run on unseen, and fast switching would pile them up.
        wings.Transform.StopTweens();
        Spin(RunningSecondsPerTurn);
        on = false;
        StopCoroutine(ChangeSpeed);
        startS.Play();
        stopS.Stop();
        fan.Transform.TweenLocalRotation(Vector3.Zero, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        btnLook.Material = btnMat[0];
    }

    private void SwitchOff(Transform picked)
    {
        picked.TweenLocalPosition(SprungOut, 0.1f).SetEase(Ease.InOutBack);
        on = true;
        // Ended rather than paused: the swing stops where it is all the same, and nothing endless is left behind.
        fan.Transform.StopTweens();
        fan.Transform.TweenLocalRotation(HeadRest, 1f).SetEase(Ease.Linear);
        StartSpinDown();
        startS.Stop();
        stopS.Play();
        btnLook.Material = btnMat[1];
    }

    /// <summary>Starts the spin-down under its name, on a routine body no running spin-down uses.</summary>
    private void StartSpinDown()
    {
        SpinDown? free = null;
        for (int i = 0; i < spinDowns.Count && free is null; i++)
            if (!spinDowns[i].Run.IsRunning) free = spinDowns[i];
        if (free is null) spinDowns.Add(free = new SpinDown(this));
        free.Rewind();
        free.Run = StartCoroutine(free, ChangeSpeed);
    }

    /// <summary>Sets the blades turning a round every <paramref name="secondsPerTurn"/>, beside any turning already.</summary>
    public void Spin(float secondsPerTurn) =>
        wings.Transform.TweenLocalRotation(Turn, secondsPerTurn, RotateMode.FullAngle).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

    /// <summary>The end of the spin-down: every turn of the blades ends where it stands.</summary>
    public void StandStill() => wings.Transform.StopTweens();
}
