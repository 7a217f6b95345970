/*
 * Drives the coin shop through clicks, keys and scripted ads in a whole game scene, and checks the
 * events, saved numbers, messages and popup state that follow. Each test makes its own ShopScene,
 * which builds the scene, fixes the shop's date and records the shop's static events as strings.
 * Tests then mostly call Open, which empties the record, so expected lists begin at the claim or
 * the close. A stored ad count must be in the settings before the ShopScene is made, because its
 * constructor draws the rows.
 */
using Quillmoor.Engine;
using Quillmoor.Tests.Flow;

namespace Quillmoor.Tests.Shop;

/// <summary>The coin shop in the real game scene, its ads played by the scripted network.</summary>
public class ShopTests
{
    static readonly DateOnly March5 = new(2026, 3, 5);
    /// <summary>
    /// The counter's settings key holds the item id, 1, and the local date, so another item or day
    /// reads a different number.
    /// </summary>
    const string Key5 = "ads_watched_1_2026-03-05";

    /// <summary>The game scene with its shop dated 5 March 2026 and the events it raised recorded.</summary>
    sealed class ShopScene : IDisposable
    {
        public FlowScene Scene { get; }
        public List<string> Events { get; } = new();
        /// <summary>
        /// Looked up through the static on each use, so it follows whichever manager is registered
        /// at that moment.
        /// </summary>
        public ShopManager Shop => ShopManager.Instance!;

        public ShopScene(SettingsStore? store = null)
        {
            Scene = new FlowScene(FlowScene.OneGuy, store: store);
            // Dated as --today does it: before the rows are first drawn.
            Shop.today = () => March5;
            // The rows were drawn while the scene was built, before the date was replaced, so they
            // are drawn again to show the count for 5 March.
            Shop.shopPopupUI!.RefreshAllPackages();
            ShopManager.OnShopOpened += () => Events.Add("opened");
            ShopManager.OnShopClosed += () => Events.Add("closed");
            ShopManager.OnCoinsEarned += coins => Events.Add($"coins {coins}");
            ShopManager.OnItemRequested += item => Events.Add("requested " + item.id);
            ShopManager.OnAdWatchStarted += item => Events.Add("started " + item.id);
            ShopManager.OnAdWatchCompleted += item => Events.Add("completed " + item.id);
            ShopManager.OnAdWatchFailed += (item, reason) => Events.Add($"failed {item.id}: {reason}");
            ShopManager.OnRewardGranted += item => Events.Add("granted " + item.id);
        }

        public CoinPackageUI Row => Shop.shopPopupUI!.coinPackages[0];
        public string RowCount => Row.watchCountText!.Text;

