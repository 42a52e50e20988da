using System.Collections;
using System.Numerics;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.ballDrop;

/// <summary>
/// Ball drop: while the pour control is held, a ball of the chosen colour drops from the drop point
/// into the glass ten times a second, with a clink and a light vibration (not gated). At
/// <see cref="Full"/> balls the glass slides out and the scene loads again half a second later,
/// bringing in an empty glass. The count is tested as "at least", since two pours at once can step
/// it past the mark in one frame.
/// </summary>
public sealed class ball2D : Component
{
    public const int Full = 150;

    /// <summary>Seconds between balls, and before the first.</summary>
    public const float Rate = 0.1f;

    /// <summary>Local x of the glass in place, and the one it slides out towards.</summary>
    public const float InPlaceX = 0f;
    public const float GoneX = -19.79f;

    /// <summary>The push a ball gets as it leaves the drop point, for one physics step.</summary>
    public static readonly Vector2 DropForce = new(0f, -100f);

    /// <summary>One template per colour; colour n (from 1) is element n - 1.</summary>
    public Template[] balls = [];
    public Transform startPos = null!;
    public SoundSource[] objS = [];
    public SceneObject glass = null!;
    private int colorVal;
    private int countBalls;

    private static readonly WaitForSeconds reloadDelay = new(0.5f);

    /// <summary>The reload's steps, made as the glass comes in rather than as it fills; one reload a glass.</summary>
    private IEnumerator? reload;

    /// <summary>Balls dropped since the glass came in.</summary>
    public int Dropped => countBalls;

    protected override void Start()
    {
        colorVal = 1;
        countBalls = 0;
        reload = laodScene();
        glass.Transform.TweenLocalPositionX(InPlaceX, 0.5f).SetEase(Ease.Linear);
    }

    protected override void Update()
    {
        if (countBalls < Full) return;
        glass.Transform.TweenLocalPositionX(GoneX, 2f).SetEase(Ease.Linear);
        countBalls = 0;
        if (reload is { } steps) StartCoroutine(steps, nameof(laodScene));
        reload = null;
    }

    public void selectColor(int val) => colorVal = val;

    public void pressDown() => InvokeRepeating(nameof(createBalls), Rate, Rate);

    public void stopIt() => CancelInvoke();

    public void createBalls()
    {
        var ball = balls[colorVal - 1].Instantiate();
        ball.Transform.LocalPosition = startPos.Position;
        ball.GetComponent<RigidBody2D>()!.AddForce(DropForce);
        ball.Transform.SetParent(glass.Transform, keepWorld: true);
        countBalls++;
        var clink = objS[Rng.Range(0, objS.Length)];
        clink.Pitch = Rng.Range(0.94f, 1.08f);
        clink.Play();
        Haptics.Light();
    }

    private IEnumerator laodScene()
    {
        yield return reloadDelay;
        glass.Transform.PauseTweens();
        SceneLoader.Load(Scene.BuildIndex);
    }
}
