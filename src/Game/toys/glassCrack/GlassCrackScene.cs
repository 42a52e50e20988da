using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.glassCrack;

/// <summary>
/// The glass crack: a phone lying on a desk, seen from straight above. Taps on it crack the screen
/// (<see cref="glassCrack"/>); the cracks lie on the glass. World units, the phone's middle at the
/// origin, its glass facing +Z.
/// </summary>
public sealed class GlassCrackScene : SceneContent
{
    private const float CameraDistance = 13.8f;

    /// <summary>The camera sits a little low, lifting the phone clear of the hint line.</summary>
    private const float CameraLow = 0.15f;
    private const float FieldOfView = 30f;
    private const float DeskDepth = -0.6f;

    /// <summary>World z of the glass: the front of the phone's collider, where cracks are stamped.</summary>
    public static float GlassZ => 0.5f * GlassCrackArt.PhoneSize.Z + 0.01f;

    private static readonly Vector2[] ShowcaseTaps = [new(-0.4f, 0.9f), new(0.5f, -0.6f), new(-0.2f, -1.5f), new(0.35f, 1.6f), new(0f, 0.1f)];

    public override string SceneName => "glassCrack";
    public override string MenuTitle => "Glass crack";

    public override Sprite PaintMenuIcon(int size) => GlassCrackArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(GlassCrackArt)), SoundKit.GlassCrack, SoundKit.Splinter];

    /// <summary>Five taps over the screen: a cracked phone in the picture.</summary>
    public override Vector2? ShowcaseFinger(long frame)
    {
        long tap = (frame - 10) / 14;
        if (frame < 10 || tap >= ShowcaseTaps.Length || (frame - 10) % 14 >= 2) return null;
        var at = ShowcaseTaps[tap];
        return Showcase.Over("mobile", new Vector3(at.X, at.Y, 0f));
    }

    public override void Build()
    {
        var camera = ToyStage.OpenPerspective(CameraDistance, FieldOfView, Palette.Peach);
        camera.Transform.Position = new Vector3(0f, -CameraLow, CameraDistance);
        ToyStage.Backdrop(GlassCrackArt.Desk.Sprite, camera, DeskDepth).Transform.LocalScale *= 1.1f;

        var shadow = new SceneObject("phone shadow", new Vector3(0.14f, -0.2f, DeskDepth + 0.05f)).AddComponent<SpriteRenderer>();
        shadow.Sprite = GlassCrackArt.Shadow.Sprite;
        shadow.SortingOrder = ToyStage.BackdropOrder + 1;

        var phone = new SceneObject("mobile");
        var look = phone.AddComponent<MeshRenderer>();
        look.Mesh = GlassCrackArt.Phone.Value;
        look.Material = GlassCrackArt.CaseMaterial;
        look.CastsShadow = false;
        // Only the glass takes a crack: a tap on the case's rim does nothing.
        phone.AddComponent<BoxCollider>().Size = new Vector3(GlassCrackArt.ScreenSize, GlassCrackArt.PhoneSize.Z + 0.02f);
        var screen = new SceneObject("screen", new Vector3(0f, 0f, GlassZ - 0.004f), phone.Transform).AddComponent<SpriteRenderer>();
        screen.Sprite = GlassCrackArt.Screen.Sprite;
        screen.SortingOrder = 1;
        // Paint as fine as the crack picture, made now rather than at the first crack laid in.
        var paint = screen.Owner.AddComponent<PaintSurface>();
        paint.Resolution = (int)MathF.Ceiling(GlassCrackArt.ScreenSize.Y * GlassCrackArt.CrackPixelsPerUnit);
        _ = paint.Mask;

        var game = new SceneObject("glass crack");
        var script = game.AddComponent<glassCrack>();
        script.crack = CrackTemplate();
        script.glass = paint;
        script.crackLook = GlassCrackArt.CrackPaint.Value;
        // One over the most kept: a crack that gives way goes back to the pool only after the new one is taken.
        script.crack.Warm(script.maxCracks + 1);
        script.part1 = ToyStage.Burst("splinters", EffectArt.Splinters(Palette.Lighter(Palette.Sky, 0.5f)), scale: 0.5f);
        script.part1.Warm(ToyStage.WarmBursts);
        script.crackS = ToyStage.Sound(game, SoundKit.GlassCrack);
        script.currentS = ToyStage.Sound(game, SoundKit.Splinter, volume: 0.7f);
        ToyStage.Hint("tap the screen");
    }

    /// <summary>A crack mark, pooled and warmed, so every crack in play comes from the pool and is sized
    /// to the glass where it is placed; one that gives way to a newer one comes back as the next.</summary>
    private static Template CrackTemplate() => new("crack", static () =>
    {
        var crack = new SceneObject("crack");
        var sprite = crack.AddComponent<SpriteRenderer>();
        sprite.Sprite = GlassCrackArt.Crack.Sprite;
        sprite.SortingOrder = 2;
        return crack;
    }, reuse: static crack => CrackFit.Fit(crack.Transform));
}
