using System.Numerics;
using Fidgetarium.Game.shell;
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
    public static readonly Color Pink = Color.Hex("#F7A8C4");
    public static readonly Color Mint = Color.Hex("#9ADCC4");
    public static readonly Color Lilac = Color.Hex("#C3B1EE");
    public static readonly Color Peach = Color.Hex("#FFC4A3");
    public static readonly Color Sky = Color.Hex("#9CCEF0");
    public static readonly Color Butter = Color.Hex("#FBE3A1");
    public static readonly Color Ink = Color.Hex("#4A4458");

    public override string SceneName => "gallery";
    public override int BuildOrder => 900;

    public override void Build()
    {
        var camera = new SceneObject("Main Camera", new Vector3(0f, 0f, 10f)).AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 9.6f;

        var motion = new SceneObject("gallery").AddComponent<GalleryMotion>();
        BuildSprites();
        BuildMeshes(motion);
        BuildConfetti(motion);
        BuildUi(motion);
    }

    private static void BuildSprites()
    {
        var sprites = new[]
        {
            GalleryShapes.Paint("pink dot", 180, Pink, p => GalleryShapes.Circle(p, 84f)),
            GalleryShapes.Paint("mint tile", 180, Mint, p => GalleryShapes.RoundedSquare(p, 80f, 28f)),
            GalleryShapes.Paint("butter flower", 180, Butter, p => GalleryShapes.Flower(p, 88f)),
        };
        for (int i = 0; i < sprites.Length; i++)
        {
            var o = new SceneObject(sprites[i].Name, new Vector3(-3f + 3f * i, 5.2f, 0f));
            o.AddComponent<SpriteRenderer>().Sprite = sprites[i];
        }
    }

    private static void BuildMeshes(GalleryMotion motion)
    {
        var sphere = new SceneObject("sphere", new Vector3(-2.4f, 1.4f, 0f));
        sphere.Transform.LocalScale = new Vector3(1.35f);
        var sphereRenderer = sphere.AddComponent<MeshRenderer>();
        sphereRenderer.Mesh = GalleryShapes.Sphere("sphere");
        sphereRenderer.Material = new Material("peach", Peach);
        motion.sphere = sphere.Transform;

        var torus = new SceneObject("torus", new Vector3(2.4f, 1.4f, 0f));
        var torusRenderer = torus.AddComponent<MeshRenderer>();
        torusRenderer.Mesh = GalleryShapes.Torus("torus", 1.05f, 0.42f);
        torusRenderer.Material = new Material("sky", Sky) { Gloss = 0.6f };
        motion.torus = torus.Transform;

        var ball = GalleryShapes.Sphere("blob");
        var blobMesh = new Mesh("blob", ball.Vertices, ball.Normals, ball.Indices, ball.Uvs, [GalleryShapes.Squash(ball)]);
        var blob = new SceneObject("blob", new Vector3(0f, -3.2f, 0f));
        blob.Transform.LocalScale = new Vector3(1.5f);
        var blobRenderer = blob.AddComponent<SkinnedMeshRenderer>();
        blobRenderer.Mesh = blobMesh;
        blobRenderer.Material = new Material("lilac", Lilac) { Gloss = 0.5f };
        motion.blob = blobRenderer;
    }

    private static void BuildConfetti(GalleryMotion motion)
    {
        var o = new SceneObject("confetti", new Vector3(0f, -0.9f, 1f));
        motion.confetti = o.AddComponent(new ParticleEffect(new ParticleBurst
        {
            Count = 36,
            Rate = 14f,
            Loop = true,
            Speed = new FloatRange(2.5f, 5.5f),
            Lifetime = new FloatRange(1.2f, 2f),
            Spread = ParticleSpread.Cone,
            ConeAngle = 70f,
            Gravity = new Vector3(0f, -4f, 0f),
            SizeStart = 0.32f,
            SizeEnd = 0.22f,
            ColorEnd = Color.White.WithAlpha(0.2f),
            Colors = [Pink, Mint, Lilac, Butter, Sky],
            Shape = ParticleShape.Confetti,
            Spin = new FloatRange(-240f, 240f),
        }));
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
        titleText.Color = Ink;

        var count = new SceneObject("count", canvas.Transform);
        count.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(600f, 90f), new Vector2(0f, 330f));
        var countText = count.AddComponent<UIText>();
        countText.Text = "0";
        countText.FontSize = 72f;
        countText.Color = Ink.WithAlpha(0.75f);
        motion.countTxt = countText;

        var button = new SceneObject("button", canvas.Transform);
        button.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 130f));
        var panel = button.AddComponent<UIImage>();
        panel.Color = Lilac;
        panel.CornerRadius = 75f;
        button.AddComponent<Button>().OnClick.Bind(motion.pop);

        var label = new SceneObject("label", button.Transform);
        label.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(520f, 150f));
        var labelText = label.AddComponent<UIText>();
        labelText.Text = "Pop!";
        labelText.FontSize = 76f;
        labelText.Color = Color.White;
    }
}
