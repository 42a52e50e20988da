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

    private bool rearmed;

    protected override void Start() => Owner.Remove(Delay);

    /// <summary>For a pooled copy coming back, whose start has run before: held disabled again, and
    /// its next enabling counts as its start.</summary>
    public void Rearm()
    {
        Enabled = false;
        rearmed = true;
    }

    protected override void OnEnable()
    {
        if (!rearmed) return;
        rearmed = false;
        Owner.Remove(Delay);
    }
}
