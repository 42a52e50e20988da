using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Timing;

/// <summary>
/// One scheduled call (or a delayed removal) in a scene's list. Entries are pooled: each use has its
/// own <see cref="Generation"/>, so a handle kept from an earlier use sees the call as ended.
/// </summary>
internal sealed class ScheduledEntry
{
    public Component? Owner { get; private set; }
    /// <summary>The object to remove, for a delayed removal.</summary>
    public SceneObject? Target { get; private set; }
    public string? Name { get; private set; }
    public Action<Component>? Call { get; private set; }
    public double Due { get; set; }
    /// <summary>Seconds between repeats; negative for a single call.</summary>
    public float Rate { get; private set; }
    public bool IsActive { get; private set; }
    public int Generation { get; private set; }

    public void Init(Component? owner, SceneObject? target, string? name, Action<Component>? call, double due, float rate)
    {
        Owner = owner;
        Target = target;
        Name = name;
        Call = call;
        Due = due;
        Rate = rate;
        IsActive = true;
    }

    public void Stop() => IsActive = false;

    /// <summary>Back to the pool: references dropped, older handles outdated.</summary>
    public void Release()
    {
        IsActive = false;
        Owner = null;
        Target = null;
        Call = null;
        Name = null;
        Generation++;
    }

    public bool OwnerGone => (Owner is not null && Owner.Owner.IsRemoved) || (Target is not null && Target.IsRemoved);
}
