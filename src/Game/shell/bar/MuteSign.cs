using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.bar;

/// <summary>
/// A small pill at the top of the screen that says "sound off" or "sound on" for a moment whenever the
/// mute changes, so the M key, which has no control of its own on screen, is seen to do something.
/// It never takes a press.
/// </summary>
public sealed class MuteSign : Component
{
    public const float ShownSeconds = 1.2f;
    public const float FadeSeconds = 0.35f;

    public SceneObject sign = null!;
    public UIImage panel = null!;
    public UIImage icon = null!;
    public UIText label = null!;

    private bool shownMuted;

    /// <summary>Seconds since the last change; past the show and its fade, the sign is away.</summary>
    private float since = float.MaxValue;

    /// <summary>How much of the sign shows now, 0 to 1.</summary>
    public float Shown => since < ShownSeconds ? 1f : Math.Clamp(1f - (since - ShownSeconds) / FadeSeconds, 0f, 1f);

    protected override void Start()
    {
        shownMuted = SoundMixer.Muted;
        sign.SetActive(false);
    }

    protected override void Update()
    {
        if (shownMuted != SoundMixer.Muted)
        {
            shownMuted = SoundMixer.Muted;
            icon.Sprite = shownMuted ? BarArt.SoundOff.Sprite : BarArt.SoundOn.Sprite;
            label.Text = shownMuted ? "sound off" : "sound on";
            since = 0f;
        }
        else if (since < ShownSeconds + FadeSeconds) since += Time.Delta;
        else return;

        float shown = Shown;
        if (sign.ActiveSelf != shown > 0f) sign.SetActive(shown > 0f);
        panel.Color = Palette.Cream.WithAlpha(0.96f * shown);
        icon.Color = Color.White.WithAlpha(shown);
        label.Color = Palette.Ink.WithAlpha(shown);
    }

    /// <summary>Adds the sign, on its own canvas above the bar, to the scene being built.</summary>
    public static void Add()
    {
        var canvas = Ui.Canvas("Mute sign", sortingOrder: 20);
        var sign = Ui.Element("mute sign", canvas.Transform, Ui.Top, new Vector2(440f, 120f), new Vector2(0f, -InGameBar.StripHeight - 30f),
            pivot: Ui.Top);
        var panel = Ui.Image(sign, null, Palette.Cream, cornerRadius: 60f);
        panel.RaycastTarget = false;
        var iconAt = Ui.Element("icon", sign.Transform, new Vector2(0f, 0.5f), new Vector2(90f), new Vector2(70f, 0f));
        var icon = Ui.Image(iconAt, BarArt.SoundOn.Sprite);
        icon.RaycastTarget = false;
        var text = Ui.Element("text", sign.Transform, Ui.Centre, new Vector2(300f, 80f), new Vector2(55f, 0f));
        var mute = canvas.AddComponent<MuteSign>();
        mute.sign = sign;
        mute.panel = panel;
        mute.icon = icon;
        mute.label = Ui.Label(text, "sound on", 46f);
    }
}
