namespace Fidgetarium.Platform.Animation;

/// <summary>
/// A key of a track: <paramref name="Value"/> at <paramref name="Time"/> seconds into the clip.
/// <paramref name="Interpolation"/> is how the value goes on from here to the next key; sprite keys always step.
/// </summary>
public readonly record struct Key<T>(float Time, T Value, Interpolation Interpolation = Interpolation.Linear);
