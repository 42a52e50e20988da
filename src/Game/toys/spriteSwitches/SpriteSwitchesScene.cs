using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.spriteSwitches;

/// <summary>
/// Sprite switches: a wall light switch (the object "b1", tagged "btn") and a rocker switch (showing
/// the picture "b2") on a papered wall; a tap flips each on (<see cref="btnSp"/>). Flat camera,
/// world units as the house framing gives them.
/// </summary>
public sealed class SpriteSwitchesScene : SceneContent
{
    public static readonly Vector3 LightAt = new(0f, 2.6f, 0f);
    public static readonly Vector3 RockerAt = new(0f, -3.4f, 0f);

    public override string SceneName => "spriteSwitches";
    public override string MenuTitle => "Switches";

    public override Sprite PaintMenuIcon(int size) => SwitchArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(SwitchArt))];

    /// <summary>The light switch flipped on; the rocker left off beside it.</summary>
    public override Vector2? ShowcaseFinger(long frame) => Showcase.Presses(frame, "b1", 2, 30);

    public override void Build()
    {
        ToyStage.OpenFlat(Palette.Butter);
        ToyStage.Backdrop(SwitchArt.Wall.Sprite);
        Switch("b1", LightAt, SwitchArt.LightOff.Sprite, SwitchArt.LightSize).Tag = "btn";
        Switch("b2", RockerAt, SwitchArt.RockerOff.Sprite, SwitchArt.RockerSize);

        var game = new SceneObject("switches");
        game.AddComponent<btnSp>().mySp = [SwitchArt.LightOn.Sprite, SwitchArt.RockerOn.Sprite];
        ToyStage.Hint("flip the switches");
    }

    private static SceneObject Switch(string name, Vector3 at, Sprite picture, Vector2 size)
    {
        var o = new SceneObject(name, at);
        o.AddComponent<SpriteRenderer>().Sprite = picture;
        o.AddComponent<BoxCollider>().Size = new Vector3(size, 0.2f);
        return o;
    }
}
