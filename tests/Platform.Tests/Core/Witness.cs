using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;

namespace Fidgetarium.Platform.Tests.Core;

/// <summary>Tells a stage probe when it starts, meets a trigger and is removed.</summary>
public sealed class Witness(StageProbe probe) : Component
{
    protected internal override void Start() => probe.Mark("start");
    protected internal override void OnTriggerEnter(Collider other) => probe.Mark("physics");
    protected internal override void OnRemoved() => probe.Mark("removed");
}
