using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.UI;

/// <summary>
/// Marks an element the keyboard (or a gamepad) can reach inside a <see cref="KeyFocus"/> above it: the
/// arrows bring the focus here by where the element lies on screen, Confirm clicks its <see cref="Button"/>.
/// The focus ring drawn around it is <see cref="Ring"/>, <see cref="RingSize"/> units big, centred
/// <see cref="RingOffset"/> from the element's centre. Disabled, the focus passes it by.
/// </summary>
public sealed class FocusTarget : Component
{
    public Sprite? Ring { get; set; }
    public Vector2 RingSize { get; set; }
    public Vector2 RingOffset { get; set; }

    /// <summary>Left and Right step a value here (-1 or +1) instead of moving the focus: a slider's.</summary>
    public Action<int>? Adjust { get; set; }

    internal bool Reachable => IsLive && Enabled && Owner.ActiveInHierarchy;
}
