using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>
/// Locks over a toy's extra variants: a padlock over an on-screen control that opens for good after a
/// sponsor break (<see cref="RewardedVideoAdsSingle"/>), which then presses the control. A toy lists <see cref="Preparation"/> with its own,
/// so the lock and the break it opens are painted ahead.
/// </summary>
public static class SponsorLocks
{
    public static IEnumerable<IPreparable> Preparation => [SponsorArt.Lock, .. SponsorArt.Break];

    /// <summary>Puts a lock with <paramref name="id"/> over <paramref name="control"/>, taking its presses until it opens.</summary>
    public static RewardedVideoAdsSingle Over(SceneObject control, string id)
    {
        var size = control.GetComponent<UIRect>()!.Size;
        var element = Ui.Element("lock", control.Transform, Ui.Centre, size);
        Ui.Image(element, SponsorArt.Lock.Sprite);
        var reward = element.AddComponent<RewardedVideoAdsSingle>();
        reward.rewardUniqID = id;
        element.AddComponent<Button>().OnClick.Bind(reward.ShowRewardeVideo);
        if (control.GetComponent<Button>() is { } pressed)
        {
            var opener = control.AddComponent<PressWhenUnlocked>();
            opener.padlock = element;
            opener.control = pressed;
        }
        return reward;
    }
}
