using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toykit;

/// <summary>The cameras scenes are seen through.</summary>
public static class Stage
{
    /// <summary>Half the flat view's height in world units: one world unit is 100 screen units.</summary>
    public const float FlatHalfHeight = 9.6f;

    /// <summary>An orthographic camera at z = 10 looking down -Z at the world's middle, for flat toys.</summary>
    public static Camera FlatCamera(Color background)
    {
        var camera = new SceneObject("Main Camera", new Vector3(0f, 0f, 10f)).AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = FlatHalfHeight;
        camera.Background = background;
        return camera;
    }

    /// <summary>An orthographic camera whose world units are virtual screen units: world (x, y, 0) is seen at
    /// screen point (x, y), for toys that place things at the pointer's raw screen position.</summary>
    public static Camera ScreenCamera(Color background)
    {
        var camera = new SceneObject("Main Camera", new Vector3(0.5f * Screen.Width, 0.5f * Screen.Height, 10f)).AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 0.5f * Screen.Height;
        camera.Background = background;
        return camera;
    }
}
