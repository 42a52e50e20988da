using Fidgetarium.Game.shell.menu;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>
/// A sponsor break on screen: it shows the toy the promotion rotation stands at (the next one when that is
/// the toy being played), counts down <see cref="Seconds"/> and then ends with the reward earned. Closed
/// early it ends without it, and so it does when it goes any other way (Esc, a replay, a scene switch, a
/// tap on the toy, which opens it). The player may also switch breaks off for good, which grants this one. It ends the advert service's show exactly once. Pooled: <see cref="Restart"/> makes a
/// break that comes back as good as new.
/// </summary>
public sealed class SponsorBreak : Component
{
    public const float Seconds = 5f;

    public UIText countTxt = null!;
    public UIImage ring = null!;
    public UIImage sponsor = null!;
    public UIText sponsorName = null!;
    public UIText sponsorLine = null!;

    private float left;
    private bool ended;
    private int which;

    public float Left => left;

    protected override void Start() => Restart();

    /// <summary>A fresh break: a promotion picked at random, the full countdown.</summary>
    public void Restart()
    {
        which = Promotions.Current;
        if (Promotions.All[which].SceneName == Scene.Name) which = (which + 1) % Promotions.All.Length;
        sponsor.Sprite = SponsorArt.Cards[which].Sprite;
        sponsorName.Text = Promotions.Toy(which).MenuTitle!;
        sponsorLine.Text = Promotions.All[which].Line;
        ended = false;
        left = Seconds;
        Show();
    }

    protected override void Update()
    {
        if (ended) return;
        left -= Time.Delta;
        if (left <= 0f) End(earned: true);
        else Show();
    }

    /// <summary>Bound to the close button: the break ends now, without the reward.</summary>
    public void closeBreak() => End(earned: false);

    /// <summary>Bound to "play it": the break ends without the reward and the toy opens, as from the menu.</summary>
    public void openSponsor()
    {
        End(earned: false);
        selectionScene.StartLoading(Promotions.All[which].SceneName);
    }

    /// <summary>Bound to "no more sponsor breaks": switched off for good, and this one is granted.</summary>
    public void noMoreBreaks()
    {
        Adverts.SwitchBreaksOff();
        End(earned: true);
    }

    /// <summary>Gone by any other way (removed, Esc, its scene left): no reward.</summary>
    protected override void OnDisable()
    {
        if (!ended) End(earned: false);
    }

    private void End(bool earned)
    {
        if (ended) return;
        ended = true;
        Owner.Remove();
        Adverts.CompleteRewarded(earned);
    }

    private void Show()
    {
        countTxt.Text = NumberText.Of((int)MathF.Ceiling(left));
        ring.FillAmount = left / Seconds;
    }
}
