using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.eating;

/// <summary>
/// Cuts the bite marks under <see cref="marks"/> into the food's picture: a real hole where the teeth
/// took it, edged with the food's inside. <see cref="untouched"/> holds each picture as painted; when
/// the marks are cleared, or the food changes, or the scene ends, the picture that was bitten is made
/// whole again for its next turn. Pictures are changed in place and marked, so the window uploads them
/// again. Cuts only on a new bite; other frames read two numbers.
/// </summary>
public sealed class FoodBites : Component
{
    /// <summary>How far the bitten edge turns to the food's inside colour at most.</summary>
    private const float EdgeStrength = 0.8f;

    /// <summary>What a hole leaves of the picture: the food's soft shadow on the plate, so a bite reads as a hole
    /// in the food rather than a bright patch of plate.</summary>
    public static readonly Color HoleShadow = new(0.36f, 0.27f, 0.3f, 0.24f);

    public SpriteRenderer food = null!;
    public Transform marks = null!;

    /// <summary>The food pictures shown (bitten), the same foods as painted, and the colour of each one's
    /// inside, in one order.</summary>
    public Sprite[] pictures = [];
    public Sprite[] untouched = [];
    public Color[] insides = [];

    /// <summary>The bite, in the pictures' pixels (they share one density).</summary>
    public BiteStamp stamp = null!;

    private Sprite? shown;
    private int cut;

    protected override void Start()
    {
        shown = food.Sprite;
        Follow();
    }

    /// <summary>The scene ends: the food bitten last waits whole for the next visit.</summary>
    protected override void OnRemoved() => MakeWhole(shown);

    protected override void Update() => Follow();

    private void Follow()
    {
        int live = LiveMarks();
        if (food.Sprite != shown || live < cut)
        {
            MakeWhole(shown);
            shown = food.Sprite;
            cut = 0;
        }
        int k = IndexOf(shown);
        if (k < 0) return;
        for (; cut < live; cut++) Cut(k, marks.GetChild(cut));
    }

    /// <summary>Marks not on their way out; new ones are added after the ones there.</summary>
    private int LiveMarks()
    {
        int live = 0;
        for (int i = 0; i < marks.ChildCount; i++)
            if (!marks.GetChild(i).Owner.RemovalPending) live++;
        return live;
    }

    private int IndexOf(Sprite? sprite)
    {
        for (int i = 0; i < pictures.Length; i++)
            if (pictures[i] == sprite) return i;
        return -1;
    }

    private void MakeWhole(Sprite? sprite)
    {
        int k = IndexOf(sprite);
        if (k >= 0 && cut > 0) Restore(k);
    }

    private void Restore(int k)
    {
        var whole = untouched[k].Pixels;
        Buffer.BlockCopy(whole, 0, pictures[k].Pixels, 0, whole.Length);
        pictures[k].MarkChanged();
    }

    private void Cut(int k, Transform mark)
    {
        var picture = pictures[k];
        var inside = insides[k];
        var local = food.Transform.InverseTransformPoint(mark.Position);
        var size = picture.WorldSize;
        float cx = (local.X / size.X + picture.Pivot.X) * picture.Width;
        float cy = (1f - (local.Y / size.Y + picture.Pivot.Y)) * picture.Height;
        var turn = mark.Rotation;
        float angle = 2f * MathF.Atan2(turn.Z, turn.W);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);

        var px = picture.Pixels;
        int w = picture.Width, h = picture.Height;
        int x0 = Math.Max(0, (int)(cx - stamp.HalfSide)), x1 = Math.Min(w, (int)(cx + stamp.HalfSide) + 1);
        int y0 = Math.Max(0, (int)(cy - stamp.HalfSide)), y1 = Math.Min(h, (int)(cy + stamp.HalfSide) + 1);
        byte ir = ToByte(inside.R), ig = ToByte(inside.G), ib = ToByte(inside.B);
        float shadowAlpha = HoleShadow.A * 255f;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * w + x) * 4;
                if (px[i + 3] == 0) continue;
                var (hole, edge) = stamp.Sample(x + 0.5f - cx, y + 0.5f - cy, cos, sin);
                if (hole <= 0f && edge <= 0f) continue;
                // Only food takes the inside colour: where an earlier bite left shadow there is no edge to show.
                float food = Math.Clamp((px[i + 3] - shadowAlpha) / (255f - shadowAlpha), 0f, 1f);
                float toInside = EdgeStrength * edge * food;
                byte r = Mix(px[i], ir, toInside), g = Mix(px[i + 1], ig, toInside), b = Mix(px[i + 2], ib, toInside);
                // What is left of the food over the shadow, blended as light is, in straight alpha.
                float kept = px[i + 3] * (1f - hole), shade = shadowAlpha * hole * MathF.Min(1f, px[i + 3] / shadowAlpha);
                float alpha = kept + shade;
                if (alpha <= 0f) { px[i + 3] = 0; continue; }
                px[i] = (byte)((r * kept + ToByte(HoleShadow.R) * shade) / alpha + 0.5f);
                px[i + 1] = (byte)((g * kept + ToByte(HoleShadow.G) * shade) / alpha + 0.5f);
                px[i + 2] = (byte)((b * kept + ToByte(HoleShadow.B) * shade) / alpha + 0.5f);
                px[i + 3] = (byte)MathF.Min(255f, alpha + 0.5f);
            }
        picture.MarkChanged();
    }

    private static byte Mix(byte from, byte to, float t) => (byte)(from + (to - from) * t + 0.5f);

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
