using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.buttons;

/// <summary>
/// The latching board: twelve keys that stay in when pressed and spring back out at the next press
/// (<see cref="btnScript"/>), so a pattern can be pressed into the board.
/// </summary>
public sealed class LatchButtonsScene : SceneContent
{
    private static class Art
    {
        public static readonly BoardLook Look = new("latch keys", Palette.Cream, Palette.Mint, Palette.Sky);
    }

    public override string SceneName => "latchButtons";

    public override string MenuTitle => "Latching buttons";

    public override Sprite PaintMenuIcon(int size) => ButtonBoardArt.Icon("latching buttons icon", Palette.Mint, Palette.Sky, pressed: 2, size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(ButtonBoardArt)), Art.Look.Backdrop, SoundKit.ButtonClack];

    /// <summary>A few keys pressed in, one by one.</summary>
    public override Vector2? ShowcaseFinger(long frame) =>
        Showcase.Presses(frame, ButtonBoard.KeyName(0), 2, 12)
        ?? Showcase.Presses(frame, ButtonBoard.KeyName(4), 2, 28)
        ?? Showcase.Presses(frame, ButtonBoard.KeyName(8), 2, 44)
        ?? Showcase.Presses(frame, ButtonBoard.KeyName(7), 2, 80);

    public override void Build()
    {
        ButtonBoard.Build(ButtonBoard.Travel.LocalZ, Art.Look);
        var game = new SceneObject("latching buttons");
        var script = game.AddComponent<btnScript>();
        script.pos1 = ButtonBoard.Out;
        script.pos2 = ButtonBoard.In;
        script.part1 = ButtonBoard.PressPuff();
        script.hitS = ToyStage.Sound(game, SoundKit.ButtonClack);
        ToyStage.Hint("press a key in, press again to let it out");
    }
}
