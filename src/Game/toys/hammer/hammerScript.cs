using System.Collections;
using System.Numerics;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.hammer;

/// <summary>
/// Hammer and nails: the hammer jumps to each tap and strikes; a nail tagged "nail" is driven into
/// its board, retagged "hitnail" and counted, anything else just takes the blow. When every nail of
/// the board is in, it slides out and the next board slides in; after the last board the scene
/// starts over.
/// </summary>
public sealed class hammerScript : Component
{
    /// <summary>Local z of a driven nail, and of the hammer's carrier.</summary>
    public const float NailIn = -6.1f;
    public const float HammerDepth = -7.954f;

    private static readonly WaitForSeconds beforeNext = new(0.2f);

    public SceneObject hammer1 = null!;
    public SceneObject hammer = null!;
    public SceneObject[] levels = [];
    private int countNail;
    private int totalVal;
    private int LevelVal;
    public Template part2 = null!;
    public Template part3 = null!;
    public SoundSource hammerS = null!;
    public SoundSource hammerS2 = null!;

    private Animator strike = null!;

    /// <summary>Made once: a board change in play allocates nothing.</summary>
    private Action putAwayDone = null!;

    public int Board => LevelVal;
    public int Driven => countNail;
    public int NailsOnBoard => totalVal;

    protected override void Start()
    {
        strike = hammer.GetComponent<Animator>()!;
        putAwayDone = PutAwayDone;
        countNail = 0;
        totalVal = Scene.CountWithTag("nail");
        LevelVal = 0;
        levels[0].Transform.TweenLocalPosition(Vector3.Zero, 0.4f).SetEase(Ease.Linear);
    }

    protected override void Update()
    {
        if (TapPick.FromPress(out var hit))
        {
            hammer1.Transform.LocalPosition = new Vector3(hit.Point.X, hit.Point.Y, HammerDepth);
            var struck = hit.SceneObject;
            if (struck.Tag == "nail")
            {
                struck.Transform.TweenLocalPositionZ(NailIn, 0.1f).SetDelay(0.1f);
                struck.Tag = "hitnail";
                countNail++;
                part2.Instantiate(hit.Point, Quaternion.Identity);
                hammerS2.Pitch = Rng.Range(0.95f, 1.05f);
                hammerS2.Play();
                Haptics.Light();
            }
            else
            {
                part3.Instantiate(hit.Point, Quaternion.Identity);
                hammerS.Pitch = Rng.Range(0.93f, 1.07f);
                hammerS.Play();
            }
            strike.SetBool("hammerHit", true);
        }

        if (countNail == totalVal)
        {
            StartCoroutine(nameof(callnext));
            countNail = 0;
        }
    }

    private IEnumerator callnext()
    {
        yield return beforeNext;
        if (LevelVal < levels.Length - 1)
        {
            LevelVal++;
            levels[LevelVal].SetActive(true);
            totalVal = Scene.CountWithTag("nail");
            levels[LevelVal - 1].Transform.TweenLocalPosition(new Vector3(-10f, 0f, 0f), 0.4f).SetEase(Ease.Linear).OnComplete(putAwayDone);
            levels[LevelVal].Transform.TweenLocalPosition(Vector3.Zero, 0.3f).SetEase(Ease.Linear);
        }
        else SceneLoader.Load(Scene.BuildIndex);
    }

    /// <summary>A done board that has slid off the portrait screen goes, or a wide window would show it waiting there.</summary>
    private void PutAwayDone() => levels[LevelVal - 1].SetActive(false);
}
