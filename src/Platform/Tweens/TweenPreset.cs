using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Tweens;

/// <summary>
/// A tween made in the scene builder and kept on its object by <see cref="TweenPresets"/>, e.g.
/// <c>new TweenPreset("in", TweenProperty.Alpha, 1f, 0.4f) { Ease = Ease.Linear, AutoPlay = false }</c>.
/// Several presets may share an id; operations by id reach all of them.
/// </summary>
public sealed class TweenPreset
{
    /// <summary>A position, rotation (Euler degrees) or scale preset.</summary>
    public TweenPreset(string id, TweenProperty property, Vector3 to, float duration)
        : this(id, property, new Vector4(to, 0f), duration) { }

    /// <summary>A single-axis position or an alpha preset.</summary>
    public TweenPreset(string id, TweenProperty property, float to, float duration)
        : this(id, property, new Vector4(to, 0f, 0f, 0f), duration) { }

    /// <summary>A colour preset of the object's sprite renderer.</summary>
    public TweenPreset(string id, Color to, float duration)
        : this(id, TweenProperty.Color, TweenPropertyAccess.ToVector(to), duration) { }

    private TweenPreset(string id, TweenProperty property, Vector4 to, float duration)
    {
        Id = id;
        Property = property;
        To = to;
        Duration = duration;
    }

    public string Id { get; }
    public TweenProperty Property { get; }
    internal Vector4 To { get; }

    /// <summary>Seconds per round.</summary>
    public float Duration { get; }

    public Ease Ease { get; init; } = Ease.OutQuad;

    /// <summary>Rounds in all, -1 for endless.</summary>
    public int Loops { get; init; } = 1;

    public LoopType LoopType { get; init; } = LoopType.Restart;
    public float Delay { get; init; }
    public RotateMode RotateMode { get; init; } = RotateMode.Shortest;

    /// <summary>Plays from the scene's first frame; otherwise waits for a restart.</summary>
    public bool AutoPlay { get; init; } = true;
}
