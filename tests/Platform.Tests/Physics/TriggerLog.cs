/*
 * Keeps trigger events in one list in the order they arrive, so a test can compare the whole
 * sequence with an expected array and catch a missing, repeated or misplaced event as well as a
 * wrong partner.
 */
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;

namespace Fidgetarium.Platform.Tests.Physics;

/// <summary>Writes every trigger event its object receives as "label+other" (enter) or "label-other" (leave).</summary>
public sealed class TriggerLog : Component
{
    public List<string> Events { get; } = new();
    public string Label { get; set; } = "";

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"{Label}+{other.Owner.Name}");
    protected internal override void OnTriggerExit(Collider other) => Events.Add($"{Label}-{other.Owner.Name}");
    protected internal override void OnTriggerEnter2D(Collider2D other) => Events.Add($"{Label}+{other.Owner.Name}");
}
