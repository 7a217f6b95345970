/*
 * Covers the shop from its catalogue file to the rows on screen. ShopFiles.Load returns either a
 * config or one line of error text, and the game puts the default catalogue in place of a faulty
 * one. ShopConfig then answers lookups by id and period, and ShopPopupUI hands its offers to the
 * rows in order. The row tests build their objects by hand in a bare world, without loading a
 * scene.
 */
using Quillmoor.Engine;
using Quillmoor.Tests.Content;

namespace Quillmoor.Tests.Shop;

/// <summary>The catalogue file, the catalogue's lookups, and a row's texts.</summary>
public class ShopCatalogueTests
{
    /// <summary>
    /// The extra fields go in right after the description, so the argument has to begin with a
    /// comma, as in ", \"period\": \"Weekly\"".
    /// </summary>
    static string Offer(string fields = "") =>
        $$"""{ "id": "1", "itemName": "Daily Reward Ads", "coins": 150, "description": "Free coins"{{fields}} }""";

    [Fact]
    public void The_shipped_catalogue_is_the_default_offer()
    {
        var (config, error) = ShopFiles.Load(BuiltInContent.ShopFile);
        Assert.Null(error);
        var shipped = Assert.Single(config!.allShopItems);
        var fallback = ShopConfig.Default().allShopItems[0];
        // Compared field by field as tuples, since the two offers are separate objects with equal
        // contents.
        Assert.Equal((fallback.id, fallback.itemName, fallback.coins, fallback.description, fallback.period, fallback.isSpecialOffer),
            (shipped.id, shipped.itemName, shipped.coins, shipped.description, shipped.period, shipped.isSpecialOffer));
        Assert.Same(shipped, Assert.Single(config.DailyRewards));
    }

    // file text, then what the one error line must name
    public static TheoryData<string, string> BadCatalogues => new()
    {
        { """{ "items": [ """, "invalid JSON" },
        { """{ "items": [] }""", "items: the shop needs at least one offer" },
        { """{ "offers": [] }""", "offers: unknown field" },
        { $$"""{ "items": [ {{Offer()}}, {{Offer()}} ] }""", "items[1].id: id \"1\" is used twice" },
        { """{ "items": [ { "id": "1", "itemName": "A", "coins": 1.5, "description": "" } ] }""", "items[0].coins: 1.5 is not a whole number" },
        { """{ "items": [ { "id": "", "itemName": "A", "coins": 1, "description": "" } ] }""", "items[0].id: is empty" },
        { """{ "items": [ { "id": "1", "coins": 1, "description": "" } ] }""", "items[0].itemName: missing" },
        { $$"""{ "items": [ {{Offer(", \"period\": \"Weekly\"")}} ] }""", "items[0].period: unknown PeriodType \"Weekly\"" },
        { $$"""{ "items": [ {{Offer(", \"isSpecialOffer\": 1")}} ] }""", "items[0].isSpecialOffer: 1 is not true or false" },
        { $$"""{ "items": [ {{string.Join(", ", Enumerable.Range(0, 5).Select(i => Offer().Replace("\"1\"", $"\"{i}\"")))}} ] }""", "items[4]: more than 4 offers" },
    };

