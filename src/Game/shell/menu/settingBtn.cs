using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.shell.menu;

/// <summary>Marks a scene's settings button; it has no behaviour of its own.</summary>
public sealed class settingBtn : Component
{
}
