namespace Fidgetarium.Platform.Animation;

/// <summary>At <paramref name="Time"/> seconds into the clip, the public operation <paramref name="Operation"/>
/// (no arguments) is called on every component of the animated object that has one.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
