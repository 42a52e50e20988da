using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.toykit;
using Fidgetarium.Game.sounds;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Maths;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.cradle;

/// <summary>
/// Newton's cradle: five steel balls hang in a row from a chrome frame, each by a pair of strings, on a
/// desk. Pull a ball out (the balls beyond it come along) and let go: as many balls leave the other end,
/// back and forth, with a clack at every meeting, until the row comes to rest (<see cref="NewtonsCradle"/>).
/// World units, the desk top at y 0, the balls swinging in the plane z 0.
/// </summary>
public sealed class CradleScene : SceneContent
{
    public const float BaseWidth = 10.6f;
    public const float BaseHeight = 0.34f;
    public const float BaseDepth = 2.6f;

    /// <summary>From the line of a ball's two pivots to its centre.</summary>
    public const float Length = 3.4f;

    /// <summary>Between the hanging points of neighbours: touching balls, and a hair to spare.</summary>
    public const float Spacing = 2f * CradleArt.BallRadius + 0.004f;

    /// <summary>How far in front of and behind the balls the strings are tied to the frame.</summary>
    public const float StringSpread = 0.8f;

    /// <summary>A hanging ball's lowest point clears the base by this much.</summary>
    private const float Clearance = 0.2f;

    public const float PivotY = BaseHeight + Clearance + CradleArt.BallRadius + Length;

    /// <summary>The frame's uprights stand just beyond a full pull.</summary>
    public const float PostX = 5.05f;

    private const float FieldOfView = 36f;
    private static readonly Vector3 CameraAt = new(0f, 13.3f, 29.3f);
    private static readonly Vector3 LookAt = new(0f, 1.5f, 0f);

    public override string SceneName => "cradle";
    public override string MenuTitle => "Newton's cradle";

