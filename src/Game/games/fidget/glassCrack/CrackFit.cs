using System.Numerics;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.games.fidget.glassCrack;

/// <summary>
/// Keeps a crack on the glass: a crack struck near the screen's edge is drawn smaller, so its rays end
/// before the bezel rather than running over the case onto the desk.
/// </summary>
public sealed class CrackFit : Component
{
    /// <summary>Smallest share of its full size a crack is drawn at, right on the edge.</summary>
    private const float Smallest = 0.15f;

    /// <summary>Half the glass's width and height, about the phone's middle at the world origin.</summary>
    public Vector2 glassHalf;

    /// <summary>How far a full-sized crack's rays reach from its middle.</summary>
    public float reach = 1f;

    protected override void Start() => Fit();

    public void Fit()
    {
        var at = Transform.Position;
        float room = MathF.Min(glassHalf.X - MathF.Abs(at.X), glassHalf.Y - MathF.Abs(at.Y));
        Transform.LocalScale = new Vector3(Math.Clamp(room / reach, Smallest, 1f));
    }
}
