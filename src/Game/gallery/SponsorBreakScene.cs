using System.Numerics;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.gallery;

/// <summary>
/// A demo, not in the menu: the spin ball with its locked variants, whose showcase presses a lock so
/// the sponsor break is on screen (its picture is docs/screenshots/sponsorBreak.png).
/// </summary>
public sealed class SponsorBreakScene : SceneContent
{
    private const string Toy = "spinBall";

    public override string SceneName => "sponsorBreak";
    public override int BuildOrder => 902;

    public override IEnumerable<IPreparable> Preparation => SceneCatalog.Find(Toy)!.Preparation;

    /// <summary>A tap on the first lock, a second into the scene.</summary>
    public override Vector2? ShowcaseFinger(long frame) =>
        frame is 20 or 21 ? Scene.Active.Find("lock")?.GetComponent<UIRect>()?.ScreenCentre : null;

    public override void Build() => SceneCatalog.Find(Toy)!.Build();
}
