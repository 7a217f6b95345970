/// <summary>The shop's catalogue, in display order, with its daily offers picked out.</summary>
public sealed class ShopConfig
{
    public const string DEFAULT_ID = "1";
    public const string DEFAULT_NAME = "Daily Reward Ads";
    public const int DEFAULT_COINS = 150;
    public const string DEFAULT_DESCRIPTION = "Watch an ad daily to earn free coins! Come back every day for easy rewards.";

    public List<ShopItem> allShopItems = new();
    List<ShopItem> dailyRewards = new();

    /// <summary>The offers whose period is <see cref="PeriodType.Daily"/>, in catalogue order.</summary>
    public IReadOnlyList<ShopItem> DailyRewards => dailyRewards;

    /// <summary>The first offer whose id is exactly <paramref name="id"/>, or none.</summary>
    public ShopItem? GetItemById(string id) => allShopItems.Find(item => string.Equals(item.id, id, StringComparison.Ordinal));

    /// <summary>A new list of the offers of one period, in catalogue order.</summary>
    public List<ShopItem> GetItemsByCategory(PeriodType category) => allShopItems.FindAll(item => item.period == category);

    /// <summary>Picks the daily offers out of the catalogue again; run whenever the catalogue changes.</summary>
    public void UpdateCategories()
    {
        dailyRewards.Clear();
        dailyRewards.AddRange(GetItemsByCategory(PeriodType.Daily));
    }

    /// <summary>The catalogue the game ships with: one daily watch-an-ad offer of 150 coins.</summary>
    public void InitializeDefaultData()
    {
        allShopItems.Clear();
        allShopItems.Add(new ShopItem
        {
            id = DEFAULT_ID,
            itemName = DEFAULT_NAME,
            coins = DEFAULT_COINS,
            description = DEFAULT_DESCRIPTION,
            period = PeriodType.Daily,
        });
        UpdateCategories();
    }

    public static ShopConfig Default()
    {
        var config = new ShopConfig();
        config.InitializeDefaultData();
        return config;
    }
}
