namespace Fidgetarium.Platform.Painting;

/// <summary>Which way a brush looks for the surface it touches.</summary>
public enum BrushAim
{
    /// <summary>Along the main camera's line of sight through the brush: it paints what it is seen over.</summary>
    FromCamera,

    /// <summary>Along the brush's own <see cref="Painter.Direction"/>, as a bristle tip pressed on a wall.</summary>
    AlongBrush,
}
