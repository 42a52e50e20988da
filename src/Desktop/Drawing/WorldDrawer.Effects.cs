using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Desktop.Drawing;

internal sealed partial class WorldDrawer
{
    private void CollectEffects(Scene scene)
    {
    }

    private void DrawEffect(int index)
    {
    }
}
