using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.shell;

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
}
