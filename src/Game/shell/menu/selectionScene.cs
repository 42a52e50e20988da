using System.Numerics;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.shell.menu;

/// <summary>
/// The menu controller: slides the tile container into place, remembers where it was scrolled to
/// when a toy is chosen, starts making what that toy needs, and brings up the loading overlay that loads it.
/// </summary>
public sealed class selectionScene : Component
{
    public const string SceneNameKey = "SceneName";
    public const string LoadingTemplate = "CanvasLoading";

    /// <summary>The scrolling content holding the tiles.</summary>
    public SceneObject container = null!;

    /// <summary>The local y the container slides to on a visit before the first choice of the run.</summary>
    public float contPos1;

    /// <summary>The container's local y when the last toy was chosen (this run only).</summary>
    public static float containerPos;

    /// <summary>1 once any toy has been chosen in this run; never back to 0.</summary>
    public static int contVal;

    protected override void Start()
    {
        if (contVal == 1)
            container.Transform.TweenLocalPosition(new Vector3(0f, containerPos, 0f), 0.01f).SetEase(Ease.Linear);
        else
            container.Transform.TweenLocalPosition(new Vector3(0f, contPos1, 0f), 0.4f).SetEase(Ease.Linear);
    }

    public void select_Scene(string sceneName)
    {
        containerPos = container.Transform.LocalPosition.Y;
        contVal = 1;
        StartLoading(sceneName);
    }

    /// <summary>The way into a toy from any scene (the menu, a sponsor break's card): stores it as the scene
    /// chosen and brings up the loading overlay that loads it.</summary>
    public static void StartLoading(string sceneName)
    {
        StoredSettings.SetString(SceneNameKey, sceneName);
        // The toy's pictures and sounds are made on worker threads while the overlay stands.
        ScenePreparation.Begin(sceneName);
        Resources.Load(LoadingTemplate)?.Instantiate();
    }
}