        /// <summary>
        /// Opens the shop by its button and runs 0.4 s so that it has settled. The record is
        /// cleared last, which is why "opened" is missing from the expected lists.
        /// </summary>
        public void Open()
        {
            Assert.True(Scene.Click("openShopButton"));
            Scene.For(0.4);
            Events.Clear();
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void A_watched_ad_counts_for_the_day_pays_150_saves_at_once_and_closes_the_shop()
    {
        using var shop = new ShopScene();
        var ad = shop.Scene.ReadyAd();
        shop.Open();
        Assert.True(shop.Scene.Manager.isShowingShop);
        Assert.Equal(("+150", "0/3"), (shop.Row.coinAmountText!.Text, shop.RowCount));

        Assert.True(shop.Scene.Click("claimButton"));
        Assert.True(ad.Shown);
        // The reward is reported by hand, then one step lets the shop act on it before anything is
        // checked.
        ad.Reward();
        shop.Scene.Step();

        // The order is part of the check: coins are announced before the ad completes and the
        // reward is granted, and the shop closes last. One close raises the event twice.
        Assert.Equal(["requested 1", "started 1", "coins 150", "completed 1", "granted 1", "closed", "closed"], shop.Events);
        var store = shop.Scene.Store;
        Assert.Equal((1, 150), (store.GetInt(Key5), store.GetInt(Constant.PREF_GOLD)));
        // The count and the gold must already be written out by now, so quitting straight after an
        // ad loses neither.
        Assert.False(store.HasUnsavedChanges);
        Assert.Contains("Received 150 coins from shop", shop.Scene.Messages);
        Assert.Equal(1f, shop.Scene.World.Time.TimeScale);
        Assert.False(shop.Shop.IsShopOpen);
        Assert.False(shop.Scene.Manager.isShowingShop);
        Assert.Equal("1/3", shop.RowCount);
    }

    [Fact]
    public void After_three_ads_the_row_stays_pressable_and_a_fourth_claim_shows_no_ad()
    {
        var store = SettingsStore.InMemory();
        // Stored before the scene exists, so the first drawing of the row already reads 3/3.
        store.SetInt(Key5, 3);
        using var shop = new ShopScene(store);
        var ad = shop.Scene.ReadyAd();
        shop.Open();
        Assert.Equal("3/3", shop.RowCount);
        Assert.True(shop.Row.claimButton!.Interactable);

        Assert.True(shop.Scene.Click("claimButton"));
        // The limit is checked before the ad: a ready one stays unshown, and the record goes from
        // "requested" to "failed" without "started".
        Assert.False(ad.Shown);
        Assert.Equal(["requested 1", "failed 1: Daily limit reached"], shop.Events);
        Assert.Contains("Ad watch limit reached for Daily Reward Ads", shop.Scene.Messages);
        Assert.Contains("Ad watch failed: Daily limit reached", shop.Scene.Messages);
        Assert.True(shop.Shop.IsShopOpen);
    }

    [Fact]
    public void An_ad_closed_early_counts_nothing_pays_nothing_and_leaves_the_shop_open()
    {
        using var shop = new ShopScene();
        var ad = shop.Scene.ReadyAd();
        shop.Open();
        shop.Scene.Click("claimButton");
        ad.Close();
        // Half a second leaves room for a late payment or close to turn up in the record before it
        // is compared.
        shop.Scene.For(0.5);

        // Closing early raises neither "completed" nor "failed"; the record just stops after the
        // start.
        Assert.Equal(["requested 1", "started 1"], shop.Events);
        Assert.Equal((0, 0), (shop.Scene.Store.GetInt(Key5), shop.Scene.Store.GetInt(Constant.PREF_GOLD)));
        Assert.True(shop.Shop.IsShopOpen);
    }

    [Fact]
    public void Without_a_ready_ad_a_claim_ends_after_it_started()
    {
        using var shop = new ShopScene();
        shop.Open();
        shop.Scene.Click("claimButton");
        Assert.Equal(["requested 1", "started 1"], shop.Events);
    }

    [Fact]
    public void Each_local_day_has_its_own_counter_and_the_old_one_stays()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(Key5, 3);
        using var shop = new ShopScene(store);
        var item = shop.Shop.Config!.GetItemById("1")!;
        Assert.False(shop.Shop.CanWatchAdToday(item));

        // The shop asks this function for the date on each query, so swapping it moves the day
        // without a new scene: the count goes from 3 to 0 at once.
        shop.Shop.today = () => March5.AddDays(1);
        Assert.Equal(0, shop.Shop.GetWatchedAdsCountToday(item));
        Assert.True(shop.Shop.CanWatchAdToday(item));
        // A row keeps what it showed until it is drawn again.
        Assert.Equal("3/3", shop.RowCount);
        shop.Row.RefreshUI();
        Assert.Equal("0/3", shop.RowCount);
        Assert.Equal(3, store.GetInt(Key5));
    }

    [Fact]
    public void Closing_raises_the_close_twice_and_opening_or_closing_again_raises_nothing()
    {
        using var shop = new ShopScene();
        shop.Open();
        // An odd time scale serves as a marker: finding 1 after the close proves that closing
        // wrote it, not that it was 1 all along.
        shop.Scene.World.Time.TimeScale = 0.5f;
        shop.Shop.OpenShop();
        Assert.Empty(shop.Events);

        Assert.True(shop.Scene.Click("closeButton"));
        Assert.Equal(["closed", "closed"], shop.Events);
        Assert.Equal(1f, shop.Scene.World.Time.TimeScale);
        shop.Scene.For(0.4);
        // Checked only after 0.4 s, since the panel may stay active for a while after the close
        // events.
        Assert.False(shop.Shop.shopPopupUI!.shopPanel!.ActiveSelf);

        shop.Events.Clear();
        // The repeated close is tried at both entrances, the manager and the popup, as either
        // could raise the events.
        shop.Shop.CloseShop();
        shop.Shop.shopPopupUI.CloseShop(animate: true);
        Assert.Empty(shop.Events);
    }

