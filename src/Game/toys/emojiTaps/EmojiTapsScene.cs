using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.emojiTaps;

/// <summary>
/// Emoji taps: a lilac board of twelve round silicone buttons standing face on, seen from a little
/// above, and two emoji figures floating in front of it above the board (<see cref="activity3"/>).
/// The buttons are the scene's only colliders; they travel towards the camera along the local y of
/// the frame they sit in, which faces it.
/// </summary>
public sealed class EmojiTapsScene : SceneContent
{
    public const int Columns = 3;
    public const int Rows = 4;
    public const float Pitch = 0.86f;

    public static readonly KeyGrid Buttons = new(Columns, Rows, Pitch);

    /// <summary>World middle of the board's face.</summary>
    public static readonly Vector3 BoardCentre = new(0f, -1.15f, 0f);

    /// <summary>World x and y of the two figures; their depths are the controller's.</summary>
    public static readonly Vector2[] FigurePlaces = [new(-0.76f, 2.2f), new(0.8f, 2.3f)];

    private const float FieldOfView = 36f;
    private static readonly Vector3 CameraAt = new(0f, 4.4f, 11f);
    private static readonly Vector3 LookAt = new(0f, -0.2f, 0f);

    /// <summary>Particle presets scaled to this close framing (about seven units tall).</summary>
    private const float EffectScale = 0.9f;

    /// <summary>The frame plane sits this far in front of the board's face, so a resting button stands proud of it.</summary>
    /// <summary>How far the buttons' frame stands above the board's face.</summary>
    public const float FrameLift = 0.14f;

    /// <summary>Faces painted once per run, ahead of the first frame.</summary>
    private static class Art
    {
        public static readonly Picture[] Faces = EmojiFaces.All();
    }

    public override string SceneName => "emojiTaps";
    public override string MenuTitle => "Emoji taps";

    public override Sprite PaintMenuIcon(int size) => EmojiBoardArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation =>
        [.. Preparables.In(typeof(Art)), .. Preparables.In(typeof(EmojiBoardArt)), .. SoundKit.PlasticClicks];

    /// <summary>The name of button <paramref name="index"/>, row by row from the top left.</summary>
    public static string ButtonName(int index) => $"button {index}";

    /// <summary>Eight quick presses round the board, the last just before the picture: both faces new, a button down.</summary>
    public override Vector2? ShowcaseFinger(long frame)
    {
        ReadOnlySpan<int> order = [4, 0, 8, 2, 10, 6, 1, 9];
        const long first = 17, every = 9;
        long k = (frame - first) / every;
        if (frame < first || k >= order.Length || (frame - first) % every >= 2) return null;
        return Showcase.Over(ButtonName(order[(int)k]));
    }

    public override void Build()
    {
        var camera = ToyStage.OpenLookingAt(CameraAt, LookAt, FieldOfView, Palette.Butter, EmojiBoardArt.Backdrop.Sprite, -2f, backdropScale: 1.25f);

        BuildBoard();
        var game = new SceneObject("emoji taps");
        var script = game.AddComponent<activity3>();
        script.emoji = Faces();
        script.emojies = BuildFigures();
        script.clickS = ToyStage.Sounds(game, SoundKit.PlasticClicks);
        ToyStage.Hint("tap the buttons, with many fingers too");
    }

    private static void BuildBoard()
    {
        var board = new SceneObject("board", BoardCentre);
        // The slab's depth is along z already: its face looks at the camera.
        Look(board, EmojiBoardArt.Board.Value, EmojiBoardArt.BoardMaterial);
        var shade = new SceneObject("board shadow", BoardCentre + new Vector3(0.1f, -0.16f, -0.5f * EmojiBoardArt.BoardThickness - 0.04f))
            .AddComponent<SpriteRenderer>();
        shade.Sprite = EmojiBoardArt.BoardShadow.Sprite;
        shade.SortingOrder = ToyStage.BackdropOrder + 1;

        // Turned a quarter about x, the frame's local y looks at the camera and its local z points down the screen.
        float face = BoardCentre.Z + 0.5f * EmojiBoardArt.BoardThickness;
        var frame = new SceneObject("buttons", new Vector3(BoardCentre.X, BoardCentre.Y, face + FrameLift));
        frame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Look(new SceneObject("grooves", frame.Transform), EmojiBoardArt.Grooves.Value, EmojiBoardArt.GrooveMaterial);
        for (int i = 0; i < Buttons.Count; i++) BuildButton(i, Buttons.At(i), frame.Transform);
    }

    private static void BuildButton(int index, Vector2 at, Transform frame)
    {
        var button = new SceneObject(ButtonName(index), new Vector3(at.X, activity3.RestY, -at.Y), frame);
        var material = EmojiBoardArt.ButtonMaterials[(index + index / Columns) % EmojiBoardArt.ButtonMaterials.Length];
        Look(button, EmojiBoardArt.Button.Value, material);
        var collider = button.AddComponent<CylinderCollider>();
        collider.Radius = EmojiBoardArt.ButtonRadius;
        collider.Height = EmojiBoardArt.ButtonHeight;
    }

    private static SceneObject[] BuildFigures()
    {
        // Quick and soon slowed: the sparkles leave the face at once and hang round its rim.
        var burst = EffectArt.Sparkles(Color.White);
        burst.Count = 18;
        burst.Speed = new FloatRange(4.5f, 6.5f);
        burst.Drag = 4.5f;
        var sparkles = ToyStage.Burst("face sparkles", burst, EffectScale);
        var figures = new SceneObject[FigurePlaces.Length];
        for (int i = 0; i < figures.Length; i++)
        {
            var place = FigurePlaces[i];
            var figure = new SceneObject($"emoji {i}", new Vector3(place, activity3.FigureDepths[i].X));
            var face = figure.AddComponent<SpriteRenderer>();
            // The two faces not shown later (EmojiFaces.All).
            face.Sprite = Art.Faces[i == 0 ? 0 : Art.Faces.Length - 1].Sprite;
            face.SortingOrder = 2;
            var life = figure.AddComponent<EmojiFigure>();
            life.face = face;
            life.sparkles = sparkles;
            life.phase = 0.37f * i;

            figures[i] = figure;
        }
        return figures;
    }

    private static Sprite[] Faces()
    {
        var faces = new Sprite[Art.Faces.Length];
        for (int i = 0; i < faces.Length; i++) faces[i] = Art.Faces[i].Sprite;
        return faces;
    }

    private static void Look(SceneObject o, Mesh mesh, Material material)
    {
        var look = o.AddComponent<MeshRenderer>();
        look.Mesh = mesh;
        look.Material = material;
        look.CastsShadow = false;
    }
}
