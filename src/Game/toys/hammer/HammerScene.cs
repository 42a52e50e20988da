using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.hammer;

/// <summary>
/// Hammer and nails: three boards, one after another, with nails standing out of them towards the
/// player; the mallet jumps to each tap and strikes (<see cref="hammerScript"/>). The camera looks down
/// -Z from a little above, so the nails' depth reads as height: their local z runs from
/// <see cref="NailOut"/> (standing out) to <see cref="hammerScript.NailIn"/> (driven in). The mallet's
/// carrier hangs in a rig <see cref="RigDepth"/> towards the camera, so its fixed local z puts it just in
/// front of the nails. Waiting boards stand off to the right at x 10, finished ones leave to x -10.
/// </summary>
public sealed class HammerScene : SceneContent
{
    public const float NailOut = -5.4f;

    /// <summary>World z of a board's front face; a driven nail's head stands just proud of it.</summary>
    public const float BoardFront = -6.16f;

    /// <summary>World z of the mallet's rig: its carrier sits at world z RigDepth - 7.954, just before the nail heads.</summary>
    public const float RigDepth = 2.9f;

    public static readonly Vector2[][] NailPlaces =
    [
        [new(-0.9f, 0.75f), new(0.9f, 0.75f), new(-0.9f, -0.85f), new(0.9f, -0.85f)],
        [new(-1.1f, 0.95f), new(0f, 0.3f), new(1.1f, 0.95f), new(-0.8f, -0.95f), new(0.8f, -0.95f)],
        [new(-1.15f, 1f), new(0f, 1.1f), new(1.15f, 1f), new(-1.15f, -0.85f), new(0f, -0.35f), new(1.15f, -0.85f)],
    ];

    private const float FieldOfView = 30f;
    private static readonly Vector3 CameraAt = new(0f, 6.4f, 8f);
    private static readonly Vector3 LookAt = new(0f, -0.65f, -6f);

    /// <summary>Where the mallet lies before the first tap: below the board, its handle wholly on screen.</summary>
    private static readonly Vector2 HammerRest = new(-0.5f * HammerArt.HandleLength, -1.75f);

    /// <summary>The ledge under the boards that the mallet lies on, standing out towards the player.</summary>
    private static readonly Vector3 LedgeAt = new(0f, -2.3f, BoardFront + 0.25f);

    public override string SceneName => "hammer";
    public override string MenuTitle => "Hammer and nails";

