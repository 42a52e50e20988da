using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.buttons;

/// <summary>
/// The stage both key boards share: a perspective camera a little above the board looking down at
/// it, so a key's travel shows, a backdrop, and the board with twelve keys tagged "btn", standing
/// face on to the camera at world z <see cref="Depth"/>. Keys travel towards the camera along the
/// axis the board's controller moves them on.
/// </summary>
public static class ButtonBoard
{
    /// <summary>World z of the board's middle.</summary>
    public const float Depth = -2f;

    /// <summary>Key centre along the travel axis, board frame: resting out, and pushed in.</summary>
    public const float Out = 0.21f;
    public const float In = 0f;

    public const int Columns = 3;
    public const int Rows = 4;
    public const float Pitch = 0.72f;

    public static readonly KeyGrid Keys = new(Columns, Rows, Pitch);

    /// <summary>Particle presets scaled to this close framing (about five units tall).</summary>
    public const float EffectScale = 0.45f;

    private const float CameraHeight = 3.8f;
    private const float CameraDistance = 9.4f;
    private const float FieldOfView = 30f;

    public enum Travel
    {
        /// <summary>Keys move along the board frame's local y, which faces the camera.</summary>
        LocalY,

        /// <summary>Keys move along the world z, the board frame being unturned.</summary>
        LocalZ,
    }

    /// <summary>The name of key <paramref name="index"/>, row by row from the top left.</summary>
    public static string KeyName(int index) => keyNames[index];

    /// <summary>The small white puff both boards show at a press, sized to a key.</summary>
    public static Template PressPuff() =>
        ToyStage.Burst("press puff", EffectArt.PopRing(Color.White.WithAlpha(0.85f)), EffectScale);

    private static readonly string[] keyNames = MakeKeyNames();

    private static string[] MakeKeyNames()
    {
        var names = new string[Columns * Rows];
        for (int i = 0; i < names.Length; i++) names[i] = $"key {i}";
        return names;
    }

    /// <summary>Builds the stage and the board; returns the keys, row by row from the top left.</summary>
    public static SceneObject[] Build(Travel travel, BoardLook look)
    {
        var camera = ToyStage.OpenPerspective(CameraDistance, FieldOfView, look.BackdropEdge);
        LookDownAt(camera, new Vector3(0f, -0.15f, Depth));
        var backdrop = ToyStage.Backdrop(look.Backdrop.Sprite, camera, Depth - 1.4f);
        backdrop.Transform.LocalScale *= 1.5f;

        // The slab's mesh has its face along +Y; turned a quarter about x, that faces +Z, the camera.
        var faceCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var board = new SceneObject("board", new Vector3(0f, 0f, Depth));
        board.Transform.LocalRotation = faceCamera;
        Look(board, ButtonBoardArt.Board.Value, look.Board);
        var shadow = new SceneObject("board shadow", new Vector3(0.12f, -0.18f, Depth - 0.5f * ButtonBoardArt.BoardThickness - 0.05f));
        var shade = shadow.AddComponent<SpriteRenderer>();
        shade.Sprite = ButtonBoardArt.Shadow.Sprite;
        shade.SortingOrder = ToyStage.BackdropOrder + 1;

        var keysFrame = travel == Travel.LocalY ? board.Transform : new SceneObject("keys", new Vector3(0f, 0f, Depth)).Transform;
        // In the turned board frame, world up is local -z.
        Look(new SceneObject("sockets", board.Transform), ButtonBoardArt.Sockets.Value, look.Socket);
        var keys = new SceneObject[Keys.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = BuildKey(i, travel, Keys.At(i), keysFrame, faceCamera);
        return keys;
    }

    private static SceneObject BuildKey(int index, Travel travel, Vector2 at, Transform frame, Quaternion faceCamera)
    {
        var key = new SceneObject(KeyName(index), frame) { Tag = "btn" };
        if (travel == Travel.LocalY) key.Transform.LocalPosition = new Vector3(at.X, Out, -at.Y);
        else
        {
            key.Transform.LocalPosition = new Vector3(at.X, at.Y, Out);
            key.Transform.LocalRotation = faceCamera;
        }
        var material = ButtonBoardArt.KeyMaterial(index);
        Look(key, ButtonBoardArt.Key.Value, material);
        var collider = key.AddComponent<CylinderCollider>();
        collider.Radius = ButtonBoardArt.KeyRadius;
        collider.Height = ButtonBoardArt.KeyHeight;
        return key;
    }

    private static void LookDownAt(Camera camera, Vector3 target)
    {
        var from = new Vector3(0f, target.Y + CameraHeight, target.Z + CameraDistance);
        camera.Transform.LocalPosition = from;
        float pitch = MathF.Atan2(from.Y - target.Y, from.Z - target.Z);
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);
    }

    private static void Look(SceneObject o, Mesh mesh, Material material)
    {
        var look = o.AddComponent<MeshRenderer>();
        look.Mesh = mesh;
        look.Material = material;
        look.CastsShadow = false;
    }
}
