using System.Numerics;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Tweens;

/// <summary>
/// Tweens of a transform, to a target over a duration in seconds. Each returns the new tween's handle;
/// the easing is <see cref="Ease.OutQuad"/> unless set. Positions are in the units of the scene,
/// angles in degrees. A tween ends quietly when its object is removed.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        TweenRunner.StartProperty(t.Owner, TweenProperty.LocalPosition, new Vector4(to, 0f), duration);

    public static Tween TweenLocalPositionX(this Transform t, float to, float duration) =>
        TweenRunner.StartProperty(t.Owner, TweenProperty.LocalPositionX, new Vector4(to, 0f, 0f, 0f), duration);

    public static Tween TweenLocalPositionY(this Transform t, float to, float duration) =>
        TweenRunner.StartProperty(t.Owner, TweenProperty.LocalPositionY, new Vector4(to, 0f, 0f, 0f), duration);

    public static Tween TweenLocalPositionZ(this Transform t, float to, float duration) =>
        TweenRunner.StartProperty(t.Owner, TweenProperty.LocalPositionZ, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>World position; written through the parent chain as it stands each frame.</summary>
    public static Tween TweenPosition(this Transform t, Vector3 to, float duration) =>
        TweenRunner.StartProperty(t.Owner, TweenProperty.Position, new Vector4(to, 0f), duration);

    public static Tween TweenPositionX(this Transform t, float to, float duration) =>
        TweenRunner.StartProperty(t.Owner, TweenProperty.PositionX, new Vector4(to, 0f, 0f, 0f), duration);

    public static Tween TweenPositionY(this Transform t, float to, float duration) =>
        TweenRunner.StartProperty(t.Owner, TweenProperty.PositionY, new Vector4(to, 0f, 0f, 0f), duration);

    public static Tween TweenPositionZ(this Transform t, float to, float duration) =>
        TweenRunner.StartProperty(t.Owner, TweenProperty.PositionZ, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Local Euler angles (Z, then X, then Y), turned as <paramref name="mode"/> says.</summary>
    public static Tween TweenLocalRotation(this Transform t, Vector3 eulerDegrees, float duration,
        RotateMode mode = RotateMode.Shortest) =>
        TweenRunner.StartProperty(t.Owner, TweenProperty.LocalRotation, new Vector4(eulerDegrees, 0f), duration, mode);

    public static Tween TweenLocalScale(this Transform t, Vector3 to, float duration) =>
        TweenRunner.StartProperty(t.Owner, TweenProperty.LocalScale, new Vector4(to, 0f), duration);

    /// <summary>
    /// Moves the local position to <paramref name="to"/> in <paramref name="jumps"/> arcs that rise
    /// <paramref name="power"/> units above the straight path (along local y). The easing runs over the whole
    /// path; the last frame lands exactly on <paramref name="to"/>, never snapped to whole units.
    /// </summary>
    public static Tween TweenLocalJump(this Transform t, Vector3 to, float power, int jumps, float duration) =>
        TweenRunner.StartJump(t.Owner, TweenProperty.LocalPosition, to, power, jumps, duration);

    /// <summary>As <see cref="TweenLocalJump"/>, in world space along world y.</summary>
    public static Tween TweenJump(this Transform t, Vector3 to, float power, int jumps, float duration) =>
        TweenRunner.StartJump(t.Owner, TweenProperty.Position, to, power, jumps, duration);

    /// <summary>
    /// Wobbles the local rotation about its start for <paramref name="duration"/> s: swings of up to
    /// <paramref name="strength"/> degrees, <paramref name="vibrato"/> per second, each turned aside by up to
    /// <paramref name="randomness"/> degrees; with <paramref name="fadeOut"/> they die down. The easing shapes each
    /// swing. Ends exactly on the start rotation. The swings are drawn from the run's random source now.
    /// </summary>
    public static Tween ShakeRotation(this Transform t, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        TweenRunner.StartShake(t.Owner, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Ends every tween of this transform's object where it stands, without completion calls: the
    /// look of a pause, with nothing left behind to pile up.</summary>
    public static void StopTweens(this Transform t) => t.Owner.Scene.TweenRunner.EndOf(t.Owner);

    /// <summary>Pauses every tween of this transform's object, presets and sprite-renderer tweens included.</summary>
    public static void PauseTweens(this Transform t) => t.Owner.Scene.TweenRunner.PauseOf(t.Owner);
}
