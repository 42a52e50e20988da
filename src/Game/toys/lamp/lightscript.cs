using Fidgetarium.Game.shell.bar;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.lamp;

/// <summary>
/// The desk lamp: a press lights it in the current colour (the glowing bulb takes the colour's
/// material, the colour's light and every lit part show, the light effect plays); while the finger
/// stays down the lamp turns half a degree a frame about its upright and, with the vibration gate on,
/// asks for a soft vibration every frame. A release puts it out and makes the next colour current.
/// Presses and holds over an on-screen control do nothing; releases always count.
/// </summary>
public sealed class lightscript : Component
{
    public MeshRenderer light1 = null!;
    public SceneObject[] light2 = [];
    public SceneObject[] bulbParts = [];
    public SceneObject mainObj = null!;
    private float val1;
    public Material[] lightMat = [];
    private int matVal;
    public ParticleEffect partlight = null!;

    /// <summary>Degrees the lamp has turned; never reset nor wrapped.</summary>
    public float Turn => val1;

    /// <summary>Index of the colour the next press lights.</summary>
    public int Colour => matVal;

    protected override void Start()
    {
        matVal = 0;
        val1 = 0f;
    }

    protected override void Update()
    {
        if (!Pointer.OverUi)
        {
            if (Pointer.Held)
            {
                val1 += 0.5f;
                mainObj.Transform.EulerAngles = new(0f, val1, 0f);
                if (Home.isVibrate) Haptics.Soft();
            }
            if (Pointer.Pressed)
            {
                partlight.Play();
                light1.Material = lightMat[matVal];
                light1.Owner.SetActive(true);
                light2[matVal].SetActive(true);
                for (int i = 0; i < bulbParts.Length; i++) bulbParts[i].SetActive(true);
            }
        }
        if (Pointer.Released)
        {
            light1.Owner.SetActive(false);
            light2[matVal].SetActive(false);
            for (int i = 0; i < bulbParts.Length; i++) bulbParts[i].SetActive(false);
            mainObj.Transform.PauseTweens();
            matVal = matVal < lightMat.Length - 1 ? matVal + 1 : 0;
            partlight.Stop();
        }
    }
}
