using Fidgetarium.Platform.Painting;

namespace Fidgetarium.Platform.Scenes;

// The paintable surfaces live in the scene, for the painters' brushes to look through.
public sealed partial class Scene
{
    internal List<PaintSurface> PaintSurfaces { get; } = new();
}
