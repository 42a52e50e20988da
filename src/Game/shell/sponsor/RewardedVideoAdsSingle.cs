using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>
/// A lock over a piece of content. Pressed, it asks for a rewarded show (a sponsor break); once the
/// reward is earned the lock is gone for good ("Watched" under its id in the stored settings) and,
/// if so set, <see cref="sceneName"/> loads at once, past the loading overlay and the menu's memory.
/// A lock found watched at its start is gone from the first frame.
/// </summary>
public sealed class RewardedVideoAdsSingle : Component
{
    public const string WatchedValue = "Watched";

    /// <summary>The lock's stored-settings key; unique per lock, never empty.</summary>
    public string rewardUniqID = "";
    public bool IsNavigateToNextscene;
    public string sceneName = "";

    private Action<bool>? completed;

    protected override void Start()
    {
        if (rewardUniqID.Length > 0 && StoredSettings.GetString(rewardUniqID) == WatchedValue) Owner.SetActive(false);
    }

    public void ShowRewardeVideo() => Adverts.ShowRewarded(completed ??= CompleteMethod);

    private void CompleteMethod(bool result)
    {
        if (!result) return;
        StoredSettings.SetString(rewardUniqID, WatchedValue);
        // A reward that comes after the lock's scene is gone is kept all the same; there is nothing left to open.
        if (Owner.IsRemoved) return;
        Owner.SetActive(false);
        if (IsNavigateToNextscene) SceneLoader.Load(sceneName);
    }
}
