using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.settings;

/// <summary>
/// The settings page, opened over the menu from its gear: volume, sound, the on-screen buzz that stands
/// in for vibration, gamepad rumble, calm mode, sponsor breaks (the setting the sponsor break's own "no
/// more" switch writes) and the privacy link. Every control works
/// on the stored setting itself, so a change applies at once and is there at the next start. Nothing here
/// touches a toy's rules, nor the bar's vibration gate. It is an overlay: Esc, B or its back button close it.
/// </summary>
public sealed class SettingsPage : Component
{
    public const string CanvasName = "Settings";
    public const int SortingOrder = 20;

    public static readonly Vector2 RowSize = new(960f, 176f);
    private const float RowRadius = 44f;
    private const float FirstRowY = -330f;
    private const float RowPitch = 196f;

    public void close() => Owner.Remove();

    /// <summary>Opens the page in the current scene (the menu) and returns it; the focus starts on the first row.</summary>
    public static SettingsPage Open()
    {
        var canvas = Ui.Canvas(CanvasName, SortingOrder);
        canvas.Tag = KeyShortcuts.OverlayTag;
        var page = canvas.AddComponent<SettingsPage>();

        var backdrop = Ui.Element("background", canvas.Transform, Ui.Centre, new Vector2(1080f, 1920f));
        Ui.Image(backdrop, SettingsArt.Background.Sprite).RaycastTarget = true;

        var title = Ui.Element("title", canvas.Transform, Ui.Top, new Vector2(700f, 140f), new Vector2(0f, -130f));
        Ui.Label(title, "Settings", 96f);
        var back = Ui.PictureButton("back", canvas.Transform, Ui.TopLeft, new Vector2(110f, -130f), SettingsArt.Back.Sprite);
        back.OnClick.Bind(page.close);
        FocusArt.Target(back.Owner, new Vector2(0.84f * 150f), 0.42f * 150f, new Vector2(0f, 0.02f * 150f));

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

        var privacy = Row(canvas, row, "Privacy policy", "opens in your browser");
        var link = privacy.AddComponent<policy>();
        privacy.GetComponent<Button>()!.OnClick.Bind(link.clickPolicy);
        var arrow = Ui.Element("open", privacy.Transform, new Vector2(1f, 0.5f), new Vector2(80f), new Vector2(-70f, 0f),
            pivot: new Vector2(1f, 0.5f));
        Ui.Image(arrow, SettingsArt.Chevron.Sprite);

        var keys = Ui.Element("keys", canvas.Transform, Ui.Bottom, new Vector2(1000f, 70f), new Vector2(0f, 80f));
        Ui.Label(keys, "arrows move, Enter picks, Esc goes back", 38f, Palette.InkSoft);

        var focus = canvas.AddComponent<KeyFocus>();
        focus.Ring = FocusRing(canvas);
        focus.Initial = volume.GetComponent<FocusTarget>();
        return page;
    }

    /// <summary>The focus ring's element, carried by the focus under whatever it marks.</summary>
    public static SceneObject FocusRing(SceneObject canvas)
    {
        var ring = Ui.Element("focus", canvas.Transform, Ui.Centre, Vector2.One);
        Ui.Image(ring, null).RaycastTarget = false;
        return ring;
    }

    /// <summary>A card with a title and a line under it; the whole card is a button and a focus target.</summary>
    private static SceneObject Row(SceneObject canvas, int index, string name, string detail)
    {
        var row = Ui.Element(name, canvas.Transform, Ui.Top, RowSize, new Vector2(0f, FirstRowY - index * RowPitch), pivot: Ui.Top);
        Ui.Image(row, null, Platform.Rendering.Color.White.WithAlpha(0.72f), cornerRadius: RowRadius);
        row.AddComponent<Button>();
        FocusArt.Target(row, RowSize, RowRadius);
        var label = Ui.Element("name", row.Transform, new Vector2(0f, 0.5f), new Vector2(560f, 70f), new Vector2(50f, 26f), pivot: new Vector2(0f, 0.5f));
        Ui.Label(label, name, 54f, alignment: TextAlign.Left);
        var line = Ui.Element("detail", row.Transform, new Vector2(0f, 0.5f), new Vector2(560f, 50f), new Vector2(50f, -36f), pivot: new Vector2(0f, 0.5f));
        Ui.Label(line, detail, 34f, Palette.InkSoft, TextAlign.Left);
        return row;
    }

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
