using System.Numerics;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.toys.cradle;

/// <summary>
/// Plays the cradle: a finger that comes down on a ball holds it (a swinging one stops in the finger) and
/// carries it round its pivot line; lifting the finger lets it go. The swing itself is <see cref="CradleSwing"/>'s;
/// this turns each ball's hanger to its angle, slides its shadow along the base, and clacks at every
/// meeting, as loud as the balls meet hard (softer in calm mode), with a light vibration, through the
/// vibration gate, for the hardest.
/// </summary>
public sealed class NewtonsCradle : Component
{
    /// <summary>Share of a clack's loudness kept in calm mode.</summary>
    public const float CalmLoudness = 0.5f;

    /// <summary>Share of a full pull's meeting speed under which a meeting makes no sound.</summary>
    public const float SilentShare = 0.025f;

    /// <summary>Share of a full pull's meeting speed from which a meeting is felt.</summary>
    public const float FeltShare = 0.5f;

    public Transform[] hangers = [];
    public SceneObject[] balls = [];
    public SpriteRenderer[] shadows = [];
    public SoundSource[] clackS = [];

    private readonly CradleSwing swing = new();
    private readonly int[] finger = [-1, -1, -1, -1, -1];
    private readonly float[] grip = new float[CradleSwing.Count];

    public CradleSwing Swing => swing;

    protected override void Start() => Pose();

    protected override void Update()
    {
        if (Camera.Main is { } camera)
        {
            TakeHold(camera);
            Follow(camera);
        }
        swing.Step(Time.Delta);
        Pose();
        Clack();
    }

    /// <summary>Fingers that come down on a ball take hold of it, keeping where on it they pressed.</summary>
    private void TakeHold(Camera camera)
    {
        for (int t = 0; t < Pointer.TouchCount; t++)
        {
            var touch = Pointer.GetTouch(t);
            if (touch.Phase != TouchPhase.Began || touch.FingerId == 0 && Pointer.OverUi) continue;
            if (!TapPick.At(touch.Position, out var hit)) continue;
            int ball = Array.IndexOf(balls, hit.Collider.Owner);
            if (ball < 0 || finger[ball] >= 0) continue;
            finger[ball] = touch.FingerId;
            grip[ball] = (float)swing.Angle(ball) - FingerAngle(camera, ball, touch.Position);
            swing.Grab(ball);
        }
    }

    private void Follow(Camera camera)
    {
        for (int ball = 0; ball < finger.Length; ball++)
        {
            if (finger[ball] < 0) continue;
            if (!Pointer.TryGetFinger(finger[ball], out var touch) || touch.Phase == TouchPhase.Ended)
            {
                finger[ball] = -1;
                swing.Release(ball);
                continue;
            }
            swing.Hold(ball, FingerAngle(camera, ball, touch.Position) + grip[ball]);
        }
    }

    /// <summary>The angle about ball <paramref name="ball"/>'s pivot line of the point where the finger's ray meets the
    /// plane the balls swing in.</summary>
    private static float FingerAngle(Camera camera, int ball, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Z) < 1e-6f) return 0f;
        var p = ray.GetPoint(-ray.Origin.Z / ray.Direction.Z);
        return MathF.Atan2(p.X - CradleScene.HangX(ball), CradleScene.PivotY - p.Y);
    }

    private void Pose()
    {
        for (int i = 0; i < hangers.Length; i++)
        {
            float angle = (float)swing.Angle(i);
            hangers[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            var centre = CradleScene.BallCentre(i, angle);
            // A ball swung up throws a wider, fainter shadow.
            float height = centre.Y - CradleArt.BallRadius - CradleScene.BaseHeight;
            var shadow = shadows[i];
            shadow.Transform.LocalPosition = new Vector3(centre.X, CradleScene.BaseHeight + 0.004f, 0f);
            shadow.Transform.LocalScale = new Vector3(1f + 0.6f * height);
            shadow.Color = Color.White.WithAlpha(1f / (1f + 2.5f * height));
        }
    }

    private void Clack()
    {
        float share = (float)(swing.HardestClack / CradleSwing.FullSpeed);
        if (share < SilentShare || clackS.Length == 0) return;
        var clack = clackS[Rng.Range(0, clackS.Length)];
        clack.Volume = MathF.Min(1f, MathF.Pow(share, 0.8f)) * (CalmMode.On ? CalmLoudness : 1f);
        clack.Pitch = Rng.Range(0.97f, 1.03f);
        clack.Play();
        if (share >= FeltShare && Home.isVibrate) Haptics.Light();
    }
}
