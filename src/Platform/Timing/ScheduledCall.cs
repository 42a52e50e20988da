using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Timing;

/// <summary>One scheduled call (or a delayed removal). Owned by a component or an object; <see cref="Stop"/> ends it.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Component? owner, SceneObject? target, string? name, Action<Component>? call, double due, float rate)
    {
        Owner = owner;
        Target = target;
        Name = name;
        Call = call;
        Due = due;
        Rate = rate;
    }

    internal Component? Owner { get; }
    /// <summary>The object to remove, for a delayed removal.</summary>
    internal SceneObject? Target { get; private set; }
    public string? Name { get; }
    internal Action<Component>? Call { get; }
    internal double Due { get; set; }
    /// <summary>Seconds between repeats; negative for a single call.</summary>
    internal float Rate { get; }

    public bool IsActive { get; private set; } = true;

    public void Stop() => IsActive = false;

    /// <summary>An ended delayed removal lets go of its object while it waits to be made over.</summary>
    internal void Retire() => Target = null;

    /// <summary>A delayed removal, whose handle nobody holds, made over for another target.</summary>
    internal void ReuseAsRemoval(SceneObject target, double due)
    {
        Target = target;
        Due = due;
        IsActive = true;
    }

    internal bool OwnerGone => (Owner is not null && Owner.Owner.IsRemoved) || (Target is not null && Target.IsRemoved);
}
