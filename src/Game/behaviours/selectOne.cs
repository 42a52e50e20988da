using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// Shows the variant a button chose, hides the others, turns every variant (hidden ones too) back to
/// <see cref="rotateVal"/> within 0.01 s, and publishes the choice in <see cref="ColorVal"/> for the toy
/// that deforms the variant on show. Each start of a selector sets the choice back to 0, so it never
/// carries over from one scene into the next.
/// </summary>
public sealed class selectOne : Component
{
    /// <summary>The variants, in button order (and in the order of the toy's deformable parts).</summary>
    public SceneObject[] obj = [];

    /// <summary>Local Euler angles in degrees that every variant is turned to on each choice.</summary>
    public Vector3 rotateVal;

    /// <summary>The variant chosen last: 0 at program start and at every selector's start.</summary>
    public static int ColorVal;

    protected override void Start() => ColorVal = 0;

    /// <summary>Bound to each variant button with that variant's index.</summary>
    public void selectObj(int one)
    {
        ColorVal = one;
        for (int i = 0; i < obj.Length; i++)
        {
            obj[i].SetActive(false);
            obj[i].Transform.TweenLocalRotation(rotateVal, 0.01f);
        }
        obj[one].SetActive(true);
    }
}
