using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.buttons;

/// <summary>
/// The spring-back board: twelve chunky keys that dip in at a press and spring back out a moment
/// later, with a clack going in and a softer click coming out (<see cref="fidget1"/>).
/// </summary>
public sealed class PushButtonsScene : SceneContent
{
    private static class Art
    {
        public static readonly BoardLook Look = new("spring keys", Palette.Cream, Palette.Peach, Palette.Lavender);
    }

    public override string SceneName => "pushButtons";
    public override string MenuTitle => "Push buttons";

    public override Sprite PaintMenuIcon(int size) => ButtonBoardArt.Icon("push buttons icon", Palette.Peach, Palette.Lavender, pressed: 0, size);

    public override IEnumerable<IPreparable> Preparation =>
        [.. Preparables.In(typeof(ButtonBoardArt)), Art.Look.Backdrop, SoundKit.ButtonClack, SoundKit.ButtonSpringBack];

    /// <summary>Two quick presses just before the picture, so two keys show down.</summary>
    public override Vector2? ShowcaseFinger(long frame) =>
        Showcase.Presses(frame, ButtonBoard.KeyName(4), 2, 30, 80) ?? Showcase.Presses(frame, ButtonBoard.KeyName(9), 2, 84);

    public override void Build()
    {
        ButtonBoard.Build(ButtonBoard.Travel.LocalY, Art.Look);
        var game = new SceneObject("push buttons");
        var script = game.AddComponent<fidget1>();
        script.pos1 = ButtonBoard.In;
        script.pos2 = ButtonBoard.Out;
        script.part1 = ButtonBoard.PressPuff();
        script.hitS = ToyStage.Sound(game, SoundKit.ButtonClack);
        script.upS = ToyStage.Sound(game, SoundKit.ButtonSpringBack, volume: 0.8f);
        ToyStage.Hint("press the keys");
    }
}
