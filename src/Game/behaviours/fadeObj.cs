using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.behaviours;

/// <summary>Gives scene content (a tween's completion call, an animation event, a control) one call
/// that removes the object carrying it, at the end of the frame. No toy in the box calls it yet; it is kept
/// in the behaviours a scene can be made of, with its tests.</summary>
public sealed class fadeObj : Component
{
    public void destroyIt() => Owner.Remove();
}
