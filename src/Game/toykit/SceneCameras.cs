using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toykit;

/// <summary>The cameras scenes are seen through.</summary>
public static class SceneCameras
{
    /// <summary>Half the flat view's height in world units: one world unit is 100 screen units.</summary>
    public const float FlatHalfHeight = 9.6f;

    /// <summary>An orthographic camera at z = 10 looking down -Z at the world's middle, for flat toys.</summary>
    public static Camera FlatCamera(Color background)
    {
        var camera = Make(new Vector3(0f, 0f, 10f), background);
        camera.Orthographic = true;
        camera.OrthographicSize = FlatHalfHeight;
        return camera;
    }

    /// <summary>A perspective camera at <paramref name="distance"/> on +Z looking at the origin.</summary>
    public static Camera Perspective(float distance, float fieldOfView, Color background)
    {
        var camera = Make(new Vector3(0f, 0f, distance), background);
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>An orthographic camera whose world units are virtual screen units: world (x, y, 0) is seen at
    /// screen point (x, y), for toys that place things at the pointer's raw screen position.</summary>
    public static Camera ScreenCamera(Color background)
    {
        var camera = Make(new Vector3(0.5f * Screen.Width, 0.5f * Screen.Height, 10f), background);
        camera.Orthographic = true;
        camera.OrthographicSize = 0.5f * Screen.Height;
        return camera;
    }

    /// <summary>The main camera, its contact shadows in the house's shade.</summary>
    private static Camera Make(Vector3 at, Color background)
    {
        var camera = new SceneObject("Main Camera", at).AddComponent<Camera>();
        camera.Background = background;
        camera.ShadowTint = Palette.Shade.WithAlpha(0.3f);
        return camera;
    }
}
