namespace Fidgetarium.Game.toys.spinner;

/// <summary>
/// Measures of a fidget spinner in world units. Lobes stand <see cref="ArmLength"/> from the centre,
/// the first on +X; the narrowest point between two lobes is <see cref="Waist"/> from the centre.
/// The body is <see cref="Thickness"/> thick with edges rounded by <see cref="EdgeRadius"/>
/// (at most half the thickness).
/// </summary>
public sealed record SpinnerShape(
    int Lobes = 3,
    float ArmLength = 0.34f,
    float LobeRadius = 0.2f,
    float Waist = 0.2f,
    float Thickness = 0.1f,
    float EdgeRadius = 0.035f)
{
    /// <summary>Radius of the weight disc set into each lobe.</summary>
    public float BearingRadius => 0.62f * LobeRadius;

    /// <summary>Radius of the cap over the middle bearing.</summary>
    public float HubRadius => 0.75f * Waist;
}
