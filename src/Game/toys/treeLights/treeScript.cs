using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.toys.treeLights;

/// <summary>
/// The tree lights: any press that picks something clicks; a press on a switch ("btn1" to "btn4" by name)
/// flips its picture and its set of lights, on at the first press, off at the next. "btn1" and "btn2" show
/// and hide <see cref="lights"/> 4 and 3; "btn3" swaps light 2's picture, "btn4" those of lights 0 and 1.
/// </summary>
public sealed class treeScript : Component
{
    /// <summary>Each switch's pictures: 0 after a press that switches on, 1 after one that switches off.</summary>
    public Sprite[] sp1 = [];
    public Sprite[] sp2 = [];
    public Sprite[] sp3 = [];
    public Sprite[] sp4 = [];

    /// <summary>Pictures of the swapped lights: 0 and 1 light 0 off and on, 2 and 3 light 1 on and off, 4 and 5 light 2 on and off.</summary>
    public Sprite[] lightSpr = [];

    private bool spr1;
    private bool spr2;
    private bool spr3;
    private bool spr4;
    public SceneObject[] lights = [];
    public SoundSource hitS = null!;

    protected override void Start()
    {
        spr1 = true;
        spr2 = true;
        spr3 = true;
        spr4 = true;
    }

    protected override void Update()
    {
        if (!TapPick.FromPress(out var hit)) return;
        // A row of switches clicked in turn should not sound like one recording.
        hitS.Pitch = Rng.Range(0.94f, 1.06f);
        hitS.Play();
        var pressed = hit.SceneObject;
        var look = pressed.GetComponent<SpriteRenderer>();
        if (pressed.Name == "btn1")
        {
            look!.Sprite = spr1 ? sp1[0] : sp1[1];
            lights[4].SetActive(spr1);
            spr1 = !spr1;
        }
        if (pressed.Name == "btn2")
        {
            look!.Sprite = spr2 ? sp2[0] : sp2[1];
            lights[3].SetActive(spr2);
            spr2 = !spr2;
        }
        if (pressed.Name == "btn3")
        {
            look!.Sprite = spr3 ? sp3[0] : sp3[1];
            lights[2].GetComponent<SpriteRenderer>()!.Sprite = spr3 ? lightSpr[4] : lightSpr[5];
            spr3 = !spr3;
        }
        if (pressed.Name == "btn4")
        {
            look!.Sprite = spr4 ? sp4[0] : sp4[1];
            lights[0].GetComponent<SpriteRenderer>()!.Sprite = spr4 ? lightSpr[1] : lightSpr[0];
            lights[1].GetComponent<SpriteRenderer>()!.Sprite = spr4 ? lightSpr[2] : lightSpr[3];
            spr4 = !spr4;
        }
    }
}
