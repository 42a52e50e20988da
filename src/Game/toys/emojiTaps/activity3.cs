using System.Numerics;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.emojiTaps;

/// <summary>
/// Emoji taps: at a press, every finger down is served. A finger on a button presses it in along its
/// local y and lets it spring back with a click; every finger, on a button or not, is counted and
/// gives a light vibration (not gated). Every fourth touch gives figure 0 a new face and brings it
/// forward and back; every eighth does the same with figure 1 as well, going back and returning.
/// </summary>
public sealed class activity3 : Component
{
    /// <summary>Button travel along its local y: resting, and pressed in.</summary>
    public const float RestY = -0.0397f;
    public const float PressedY = -0.23f;

    /// <summary>World z of each figure at rest and at the height of its pop.</summary>
    public static readonly Vector2[] FigureDepths = [new(2.55f, 2.85f), new(1.94f, 1.55f)];

    public Sprite[] emoji = [];
    public SceneObject[] emojies = [];
    public SoundSource[] clickS = [];
    private int count;

    private SpriteRenderer[] faces = [];

    protected override void Start()
    {
        count = 0;
        faces = new SpriteRenderer[emojies.Length];
        for (int i = 0; i < faces.Length; i++) faces[i] = emojies[i].GetComponent<SpriteRenderer>()!;
    }

    protected override void Update()
    {
        if (!Pointer.Pressed) return;
        // The count is read again after each touch, as a finger may lift meanwhile.
        for (int i = 0; i < Pointer.TouchCount; i++)
        {
            if (TapPick.FromTouch(i, out var hit)) Press(hit.SceneObject.Transform);
            count++;
            if (count % 4 == 0) Pop(0);
            if (count % 8 == 0) Pop(1);
            Haptics.Light();
        }
    }

    private void Press(Transform button)
    {
        button.TweenLocalPositionY(PressedY, 0.3f).SetEase(Ease.InOutBack);
        button.TweenLocalPositionY(RestY, 0.4f).SetEase(Ease.Linear).SetDelay(0.35f);
        var click = clickS[Rng.Range(0, clickS.Length)];
        click.Pitch = Rng.Range(0.94f, 1.06f);
        click.Play();
    }

    private void Pop(int figure)
    {
        faces[figure].Sprite = emoji[NewFace(faces[figure].Sprite)];
        var depth = FigureDepths[figure];
        var t = emojies[figure].Transform;
        t.TweenPositionZ(depth.Y, 0.3f).SetEase(Ease.Linear);
        t.TweenPositionZ(depth.X, 0.3f).SetEase(Ease.Linear).SetDelay(0.5f);
    }

    /// <summary>A random face other than <paramref name="current"/>, so a pop always shows a change.</summary>
    private int NewFace(Sprite? current)
    {
        int now = Array.IndexOf(emoji, current);
        if (now < 0 || emoji.Length < 2) return Rng.Range(0, emoji.Length);
        int pick = Rng.Range(0, emoji.Length - 1);
        return pick >= now ? pick + 1 : pick;
    }
}
