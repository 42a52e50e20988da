using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tweens;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.settings;

/// <summary>
/// An on/off switch of the settings page over one stored setting: <see cref="Read"/> and <see cref="Write"/>
/// reach the setting itself, so a flip applies at once and a change made elsewhere (M mutes) shows here.
/// </summary>
public sealed class ToggleSwitch : Component
{
    public static readonly Vector2 Size = new(150f, 84f);
    public static readonly Color OnColor = Palette.Darker(Palette.Mint, 0.18f);
    public static readonly Color OffColor = Palette.InkFaint;
    private const float KnobTravel = 33f;

    public Func<bool> Read = null!;
    public Action<bool> Write = null!;
    public UIImage track = null!;
    public Transform knob = null!;
    private bool? shown;

    public bool IsOn => Read();

    public void flip()
    {
        Write(!Read());
        Show(animate: true);
    }

    protected override void Start() => Show(animate: false);

    protected override void Update()
    {
        if (shown != Read()) Show(animate: true);
    }

    private void Show(bool animate)
    {
        bool on = Read();
        shown = on;
        track.Color = on ? OnColor : OffColor;
        float x = on ? KnobTravel : -KnobTravel;
        if (animate) knob.TweenLocalPositionX(x, 0.15f);
        else knob.LocalPosition = new Vector3(x, 0f, 0f);
    }

    /// <summary>A switch at the right of <paramref name="row"/>.</summary>
    public static ToggleSwitch Add(SceneObject row, Func<bool> read, Action<bool> write)
    {
        var element = Ui.Element("switch", row.Transform, new Vector2(1f, 0.5f), Size, new Vector2(-50f, 0f), pivot: new Vector2(1f, 0.5f));
        var toggle = element.AddComponent<ToggleSwitch>();
        toggle.Read = read;
        toggle.Write = write;
        toggle.track = Ui.Image(element, null, OffColor, cornerRadius: Size.Y / 2f);
        var knob = Ui.Element("knob", element.Transform, Ui.Centre, new Vector2(SettingsArt.KnobSize));
        Ui.Image(knob, SettingsArt.Knob.Sprite);
        toggle.knob = knob.Transform;
        return toggle;
    }
}
