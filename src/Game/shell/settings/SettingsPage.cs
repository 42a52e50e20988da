using Fidgetarium.Game.shell.bar;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.settings;

/// <summary>
/// The settings page, opened over the menu from its gear: volume, sound, the on-screen buzz that stands
/// in for vibration, gamepad rumble, calm mode, sponsor breaks (the setting the sponsor break's own "no
/// more" switch writes) and the privacy page. Every control works
/// on the stored setting itself, so a change applies at once and is there at the next start. Nothing here
/// touches a toy's rules, nor the bar's vibration gate. It is an overlay: Esc, B or its back button close it.
/// </summary>
public sealed class SettingsPage : Component
{
    public const string CanvasName = "Settings";
    public const int SortingOrder = 20;

    private const float FirstRowTop = 330f;
    private const float RowPitch = 196f;

    public void close() => Owner.Remove();

    /// <summary>Opens the page in the current scene (the menu) and returns it; the focus starts on the first row.</summary>
    public static SettingsPage Open()
    {
        var canvas = PageFrame.Open(CanvasName, SortingOrder, "Settings", out var back);
        var page = canvas.AddComponent<SettingsPage>();
        back.OnClick.Bind(page.close);

        int row = 0;
        var volume = Row(canvas, row++, "Volume", "every sound of every toy");
        var slider = Slider.Add(volume, () => SoundMixer.MasterVolume, v => SoundMixer.MasterVolume = v);
        volume.GetComponent<FocusTarget>()!.Adjust = slider.step;
        volume.GetComponent<Button>()!.Interactable = false;

        Switch(Row(canvas, row++, "Sound", "M mutes and unmutes anywhere"), () => !SoundMixer.Muted, on => SoundMixer.Muted = !on);
        Switch(Row(canvas, row++, "Buzz on screen", "a nudge when no gamepad rumbles"), () => Haptics.NudgeEnabled, on => Haptics.NudgeEnabled = on);
        Switch(Row(canvas, row++, "Gamepad rumble", "vibrations on a connected gamepad"), () => Haptics.RumbleEnabled, on => Haptics.RumbleEnabled = on);
        Switch(Row(canvas, row++, "Calm mode", "fewer, slower sparkles; nothing shakes"), () => CalmMode.On, on => CalmMode.On = on);
        Switch(Row(canvas, row++, "Sponsor breaks", "off: every lock opens at once"), static () => !Adverts.BreaksOff, SetSponsorBreaks);

        var privacy = PageFrame.LinkRow(canvas, "Privacy policy", "what is kept, and where", FirstRowTop + row * RowPitch);
        var link = privacy.AddComponent<policy>();
        privacy.GetComponent<Button>()!.OnClick.Bind(link.clickPolicy);

        PageFrame.KeysLine(canvas, "arrows move, Enter picks, Esc goes back");
        PageFrame.Focus(canvas, volume.GetComponent<FocusTarget>()!);
        return page;
    }

    private static SceneObject Row(SceneObject canvas, int index, string name, string detail) =>
        PageFrame.Row(canvas, name, detail, FirstRowTop + index * RowPitch);

    private static void Switch(SceneObject row, Func<bool> read, Action<bool> write)
    {
        var toggle = ToggleSwitch.Add(row, read, write);
        row.GetComponent<Button>()!.OnClick.Bind(toggle.flip);
    }

    /// <summary>The same setting as the sponsor break's own "no more sponsor breaks": off, locks open at once
    /// and the menu's banner goes now; on again, locks ask for a break from the next press.</summary>
    private static void SetSponsorBreaks(bool on)
    {
        if (on)
        {
            Adverts.SwitchBreaksOn();
            return;
        }
        Adverts.SwitchBreaksOff();
        Adverts.RemoveBanner();
    }
}