    public override Sprite PaintMenuIcon(int size) => HammerArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(HammerArt)), SoundKit.HammerOnWood, SoundKit.HammerOnNail];

    /// <summary>Two nails in, a third going in as the picture is taken, the mallet mid-swing.</summary>
    public override Vector2? ShowcaseFinger(long frame) =>
        Showcase.Presses(frame, "nail 0 1", 2, 24) ?? Showcase.Presses(frame, "nail 0 2", 2, 48) ?? Showcase.Presses(frame, "nail 0 0", 2, 83);

    public override void Build()
    {
        InGameBar.Add();
        var camera = new SceneObject("Main Camera", CameraAt).AddComponent<Platform.Cameras.Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Background = Palette.Sage;
        float pitch = MathF.Atan2(CameraAt.Y - LookAt.Y, CameraAt.Z - LookAt.Z);
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);
        BuildWall(camera.Transform.LocalRotation);
        Look(new SceneObject("ledge", LedgeAt), HammerArt.Ledge.Value, HammerArt.LedgeMaterial);

        var game = new SceneObject("hammer and nails");
        var script = game.AddComponent<hammerScript>();
        script.levels = new SceneObject[NailPlaces.Length];
        for (int i = 0; i < NailPlaces.Length; i++) script.levels[i] = BuildBoard(i);
        (script.hammer1, script.hammer) = BuildHammer();
        script.part2 = ToyStage.Burst("nail sparks", EffectArt.Sparkles(Palette.Lemon), scale: 0.6f);
        script.part3 = ToyStage.Burst("wood chips", EffectArt.Splinters(Palette.Tangerine), scale: 0.45f);
        script.hammerS = ToyStage.Sound(game, SoundKit.HammerOnWood);
        script.hammerS2 = ToyStage.Sound(game, SoundKit.HammerOnNail);
        ToyStage.Hint("tap the nails");
    }

    private static void BuildWall(Quaternion facing)
    {
        var wall = new SceneObject("backdrop", new Vector3(0f, -2.2f, -9.5f)).AddComponent<SpriteRenderer>();
        wall.Sprite = HammerArt.Wall.Sprite;
        wall.SortingOrder = ToyStage.BackdropOrder;
        wall.Transform.LocalRotation = facing;
        wall.Transform.LocalScale = new Vector3(0.95f);
        wall.Owner.AddComponent<BackdropSides>();
    }

    /// <summary>Board <paramref name="index"/>, off to the side: the first slides in at the start, the rest wait inactive.</summary>
    private static SceneObject BuildBoard(int index)
    {
        var level = new SceneObject($"level {index}", new Vector3(10f, 0f, 0f));
        var board = new SceneObject("board", new Vector3(0f, 0f, BoardFront - 0.5f * HammerArt.BoardSize.Z), level.Transform);
        Look(board, HammerArt.Board.Value, HammerArt.BoardMaterials[index]);
        board.AddComponent<BoxCollider>().Size = HammerArt.BoardSize;
        for (int s = -1; s <= 1; s += 2)
            Look(new SceneObject("seam", new Vector3(0f, 0.55f * s, 0.5f * HammerArt.BoardSize.Z), board.Transform), HammerArt.Seam.Value, HammerArt.SeamMaterials[index]);

        var shadow = new SceneObject("board shadow", new Vector3(0.18f, -0.25f, BoardFront - HammerArt.BoardSize.Z - 0.05f), level.Transform).AddComponent<SpriteRenderer>();
        shadow.Sprite = HammerArt.BoardShadow.Sprite;
        shadow.SortingOrder = ToyStage.BackdropOrder + 1;

        var places = NailPlaces[index];
        for (int n = 0; n < places.Length; n++) BuildNail($"nail {index} {n}", level.Transform, places[n]);
        level.SetActive(index == 0);
        return level;
    }

    private static void BuildNail(string name, Transform level, Vector2 at)
    {
        var nail = new SceneObject(name, new Vector3(at.X, at.Y, NailOut), level) { Tag = "nail" };
        var pointAtCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var head = new SceneObject("head", nail.Transform);
        head.Transform.LocalRotation = pointAtCamera;
        Look(head, HammerArt.NailHead.Value, HammerArt.NailMaterial);
        var shaft = new SceneObject("shaft", new Vector3(0f, 0f, -0.5f * HammerArt.NailLength), nail.Transform);
        shaft.Transform.LocalRotation = pointAtCamera;
        Look(shaft, HammerArt.NailShaft.Value, HammerArt.NailMaterial);
        var collider = nail.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.5f, 0.5f, 0.8f);
        collider.Center = new Vector3(0f, 0f, -0.35f);
    }

    /// <summary>The carrier the taps move, and under it the mallet on its pivot (the hand), whose clips swing it.</summary>
    private static (SceneObject Carrier, SceneObject Swing) BuildHammer()
    {
        var rig = new SceneObject("hammer rig", new Vector3(0f, 0f, RigDepth));
        var carrier = new SceneObject("hammer", new Vector3(HammerRest, hammerScript.HammerDepth), rig.Transform);
        // The hand to the right of the strike point, the handle running left to the head; at the strike
        // pose the head's face meets a standing nail's head.
        var hand = new SceneObject("hand", carrier.Transform);
        var back = hand.AddComponent<MalletReturn>();
        back.carrier = carrier.Transform;
        back.rest = carrier.Transform.LocalPosition;
        var swing = new SceneObject("mallet", new Vector3(HammerArt.HandleLength, 0f, NailOut - 0.38f - (RigDepth + hammerScript.HammerDepth)), hand.Transform);
        swing.Transform.LocalEulerAngles = new Vector3(0f, HammerArt.Raised, 0f);
        var handle = new SceneObject("handle", new Vector3(-0.5f * HammerArt.HandleLength, 0f, 0f), swing.Transform);
        handle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Look(handle, HammerArt.Handle.Value, HammerArt.HandleMaterial);
        var head = new SceneObject("head", new Vector3(-HammerArt.HandleLength, 0f, 0f), swing.Transform);
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Look(head, HammerArt.Head.Value, HammerArt.HeadMaterial);
        Look(new SceneObject("band", new Vector3(0f, 0.18f, 0f), head.Transform), HammerArt.Band.Value, HammerArt.BandMaterial);
        Look(new SceneObject("band", new Vector3(0f, -0.18f, 0f), head.Transform), HammerArt.Band.Value, HammerArt.BandMaterial);

        var animator = swing.AddComponent<Animator>();
        animator.DefaultClip = HammerArt.Ready;
        animator.PlayWhile("hammerHit", HammerArt.Strike);
        swing.AddComponent<stopHammer>();
        return (carrier, swing);
    }

    private static void Look(SceneObject o, Mesh mesh, Material material)
    {
        var look = o.AddComponent<MeshRenderer>();
        look.Mesh = mesh;
        look.Material = material;
        look.CastsShadow = false;
    }
}
