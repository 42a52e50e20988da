namespace Fidgetarium.Platform.UI;

/// <summary>Horizontal placement of a label's lines in its rectangle; lines are centred vertically.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
