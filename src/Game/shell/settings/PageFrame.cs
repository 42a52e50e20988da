using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.settings;

/// <summary>
/// What the settings page and the privacy page share: an overlay canvas whose backdrop takes every press,
/// a title with a back button, white cards and rows in the house style, and the keyboard focus.
/// </summary>
public static class PageFrame
{
    public static readonly Vector2 RowSize = new(960f, 176f);
    public const float CardRadius = 44f;

    /// <summary>Opens an overlay page in the current scene; the caller binds <paramref name="back"/> to its close.</summary>
    public static SceneObject Open(string canvasName, int sortingOrder, string title, out Button back)
    {
        var canvas = Ui.Canvas(canvasName, sortingOrder);
        canvas.Tag = KeyShortcuts.OverlayTag;

        var backdrop = Ui.Element("background", canvas.Transform, Ui.Centre, new Vector2(1080f, 1920f));
        Ui.Image(backdrop, SettingsArt.Background.Sprite).RaycastTarget = true;

        var heading = Ui.Element("title", canvas.Transform, Ui.Top, new Vector2(700f, 140f), new Vector2(0f, -130f));
        Ui.Label(heading, title, 96f);
        back = Ui.PictureButton("back", canvas.Transform, Ui.TopLeft, new Vector2(110f, -130f), SettingsArt.Back.Sprite);
        FocusArt.Target(back.Owner, new Vector2(0.84f * 150f), 0.42f * 150f, new Vector2(0f, 0.02f * 150f));
        return canvas;
    }

    /// <summary>A white card of <paramref name="size"/>, its top <paramref name="top"/> units below the page's top.</summary>
    public static SceneObject Card(SceneObject canvas, string name, Vector2 size, float top)
    {
        var card = Ui.Element(name, canvas.Transform, Ui.Top, size, new Vector2(0f, -top), pivot: Ui.Top);
        Ui.Image(card, null, Platform.Rendering.Color.White.WithAlpha(0.72f), cornerRadius: CardRadius);
        return card;
    }

    /// <summary>A card with a title and a line under it; the whole card is a button and a focus target.</summary>
    public static SceneObject Row(SceneObject canvas, string name, string detail, float top)
    {
        var row = Card(canvas, name, RowSize, top);
        row.AddComponent<Button>();
        FocusArt.Target(row, RowSize, CardRadius);
        var label = Ui.Element("name", row.Transform, new Vector2(0f, 0.5f), new Vector2(560f, 70f), new Vector2(50f, 26f), pivot: new Vector2(0f, 0.5f));
        Ui.Label(label, name, 54f, alignment: TextAlign.Left);
        var line = Ui.Element("detail", row.Transform, new Vector2(0f, 0.5f), new Vector2(560f, 50f), new Vector2(50f, -36f), pivot: new Vector2(0f, 0.5f));
        Ui.Label(line, detail, 34f, Palette.InkSoft, TextAlign.Left);
        return row;
    }

    /// <summary>A row that leads on to another page or out to the browser: a chevron at its right end.</summary>
    public static SceneObject LinkRow(SceneObject canvas, string name, string detail, float top)
    {
        var row = Row(canvas, name, detail, top);
        var arrow = Ui.Element("open", row.Transform, new Vector2(1f, 0.5f), new Vector2(80f), new Vector2(-70f, 0f),
            pivot: new Vector2(1f, 0.5f));
        Ui.Image(arrow, SettingsArt.Chevron.Sprite);
        return row;
    }

    /// <summary>The page's keyboard focus, starting on <paramref name="initial"/>.</summary>
    public static KeyFocus Focus(SceneObject canvas, FocusTarget initial)
    {
        var focus = canvas.AddComponent<KeyFocus>();
        focus.Ring = FocusRing(canvas);
        focus.Initial = initial;
        return focus;
    }

    /// <summary>The focus ring's element, carried by the focus under whatever it marks.</summary>
    public static SceneObject FocusRing(SceneObject canvas)
    {
        var ring = Ui.Element("focus", canvas.Transform, Ui.Centre, Vector2.One);
        Ui.Image(ring, null).RaycastTarget = false;
        return ring;
    }

    /// <summary>The line at the page's foot that names the keys.</summary>
    public static void KeysLine(SceneObject canvas, string text)
    {
        var keys = Ui.Element("keys", canvas.Transform, Ui.Bottom, new Vector2(1000f, 70f), new Vector2(0f, 80f));
        Ui.Label(keys, text, 38f, Palette.InkSoft);
    }
}
