using System.Numerics;
using Fidgetarium.Game.art;

namespace Fidgetarium.Game.toys.breathing;

/// <summary>
/// The guide's words as rounded strokes, so its two pictures need no font: a monoline lowercase of
/// just the letters of "breathe in" and "breathe out". Letters are laid out in x-heights, y up from
/// the baseline, and turned into one shape in canvas pixels (y down).
/// </summary>
public static class BreathLettering
{
    /// <summary>Tall strokes (b, h, t) rise this many x-heights above the baseline.</summary>
    public const float Ascender = 1.5f;

    private const float Bowl = 0.47f;
    private const float Arch = 0.42f;
    private const float Gap = 0.34f;
    private const float Space = 1.05f;

    /// <summary>The word's width in x-heights, stroke excluded.</summary>
    public static float Width(string text)
    {
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            if (i > 0 && text[i] != ' ' && text[i - 1] != ' ') x += Gap;
            x += Advance(text[i]);
        }
        return x;
    }

    /// <summary>
    /// <paramref name="text"/> with its baseline's left end at <paramref name="origin"/> (canvas pixels),
    /// <paramref name="xHeight"/> pixels to the x-height and strokes <paramref name="stroke"/> pixels thick.
    /// </summary>
    public static Shape Word(string text, Vector2 origin, float xHeight, float stroke)
    {
        var strokes = new List<Shape>();
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            if (i > 0 && text[i] != ' ' && text[i - 1] != ' ') x += Gap;
            var pen = new Pen(origin, x, xHeight, stroke);
            Letter(text[i], pen, strokes);
            x += Advance(text[i]);
        }
        var word = strokes[0];
        for (int i = 1; i < strokes.Count; i++) word = word.Union(strokes[i]);
        return word;
    }

    private static float Advance(char letter) => letter switch
    {
        'i' => 0f,
        't' => 0.72f,
        'r' => 0.72f,
        'n' or 'h' or 'u' => 2f * Arch,
        ' ' => Space,
        _ => 2f * Bowl,
    };

    private static void Letter(char letter, Pen p, List<Shape> strokes)
    {
        switch (letter)
        {
            case 'o':
                strokes.Add(p.Ring(Bowl, 0.5f, Bowl));
                break;
            case 'a':
                strokes.Add(p.Ring(Bowl, 0.5f, Bowl));
                strokes.Add(p.Line(2f * Bowl, 1f, 2f * Bowl, 0f));
                break;
            case 'b':
                strokes.Add(p.Line(0f, Ascender, 0f, 0f));
                strokes.Add(p.Ring(Bowl, 0.5f, Bowl));
                break;
            case 'e':
                strokes.Add(p.Line(0f, 0.5f, 2f * Bowl, 0.5f));
                strokes.Add(p.Arc(Bowl, 0.5f, Bowl, 0f, 315f));
                break;
            case 'r':
                strokes.Add(p.Line(0f, 1f, 0f, 0f));
                strokes.Add(p.Arc(0.46f, 0.54f, 0.46f, 180f, -112f));
                break;
            case 't':
                strokes.Add(p.Line(0.24f, 1.38f, 0.24f, 0.26f));
                strokes.Add(p.Arc(0.5f, 0.26f, 0.26f, 180f, 96f));
                strokes.Add(p.Line(0f, 1f, 0.64f, 1f));
                break;
            case 'h':
                strokes.Add(p.Line(0f, Ascender, 0f, 0f));
                AddArch(p, strokes);
                break;
            case 'n':
                strokes.Add(p.Line(0f, 1f, 0f, 0f));
                AddArch(p, strokes);
                break;
            case 'u':
                strokes.Add(p.Line(0f, 1f, 0f, Arch));
                strokes.Add(p.Arc(Arch, Arch, Arch, 180f, 180f));
                strokes.Add(p.Line(2f * Arch, 1f, 2f * Arch, 0f));
                break;
            case 'i':
                strokes.Add(p.Line(0f, 1f, 0f, 0f));
                strokes.Add(p.Dot(0f, 1.42f));
                break;
            case ' ':
                break;
            default:
                throw new ArgumentException($"the lettering has no '{letter}'", nameof(letter));
        }
    }

    /// <summary>The shoulder of n and h: over the top from the stem and down the right leg.</summary>
    private static void AddArch(Pen p, List<Shape> strokes)
    {
        strokes.Add(p.Arc(Arch, 1f - Arch, Arch, 180f, -180f));
        strokes.Add(p.Line(2f * Arch, 1f - Arch, 2f * Arch, 0f));
    }

    /// <summary>Places strokes of one letter: x-height units from the letter's left end on the baseline to pixels.</summary>
    private readonly struct Pen(Vector2 origin, float left, float xHeight, float stroke)
    {
        private Vector2 At(float x, float y) => origin + new Vector2((left + x) * xHeight, -y * xHeight);

        public Shape Line(float x0, float y0, float x1, float y1) => Shape.Capsule(At(x0, y0), At(x1, y1), 0.5f * stroke);

        public Shape Ring(float x, float y, float radius) => Shape.Ring(At(x, y), radius * xHeight, stroke);

        public Shape Arc(float x, float y, float radius, float startDegrees, float sweepDegrees) =>
            Shape.Arc(At(x, y), radius * xHeight, stroke, startDegrees, sweepDegrees);

        public Shape Dot(float x, float y) => Shape.Circle(At(x, y), 0.68f * stroke);
    }
}