    public override Sprite PaintMenuIcon(int size) => CradleArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(CradleArt)), .. SoundKit.SteelClacks];

    /// <summary>The second ball from the left pulled out with the first and let go: two balls fly out on the right.</summary>
    public override Vector2? ShowcaseFinger(long frame)
    {
        const long from = 6, to = 40;
        if (frame < from || frame > to) return null;
        float pull = -0.6f * MathF.Min(1f, (frame - from) / 24f);
        return Camera.Main is { } camera ? Screen(camera, BallCentre(1, pull) + new Vector3(0f, 0f, CradleArt.BallRadius)) : null;
    }

    public override int ShowcaseFrames => 80;

    /// <summary>Where ball <paramref name="ball"/> (0 the leftmost) hangs on its line at <paramref name="angle"/> radians.</summary>
    public static Vector3 BallCentre(int ball, float angle) =>
        new(HangX(ball) + Length * MathF.Sin(angle), PivotY - Length * MathF.Cos(angle), 0f);

    /// <summary>The x of ball <paramref name="ball"/>'s pivot line.</summary>
    public static float HangX(int ball) => Spacing * (ball - 0.5f * (CradleSwing.Count - 1));

    public override void Build()
    {
        ToyStage.OpenLookingAt(CameraAt, LookAt, FieldOfView, Palette.Sage, CradleArt.Wall.Sprite, -9f, backdropScale: 1.3f);

        Part("desk", null, new Vector3(0f, -0.5f, 7.75f), CradleArt.Desk.Value, CradleArt.Wood);
        Part("base", null, new Vector3(0f, 0.5f * BaseHeight, 0f), CradleArt.Base.Value, CradleArt.Lacquer).CastsShadow = true;
        BuildFrame();
        BuildDesk();

        var toy = new SceneObject("cradle").AddComponent<NewtonsCradle>();
        int count = CradleSwing.Count;
        toy.hangers = new Transform[count];
        toy.balls = new SceneObject[count];
        toy.shadows = new SpriteRenderer[count];
        for (int i = 0; i < count; i++) (toy.hangers[i], toy.balls[i], toy.shadows[i]) = BuildBall(i);
        toy.clackS = ToyStage.Sounds(toy.Owner, SoundKit.SteelClacks);

        ToyStage.Hint("pull a ball and let go", height: 330f);
    }

    /// <summary>Two arches, in front of and behind the row, joined at their feet by the base.</summary>
    private static void BuildFrame()
    {
        foreach (float z in new[] { -StringSpread, StringSpread })
        {
            foreach (float x in new[] { -PostX, PostX })
            {
                Tube("post", new Vector3(x, BaseHeight, z), new Vector3(x, PivotY, z));
                Part("corner", null, new Vector3(x, PivotY, z), CradleArt.Corner.Value, CradleArt.Chrome);
                Part("foot", null, new Vector3(x, BaseHeight + 0.04f, z), CradleArt.Foot.Value, CradleArt.Chrome);
            }
            Tube("rail", new Vector3(-PostX, PivotY, z), new Vector3(PostX, PivotY, z));
        }
    }

    /// <summary>What else lies on the desk, in front of the cradle: a mug of tea and a notebook with its pencil.</summary>
    private static void BuildDesk()
    {
        var mug = new SceneObject("mug", new Vector3(3.6f, 0.575f, 4.6f));
        Part("mug body", mug.Transform, Vector3.Zero, CradleArt.Mug.Value, CradleArt.MugGlaze).CastsShadow = true;
        var handle = Part("mug handle", mug.Transform, new Vector3(0.55f, 0.05f, 0f), CradleArt.MugHandle.Value, CradleArt.MugGlaze);
        handle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Part("tea", mug.Transform, new Vector3(0f, 0.58f, 0f), CradleArt.Tea.Value, CradleArt.TeaColour);
        mug.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f);

        var notebook = Part("notebook", null, new Vector3(-3.3f, 0.08f, 5.2f), CradleArt.Notebook.Value, CradleArt.Cover);
        notebook.CastsShadow = true;
        notebook.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.25f);
        var pencil = Part("pencil", notebook.Transform, new Vector3(0.4f, 0.15f, 0.2f), CradleArt.Pencil.Value, CradleArt.PencilPaint);
        pencil.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    }

    /// <summary>A ball on its hanger, which turns about the line through its two pivots, so the strings ride along
    /// unchanged; its shadow on the base is its own object, moved as the ball swings.</summary>
    private static (Transform Hanger, SceneObject Ball, SpriteRenderer Shadow) BuildBall(int index)
    {
        var hanger = new SceneObject($"hanger {index}", new Vector3(HangX(index), PivotY, 0f));
        var ball = Part($"ball {index}", hanger.Transform, new Vector3(0f, -Length, 0f), CradleArt.Ball.Value, CradleArt.Steel).Owner;
        ball.AddComponent<SphereCollider>().Radius = CradleArt.BallRadius;
        float eyeletY = -Length + CradleArt.BallRadius + 0.02f;
        Part("eyelet", hanger.Transform, new Vector3(0f, eyeletY, 0f), CradleArt.Eyelet.Value, CradleArt.Steel);
        foreach (float z in new[] { -StringSpread, StringSpread })
        {
            var from = new Vector3(0f, -CradleArt.TubeRadius, z);
            var to = new Vector3(0f, eyeletY + 0.04f, 0f);
            Stretch(Part("string", hanger.Transform, Vector3.Zero, CradleArt.String.Value, CradleArt.Thread).Transform, from, to);
        }

        var shadow = new SceneObject($"ball shadow {index}", new Vector3(HangX(index), BaseHeight + 0.004f, 0f)).AddComponent<SpriteRenderer>();
        shadow.Sprite = CradleArt.BallShadow.Sprite;
        shadow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        return (hanger.Transform, ball, shadow);
    }

    private static void Tube(string name, Vector3 from, Vector3 to) =>
        Stretch(Part(name, null, Vector3.Zero, CradleArt.Tube.Value, CradleArt.Chrome).Transform, from, to);

    /// <summary>Lays a unit-long upright mesh from <paramref name="from"/> to <paramref name="to"/>, in its parent's axes.</summary>
    private static void Stretch(Transform part, Vector3 from, Vector3 to)
    {
        var along = to - from;
        part.LocalPosition = 0.5f * (from + to);
        part.LocalRotation = Rotations.FromTo(Vector3.UnitY, Vector3.Normalize(along));
        part.LocalScale = new Vector3(1f, along.Length(), 1f);
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static MeshRenderer Part(string name, Transform? parent, Vector3 at, Mesh mesh, Material material) =>
        ToyStage.Look(new SceneObject(name, at, parent), mesh, material);
}
