using System.Collections;
using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.Tweens;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.bar;

/// <summary>
/// The in-game bar of every toy scene: home, replay, and the settings drawer with the vibration
/// toggle. Owns the vibration gate that some toys consult before a vibration.
/// </summary>
public sealed class Home : Component
{
    public const string MenuScene = "selection";
    private static readonly WaitForSeconds drawerOpenTime = new(2f);

    /// <summary>The settings drawer; only its local position changes.</summary>
    public SceneObject container = null!;

    /// <summary>The vibration toggle, whose image shows the gate's state.</summary>
    public SceneObject vibrate = null!;

    /// <summary>0: the picture for vibration off; 1: for vibration on.</summary>
    public Sprite[] vibrateSp = [];

    /// <summary>The vibration gate: false at program start, on at the start of every scene with the bar.</summary>
    public static bool isVibrate;

    protected override void Start() => isVibrate = true;

    public void clickSetting()
    {
        container.Transform.TweenLocalPosition(new Vector3(-150f, 0f, 0f), 0.3f).SetEase(Ease.Linear);
        StartCoroutine(nameof(moveAgain));
    }

    private IEnumerator moveAgain()
    {
        yield return drawerOpenTime;
        container.Transform.TweenLocalPosition(new Vector3(-528f, 0f, 0f), 0.3f).SetEase(Ease.OutBack);
    }

    public void clickVibrate()
    {
        var image = vibrate.GetComponent<UIImage>()!;
        if (isVibrate)
        {
            image.Sprite = vibrateSp[0];
            isVibrate = false;
        }
        else
        {
            image.Sprite = vibrateSp[1];
            isVibrate = true;
        }
    }

    /// <summary>Always goes to the menu, whatever the argument.</summary>
    public void goHome(string sceneName)
    {
        TweenSystem.PauseAll();
        SceneLoader.Load(MenuScene);
    }

    public void goReplay() => SceneLoader.Load(Scene.BuildIndex);
}
