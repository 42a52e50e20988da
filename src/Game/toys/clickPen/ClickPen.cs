using System.Numerics;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.clickPen;

/// <summary>
/// Plays the click pen. A finger that comes down on the button works it (<see cref="PenButton"/>): a tap clicks the
/// tip out, the next in, each full click counted, with the down click, the up click and a light vibration through the
/// vibration gate; a press held half-way, or slid off, gives the soft click and leaves the tip as it was. A finger that
/// comes down anywhere else on the pen holds it and turns it about its middle, and a flick sets it spinning
/// (<see cref="PenSpin"/>). Calm mode softens the clicks and the springs' overshoot.
/// </summary>
public sealed class ClickPen : Component
{
    /// <summary>How far past its target a spring swings, as a share of its move; calm mode keeps the house's share of it.</summary>
    public const float Overshoot = 0.22f;

    /// <summary>Share of the clicks' loudness kept in calm mode.</summary>
    public const float CalmLoudness = 0.55f;

    /// <summary>The soft click's loudness beside the full click's.</summary>
    public const float SoftLoudness = 0.5f;

    /// <summary>A finger nearer the middle than this (world units) cannot tell which way it turns the pen.</summary>
    private const float DeadArm = 0.45f;

    /// <summary>Hz of the tip's spring, slower than the button's as the refill is heavier.</summary>
    private const float TipFrequency = 9f;

    /// <summary>Turns about the desk's up through the pen's middle.</summary>
    public Transform turn = null!;
    public Transform shadow = null!;
    public Transform button = null!;
    public Transform tip = null!;
    public Collider buttonGrip = null!;
    public Collider barrelGrip = null!;
    public SoundSource downS = null!;
    public SoundSource upS = null!;
    public SoundSource softS = null!;
    public UIText countTxt = null!;

    /// <summary>The turn the pen lies at as the scene opens.</summary>
    public float startAngle;

    /// <summary>Where the shadow lies from the pen's middle, on the desk.</summary>
    public Vector3 shadowOffset;

    /// <summary>World y of the plane a turning finger is followed in: the pen's axis.</summary>
    public float axisHeight;

    /// <summary>Turns a picture to lie face up on the desk.</summary>
    private static readonly Quaternion Flat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    private readonly PenButton press = new();
    private readonly PenSpring tipTravel = new(TipFrequency);
    private readonly PenSpin spin = new();
    private int pressFinger = -1, turnFinger = -1;
    private float fingerAngle;
    private bool knowsAngle;
    private int count;

    public PenButton Button => press;
    public PenSpin Spin => spin;
    public bool TipOut => tipTravel.Target == 1f;
    public int Count => count;

    protected override void Start()
    {
        spin.Start(startAngle);
        countTxt.Text = NumberText.Of(0);
        Pose();
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        if (Camera.Main is { } camera)
        {
            TakeHold(camera);
            Follow(camera, dt);
        }
        float overshoot = CalmMode.On ? Overshoot * CalmMode.OvershootShare : Overshoot;
        Answer(press.Step(dt, overshoot));
        tipTravel.Step(dt, overshoot);
        spin.Step(dt);
        Pose();
    }

    /// <summary>Fingers that come down on the pen: on its button they press it, anywhere else they take the pen.</summary>
    private void TakeHold(Camera camera)
    {
        for (int t = 0; t < Pointer.TouchCount; t++)
        {
            var touch = Pointer.GetTouch(t);
            if (touch.Phase != TouchPhase.Began || touch.FingerId == 0 && Pointer.OverUi) continue;
            if (!TapPick.At(touch.Position, out var hit)) continue;
            if (hit.Collider == buttonGrip)
            {
                if (pressFinger >= 0) continue;
                pressFinger = touch.FingerId;
                press.Press();
            }
            else if (hit.Collider == barrelGrip && turnFinger < 0)
            {
                turnFinger = touch.FingerId;
                knowsAngle = FingerAngle(camera, touch.Position, out fingerAngle);
                spin.Grab();
            }
        }
    }

    private void Follow(Camera camera, float dt)
    {
        if (pressFinger >= 0)
        {
            if (!Pointer.TryGetFinger(pressFinger, out var touch) || touch.Phase == TouchPhase.Ended)
            {
                pressFinger = -1;
                press.Lift();
            }
            else if (touch.Phase == TouchPhase.Moved && !(TapPick.At(touch.Position, out var hit) && hit.Collider == buttonGrip))
            {
                pressFinger = -1;
                press.SlideOff();
            }
        }
        if (turnFinger >= 0)
        {
            // The finger's move in its lifting frame is the twitch of lifting: it is left out.
            if (!Pointer.TryGetFinger(turnFinger, out var touch) || touch.Phase == TouchPhase.Ended)
            {
                turnFinger = -1;
                spin.Release();
            }
            else
            {
                bool knew = knowsAngle;
                knowsAngle = FingerAngle(camera, touch.Position, out float angle);
                spin.Turn(knew && knowsAngle ? PenSpin.Wrap(angle - fingerAngle) : 0f, dt);
                fingerAngle = angle;
            }
        }
    }

    /// <summary>The angle about the pen's middle, as <see cref="PenSpin"/> counts it, of where the finger's ray meets the
    /// level plane of the pen's axis; false when that is too near the middle to tell, or off the plane.</summary>
    private bool FingerAngle(Camera camera, Vector2 screen, out float angle)
    {
        angle = 0f;
        var ray = camera.ScreenPointToRay(screen);
        if (ray.Direction.Y > -1e-4f) return false;
        var p = ray.GetPoint((axisHeight - ray.Origin.Y) / ray.Direction.Y) - turn.Position;
        if (p.X * p.X + p.Z * p.Z < DeadArm * DeadArm) return false;
        angle = MathF.Atan2(-p.Z, p.X);
        return true;
    }

    /// <summary>A full click turns the tip, is counted and felt; every click is heard.</summary>
    private void Answer(PenButton.Clicks clicks)
    {
        if (clicks == PenButton.Clicks.None) return;
        float loudness = CalmMode.On ? CalmLoudness : 1f;
        if ((clicks & PenButton.Clicks.Down) != 0)
        {
            tipTravel.Target = TipOut ? 0f : 1f;
            count++;
            countTxt.Text = NumberText.Of(count);
            Play(downS, loudness);
            if (Home.isVibrate) Haptics.Light();
        }
        if ((clicks & PenButton.Clicks.Up) != 0) Play(upS, loudness);
        if ((clicks & PenButton.Clicks.Soft) != 0) Play(softS, SoftLoudness * loudness);
    }

    private static void Play(SoundSource source, float volume)
    {
        source.Volume = volume;
        // A run of identical clicks sounds like a machine; a little spread sounds like a hand.
        source.Pitch = Rng.Range(0.97f, 1.03f);
        source.Play();
    }

    private void Pose()
    {
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin.Angle);
        turn.LocalRotation = lying;
        shadow.LocalPosition = turn.LocalPosition + shadowOffset;
        shadow.LocalRotation = lying * Flat;
        button.LocalPosition = new Vector3(0f, ClickPenArt.ButtonRestY - ClickPenArt.ButtonTravel * press.Travel, 0f);
        tip.LocalPosition = new Vector3(0f, ClickPenArt.TipInY - ClickPenArt.TipTravel * tipTravel.Value, 0f);
    }
}
