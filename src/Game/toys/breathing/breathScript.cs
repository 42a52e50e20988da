using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tweens;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.breathing;

/// <summary>
/// The breathing guide, 8.6 s a breath with no input: the label's 4 s scale tweens drive the cycle
/// through their completion calls, the circle following each with its own 0.2 s delay, and the label
/// fades between its two pictures with its presets "in" (hide) and "out" (show). The hand-overs
/// <see cref="changeFade2"/> and <see cref="changeFade"/> are scheduled steps, so a breath allocates
/// nothing; each counts from the moment the one before it came due, so the cycle keeps time.
/// </summary>
public sealed class breathScript : Component
{
    public static readonly Vector3 Full = Vector3.One;
    public static readonly Vector3 Small = new(0.8f, 0.8f, 1f);

    /// <summary>0: the breathe-in picture; 1: the breathe-out picture.</summary>
    public Sprite[] names = [];
    public SceneObject circle = null!;

    /// <summary>The picture label: a sprite renderer and the presets "in" and "out".</summary>
    public SceneObject name1 = null!;
    private int count;
    public UIText countTxt = null!;

    private SpriteRenderer label = null!;
    private TweenPresets presets = null!;
    private Action fadeItCall = null!;
    private Action breathInCall = null!;

    protected override void Start()
    {
        label = name1.GetComponent<SpriteRenderer>()!;
        presets = name1.GetComponent<TweenPresets>()!;
        fadeItCall = fadeIt;
        breathInCall = breathIn;
        count = 0;
        breathIn();
        countTxt.Text = NumberText.Of(0);
    }

    public void breathIn()
    {
        circle.Transform.TweenLocalScale(Full, 3.8f).SetEase(Ease.Linear).SetDelay(0.2f);
        name1.Transform.TweenLocalScale(Full, 4f).SetEase(Ease.Linear).OnComplete(fadeItCall);
        changeFade2();
    }

    public void breathOut()
    {
        circle.Transform.TweenLocalScale(Small, 3.8f).SetEase(Ease.Linear).SetDelay(0.2f);
        name1.Transform.TweenLocalScale(Small, 4f).SetEase(Ease.Linear).OnComplete(breathInCall);
    }

    public void addCount()
    {
        count++;
        countTxt.Text = NumberText.Of(count);
    }

    /// <summary>The breathe-in is full: hide the label and hand over to breathing out.</summary>
    public void fadeIt()
    {
        PlayPreset("in");
        changeFade();
    }

    /// <summary>Counts the breath 0.4 s on and shows the breathe-out picture, then breathes out 0.2 s later.</summary>
    private void changeFade() => Invoke(nameof(showBreathOut), 0.4f);

    private void showBreathOut()
    {
        addCount();
        label.Sprite = names[1];
        PlayPreset("out");
        Invoke(nameof(breathOut), 0.2f);
    }

    /// <summary>Hides the label 0.01 s on and shows it again as the breathe-in picture 0.4 s later.</summary>
    private void changeFade2() => Invoke(nameof(hideForBreathIn), 0.01f);

    private void hideForBreathIn()
    {
        PlayPreset("in");
        Invoke(nameof(showBreathIn), 0.4f);
    }

    private void showBreathIn()
    {
        PlayPreset("out");
        label.Sprite = names[0];
    }

    private void PlayPreset(string id)
    {
        presets.Restart(id);
        presets.Play(id);
    }
}
