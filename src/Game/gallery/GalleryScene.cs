/*
 * Builds a demo picture and leaves its movement to a GalleryMotion component. Build opens the
 * camera, creates that component and hands it to the mesh, confetti and UI builders, which store
 * in it the objects it will change; the sprites stay still, so their builder takes nothing.
 * GalleryMotion reads the sphere's resting place in its Start, so that field has to be set before
 * then. A click on the button runs pop, which raises the count and plays the confetti.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.gallery;

/// <summary>
/// Every kind of thing the host draws, in one calm picture: painted sprites, lit meshes with soft
/// shadows, a blob squashed by its blend shape, confetti, labels and a button. Not in the menu; open
/// it with <c>--scene gallery</c>. The camera is orthographic, 100 virtual units to the world unit,
/// so world (0, 0) is the middle of the screen.
/// </summary>
public sealed class GalleryScene : SceneContent
{
    public override string SceneName => "gallery";
    public override int BuildOrder => 900;

    public override void Build()
    {
        SceneCameras.FlatCamera(Camera.DefaultBackground);

        // Made before the parts because their builders write into it; its Update skips a sphere,
        // torus or blob that is null.
        var motion = new SceneObject("gallery").AddComponent<GalleryMotion>();
        BuildSprites();
        BuildMeshes(motion);
        BuildConfetti(motion);
        BuildUi(motion);
    }

    private static void BuildSprites()
    {
        var sprites = GalleryArt.Sprites();
        for (int i = 0; i < sprites.Length; i++)
        {
            // Three sprites give x of -3, 0 and 3; each is 1.8 wide, which leaves gaps of 1.2, and
            // a fourth would go to x 6.
            var o = new SceneObject(sprites[i].Name, new Vector3(-3f + 3f * i, 5.2f, 0f));
            o.AddComponent<SpriteRenderer>().Sprite = sprites[i];
        }
    }

    private static void BuildMeshes(GalleryMotion motion)
    {
        var sphere = new SceneObject("sphere", new Vector3(-2.4f, 1.4f, 0f));
        var sphereRenderer = sphere.AddComponent<MeshRenderer>();
        sphereRenderer.Mesh = MeshKit.Sphere(radius: 1.35f);
        sphereRenderer.Material = new Material("peach", Palette.Peach);
        motion.sphere = sphere.Transform;

        // The outer radius is 1.05 + 0.42 = 1.47, so the ring comes no nearer than x 0.93 and
        // stays clear of the sphere, which ends at -1.05.
        var torus = new SceneObject("torus", new Vector3(2.4f, 1.4f, 0f));
        var torusRenderer = torus.AddComponent<MeshRenderer>();
        torusRenderer.Mesh = MeshKit.Torus(major: 1.05f, minor: 0.42f, segments: 40, sides: 20);
        torusRenderer.Material = new Material("sky", Palette.Sky) { Gloss = 0.6f };
        motion.torus = torus.Transform;

        var blob = new SceneObject("blob", new Vector3(0f, -3.2f, 0f));
        // At 1.5 the ball stands from y -4.7 to -1.7; a full squash takes 40% off its height of 3,
        // so the top sinks to -2.9.
        blob.Transform.LocalScale = new Vector3(1.5f);
        var blobRenderer = blob.AddComponent<SkinnedMeshRenderer>();
        blobRenderer.Mesh = GalleryArt.Blob();
        blobRenderer.Material = new Material("lavender", Palette.Lavender) { Gloss = 0.5f };
        // The renderer is handed over, not the transform, because the motion drives the weight of
        // blend shape 0, which Blob's mesh has to carry.
        motion.blob = blobRenderer;
    }

    private static void BuildConfetti(GalleryMotion motion)
    {
        var o = new SceneObject("confetti", new Vector3(0f, -0.9f, 1f));
        var confetti = EffectArt.Confetti();
        confetti.Rate = 14f;
        // Looping keeps confetti coming between clicks; a click calls Play on this same effect.
        confetti.Loop = true;
        confetti.Speed = new FloatRange(4f, 8f);
        confetti.Drag = 1.2f;
        confetti.Lifetime = new FloatRange(1.2f, 2f);
        confetti.Spread = ParticleSpread.Cone;
        confetti.ConeAngle = 70f;
        confetti.SizeStart = 0.4f;
        confetti.SizeEnd = 0.3f;
        confetti.Colors = [Palette.Blush, Palette.Mint, Palette.Lavender, Palette.Butter, Palette.Sky, Palette.Coral];
        motion.confetti = o.AddComponent(new ParticleEffect(confetti));
    }

    private static void BuildUi(GalleryMotion motion)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();

        var title = new SceneObject("title", canvas.Transform);
        title.AddComponent<UIRect>().Place(new Vector2(0.5f, 1f), new Vector2(900f, 140f), new Vector2(0f, -90f));
        var titleText = title.AddComponent<UIText>();
        titleText.Text = "Gallery";
        titleText.FontSize = 110f;
        titleText.Color = Palette.Ink;

        var count = new SceneObject("count", canvas.Transform);
        count.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(240f, 90f), new Vector2(0f, 370f), new Vector2(0.5f, 0.5f));
        var countText = count.AddComponent<UIText>();
        // Matches the counter in GalleryMotion, which starts at 0 and writes this label only on a
        // click.
        countText.Text = "0";
        countText.FontSize = 72f;
        countText.Color = Palette.InkSoft;
        motion.countTxt = countText;

        // Both pictures share the count's centre height of 370; the pie covers x 288 to 372 and
        // the bar 650 to 870.
        var (pieSprite, barSprite) = GalleryArt.Fills();
        motion.pie = Image(canvas, "pie", pieSprite, new Vector2(330f, 370f), new Vector2(84f, 84f), FillMethod.Radial);
        motion.bar = Image(canvas, "bar", barSprite, new Vector2(760f, 370f), new Vector2(220f, 42f), FillMethod.Horizontal);

        var button = new SceneObject("button", canvas.Transform);
        button.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 130f));
        var panel = button.AddComponent<UIImage>();
        panel.Color = Palette.Lighter(Palette.Grape, 0.25f);
        // Half the height of 150, which rounds the ends into semicircles.
        panel.CornerRadius = 75f;
        button.AddComponent<Button>().OnClick.Bind(motion.pop);

        var label = new SceneObject("label", button.Transform);
        label.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(520f, 150f));
        var labelText = label.AddComponent<UIText>();
        labelText.Text = "Pop!";
        labelText.FontSize = 76f;
        labelText.Color = Color.White;
    }

    /// <summary>
    /// Places a picture by its centre, measured from the canvas's lower left corner: the anchor is
    /// zero and the pivot is the middle.
    /// </summary>
    private static UIImage Image(SceneObject canvas, string name, Sprite sprite, Vector2 centre, Vector2 size, FillMethod fill)
    {
        var o = new SceneObject(name, canvas.Transform);
        o.AddComponent<UIRect>().Place(Vector2.Zero, size, centre, new Vector2(0.5f, 0.5f));
        var image = o.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.FillMethod = fill;
        return image;
    }
}
