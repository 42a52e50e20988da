using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.shell.sponsor;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Runtime;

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
        Task.WhenAll(Needed(content).Select(p => p.Prepare()));

    /// <summary>Starts the preparation of a window run's first scene; the menu's tiles, what a first frame never shows
    /// (<see cref="NeverInFirstFrame"/>), what this scene's does not (<see cref="SceneContent.NotInFirstFrame"/>) and its
    /// pictures shown later (<see cref="Picture.Later"/>) wait for that frame. The task ends when the rest is made.</summary>
    public static Task BeginWindowRun(string sceneName)
    {
        MenuArt.HoldTilesForFirstFrame();
        if (SceneCatalog.Find(sceneName) is not { } content) return Task.CompletedTask;
        var later = NeverInFirstFrame.Concat(content.NotInFirstFrame).Concat(Needed(content).Where(p => p is Picture { ShownLater: true }))
            .ToHashSet();
        var needed = Task.WhenAll(Needed(content).Where(p => !later.Contains(p)).Select(p => p.Prepare()));
        ProgramRun.AfterFirstFrame(() =>
        {
            foreach (var p in Needed(content))
                if (later.Contains(p)) p.Prepare();
        });
        return needed;
    }

    /// <summary>A sponsor break opens only from a tap, so no first frame shows it; its cards, ring and close cost a toy with
    /// locks some 150-200 CPU-ms beside the window opening and the toy's own pictures. Made from the first frame
    /// on, they are ready long before a finger can reach a lock (one that does waits for their painting).</summary>
    private static IEnumerable<IPreparable> NeverInFirstFrame => SponsorArt.Break;

    /// <summary>What the scene needs made: its own preparation, and for a toy the pictures every toy shares.</summary>
    internal static IEnumerable<IPreparable> Needed(SceneContent content) =>
        content.Preparation.Concat(content.MenuTitle is null ? [] : Shared);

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
