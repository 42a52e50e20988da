using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.gallery;

/// <summary>Keeps the gallery moving: the torus turns, the sphere bobs, the blob squashes, confetti pops.</summary>
public sealed class GalleryMotion : Component
{
    public Transform? sphere;
    public Transform? torus;
    public SkinnedMeshRenderer? blob;
    public ParticleEffect? confetti;
    public UIText? countTxt;

    private int count;
    private Vector3 sphereHome;

    protected override void Start()
    {
        if (sphere is not null) sphereHome = sphere.LocalPosition;
    }

    protected override void Update()
    {
        float t = (float)Time.Now;
        if (torus is not null) torus.LocalEulerAngles = new Vector3(62f, t * 40f, 0f);
        if (sphere is not null) sphere.LocalPosition = sphereHome + new Vector3(0f, 0.15f * MathF.Sin(t * 2f), 0f);
        blob?.SetBlendShapeWeight(0, 50f - 50f * MathF.Cos(t * 2.4f));
    }

    /// <summary>Bound to the button: one more pop, and a burst of confetti.</summary>
    public void pop()
    {
        count++;
        if (countTxt is not null) countTxt.Text = count.ToString();
        confetti?.Play();
    }
}
