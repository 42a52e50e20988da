using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.menu;

/// <summary>
/// A short note over everything of its scene when no browser opened an address (there is none, or the
/// desktop's opener failed), with the address, so the player can open it by hand. It shows for
/// <see cref="ShownSeconds"/>; a later failure shows afresh. Failures from before the scene started are
/// not shown in it.
/// </summary>
public sealed class BrowserNote : Component
{
    public const string CanvasName = "BrowserNote";

    /// <summary>Above the settings and privacy pages, whose links open the browser.</summary>
    public const int SortingOrder = 100;

    public const float ShownSeconds = 6f;
    public const string Heading = "Could not open the browser:";

    /// <summary>Longer addresses are cut, with "..." at the end, to fit the note.</summary>
    public const int LongestShown = 56;

    public SceneObject note = null!;
    public UIText address = null!;

    private int seen;
    private double shownUntil;

    /// <summary>The note, hidden, in the scene being built.</summary>
    public static BrowserNote Add()
    {
        var canvas = Ui.Canvas(CanvasName, SortingOrder);
        var component = canvas.AddComponent<BrowserNote>();
        var note = Ui.Element("note", canvas.Transform, Ui.Bottom, new Vector2(1000f, 200f), new Vector2(0f, 150f));
        // Taps go through to what lies under it.
        Ui.Image(note, null, Palette.Shade, cornerRadius: 40f).RaycastTarget = false;
        var heading = Ui.Element("heading", note.Transform, Ui.Top, new Vector2(940f, 70f), new Vector2(0f, -30f));
        Ui.Label(heading, Heading, 46f, Palette.Cream);
        var line = Ui.Element("address", note.Transform, Ui.Bottom, new Vector2(940f, 60f), new Vector2(0f, 35f));
        component.address = Ui.Label(line, "", 36f, Palette.Butter);
        component.note = note;
        note.SetActive(false);
        return component;
    }

    protected override void Start() => seen = Browser.Failures;

    protected override void Update()
    {
        int failures = Browser.Failures;
        if (failures != seen)
        {
            seen = failures;
            address.Text = Shown(Browser.FailedAddress);
            note.SetActive(true);
            shownUntil = Time.Now + ShownSeconds;
        }
        else if (note.ActiveSelf && Time.Now >= shownUntil) note.SetActive(false);
    }

    /// <summary>The address as the note shows it.</summary>
    public static string Shown(string address) =>
        address.Length <= LongestShown ? address : address[..(LongestShown - 3)] + "...";
}
