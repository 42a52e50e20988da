using System.Numerics;
using Fidgetarium.Desktop.Host;
using Fidgetarium.Game.art;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>The real window during a scene load: the overlay's veil covers the menu and nothing else shows over it.</summary>
public sealed class LoadingOverlayWindowTests
{
    /// <summary>The veil over the menu: cream at 94%; the menu beneath shows only as a tint.</summary>
    private const float VeilTolerance = 0.09f;

    [WindowFact]
    public void The_top_of_the_window_shows_only_the_veil_while_the_overlay_is_up()
    {
        RunState.Reset(1, Directory.CreateTempSubdirectory("fidget-overlay-").FullName);
        var file = Path.Combine(Path.GetTempPath(), $"overlay-{Guid.NewGuid():N}.png");
        using (var session = WindowSession.Open(Home.MenuScene, out var failure) ?? throw new Xunit.Sdk.XunitException($"no window: {failure}"))
        {
            WindowWait.For(session, 0.3);
            Support.SceneQueries.Single<selectionScene>().select_Scene("balloons");
            // Counted frames, not time: the overlay steps 36 frames before its pause, so ten in it is up over the menu.
            for (int i = 0; i < 10; i++) session.Frame();
            Assert.Equal(Home.MenuScene, Scene.Active.Name);
            Assert.True(session.SaveScreenshot(file), "the frame was saved");
        }

        using var picture = new Picture(file);
        var veil = new Vector3(Palette.Cream.R, Palette.Cream.G, Palette.Cream.B);
        float worst = 0f;
        var where = Vector2.Zero;
        for (float y = 1495f; y < 1915f; y += 6f)
            for (float x = 5f; x < 1075f; x += 6f)
            {
                float off = Vector3.Distance(picture.At(x, y), veil);
                if (off > worst) (worst, where) = (off, new Vector2(x, y));
            }
        File.Delete(file);
        Assert.True(worst < VeilTolerance, $"a colour {worst:F3} away from the veil at {where}");
    }
}
