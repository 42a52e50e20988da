using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.slime;

/// <summary>
/// The slime: a glossy blob in a shallow dish, dented by a finger and stretched by two (<see cref="slimeScript"/>),
/// in three colours chosen with the buttons under it (<see cref="selectOne"/>; every colour shows the one bent
/// mesh). World units are blob units, the dish's floor at y 0, seen from above the front.
/// </summary>
public sealed class SlimeScene : SceneContent
{
    private static readonly Vector3 CameraAt = new(0f, 5.8f, 11.4f);
    private static readonly Vector3 LookAt = new(0f, 0.1f, 0f);
    private const float FieldOfView = 30f;
    private const float ButtonSpacing = 185f;
    private const float ButtonsUp = 420f;

    public override string SceneName => "slime";

    public override string MenuTitle => "Slime";

    public override Sprite PaintMenuIcon(int size) => SlimeArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(SlimeArt)), .. SoundKit.SlimeSquelches];

    /// <summary>The pink chosen, a finger pressed into the left of the blob, then a second on its right, and the two
    /// drawn apart, still held in the picture (frame 90); after it, stretches and let-goes in turn.</summary>
    public override Vector2? ShowcaseFinger(long frame) =>
        frame is >= 10 and < 12 ? new Vector2(0.5f * Screen.Width, ButtonsUp) : frame >= 30 && Holding(frame) ? OnSlime(-0.55f, -Apart(frame)) : null;

    public override Vector2? ShowcaseSecondFinger(long frame) => frame >= 55 && Holding(frame) ? OnSlime(0.55f, Apart(frame)) : null;

    private static bool Holding(long frame) => frame < 95 || frame % 60 < 40;

    /// <summary>How far each finger has drawn out from where it came down.</summary>
    private static float Apart(long frame) => 0.018f * Math.Clamp(frame < 95 ? frame - 60 : frame % 60 - 5, 0, 25);

    private static Vector2? OnSlime(float across, float drawn) => Showcase.Over("slime", new Vector3(across + drawn, 0.75f, 0.35f));

    public override void Build()
    {
        ToyStage.OpenLookingAt(CameraAt, LookAt, FieldOfView, Palette.Lavender, SlimeArt.Backdrop.Sprite, -4f);
        var dish = new SceneObject("dish").AddComponent<MeshRenderer>();
        dish.Mesh = SlimeArt.Dish.Value;
        dish.Material = SlimeArt.DishMaterial;

        var slime = new SceneObject("slime");
        var grip = slime.AddComponent<CylinderCollider>();
        grip.Radius = SlimeShape.Radius;
        grip.Height = SlimeShape.Top;
        grip.Center = new Vector3(0f, 0.5f * SlimeShape.Top, 0f);

        var selector = slime.AddComponent<selectOne>();
        selector.obj = new SceneObject[SlimeArt.Looks.Length];
        for (int i = 0; i < selector.obj.Length; i++)
        {
            selector.obj[i] = new SceneObject($"slime {i}", slime.Transform);
            ToyStage.Look(selector.obj[i], SlimeArt.Blob.Value, SlimeArt.Looks[i]);
            selector.obj[i].SetActive(i == 0);
        }
        var script = slime.AddComponent<slimeScript>();
        script.surface = SlimeArt.Blob.Value;
        script.squelchS = ToyStage.Sounds(slime, SoundKit.SlimeSquelches);

        ToyStage.ChoiceRow("colour", SlimeArt.Choices, ButtonsUp, ButtonSpacing, size: 150f, selector.selectObj, selector.obj);
        ToyStage.Hint("press it; both buttons stretch it");
    }
}
