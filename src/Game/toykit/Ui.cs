/*
 * Builds on-screen elements as scene objects with UI components on them. A caller makes a canvas,
 * passes its transform to `Element` as the parent, then gives the element to `Image` or `Label`,
 * which add a component and return it for further settings. Nothing is cached, so repeated calls
 * add more objects or components.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toykit;

/// <summary>Small builders for on-screen elements, so scene builders read as layouts. Units are virtual screen units.</summary>
public static class Ui
{
    /// <summary>
    /// Anchors are fractions of the parent with y upwards, so an offset from `Top` must be negative
    /// to move down: -310 puts an element's top edge 310 units below.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static SceneObject Canvas(string name, int sortingOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return o;
    }

    /// <summary>An element placed at <paramref name="anchor"/> of its parent, its pivot there too unless given.</summary>
    public static SceneObject Element(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default,
        Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().Place(anchor, size, offset, pivot);
        return o;
    }

    /// <summary>
    /// A null sprite leaves a plain coloured shape; a radius of half the height, such as 75 on 150,
    /// rounds the ends into a pill.
    /// </summary>
    public static UIImage Image(SceneObject element, Sprite? sprite, Color? color = null, float cornerRadius = 0f)
    {
        var image = element.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static UIText Label(SceneObject element, string text, float fontSize, Color? color = null,
        TextAlign alignment = TextAlign.Center)
    {
        var label = element.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Palette.Ink;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A square picture button; bind its operations on the result.</summary>
    public static Button PictureButton(string name, Transform parent, Vector2 anchor, Vector2 offset, Sprite picture,
        float size = 150f)
    {
        // No pivot is passed, so it follows the anchor: at `Bottom`, size 136 and offset y 312,
        // the button spans 312 to 448.
        var o = Element(name, parent, anchor, new Vector2(size), offset);
        Image(o, picture);
        return o.AddComponent<Button>();
    }
}
