using Fidgetarium.Platform.Runtime;

namespace Fidgetarium.Game.toykit;

/// <summary>
/// The static state of one program run, engine and toys alike. <see cref="Reset"/> makes it as a
/// fresh start finds it; tests call it before each case.
/// </summary>
public static class RunState
{
    public static void Reset(int seed = 1, string? settingsFolder = null)
    {
        ProgramRun.Reset(seed, settingsFolder);
        GameResources.RegisterAll();
        SceneCatalog.ResetRun();
        ScenePreparation.ResetRun();
        SceneCatalog.RegisterAll();
        ToyStatics.Reset();
    }
}
