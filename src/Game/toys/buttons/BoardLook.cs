/*
 * Turns a name and three colours into the backdrop and materials that ButtonBoard.Build puts on
 * the stage.
 */
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.buttons;

/// <summary>The colours of one key board: its backdrop, slab and sockets.</summary>
public sealed class BoardLook(string name, Color backdropCentre, Color backdropEdge, Color board)
{
    /// <summary>
    /// Kept beside the picture because ButtonBoard.Build also hands this plain colour to
    /// ToyStage.OpenPerspective.
    /// </summary>
    public Color BackdropEdge { get; } = backdropEdge;
    public Picture Backdrop { get; } = new(() => BackgroundArt.Vignette(backdropCentre, backdropEdge, name: $"{name} backdrop"));
    public Material Board { get; } = new($"{name} board", board) { Gloss = 0.3f };
    /// <summary>
    /// Derived from the slab's colour, so the sockets stay a shade darker whichever board colour is
    /// passed.
    /// </summary>
    public Material Socket { get; } = new($"{name} socket", Palette.Darker(board, 0.18f)) { Gloss = 0.5f };
}
