using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Cameras;

/// <summary>
/// A view into the scene. The world is right-handed with y up; a camera looks along the -Z axis of
/// its transform. The viewport is the virtual screen (9:16), widened at the same height to the
/// window's view (<see cref="Input.Screen.ViewAspect"/>).
/// </summary>
public sealed partial class Camera : Component
{
    private bool orthographic;
    private float orthographicSize = 5f;
    private float fieldOfView = 60f;
    private float nearClip = 0.1f;
    private float farClip = 200f;
    private Color background = DefaultBackground;
    private Color shadowTint = Color.Black.WithAlpha(0.3f);

    /// <summary>The camera drawing the scene: the first live camera of the active scene.</summary>
    public static Camera? Main { get; private set; }

    public bool Orthographic
    {
        get => orthographic;
        set => ScreenChanges.Set(ref orthographic, value);
    }

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => ScreenChanges.Set(ref orthographicSize, value);
    }

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => ScreenChanges.Set(ref fieldOfView, value);
    }

    public float NearClip
    {
        get => nearClip;
        set => ScreenChanges.Set(ref nearClip, value);
    }

    public float FarClip
    {
        get => farClip;
        set => ScreenChanges.Set(ref farClip, value);
    }

    /// <summary>The calm cream a camera clears to unless a scene picks its own.</summary>
    public static readonly Color DefaultBackground = Color.Hex("#F6EFE6");

    public Color Background
    {
        get => background;
        set => ScreenChanges.Set(ref background, value);
    }

    /// <summary>The colour of the soft contact shadows under meshes seen through this camera, alpha included.</summary>
    public Color ShadowTint
    {
        get => shadowTint;
        set => ScreenChanges.Set(ref shadowTint, value);
    }

    /// <summary>World to camera space from the camera's position and rotation; its scale plays no part.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographic(2f * OrthographicSize * Input.Screen.ViewAspect, 2f * OrthographicSize, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Input.Screen.ViewAspect, NearClip, FarClip);

    protected internal override void OnEnable()
    {
        if (Main is null || !Main.IsLive) Main = this;
    }

    protected internal override void OnDisable()
    {
        if (Main == this) Main = null;
    }

    protected internal override void OnRemoved()
    {
        if (Main == this) Main = null;
    }

    internal static void Reset() => Main = null;
}
