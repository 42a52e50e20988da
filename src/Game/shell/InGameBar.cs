using System.Numerics;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tweens;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell;

/// <summary>
/// Builds the in-game bar of a toy scene (home, replay, settings and its drawer with the vibration
/// and sound toggles) and keeps the sound toggle's picture in step with the mute setting.
/// </summary>
public sealed class InGameBar : Component
{
    /// <summary>Drawer x while out of view and while shown (its right edge, from the screen's middle).</summary>
    public const float DrawerHidden = -528f;
    public const float DrawerShown = -150f;

    public Home home = null!;
    public UIImage soundImage = null!;
    public Sprite soundOn = null!;
    public Sprite soundOff = null!;
    private bool shownMuted;

    public bool DrawerOpen => home.container.Transform.LocalPosition.X > DrawerHidden + 1f;

    protected override void Start() => ShowSound();

    protected override void Update()
    {
        if (shownMuted != SoundMixer.Muted) ShowSound();
    }

    public void toggleSound()
    {
        SoundMixer.ToggleMute();
        ShowSound();
    }

    public void closeDrawer() =>
        home.container.Transform.TweenLocalPosition(new Vector3(DrawerHidden, 0f, 0f), 0.3f).SetEase(Ease.OutBack);

    private void ShowSound()
    {
        shownMuted = SoundMixer.Muted;
        soundImage.Sprite = shownMuted ? soundOff : soundOn;
    }

    /// <summary>Adds the bar to the scene being built and returns its <see cref="Home"/>.</summary>
    public static Home Add()
    {
        var canvas = Ui.Canvas("Bar", sortingOrder: 10);
        var home = canvas.AddComponent<Home>();
        var bar = canvas.AddComponent<InGameBar>();
        bar.home = home;

        var strip = Ui.Element("strip", canvas.Transform, Ui.Top, new Vector2(1080f, 220f), pivot: Ui.Top);
        var settings = Ui.PictureButton("settings", strip.Transform, new Vector2(0f, 0.5f), new Vector2(120f, 0f), BarArt.Settings.Sprite);
        settings.OnClick.Bind(home.clickSetting);
        settings.Owner.AddComponent<settingBtn>();
        Ui.PictureButton("home", strip.Transform, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), BarArt.Home.Sprite)
            .OnClick.Bind(home.goHome, Home.MenuScene);
        Ui.PictureButton("replay", strip.Transform, new Vector2(1f, 0.5f), new Vector2(-290f, 0f), BarArt.Replay.Sprite)
            .OnClick.Bind(home.goReplay);

        // The drawer hangs from the screen's middle by its right edge, so only its rounded tab
        // peeks in while it is away.
        var holder = Ui.Element("drawer holder", canvas.Transform, Ui.Top, new Vector2(1080f, 210f), new Vector2(0f, -330f));
        var drawer = Ui.Element("drawer", holder.Transform, Ui.Centre, new Vector2(400f, 200f), pivot: new Vector2(1f, 0.5f));
        drawer.Transform.LocalPosition = new Vector3(DrawerHidden, 0f, 0f);
        var panel = Ui.Image(drawer, null, art.Palette.Cream.WithAlpha(0.96f), cornerRadius: 56f);
        panel.RaycastTarget = true;

        var vibrate = Ui.PictureButton("vibrate", drawer.Transform, new Vector2(0f, 0.5f), new Vector2(115f, 0f), BarArt.VibrationOn.Sprite);
        vibrate.OnClick.Bind(home.clickVibrate);
        home.container = drawer;
        home.vibrate = vibrate.Owner;
        home.vibrateSp = [BarArt.VibrationOff.Sprite, BarArt.VibrationOn.Sprite];

        bar.soundOn = BarArt.SoundOn.Sprite;
        bar.soundOff = BarArt.SoundOff.Sprite;
        var sound = Ui.PictureButton("sound", drawer.Transform, new Vector2(0f, 0.5f), new Vector2(285f, 0f), bar.soundOn);
        sound.OnClick.Bind(bar.toggleSound);
        bar.soundImage = sound.Owner.GetComponent<UIImage>()!;

        canvas.AddComponent<KeyShortcuts>().bar = bar;
        return home;
    }
}
