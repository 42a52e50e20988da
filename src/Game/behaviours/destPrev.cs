using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// Removes its object <see cref="Delay"/> seconds after it starts. A scene can hold it disabled and
/// enable it when the object is to go: its start, and so the countdown, comes with the enabling.
/// Disabling it afterwards does not cancel the removal.
/// </summary>
public sealed class destPrev : Component
{
    public const float Delay = 2.1f;

    protected override void Start() => Owner.Remove(Delay);
}
