/*
 * Builds the canvas that selectionScene.StartLoading brings up by template name once a toy is
 * chosen. The dots only animate and show no real progress; the loadingScreen component on the
 * canvas counts the frames and starts the scene load.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.shell.loading;

/// <summary>
/// The loading overlay template "CanvasLoading": a calm veil over the menu with three dots that
/// breathe in turn, holding the <see cref="loadingScreen"/> that loads the chosen scene.
/// </summary>
public static class LoadingOverlay
{
    public static Template Template { get; } = new(selectionScene.LoadingTemplate, Build);

    private static SceneObject Build()
    {
        var overlay = Ui.Canvas(selectionScene.LoadingTemplate, sortingOrder: 100);
        overlay.Tag = KeyShortcuts.OverlayTag;
        overlay.AddComponent<loadingScreen>();

        var veil = Ui.Element("veil", overlay.Transform, Ui.Centre, new Vector2(1080f, 1920f));
        // Taking raycasts keeps presses off the tiles beneath, where another choice would bring up
        // a second overlay.
        Ui.Image(veil, null, Palette.Cream.WithAlpha(0.94f)).RaycastTarget = true;

        var label = Ui.Element("label", overlay.Transform, Ui.Centre, new Vector2(800f, 120f), new Vector2(0f, -150f));
        Ui.Label(label, "loading", 64f, Palette.InkSoft);

        Platform.Rendering.Color[] colours = [Palette.Blush, Palette.Butter, Palette.Mint];
        for (int i = 0; i < colours.Length; i++)
        {
            // Subtracting 1 centres exactly three dots, at x = -120, 0 and 120; a fourth colour
            // would need another offset.
            var dot = Ui.Element("dot" + i, overlay.Transform, Ui.Centre, new Vector2(70f), new Vector2((i - 1) * 120f, 20f));
            Ui.Image(dot, null, colours[i], cornerRadius: 35f);
            dot.Transform.LocalScale = new Vector3(0.6f);
            // Delays of 0, 0.15 and 0.3 seconds stagger the dots, each swinging endlessly between
            // 42 and 80.5 units across.
            dot.Transform.TweenLocalScale(new Vector3(1.15f), 0.45f)
                .SetEase(Ease.InOutQuint).SetDelay(i * 0.15f).SetLoops(-1, LoopType.Yoyo);
        }
        return overlay;
    }
}
