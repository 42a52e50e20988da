namespace Fidgetarium.Platform.Tweens;

/// <summary>How a rotation tween gets from its start angles to the angles it is given.</summary>
public enum RotateMode
{
    /// <summary>Each Euler axis turns the shortest way (at most 180 degrees) to the target angle.</summary>
    Shortest,

    /// <summary>
    /// Each Euler axis turns through the full angle given, unfolded, from where it stands: (0, 0, -360)
    /// is one whole turn clockwise about z whatever the start, and each Incremental round adds it again.
    /// </summary>
    FullAngle,
}
