namespace Fidgetarium.Platform.Tweens;

/// <summary>What a property tween changes. Positions are local or world; the X/Y/Z kinds change one axis only.</summary>
public enum TweenProperty
{
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    Position,
    PositionX,
    PositionY,
    PositionZ,

    /// <summary>Local Euler angles in degrees, turned as the tween's <see cref="RotateMode"/> says.</summary>
    LocalRotation,
    LocalScale,

    /// <summary>The colour of the object's sprite renderer, alpha included.</summary>
    Color,

    /// <summary>The alpha of the object's sprite renderer colour only.</summary>
    Alpha,
}
