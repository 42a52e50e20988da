using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toykit;

/// <summary>
/// Makes a scene's <see cref="SceneContent.Preparation"/> ahead of its build, with the pictures every toy
/// shares (the bar's, the particles'), and lets the pictures of the scene left go when another scene is
/// built (a replay keeps them).
/// </summary>
public static class ScenePreparation
{
    private static SceneContent? entered;

    /// <summary>Pictures every toy shows; made once and kept.</summary>
    public static IEnumerable<IPreparable> Shared => Preparables.In(typeof(BarArt)).Concat(ParticleArt.Pictures).Append(ChosenMark.Ring);

    /// <summary>Starts making what the scene needs, each thing as its own task; the task ends when all are made.</summary>
    public static Task Begin(SceneContent content) =>
        Task.WhenAll(content.Preparation.Concat(content.MenuTitle is null ? [] : Shared).Select(p => p.Prepare()));

    /// <summary>Starts the preparation of a window run's first scene; the menu's tiles wait for the first frame.</summary>
    public static void BeginWindowRun(string sceneName)
    {
        MenuArt.HoldTilesForFirstFrame();
        Begin(sceneName);
    }

    /// <summary>Starts the preparation of the scene of that name, if there is one.</summary>
    public static void Begin(string sceneName)
    {
        if (SceneCatalog.Find(sceneName) is { } content) _ = Begin(content);
    }

    /// <summary>Builds <paramref name="content"/> in the scene being loaded, first letting go of the pictures
    /// of the scene left that this one does not use.</summary>
    internal static void Enter(SceneContent content)
    {
        if (entered is not null && entered != content)
        {
            var kept = content.Preparation.ToHashSet();
            foreach (var item in entered.Preparation)
                if (item is Picture picture && !kept.Contains(picture)) picture.Release();
        }
        entered = content;
        content.Build();
    }

    internal static void ResetRun() => entered = null;
}
