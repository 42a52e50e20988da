/*
 * Checks the life of a rewarded advert request. ShowRewarded stores the callback and asks the
 * presenter, and the request stays pending until CompleteRewarded delivers the outcome. Requests
 * made meanwhile join the same show, and once breaks are switched off a request is granted without
 * any show.
 */
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Services;

public sealed class AdvertsTests : EngineTest
{
    [Fact]
    public void A_rewarded_show_waits_until_completed_and_calls_back_once()
    {
        var results = new List<bool>();
        Adverts.ShowRewarded(results.Add);
        Advance(120);
        Assert.Empty(results); // nothing completes by itself
        Assert.True(Adverts.RewardedPending);

        Adverts.CompleteRewarded(true);
        // Nothing is pending any more, so this second completion must not reach the callback.
        Adverts.CompleteRewarded(false);
        Assert.Equal(new[] { true }, results);
        Assert.False(Adverts.RewardedPending);
        Assert.Equal(1, Adverts.RewardedRequests);
    }

    [Fact]
    public void A_callback_that_asks_again_waits_for_the_next_completion()
    {
        int calls = 0;
        void Again(bool earned)
        {
            calls++;
            // Asks again from inside the completion. Were the new request served by that same
            // completion, it would be declined again at once and the calls would never end.
            if (!earned) Adverts.ShowRewarded(Again);
        }
        Adverts.ShowRewarded(Again);
        Adverts.CompleteRewarded(false);
        Assert.Equal(1, calls);
        Assert.True(Adverts.RewardedPending);
        Adverts.CompleteRewarded(true);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Banner_removals_are_recorded()
    {
        Adverts.RemoveBanner();
        Adverts.RemoveBanner();
        Assert.True(Adverts.BannerRemoved);
        Assert.Equal(2, Adverts.BannerRemovals);
    }

    [Fact]
    public void The_presenter_is_asked_once_per_show_and_with_breaks_switched_off_a_request_is_granted_at_once()
    {
        int shows = 0;
        Adverts.Presenter = () => shows++;
        var results = new List<bool>();
        Adverts.ShowRewarded(results.Add);
        Adverts.ShowRewarded(results.Add);   // joins the show on screen
        Assert.Equal(1, shows);
        // One completion answers both joined requests, yet it counts as a single decline.
        Adverts.CompleteRewarded(false);
        Assert.Equal(new[] { false, false }, results);
        Assert.Equal(1, Adverts.Declined);

        Adverts.SwitchBreaksOff();
        Assert.Equal(1, StoredSettings.GetInt(Adverts.BreaksOffKey));
        Adverts.ShowRewarded(results.Add);
        Assert.Equal(1, shows);
        // The granted result arrives inside ShowRewarded, with no presenter call and no
        // CompleteRewarded.
        Assert.True(results[^1]);
        Assert.False(Adverts.RewardedPending);
    }
}