    [Fact]
    public void The_scene_starts_with_the_shop_hidden_and_one_close_and_esc_closes_it_through_the_manager()
    {
        using var shop = new ShopScene();
        // Counts exact matches only, so other messages may be present but this one must occur
        // once.
        Assert.Single(shop.Scene.Messages, "ShopManager initialized");
        Assert.False(shop.Shop.shopPopupUI!.shopPanel!.ActiveSelf);
        shop.Open();

        shop.Scene.World.Input.PressKey(Key.Escape);
        shop.Scene.Step();
        Assert.Equal(["closed", "closed"], shop.Events);
        Assert.Contains("Esc closes the shop", shop.Scene.Messages);
    }

    [Fact]
    public void A_press_on_a_piece_while_the_shop_is_open_picks_nothing()
    {
        using var shop = new ShopScene();
        shop.Open();
        // Asserted so that the test can't pass merely because no point on piece 1 was found to
        // press.
        Assert.True(ScriptDrag.TryGetPickPoint(shop.Scene.Manager, 1, out var point));
        shop.Scene.World.Input.SetPointer(point, held: true);
        shop.Scene.Step();
        Assert.Null(shop.Scene.Manager.currentTileCombination.OrNone());
        shop.Scene.World.Input.SetPointer(point, held: false);
    }

    [Fact]
    public void An_offer_of_no_coins_counts_and_completes_but_announces_no_coins()
    {
        using var shop = new ShopScene();
        // Changed in the config before the claim, so the payout is 0 while the ad still raises the
        // counter to 1.
        shop.Shop.Config!.allShopItems[0].coins = 0;
        var ad = shop.Scene.ReadyAd();
        shop.Open();
        shop.Scene.Click("claimButton");
        ad.Reward();
        shop.Scene.Step();

        Assert.Equal(["requested 1", "started 1", "completed 1", "granted 1", "closed", "closed"], shop.Events);
        Assert.Equal((1, 0), (shop.Scene.Store.GetInt(Key5), shop.Scene.Store.GetInt(Constant.PREF_GOLD)));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_leaves_the_first_as_it_was()
    {
        using var shop = new ShopScene();
        var first = shop.Shop;
        var second = new GameObject("SecondShop").AddComponent<ShopManager>();
        // Both managers now share one popup; the Open at the end shows that it still works once
        // the second is gone.
        second.shopPopupUI = first.shopPopupUI;
        shop.Scene.Step();

        Assert.False(second.IsAlive());
        Assert.Same(first, ShopManager.Instance);
        Assert.Single(shop.Scene.Messages, "ShopManager initialized");
        shop.Open();
        Assert.True(first.IsShopOpen);
    }

    [Fact]
    public void A_manager_asked_for_before_it_woke_is_registered_and_set_up_once()
    {
        using var shop = new ShopScene();
        // The registered manager has to go first, or the late one would count as a second and
        // remove itself. The step lets the removal take effect.
        shop.Scene.World.Destroy(shop.Shop.GameObject);
        shop.Scene.Step();
        // The destroyed manager already logged this message, so the test compares with a starting
        // count instead of expecting 1.
        int before = shop.Scene.Messages.Count(m => m == "ShopManager initialized");

        ShopManager late;
        // Inside this scope the new manager hasn't woken, yet asking for the instance must find
        // it. Leaving the scope wakes it, and a single extra message shows that the two paths
        // don't both run the setup.
        using (shop.Scene.World.DeferLifecycle())
        {
            late = new GameObject("LateShop").AddComponent<ShopManager>();
            Assert.Same(late, ShopManager.Instance);
        }
        Assert.Same(late, ShopManager.Instance);
        Assert.Equal(before + 1, shop.Scene.Messages.Count(m => m == "ShopManager initialized"));
    }
}
