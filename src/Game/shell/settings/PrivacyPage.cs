using System.Numerics;
using System.Text;
using Fidgetarium.Game.art;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.settings;

/// <summary>
/// The privacy policy, in the game itself: what the settings file keeps (each of its keys, in plain words),
/// where it lies on this computer, and that nothing is sent or tracked. A web copy is offered only when an
/// address is set for it (<see cref="policy.AddressKey"/>). An overlay like the settings page, over it or over
/// the menu: Esc, B or its back button close it.
/// </summary>
public sealed class PrivacyPage : Component
{
    public const string CanvasName = "Privacy";

    /// <summary>Over the settings page, which opens it.</summary>
    public const int SortingOrder = SettingsPage.SortingOrder + 10;

    /// <summary>Characters of a path on one line, so a long one stays inside its card.</summary>
    public const int PathWidth = 38;

    private const float Width = 960f;
    private const float Inset = 50f;
    private const float HeadingSize = 52f;
    private const float BodySize = 36f;
    private const float LineAdvance = 1.15f;
    private const float Gap = 30f;

    /// <summary>Every key of the settings file, in plain words.</summary>
    private static readonly string[] Kept =
    [
        "the toy you opened last",
        "volume, sound, buzz, rumble, calm mode",
        "sponsor breaks on or off, extras opened",
        "which toy the promotion shows next",
        "the fence painting's colour",
        "the window's size and place",
        "web addresses set by hand, if any",
    ];

    private static readonly string[] NothingSent =
    [
        "no accounts, no network, no adverts fetched:",
        "nothing is counted, tracked or sent anywhere;",
        "a web page opens only when you ask for one",
    ];

    private string address = "";

    public void close() => Owner.Remove();

    /// <summary>Bound to the web row: the set address, through the browser opener.</summary>
    public void openWeb() => Browser.Open(address);

    /// <summary>Opens the page in the current scene and returns it.</summary>
    public static PrivacyPage Open()
    {
        var canvas = PageFrame.Open(CanvasName, SortingOrder, "Privacy", out var back);
        var page = canvas.AddComponent<PrivacyPage>();
        back.OnClick.Bind(page.close);

        float top = 300f;
        top = Section(canvas, "kept", "What the game keeps", Kept, null, top);
        var where = StoredSettings.FilePath is { } path
            ? (Lines: Wrap(path, PathWidth), Note: "on this computer only; delete it to start afresh")
            : (Lines: ["in memory, for this run only"], Note: "nothing is written to disk");
        top = Section(canvas, "where", "Where", where.Lines, where.Note, top);
        top = Section(canvas, "nothing sent", "Nothing leaves this computer", NothingSent, null, top);

        var initial = back.Owner.GetComponent<FocusTarget>()!;
        if (policy.Address is { } web)
        {
            page.address = web.AbsoluteUri;
            var row = PageFrame.LinkRow(canvas, "On the web", $"opens {web.Host} in your browser", top);
            row.GetComponent<Button>()!.OnClick.Bind(page.openWeb);
            initial = row.GetComponent<FocusTarget>()!;
        }

        PageFrame.KeysLine(canvas, "Enter picks, Esc goes back");
        PageFrame.Focus(canvas, initial);
        return page;
    }

    /// <summary>A card with a heading over <paramref name="lines"/> (named after the card: "where lines") and an
    /// optional softer note; returns where the next card's top goes.</summary>
    private static float Section(SceneObject canvas, string name, string heading, string[] lines, string? note, float top)
    {
        int noteLines = note is null ? 0 : 1;
        float bodyHeight = BodySize * (LineAdvance * (lines.Length - 1) + 1f);
        float height = 2f * Inset + HeadingSize + 0.5f * Inset + bodyHeight + noteLines * (0.5f * Inset + BodySize);
        var card = PageFrame.Card(canvas, name, new Vector2(Width, height), top);

        var title = Ui.Element("heading", card.Transform, Ui.TopLeft, new Vector2(Width - 2f * Inset, HeadingSize), new Vector2(Inset, -Inset),
            pivot: Ui.TopLeft);
        Ui.Label(title, heading, HeadingSize, alignment: TextAlign.Left);

        float y = Inset + HeadingSize + 0.5f * Inset;
        var body = Ui.Element(name + " lines", card.Transform, Ui.TopLeft, new Vector2(Width - 2f * Inset, bodyHeight),
            new Vector2(Inset, -y), pivot: Ui.TopLeft);
        Ui.Label(body, string.Join('\n', lines), BodySize, note is null ? Palette.InkSoft : Palette.Ink, TextAlign.Left);
        if (note is not null)
        {
            y += bodyHeight + 0.5f * Inset;
            var soft = Ui.Element("note", card.Transform, Ui.TopLeft, new Vector2(Width - 2f * Inset, BodySize), new Vector2(Inset, -y),
                pivot: Ui.TopLeft);
            Ui.Label(soft, note, 0.9f * BodySize, Palette.InkSoft, TextAlign.Left);
        }
        return top + height + Gap;
    }

    /// <summary>A path in lines of at most <paramref name="width"/> characters, broken after a folder separator
    /// where one lies near enough, else inside a name; the lines put together are the path again.</summary>
    public static string[] Wrap(string path, int width)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        int start = 0;
        while (start < path.Length)
        {
            int end = path.IndexOfAny(['/', '\\'], start);
            var piece = path.AsSpan(start, (end < 0 ? path.Length : end + 1) - start);
            start += piece.Length;
            if (line.Length + piece.Length > width && line.Length > 0)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            while (piece.Length > width)
            {
                lines.Add(piece[..width].ToString());
                piece = piece[width..];
            }
            line.Append(piece);
        }
        if (line.Length > 0 || lines.Count == 0) lines.Add(line.ToString());
        return [.. lines];
    }
}
