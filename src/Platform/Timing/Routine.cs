namespace Fidgetarium.Platform.Timing;

/// <summary>
/// Handle to one running timed routine; <see cref="Stop"/> ends it. Safe on a routine that has ended
/// (or on <c>default</c>): it reads as not running and stopping it does nothing, even once the pooled
/// entry behind it serves another routine.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineEntry? entry;
    private readonly int generation;

    internal Routine(RoutineEntry entry)
    {
        this.entry = entry;
        generation = entry.Generation;
    }

    private RoutineEntry? Live => entry is not null && entry.Generation == generation ? entry : null;

    /// <summary>The operation's name it was started under; null when started from an iterator or ended.</summary>
    public string? Name => Live?.Name;

    public bool IsRunning => Live is { IsRunning: true };

    public void Stop() => Live?.Stop();
}
