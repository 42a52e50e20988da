using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.sharpener;

/// <summary>
/// The cup of sharpened pencils: each finished pencil leaps from the sharpener into the next slot,
/// turning over once on the way; when every slot is full the oldest pencil's slot takes the next one.
/// </summary>
public sealed class PencilCup : Component
{
    public const float FlightSeconds = 0.7f;

    /// <summary>The pencils standing in the cup, children of it, hidden until filled.</summary>
    public SpriteRenderer[] slots = [];

    /// <summary>Sharpened pictures by colour index.</summary>
    public Sprite[] sharpened = [];

    /// <summary>World point where a finished pencil leaves the sharpener.</summary>
    public Vector3 launch;

    private Vector3[] homes = [];
    private Vector3[] leans = [];
    private int next;

    /// <summary>How many slots show a pencil.</summary>
    public int Filled { get; private set; }

    protected override void Start()
    {
        homes = new Vector3[slots.Length];
        leans = new Vector3[slots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            homes[i] = slots[i].Transform.LocalPosition;
            leans[i] = slots[i].Transform.LocalEulerAngles;
            slots[i].Enabled = false;
        }
    }

    public void Add(int colour)
    {
        var slot = slots[next];
        slot.Sprite = sharpened[colour];
        slot.Enabled = true;
        var t = slot.Transform;
        t.StopTweens();
        t.LocalPosition = Transform.InverseTransformPoint(launch);
        t.LocalEulerAngles = Vector3.Zero;
        t.TweenLocalJump(homes[next], 3f, 1, FlightSeconds).SetEase(Ease.Linear);
        t.TweenLocalRotation(leans[next] + new Vector3(0f, 0f, -360f), FlightSeconds, RotateMode.FullAngle).SetEase(Ease.OutQuad);
        next = (next + 1) % slots.Length;
        if (Filled < slots.Length) Filled++;
    }
}
