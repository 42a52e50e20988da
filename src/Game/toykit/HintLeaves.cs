using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toykit;

/// <summary>
/// Fades a hint away once the toy has been used as it says, so a toy played with is not talked over.
/// </summary>
public sealed class HintLeaves : Component
{
    public const float FadeSeconds = 0.6f;

    public UIText hint = null!;

    /// <summary>True once the player has done what the hint asks.</summary>
    public Func<bool> used = static () => false;

    private float fading = -1f;
    private float alpha;

    protected override void Start() => alpha = hint.Color.A;

    protected override void Update()
    {
        if (fading < 0f)
        {
            if (!used()) return;
            fading = 0f;
        }
        fading += Time.Delta;
        float left = 1f - fading / FadeSeconds;
        if (left > 0f)
        {
            hint.Color = hint.Color.WithAlpha(alpha * left);
            return;
        }
        hint.Owner.SetActive(false);
        Enabled = false;
    }

    /// <summary>Makes <paramref name="hint"/> leave once <paramref name="used"/> is true.</summary>
    public static void After(UIText hint, Func<bool> used)
    {
        var leaves = hint.Owner.AddComponent<HintLeaves>();
        leaves.hint = hint;
        leaves.used = used;
    }
}
