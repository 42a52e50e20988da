using System.Numerics;
using Fidgetarium.Desktop.Text;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Desktop.Drawing;

internal sealed partial class UiDrawer
{
    /// <summary>Line advance as a share of the font size.</summary>
    private const float LineHeight = 1.15f;

    /// <summary>The label's lines, centred vertically in the rectangle and placed by its alignment, turned and
    /// scaled with the element.</summary>
    private void DrawText(in UiNode node, UIText label)
    {
        var m = node.ToScreen;
        float scaleX = new Vector2(m.M11, m.M12).Length();
        float scaleY = new Vector2(m.M21, m.M22).Length();
        if (scaleX <= 0f || scaleY <= 0f) return;
        float angle = MathF.Atan2(m.M12, m.M11);
        float size = label.FontSize * scaleY;
        // A label is small next to a faded clip edge: one fade for all of it, at its middle.
        var middle = Vector2.Transform(node.RectMin + node.RectSize / 2f, m);
        var tint = RaylibConvert.Premultiplied(label.Color.WithAlpha(label.Color.A * node.FadeAt(middle)));
        if (tint.A == 0) return;

        var encoded = font.Encode(label.Text);
        int lines = 0;
        for (int i = 0; i < encoded.Length; i++) if (encoded[i] == 0) lines++;
        float blockHeight = size * (LineHeight * (lines - 1) + 1f);

        // The rectangle in scaled units, origin at the pivot, y up.
        float left = node.RectMin.X * scaleX, width = node.RectSize.X * scaleX;
        float top = (node.RectMin.Y + node.RectSize.Y) * scaleY - (node.RectSize.Y * scaleY - blockHeight) / 2f;
        var pivot = Flip(Vector2.Transform(Vector2.Zero, m));

        int start = 0, index = 0;
        while (LabelFont.NextLine(encoded, ref start, out var line))
        {
            float lineWidth = font.MeasureWidth(line, size);
            float x = label.Alignment switch
            {
                TextAlign.Left => left,
                TextAlign.Right => left + width - lineWidth,
                _ => left + (width - lineWidth) / 2f,
            };
            float y = top - index * size * LineHeight;
            // DrawTextPro puts the text's top left at pivot + rotate(-origin), in y-down space.
            font.Draw(line, pivot, new Vector2(-x, y), -angle * 180f / MathF.PI, size, tint);
            index++;
        }
    }
}
