using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.shell.bar;

/// <summary>The in-game bar's pictures and the key cursor's, shared by every toy; painted while the window opens, but for
/// those shown only later.</summary>
public static class BarArt
{
    public static readonly Picture Settings = new(() => ButtonArt.Settings());
    public static readonly Picture Home = new(() => ButtonArt.Home());
    public static readonly Picture Replay = new(() => ButtonArt.Replay());

    // The drawer's toggles, the mute sign and the key cursor are away when a toy opens.
    public static readonly Picture VibrationOn = Button("button-vibration-on", () => ButtonArt.VibrationOn());
    public static readonly Picture VibrationOff = Button("button-vibration-off", () => ButtonArt.VibrationOff());
    public static readonly Picture SoundOn = Button("button-sound-on", () => SpeakerIcons.SoundOn());
    public static readonly Picture SoundOff = Button("button-sound-off", () => SpeakerIcons.SoundOff());
    public static readonly Picture CursorRing = Picture.Later("key cursor", CursorArt.RingSize, CursorArt.RingSize, CursorArt.Ring, pixelsPerUnit: 1f);
    public static readonly Picture CursorDot = Picture.Later("key cursor dot", CursorArt.DotSize, CursorArt.DotSize, CursorArt.Dot, pixelsPerUnit: 1f);

    private static Picture Button(string name, Func<Sprite> paint) =>
        Picture.Later(name, ButtonArt.Size, ButtonArt.Size, paint, pixelsPerUnit: 1f);
}
