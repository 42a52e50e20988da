namespace Fidgetarium.Platform.Services;

/// <summary>
/// The advert service, offline: nothing is fetched, tracked or sent. A rewarded request waits
/// until <see cref="CompleteRewarded"/> ends the show: the host's sponsor-break overlay will call
/// it (true when the countdown finished, false when closed early). Until such an overlay exists
/// no request completes by itself, which leaves a lock in place, as an unfinished show would.
/// Tests complete requests themselves.
/// </summary>
public static class Adverts
{
    private static readonly List<Action<bool>> pending = new();
    private static readonly List<Action<bool>> completing = new();

    public static int RewardedRequests { get; private set; }
    public static int BannerRemovals { get; private set; }

    /// <summary>True once the banner was asked off the screen in this run.</summary>
    public static bool BannerRemoved { get; private set; }

    /// <summary>A rewarded show is waiting to be shown and ended (the overlay is on screen).</summary>
    public static bool RewardedPending => pending.Count > 0;

    /// <summary>Asks for a rewarded show; <paramref name="onDone"/> runs once, when it ends, with true if the
    /// reward was earned. Requests made while one waits join the same show.</summary>
    public static void ShowRewarded(Action<bool> onDone)
    {
        RewardedRequests++;
        pending.Add(onDone);
    }

    public static void RemoveBanner()
    {
        BannerRemovals++;
        BannerRemoved = true;
    }

    /// <summary>Ends the waiting show: every waiting callback runs, in request order. A callback may ask
    /// for a new show; that one waits for the next completion.</summary>
    public static void CompleteRewarded(bool earned)
    {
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
        RewardedRequests = 0;
        BannerRemovals = 0;
        BannerRemoved = false;
    }
}
