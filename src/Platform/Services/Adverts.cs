namespace Fidgetarium.Platform.Services;

/// <summary>
/// The advert service, offline: nothing is fetched, tracked or sent. A rewarded request waits until
/// <see cref="CompleteRewarded"/> ends the show: the <see cref="Presenter"/> (the game's sponsor break)
/// puts it on screen and ends it, true when its countdown ran out, false when it was closed early or
/// its scene was left. Without a presenter a request waits until something completes it, as an
/// unfinished show would (tests complete requests themselves). With sponsor breaks switched off for
/// good (<see cref="BreaksOffKey"/>) a request is granted at once. The banner is up from the start of a
/// run until a scene asks it off.
/// </summary>
public static class Adverts
{
    /// <summary>The stored setting (int) that is 1 once the player has switched sponsor breaks off for good.</summary>
    public const string BreaksOffKey = "sponsorBreaksOff";

    private static readonly List<Action<bool>> pending = new();
    private static readonly List<Action<bool>> completing = new();

    public static int RewardedRequests { get; private set; }
    public static int BannerRemovals { get; private set; }

    /// <summary>Shows that ended with the reward earned, and without it.</summary>
    public static int Earned { get; private set; }
    public static int Declined { get; private set; }

    /// <summary>True once the banner was asked off the screen in this run.</summary>
    public static bool BannerRemoved { get; private set; }

    /// <summary>The banner is up: from the start of a run until a scene asks it off.</summary>
    public static bool BannerShown => !BannerRemoved;

    /// <summary>A rewarded show is waiting to be shown and ended (the overlay is on screen).</summary>
    public static bool RewardedPending => pending.Count > 0;

    /// <summary>Puts a sponsor break on screen when a request starts a show; it ends the show with
    /// <see cref="CompleteRewarded"/>. Installed by the game.</summary>
    public static Action? Presenter { get; set; }

    /// <summary>The player said no to sponsor breaks, for good (a stored setting).</summary>
    public static bool BreaksOff => StoredSettings.GetInt(BreaksOffKey) == 1;

    public static void SwitchBreaksOff() => StoredSettings.SetInt(BreaksOffKey, 1);

    /// <summary>Sponsor breaks again (the settings page's switch): locks need a break from the next press on.</summary>
    public static void SwitchBreaksOn() => StoredSettings.SetInt(BreaksOffKey, 0);

    /// <summary>Asks for a rewarded show; <paramref name="onDone"/> runs once, when it ends, with true if the
    /// reward was earned. Requests made while one waits join the same show. With breaks off it runs now, with true.</summary>
    public static void ShowRewarded(Action<bool> onDone)
    {
        RewardedRequests++;
        if (BreaksOff)
        {
            Earned++;
            onDone(true);
            return;
        }
        pending.Add(onDone);
        if (pending.Count == 1) Presenter?.Invoke();
    }

    public static void RemoveBanner()
    {
        BannerRemovals++;
        BannerRemoved = true;
    }

    /// <summary>Ends the waiting show: every waiting callback runs, in request order. A callback may ask
    /// for a new show; that one waits for the next completion. Without a waiting show nothing happens.</summary>
    public static void CompleteRewarded(bool earned)
    {
        if (pending.Count == 0) return;
        if (earned) Earned++;
        else Declined++;
        completing.AddRange(pending);
        pending.Clear();
        try
        {
            for (int i = 0; i < completing.Count; i++) completing[i](earned);
        }
        finally
        {
            completing.Clear();
        }
    }

    internal static void Reset()
    {
        pending.Clear();
        completing.Clear();
        Presenter = null;
        RewardedRequests = 0;
        BannerRemovals = 0;
        Earned = 0;
        Declined = 0;
        BannerRemoved = false;
    }
}
