/*
 * Lets a test see in which order the engine calls a component. Each lifecycle call adds
 * "label.call" to Journal, and probes given the same list show their order relative to each other.
 * The OnUpdate and OnTick hooks run a test's own code inside those steps.
 */
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Tests.Support;

/// <summary>A component that writes each lifecycle call it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Each probe starts with a list of its own; to share one, assign it before the calls that
    /// matter.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "probe";
    public int Updates { get; private set; }
    public Action<Probe>? OnUpdate { get; set; }

    protected internal override void Awake() => Journal.Add($"{Label}.awake");
    protected internal override void OnEnable() => Journal.Add($"{Label}.enable");
    protected internal override void OnDisable() => Journal.Add($"{Label}.disable");
    protected internal override void Start() => Journal.Add($"{Label}.start");

    protected internal override void Update()
    {
        // Only the first update is written, so the journal does not grow with the frames; Updates
        // counts them all, and is raised before the hook runs.
        if (Updates == 0) Journal.Add($"{Label}.update");
        Updates++;
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnRemoved() => Journal.Add($"{Label}.removed");

    // Operations scheduled and routines started by name in tests.
    public int Ticks { get; private set; }
    public Action<Probe>? OnTick { get; set; }
    public void Tick()
    {
        Ticks++;
        OnTick?.Invoke(this);
    }

    /// <summary>
    /// As an iterator, it writes nothing when called; "waiting" appears once the routine is first
    /// advanced.
    /// </summary>
    public System.Collections.IEnumerator WaitThenLog(float seconds)
    {
        Journal.Add($"{Label}.waiting");
        yield return new Timing.WaitForSeconds(seconds);
        Journal.Add($"{Label}.waited");
    }

    public System.Collections.IEnumerator TwoFrames()
    {
        Journal.Add($"{Label}.frame0");
        yield return null;
        Journal.Add($"{Label}.frame1");
        yield return null;
        Journal.Add($"{Label}.frame2");
    }
}
