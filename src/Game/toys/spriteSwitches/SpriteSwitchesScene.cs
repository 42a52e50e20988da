using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.spriteSwitches;

/// <summary>
/// Sprite switches: a wall light switch (the object "b1", tagged "btn") above a panel of small rocker
/// switches (each showing the picture "b2") on a papered wall; a tap flips each on (<see cref="btnSp"/>).
/// A rocker flips once and stays on, so the panel holds many of them, to be flipped one by one like the
/// bubbles of a sheet. Flat camera, world units as the house framing gives them.
/// </summary>
public sealed class SpriteSwitchesScene : SceneContent
{
    public static readonly Vector3 LightAt = new(0f, 4.7f, 0f);
    public const float LightScale = 0.75f;

    /// <summary>The rockers' panel: its middle, columns and rows, the step between rockers and their scale.</summary>
    public static readonly Vector3 PanelAt = new(0f, -1.5f, 0f);
    public const int PanelColumns = 3, PanelRows = 4;
    public static readonly Vector2 PanelStep = new(2.75f, 2.05f);
    public const float RockerScale = 0.55f;

    public override string SceneName => "spriteSwitches";
    public override string MenuTitle => "Switches";

    public override Sprite PaintMenuIcon(int size) => SwitchArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(SwitchArt))];

    private static readonly string[] ShowcaseRockers = [Rocker(0, 1), Rocker(1, 0), Rocker(1, 1), Rocker(2, 2)];

    /// <summary>The light switch flipped on, then a few rockers of the panel one after another.</summary>
    public override Vector2? ShowcaseFinger(long frame)
    {
        if (frame < 60) return Showcase.Presses(frame, "b1", 2, 30);
        long turn = (frame - 60) / 20;
        return turn < ShowcaseRockers.Length ? Showcase.Presses(frame, ShowcaseRockers[turn], 2, 60 + 20 * turn) : null;
    }

    public override void Build()
    {
        ToyStage.OpenFlat(Palette.Butter);
        ToyStage.Backdrop(SwitchArt.Wall.Sprite);
        Switch("b1", LightAt, LightScale, SwitchArt.LightOff.Sprite, SwitchArt.LightSize).Tag = "btn";
        for (int row = 0; row < PanelRows; row++)
            for (int column = 0; column < PanelColumns; column++)
            {
                var at = PanelAt + new Vector3((column - (PanelColumns - 1) * 0.5f) * PanelStep.X, ((PanelRows - 1) * 0.5f - row) * PanelStep.Y, 0f);
                Switch(Rocker(row, column), at, RockerScale, SwitchArt.RockerOff.Sprite, SwitchArt.RockerSize);
            }

        var game = new SceneObject("switches");
        game.AddComponent<btnSp>().mySp = [SwitchArt.LightOn.Sprite, SwitchArt.RockerOn.Sprite];
        ToyStage.Hint("flip every switch on");
    }

    /// <summary>The name of the rocker in <paramref name="row"/> and <paramref name="column"/> of the panel.</summary>
    public static string Rocker(int row, int column) => $"rocker {row * PanelColumns + column + 1}";

    private static SceneObject Switch(string name, Vector3 at, float scale, Sprite picture, Vector2 size)
    {
        var o = new SceneObject(name, at);
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        o.AddComponent<SpriteRenderer>().Sprite = picture;
        o.AddComponent<BoxCollider>().Size = new Vector3(size, 0.2f);
        return o;
    }
}
