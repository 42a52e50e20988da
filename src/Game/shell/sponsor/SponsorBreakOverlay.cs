using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>
/// The offline stand-in for a rewarded video: a calm, full-screen sponsor break over the scene, a card
/// for one of the toys in the box with a "play it" button that opens it, a ring counting down and a close button. It is modal: the toy
/// behind it gets no finger while it is up. <see cref="Install"/> makes it the advert service's way of
/// showing a rewarded request.
/// </summary>
public static class SponsorBreakOverlay
{
    public const string Name = "SponsorBreak";
    public const int SortingOrder = 200;

    public static Template Template { get; } = new(Name, Build, reuse: static overlay => overlay.GetComponent<SponsorBreak>()!.Restart());

    public static void Install() => Adverts.Presenter = Show;

    /// <summary>Puts a break up in the scene on screen.</summary>
    public static void Show() => Template.Instantiate();

    private static SceneObject Build()
    {
        var overlay = Ui.Canvas(Name, SortingOrder);
        overlay.GetComponent<Platform.UI.Canvas>()!.Modal = true;
        overlay.Tag = KeyShortcuts.OverlayTag;
        var veil = Ui.Element("veil", overlay.Transform, Ui.Centre, new Vector2(1080f, 1920f));
        Ui.Image(veil, null, Palette.Cream.WithAlpha(0.96f));

        var card = Ui.Element("card", overlay.Transform, Ui.Centre, new Vector2(860f, 1240f), new Vector2(0f, 40f));
        Ui.Image(card, null, Color.White.WithAlpha(0.92f), cornerRadius: 80f);
        var heading = Ui.Element("heading", card.Transform, Ui.Top, new Vector2(760f, 80f), new Vector2(0f, -70f));
        Ui.Label(heading, "a short sponsor break", 50f, Palette.InkSoft);

        var brk = overlay.AddComponent<SponsorBreak>();
        var picture = Ui.Element("sponsor", card.Transform, Ui.Top, new Vector2(SponsorArt.CardSize), new Vector2(0f, -120f), pivot: Ui.Top);
        brk.sponsor = Ui.Image(picture, null);
        var name = Ui.Element("name", card.Transform, Ui.Top, new Vector2(760f, 90f), new Vector2(0f, -660f));
        brk.sponsorName = Ui.Label(name, "", 64f);
        var line = Ui.Element("line", card.Transform, Ui.Top, new Vector2(760f, 70f), new Vector2(0f, -740f));
        brk.sponsorLine = Ui.Label(line, "", 44f, Palette.InkSoft);
        // A button of its own, not the whole picture: a stray tap on the card must not take the player away.
        var play = Ui.Element("play", card.Transform, Ui.Top, new Vector2(320f, 96f), new Vector2(0f, -830f), pivot: Ui.Top);
        Ui.Image(play, null, Palette.Mint, cornerRadius: 48f);
        Ui.Label(Ui.Element("label", play.Transform, Ui.Centre, new Vector2(320f, 96f)), "play it", 46f);
        play.AddComponent<Button>().OnClick.Bind(brk.openSponsor);

        var clock = Ui.Element("countdown", card.Transform, Ui.Bottom, new Vector2(SponsorArt.RingSize), new Vector2(0f, 60f));
        Ui.Image(clock, SponsorArt.Ring.Sprite, Palette.Lavender.WithAlpha(0.5f));
        var fill = Ui.Element("ring", clock.Transform, Ui.Centre, new Vector2(SponsorArt.RingSize));
        brk.ring = Ui.Image(fill, SponsorArt.Ring.Sprite, Palette.Coral);
        brk.ring.FillMethod = FillMethod.Radial;
        var count = Ui.Element("countTxt", clock.Transform, Ui.Centre, new Vector2(SponsorArt.RingSize));
        brk.countTxt = Ui.Label(count, "", 76f);

        Ui.PictureButton("close", card.Transform, Ui.TopRight, new Vector2(-40f, -40f), SponsorArt.Close.Sprite, size: 130f)
            .OnClick.Bind(brk.closeBreak);
        var noMore = Ui.Element("no more breaks", overlay.Transform, Ui.Bottom, new Vector2(760f, 100f), new Vector2(0f, 120f));
        Ui.Label(noMore, "no more sponsor breaks, please", 44f, Palette.InkSoft).RaycastTarget = true;
        noMore.AddComponent<Button>().OnClick.Bind(brk.noMoreBreaks);
        return overlay;
    }
}