    /// <summary>
    /// The expected text names the exact place: of two offers with the same id the second is
    /// blamed, items[1], and of five offers the fifth, items[4], as four are allowed.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadCatalogues))]
    public void A_faulty_catalogue_is_one_line_naming_the_file_and_the_field(string text, string expected)
    {
        using var folder = new TempFolder();
        string file = folder.Write("shop.json", text);
        var (config, error) = ShopFiles.Load(file);
        Assert.Null(config);
        Assert.StartsWith(file + ": ", error, StringComparison.Ordinal);
        Assert.Contains(expected, error);
        Assert.DoesNotContain("\n", error!, StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_falls_back_to_the_default_offer_when_its_catalogue_is_faulty()
    {
        using var folder = new TempFolder();
        using var log = Log.StartCapture();
        string levels = Path.Combine(folder.Path, "levels");
        Directory.CreateDirectory(levels);
        // One valid level is copied in so that the catalogue is the only faulty part of the
        // content.
        File.Copy(Path.Combine(BuiltInContent.LevelsFolder, "level_001.json"), Path.Combine(levels, "level_001.json"));
        var content = GameContent.Load(new GameOptions { LevelsFolder = levels, ShopFile = folder.Write("shop.json", "[]"), Sounds = false });

        Assert.Equal(ShopConfig.DEFAULT_NAME, Assert.Single(content.Shop.allShopItems).itemName);
        // The text "[]" is valid JSON but has an array at its root, which the message calls $.
        Assert.Contains(log.Messages, m => m.EndsWith("shop.json: $: [] is not an object", StringComparison.Ordinal));
        Assert.Contains("Opening the shop with the default catalogue instead", log.Messages);
    }

    [Fact]
    public void Lookups_go_by_exact_id_and_by_period_in_catalogue_order()
    {
        var config = ShopConfig.Default();
        config.allShopItems.Add(new ShopItem { id = "2", itemName = "More" });
        // The period lists are built by this call, so an offer added to allShopItems is missing
        // from DailyRewards until it has run. The new offer sets no period and counts as Daily.
        config.UpdateCategories();
        Assert.Same(config.allShopItems[1], config.GetItemById("2"));
        // Ids are compared as text, so "01" does not find the offer "1".
        Assert.Null(config.GetItemById("01"));
        Assert.Equal(config.allShopItems, config.GetItemsByCategory(PeriodType.Daily));
        Assert.NotSame(config.allShopItems, config.GetItemsByCategory(PeriodType.Daily));
        Assert.Equal(2, config.DailyRewards.Count);
    }

    /// <summary>
    /// The unit is chosen before rounding: 999999 is below a million, so it becomes 999.999
    /// thousand and rounds to "1000K", not "1M". In the same way 12345 gives 12.345 and then
    /// "12.3K".
    /// </summary>
    [Theory]
    [InlineData(150, "150")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(12345, "12.3K")]
    [InlineData(999999, "1000K")]
    [InlineData(1000000, "1M")]
    [InlineData(2500000, "2.5M")]
    [InlineData(-5, "-5")]
    public void Numbers_shorten_to_K_and_M_with_one_decimal_at_most(int number, string text) =>
        Assert.Equal(text, CoinPackageUI.FormatNumber(number));

    [Fact]
    public void A_row_beyond_the_catalogue_keeps_its_own_text_and_does_nothing_when_tapped()
    {
        // The world is kept in no variable but must exist first, because the GameObjects below are
        // created without naming one.
        _ = new World(SettingsStore.InMemory()) { RethrowExceptions = true };
        var popup = new GameObject("Popup").AddComponent<ShopPopupUI>();
        CoinPackageUI NewRow(string name)
        {
            var row = new GameObject(name).AddComponent<CoinPackageUI>();
            row.claimButton = new GameObject(name + "Button").AddComponent<UIButton>();
            row.coinAmountText = new GameObject(name + "Amount").AddComponent<UIText>();
            row.coinAmountText.Text = "authored";
            popup.coinPackages.Add(row);
            return row;
        }
        var shown = NewRow("Row0");
        var spare = NewRow("Row1");
        // Rows and offers are paired by index. The default catalogue has one offer, so Row0 gets
        // it, while Row1 keeps its text and gets no item and no click handler.
        popup.InitializeShop(ShopConfig.Default());

        Assert.Equal("+150", shown.coinAmountText!.Text);
        Assert.Equal("authored", spare.coinAmountText!.Text);
        Assert.Null(spare.itemData);
        Assert.Equal(0, spare.claimButton!.OnClick.Count);
        Assert.Equal(1, shown.claimButton!.OnClick.Count);
    }

    [Fact]
    public void A_row_that_cannot_be_claimed_greys_out_and_says_so()
    {
        _ = new World(SettingsStore.InMemory()) { RethrowExceptions = true };
        var row = new GameObject("Row").AddComponent<CoinPackageUI>();
        row.claimButton = new GameObject("Button").AddComponent<UIButton>();
        row.watchCountText = new GameObject("Count").AddComponent<UIText>();
        // Refusing a claim changes the button and the count text together, so both are set up
        // before this call.
        row.SetClaimState(false);
        Assert.False(row.claimButton.Interactable);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), row.claimButton.NormalColor);
        Assert.Equal("Limit Reached", row.watchCountText.Text);
    }
}
