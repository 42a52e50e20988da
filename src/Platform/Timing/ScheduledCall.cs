namespace Fidgetarium.Platform.Timing;

/// <summary>
/// Handle to one scheduled call (or delayed removal); <see cref="Stop"/> ends it. Safe on a call that
/// has ended (or on <c>default</c>): it reads as inactive and stopping it does nothing, even once the
/// pooled entry behind it serves another call.
/// </summary>
public readonly struct ScheduledCall
{
    private readonly ScheduledEntry? entry;
    private readonly int generation;

    internal ScheduledCall(ScheduledEntry entry)
    {
        this.entry = entry;
        generation = entry.Generation;
    }

    private ScheduledEntry? Live => entry is not null && entry.Generation == generation ? entry : null;

    /// <summary>The operation's name; null for a delayed removal or an ended call.</summary>
    public string? Name => Live?.Name;

    public bool IsActive => Live is { IsActive: true };

    public void Stop() => Live?.Stop();
}
