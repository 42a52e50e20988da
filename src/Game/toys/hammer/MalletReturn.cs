using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.toys.hammer;

/// <summary>
/// The hand that holds the mallet, between the carrier the taps move and the mallet's swing. The carrier
/// jumps to each tap and stays there; the hand strikes there with it, then carries the mallet back to rest
/// below the board, so it does not lie over the nails. Its handle always points in from the nearer edge:
/// on the right half of the board the mallet is held from the left, turned over as it goes back.
/// </summary>
public sealed class MalletReturn : Component
{
    /// <summary>Seconds the mallet stays where it struck before it goes back, and the way back.</summary>
    public const float Linger = 0.45f;
    public const float Back = 0.4f;

    /// <summary>The carrier's local position at rest, where the mallet lies before the first tap.</summary>
    public Vector3 rest;

    public Transform carrier = null!;

    private Vector3 struckAt;
    private float since = float.MaxValue;
    private bool mirrored;

    /// <summary>True once the mallet is back at rest (or has not struck yet).</summary>
    public bool AtRest => since >= Linger + Back;

    protected override void Start() => struckAt = carrier.LocalPosition;

    protected override void Update()
    {
        var at = carrier.LocalPosition;
        if (at != struckAt)
        {
            struckAt = at;
            since = 0f;
            mirrored = at.X > 0f;
        }
        else if (since < Linger + Back) since += Time.Delta;
        else return;

        float t = Math.Clamp((since - Linger) / Back, 0f, 1f);
        float s = t * t * (3f - 2f * t);
        Transform.LocalPosition = (rest - struckAt) * s;
        float turn = mirrored ? MathF.PI * (1f - s) : 0f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
    }
}
