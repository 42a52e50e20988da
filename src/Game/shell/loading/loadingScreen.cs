using System.Collections;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.shell.loading;

/// <summary>
/// The loading overlay's controller: steps a progress value per frame, pauses half a second at
/// three quarters, steps on, and then loads the chosen scene asynchronously, exactly once.
/// </summary>
public sealed class loadingScreen : Component
{
    private static readonly WaitForSeconds pause = new(0.5f);

    /// <summary>Stepped by 0.02 a frame from 0; drives no visual.</summary>
    public float loadTime;

    public bool startLoading;

    protected override void Start()
    {
        startLoading = true;
        loadTime = 0f;
    }

    protected override void Update()
    {
        if (!startLoading) return;
        if (loadTime < 1f)
        {
            loadTime += 0.02f;
            if (loadTime > 0.7f && loadTime < 0.74f)
            {
                loadTime = 0.75f;
                StartCoroutine(nameof(loadAd));
                startLoading = false;
                return;
            }
        }
        if (loadTime >= 1f)
        {
            Log.Print("working in scene load");
            SceneLoader.LoadAsync(StoredSettings.GetString(selectionScene.SceneNameKey));
            startLoading = false;
        }
    }

    private IEnumerator loadAd()
    {
        yield return pause;
        startLoading = true;
        Log.Print("laod again");
    }
}
