using System.Numerics;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tweens;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.bar;

/// <summary>
/// Builds the in-game bar of a toy scene (home, replay, settings and its drawer with the vibration
/// and sound toggles, and the key cursor over the toy) and keeps the sound toggle's picture in step with the mute setting.
/// </summary>
public sealed class InGameBar : Component
{
    /// <summary>Drawer x while out of view and while shown: its right edge from the point it hangs from.</summary>
    public const float DrawerHidden = -528f;
    public const float DrawerShown = -150f;

    /// <summary>Height of the bar's row, from the top of the screen; the drawer opens inside it.</summary>
    public const float StripHeight = 220f;

    /// <summary>Where the drawer hangs from, in from the screen's left edge: away, its right edge is 8 units past it.</summary>
    public const float DrawerReach = -DrawerHidden - 8f;

    /// <summary>The drawer panel; its left part stays past the screen's edge even while shown.</summary>
    public static readonly Vector2 DrawerSize = new(460f, 170f);

    private const float ToggleSize = 130f;
    private const float ToggleMargin = 25f;
    private const float ToggleGap = 20f;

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

        // Settings, replay and home sit together at the right; the drawer comes in from the left edge
        // into the same row, so bar and drawer keep to one band above the toy.
        var strip = Ui.Element("strip", canvas.Transform, Ui.Top, new Vector2(1080f, StripHeight), pivot: Ui.Top);
        Ui.PictureButton("home", strip.Transform, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), BarArt.Home.Sprite)
            .OnClick.Bind(home.goHome, Home.MenuScene);
        Ui.PictureButton("replay", strip.Transform, new Vector2(1f, 0.5f), new Vector2(-290f, 0f), BarArt.Replay.Sprite)
            .OnClick.Bind(home.goReplay);
        var settings = Ui.PictureButton("settings", strip.Transform, new Vector2(1f, 0.5f), new Vector2(-460f, 0f), BarArt.Settings.Sprite);
        settings.OnClick.Bind(home.clickSetting);
        settings.Owner.AddComponent<settingBtn>();

        // The drawer hangs by its right edge from a point DrawerReach in from the left edge: away, that
        // edge is just past the screen's; shown, the panel holds both toggles with its flat end off screen.
        var holder = Ui.Element("drawer holder", strip.Transform, new Vector2(0f, 0.5f), new Vector2(0f, DrawerSize.Y),
            new Vector2(DrawerReach, 0f));
        var drawer = Ui.Element("drawer", holder.Transform, Ui.Centre, DrawerSize, pivot: new Vector2(1f, 0.5f));
        drawer.Transform.LocalPosition = new Vector3(DrawerHidden, 0f, 0f);
        var panel = Ui.Image(drawer, null, art.Palette.Cream.WithAlpha(0.96f), cornerRadius: DrawerSize.Y / 2f);
        panel.RaycastTarget = true;

        var right = new Vector2(1f, 0.5f);
        var vibrate = Ui.PictureButton("vibrate", drawer.Transform, right, new Vector2(-ToggleMargin - ToggleSize - ToggleGap, 0f),
            BarArt.VibrationOn.Sprite, ToggleSize);
        vibrate.OnClick.Bind(home.clickVibrate);
        home.container = drawer;
        home.vibrate = vibrate.Owner;
        home.vibrateSp = [BarArt.VibrationOff.Sprite, BarArt.VibrationOn.Sprite];

        bar.soundOn = BarArt.SoundOn.Sprite;
        bar.soundOff = BarArt.SoundOff.Sprite;
        var sound = Ui.PictureButton("sound", drawer.Transform, right, new Vector2(-ToggleMargin, 0f), bar.soundOn, ToggleSize);
        sound.OnClick.Bind(bar.toggleSound);
        bar.soundImage = sound.Owner.GetComponent<UIImage>()!;

        canvas.AddComponent<KeyShortcuts>().bar = bar;
        CursorLayer.Add(canvas.GetComponent<Canvas>()!);
        MuteSign.Add();
        return home;
    }
}
