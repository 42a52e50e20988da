using System.Collections;
using System.Numerics;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Gestures;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.popToy;

/// <summary>
/// The pop toy: one of several toys is shown (<see cref="selectObj"/>), each turned in the hand by its
/// touch gesture. A press on a part tagged "btn" slides it in along its local x and back, one tagged "pop"
/// presses the bubble's blend shape 0 in to 90 and out again (<see cref="playPop"/>), one tagged "nut"
/// screws it down its bolt (local y 1.25 to 0.5) a whole turn and back up a turn the other way. Each part
/// plays its own sound; a soft vibration comes when the gate is on. From a press that hits any collider
/// until the pointer is released, the shown toy's gesture is suspended, so pressing a part never turns it.
/// </summary>
public sealed class toyScript : Component
{
    public SceneObject[] obj = [];
    private int objVal;
    public Vector3 rotateVal;

    private TouchGesture[] gestures = [];
    private readonly Stack<PopPress> presses = new();

    /// <summary>The toy on show, an index into <see cref="obj"/>.</summary>
    public int Shown => objVal;

    protected override void Start()
    {
        objVal = 0;
        gestures = new TouchGesture[obj.Length];
        for (int i = 0; i < obj.Length; i++) gestures[i] = obj[i].GetComponent<TouchGesture>()!;
    }

    protected override void Update()
    {
        if (TapPick.FromPress(out var hit))
        {
            var part = hit.SceneObject;
            if (part.Tag == "btn")
            {
                part.Transform.TweenLocalPositionX(0.735f, 0.1f);
                part.Transform.TweenLocalPositionX(0.788f, 0.1f).SetDelay(0.13f);
                Varied(part).Play();
                if (Home.isVibrate) Haptics.Soft();
            }
            if (part.Tag == "pop")
            {
                StartCoroutine(playPop(part.GetComponent<SkinnedMeshRenderer>()!));
                if (Home.isVibrate) Haptics.Soft();
                Varied(part).Play();
            }
            if (part.Tag == "nut")
            {
                var t = part.Transform;
                t.TweenLocalPositionY(0.5f, 1f);
                t.TweenLocalRotation(new Vector3(0f, 360f, 0f), 1f, RotateMode.FullAngle).SetLoops(1, LoopType.Incremental);
                t.TweenLocalPositionY(1.25f, 1f).SetDelay(1.1f);
                t.TweenLocalRotation(new Vector3(0f, -360f, 0f), 1f, RotateMode.FullAngle).SetLoops(1, LoopType.Incremental).SetDelay(1f);
                var turning = part.GetComponent<SoundSource>()!;
                if (!turning.IsPlaying) Varied(part).Play();
                if (Home.isVibrate) Haptics.Soft();
            }
            gestures[objVal].Enabled = false;
        }
        if (Pointer.Released) gestures[objVal].Enabled = true;
    }

    /// <summary>Bound to the toy buttons: shows toy <paramref name="one"/>, turned to <see cref="rotateVal"/>.</summary>
    public void selectObj(int one)
    {
        objVal = one;
        for (int i = 0; i < obj.Length; i++) obj[i].SetActive(false);
        obj[one].Transform.TweenLocalRotation(rotateVal, 0.01f);
        obj[one].SetActive(true);
    }

    /// <summary>Presses one bubble in and lets it out again; the body comes from this toy's pool.</summary>
    private IEnumerator playPop(SkinnedMeshRenderer pop) =>
        (presses.Count > 0 ? presses.Pop() : new PopPress(presses)).For(pop);

    /// <summary>The part's own sound, a few per cent off its last pitch, so a run of taps is not a machine gun.</summary>
    private static SoundSource Varied(SceneObject part)
    {
        var sound = part.GetComponent<SoundSource>()!;
        sound.Pitch = Rng.Range(0.95f, 1.05f);
        return sound;
    }
}
