/*
 * Tests the rewarded ad manager against a scripted network, from start-up through loading,
 * showing, reward, close, retries and loss of connection. The world's constructor has already run
 * the start-up, so an online test begins with one load waiting, and the load counts below include
 * it. Fill and Fail answer the waiting load and step one frame, because the manager handles
 * network answers on the main thread in the next frame. Time moves only by stepping, so waits of
 * seconds are exact and cost no real time.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Ads;

public class AdsManagerTests
{
    /// <summary>
    /// Compared with whole log messages, so the text has to match the manager's character for
    /// character.
    /// </summary>
    const string NOT_READY = "Rewarded ad is not ready yet.";
    const string NO_INTERNET_SHOW = "No internet connection. Cannot show rewarded ad.";

    [Fact]
    public void It_initialises_then_keeps_one_ad_loaded()
    {
        using var ads = new AdsWorld();
        Assert.True(ads.Manager.IsAdsSystemInitialized());
        // The load that start-up asked for; it stays unanswered until Fill or Fail.
        Assert.Equal(1, ads.Network.Loads);
        Assert.False(ads.Manager.IsRewardedAdReady());

        int loaded = 0;
        ads.Manager.OnRewardedAdLoaded += ok => { if (ok) loaded++; };
        ads.Fill();
        Assert.True(ads.Manager.IsRewardedAdReady());
        Assert.Equal(1, loaded);
        // A ready ad is not ready without reachability.
        ads.Reachable = false;
        // Readiness is worked out at the time of asking, so losing the network changes the answer
        // with no frame stepped.
        Assert.False(ads.Manager.IsRewardedAdReady());
    }

    [Fact]
    public void Without_reachability_the_callback_gets_false_before_show_returns_and_nothing_loads()
    {
        using var ads = new AdsWorld();
        ads.Fill();
        ads.Reachable = false;

        var calls = ads.Show();
        // No frame has run since Show, so the false came from inside the call itself.
        Assert.Equal([false], calls);
        Assert.Contains(NO_INTERNET_SHOW, ads.Messages);
        ads.Step();
        // Still the start-up load: a refused show starts none while offline.
        Assert.Equal(1, ads.Network.Loads);
        Assert.False(ads.Network.Ads[0].Shown);
    }

    [Fact]
    public void With_no_ad_loaded_the_callback_gets_false_first_and_one_load_starts()
    {
        using var ads = new AdsWorld();
        // Leaves the manager with no ad and a retry pending, so the load counted below comes from
        // the show and not from the retry, which is seconds away.
        ads.Fail();
        int loadsBefore = ads.Network.Loads;

        var calls = new List<bool>();
        ads.Manager.ShowRewardedAd(ok =>
        {
            calls.Add(ok);
            // Runs inside the callback, the one place where the order of answer and load can be
            // seen.
            Assert.Equal(loadsBefore, ads.Network.Loads); // the answer comes before the load
        });
        Assert.Equal([false], calls);
        Assert.Equal(loadsBefore + 1, ads.Network.Loads);
        // A second call while that load is in flight starts no second one.
        Assert.Equal([false], ads.Show());
        Assert.Equal(loadsBefore + 1, ads.Network.Loads);
        // Each refused show logs its own line, even when it starts no load.
        Assert.Equal(2, ads.Count(NOT_READY));
        // A null callback is accepted: the call must not throw.
        ads.Manager.ShowRewardedAd(null);
    }

    /// <summary>
    /// Follows one ad through its life. Each network event is set off by hand and then needs a
    /// frame before the manager acts on it.
    /// </summary>
    [Fact]
    public void The_reward_reaches_the_callback_once_and_the_close_loads_the_next_ad()
    {
        using var ads = new AdsWorld();
        var ad = ads.Fill();
        var calls = ads.Show();
        Assert.True(ad.Shown);
        ads.Step();
        Assert.Contains("Rewarded ad full screen content opened", ads.Messages);
        Assert.Contains("Rewarded ad paid 120 EUR", ads.Messages);

        ad.Reward();
        Assert.Empty(calls); // not before the main thread takes it
        ads.Step();
        Assert.Equal([true], calls);
        Assert.Contains("Rewarded ad rewarded the user. Type: coins, amount: 1", ads.Messages);

        ad.Close();
        ads.Step();
        // The close after a reward adds no second call, so a caller can pay out on true without
        // guarding against repeats.
        Assert.Equal([true], calls);
        Assert.Equal(2, ads.Network.Loads);
        // The used ad is destroyed as well as replaced.
        Assert.True(ad.Destroyed);
    }

    [Fact]
    public void An_early_close_calls_nothing_raises_closed_and_loads_again()
    {
        using var ads = new AdsWorld();
        var ad = ads.Fill();
        int closed = 0;
        ads.Manager.OnRewardedAdClosed += () => closed++;

        var calls = ads.Show();
        ad.Close();
        ads.For(1);
        // The callback gets no false on an early close. A caller that must react to it has to
        // listen to OnRewardedAdClosed.
        Assert.Empty(calls);
        Assert.Equal(1, closed);
        Assert.Contains("Rewarded ad full screen content closed", ads.Messages);
        Assert.Equal(2, ads.Network.Loads);
    }

    /// <summary>
    /// The wait is 5 s with focus and 10 s without. Five loads in a row may fail, counting the
    /// first, so there are four retries; after that the manager stays idle until the connection has
    /// gone and come back.
    /// </summary>
    [Theory]
    [InlineData(true, 5.0)]
    [InlineData(false, 10.0)]
    public void Five_failed_loads_retry_after_a_fixed_wait_then_stop_until_the_network_comes_back(bool focused, double wait)
    {
        using var ads = new AdsWorld();
        if (!focused) ads.World.SetFocus(false);
        int failures = 0;
        ads.Manager.OnRewardedAdFailedToLoad += () => failures++;

        for (int attempt = 1; attempt <= AdsManager.MAX_RETRY_ATTEMPTS; attempt++)
        {
            // Holds on the first pass because of the start-up load, later because the previous
            // pass waited for its retry.
            Assert.Equal(attempt, ads.Network.Loads);
            ads.Fail();
            Assert.Contains($"Rewarded ad failed to load: No fill | Attempt: {attempt}", ads.Messages);
            // The fifth failure schedules nothing, so there is no wait to check.
            if (attempt == AdsManager.MAX_RETRY_ATTEMPTS) break;
            double failedAt = ads.Time;
            ads.Until(failedAt + wait - 0.1);
            // Just short of the wait nothing has happened yet; together with the check after it
            // this pins the wait to within 0.1 s.
            Assert.Equal(attempt, ads.Network.Loads);
            ads.Until(failedAt + wait);
            Assert.Contains($"Retrying to load rewarded ad, attempt {attempt + 1}", ads.Messages);
        }
        Assert.Equal(5, failures);
        // Far longer than either wait, so a sixth load would have shown.
        ads.For(60);
        Assert.Equal(5, ads.Network.Loads);

        // The owed load is made when the monitor sees the network come back.
        ads.Reachable = false;
        // The monitor has to see the loss before it can see a return, so each change gets 2.1 s to
        // be noticed.
        ads.For(2.1);
        ads.Reachable = true;
        ads.For(2.1);
        Assert.Contains("Network status changed: Disconnected", ads.Messages);
        Assert.Contains("Network status changed: Connected", ads.Messages);
        Assert.Equal(6, ads.Network.Loads);
    }

    [Fact]
    public void The_retry_wait_is_chosen_when_the_retry_starts()
    {
        using var ads = new AdsWorld();
        ads.Fail();
        double failedAt = ads.Time;
        // Focus goes after the failure, when the 5 s wait is already running. The retry still
        // comes at 5 s and not at 10, so a change of focus does not stretch a wait under way.
        ads.World.SetFocus(false);
        ads.Until(failedAt + 5.0);
        Assert.Equal(2, ads.Network.Loads);
        Assert.Contains("Application went to background", ads.Messages);
    }

    [Fact]
    public void Starting_offline_waits_for_the_network_then_initialises_and_loads()
    {
        using var ads = new AdsWorld(reachable: false);
        Assert.Contains("No internet connection. Will retry initialization when connection is restored.", ads.Messages);
        Assert.Contains("Network status changed: Disconnected", ads.Messages);
        // Offline, the network is not even asked to initialise; that is left to the monitor.
        Assert.Equal(0, ads.Network.Initializations);

        ads.Reachable = true;
        ads.For(2.1);
        Assert.Contains("Network status changed: Connected", ads.Messages);
        Assert.Contains("Internet connection restored. Attempting to reload ads...", ads.Messages);
        Assert.Equal(1, ads.Network.Initializations);
        Assert.True(ads.Manager.IsAdsSystemInitialized());
        Assert.Equal(1, ads.Network.Loads);
    }

    /// <summary>
    /// Load count: 1 from start-up and 4 retries fail, the forced refresh is the 6th and fills, and
    /// the return of the network makes the 7th.
    /// </summary>
    [Fact]
    public void The_network_coming_back_with_an_ad_held_and_a_load_owed_discards_that_ad_for_a_new_one()
    {
        using var ads = new AdsWorld();
        for (int i = 0; i < AdsManager.MAX_RETRY_ATTEMPTS; i++)
        {
            ads.Fail();
            ads.For(5);
        }
        // The cap leaves a load owed; a forced refresh then fills, and the owed flag stays.
        ads.Manager.RefreshAllAds();
        var held = ads.Fill();
        Assert.True(ads.Manager.IsRewardedAdReady());

        ads.Reachable = false;
        ads.For(2.1);
        ads.Reachable = true;
        ads.For(2.1);
        Assert.True(held.Destroyed);
        Assert.Equal(7, ads.Network.Loads);
        // The 7th load is not answered yet and the old ad is gone, so for now there is nothing to
        // show.
        Assert.False(ads.Manager.IsRewardedAdReady());
    }

    [Fact]
    public void A_return_to_the_foreground_loads_only_when_no_ad_can_be_shown()
    {
        using var ads = new AdsWorld();
        ads.Fill();
        ads.World.SetFocus(false);
        ads.World.SetFocus(true);
        // The check after a return to the foreground is not immediate; 1.1 s is enough for it to
        // run.
        ads.For(1.1);
        Assert.Contains("Application returned to foreground. Checking ad states...", ads.Messages);
        Assert.Equal(1, ads.Network.Loads);

        // The ad is used; with every retry of the next loads spent, a return from a pause starts a load
        // with the counter reset, so its failure is retried again.
        ads.Show();
        ads.Network.Ads[0].Close();
        ads.Step();
        for (int i = 0; i < AdsManager.MAX_RETRY_ATTEMPTS; i++)
        {
            ads.Fail();
            ads.For(5);
        }
        // One load from start-up and five that failed after the close; the manager has now stopped
        // retrying.
        Assert.Equal(6, ads.Network.Loads);
        ads.World.SetPaused(true);
        ads.World.SetPaused(false);
        ads.For(1.1);
        Assert.Equal(7, ads.Network.Loads);
        ads.Fail();
        ads.For(5);
        // A retry after this failure proves the reset: with the counter still at its limit the 7th
        // load would have been the last.
        Assert.Equal(8, ads.Network.Loads);
    }

    [Fact]
    public void A_failed_opening_is_logged_and_retried_and_calls_nothing()
    {
        using var ads = new AdsWorld();
        var ad = ads.Fill();
        var calls = ads.Show();
        ad.FailToOpen("Video gone");
        ads.Step();
        Assert.Contains("Rewarded ad failed to open full screen content: Video gone", ads.Messages);
        // As with an early close, the callback hears nothing, not even false.
        Assert.Empty(calls);
        ads.For(5);
        // The failed opening counts as attempt 1, so it takes the same 5 s wait as a failed load.
        Assert.Contains("Retrying to load rewarded ad, attempt 2", ads.Messages);
        Assert.Equal(2, ads.Network.Loads);
    }

    [Fact]
    public void A_load_with_neither_ad_nor_error_logs_an_empty_message()
    {
        using var ads = new AdsWorld();
        ads.Fail(message: null);
        // The two spaces are right: the empty message stands between them.
        Assert.Contains("Rewarded ad failed to load:  | Attempt: 1", ads.Messages);
        Assert.Contains(ads.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Rewarded ad failed to load"));
    }

    [Fact]
    public void Answers_from_a_worker_thread_are_handled_on_the_main_thread_in_the_next_frame()
    {
        using var ads = new AdsWorld(answerOnWorkerThread: true);
        // The test's own thread steps the world, so it is the main thread here.
        int mainThread = Environment.CurrentManagedThreadId;
        var handlerThreads = new List<int>();
        ads.Manager.OnRewardedAdLoaded += _ => handlerThreads.Add(Environment.CurrentManagedThreadId);
        ads.Manager.OnRewardedAdClosed += () => handlerThreads.Add(Environment.CurrentManagedThreadId);
        Assert.True(ads.Manager.IsAdsSystemInitialized());

        // Calls the network directly, because the world's Fill would also step and hide the moment
        // before the answer is handled.
        var ad = ads.Network.Fill();
        Assert.False(ads.Manager.IsRewardedAdReady());
        ads.Step();
        Assert.True(ads.Manager.IsRewardedAdReady());

        var calls = new List<int>();
        ads.Manager.ShowRewardedAd(_ => calls.Add(Environment.CurrentManagedThreadId));
        ad.Reward();
        // Reward and close arrive before the same frame; both must be handled in it, on the main
        // thread.
        ad.Close();
        Assert.Empty(calls);
        ads.Step();
        Assert.Equal([mainThread], calls);
        Assert.Equal([mainThread, mainThread], handlerThreads);
    }

    [Fact]
    public void Reset_and_refresh_say_so_and_refresh_needs_the_network()
    {
        using var ads = new AdsWorld();
        ads.Manager.ResetRetryCounters();
        Assert.Contains("Ad retry counters reset", ads.Messages);
        ads.Reachable = false;
        ads.Manager.RefreshAllAds();
        Assert.Contains("Cannot refresh ads - no internet connection", ads.Messages);
        // The refused refresh started no load.
        Assert.Equal(1, ads.Network.Loads);
    }
}
