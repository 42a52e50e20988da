using System.Numerics;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.UI;

/// <summary>
/// One laid-out element of this frame, in draw order (parents before children, canvases by sorting
/// order). <see cref="ToScreen"/> maps the element's own space — origin at its pivot, the rectangle
/// spanning <see cref="RectMin"/> to <see cref="RectMin"/> + <see cref="RectSize"/> — to virtual
/// screen units, y up.
/// </summary>
public readonly struct UiNode
{
    public UiNode(SceneObject owner, int parent, Matrix3x2 toScreen, Vector2 rectMin, Vector2 rectSize, ScreenBox clip, float clipFade,
        UIImage? image, UIText? text, Button? button, ScrollView? scroll)
    {
        Owner = owner;
        Parent = parent;
        ToScreen = toScreen;
        RectMin = rectMin;
        RectSize = rectSize;
        Clip = clip;
        ClipFade = clipFade;
        Image = image;
        Text = text;
        Button = button;
        Scroll = scroll;
    }

    public SceneObject Owner { get; }

    /// <summary>Index of the parent element's node, or -1 under the canvas itself.</summary>
    public int Parent { get; }

    public Matrix3x2 ToScreen { get; }
    public Vector2 RectMin { get; }
    public Vector2 RectSize { get; }

    /// <summary>What of the element may show: the screen, narrowed by every scroll view above it.</summary>
    public ScreenBox Clip { get; }

    /// <summary>Units over which the element fades out towards its clip's top and bottom; 0 cuts it sharp.</summary>
    public float ClipFade { get; }

    /// <summary>How much of the element shows at a screen point, 0 to 1, by its nearness to the clip's top or bottom.</summary>
    public float FadeAt(Vector2 screen)
    {
        if (ClipFade <= 0f) return 1f;
        float inside = MathF.Min(screen.Y - Clip.Min.Y, Clip.Max.Y - screen.Y) / ClipFade;
        float t = Math.Clamp(inside, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Live graphics and controls of the element; null when absent or disabled.</summary>
    public UIImage? Image { get; }
    public UIText? Text { get; }
    public Button? Button { get; }
    public ScrollView? Scroll { get; }

    /// <summary>Takes the pointer: a live image or label that asks to, or a live button.</summary>
    public bool IsTarget => Image is { RaycastTarget: true } || Text is { RaycastTarget: true } || Button is not null;

    /// <summary>The rectangle's corner in screen units; 0 bottom left, 1 bottom right, 2 top right, 3 top left.</summary>
    public Vector2 Corner(int index)
    {
        var local = index switch
        {
            0 => RectMin,
            1 => new Vector2(RectMin.X + RectSize.X, RectMin.Y),
            2 => RectMin + RectSize,
            _ => new Vector2(RectMin.X, RectMin.Y + RectSize.Y),
        };
        return Vector2.Transform(local, ToScreen);
    }

    /// <summary>Whether a screen point falls inside the rectangle and its clip.</summary>
    public bool Contains(Vector2 screen)
    {
        if (!Clip.Contains(screen) || !Matrix3x2.Invert(ToScreen, out var toLocal)) return false;
        var p = Vector2.Transform(screen, toLocal);
        return p.X >= RectMin.X && p.Y >= RectMin.Y && p.X <= RectMin.X + RectSize.X && p.Y <= RectMin.Y + RectSize.Y;
    }

    /// <summary>The rectangle's screen bounds (axis-aligned, around any rotation).</summary>
    public ScreenBox Bounds()
    {
        Vector2 a = Corner(0), b = Corner(1), c = Corner(2), d = Corner(3);
        return new ScreenBox(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
