using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// Walks its object along its own up direction at <see cref="Speed"/> world units a second, scaled by
/// the smoothed frame time so one slow frame makes no jump, and removes the object
/// <see cref="Lifetime"/> seconds after it starts. Disabling it stops the walk, never the removal.
/// </summary>
public sealed class moveObj : Component
{
    public const float Speed = 3f;
    public const float Lifetime = 8f;

    private float speed;

    protected override void Start() => Restart();

    /// <summary>What a start does, again: for a pooled copy coming back, whose start has run before.</summary>
    public void Restart()
    {
        Enabled = true;
        speed = Speed;
        Owner.Remove(Lifetime);
    }

    protected override void Update() =>
        Transform.Position += Transform.Up * (speed * Time.SmoothDelta);
}
