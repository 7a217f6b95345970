using Quillmoor.Engine;

/// <summary>One offer of the coin shop: coins for each watched ad, limited per offer and day.</summary>
public sealed class ShopItem
{
    /// <summary>Key of the offer; part of its stored day counters.</summary>
    public string id = "";
    /// <summary>Name written in the log.</summary>
    public string itemName = "";
    /// <summary>Coins granted per watched ad; 0 or less grants nothing.</summary>
    public int coins;
    /// <summary>Text shown on the offer's row.</summary>
    public string description = "";
    public PeriodType period = PeriodType.Daily;
    /// <summary>Picture shown on the offer's row; none keeps the row's own picture.</summary>
    public Sprite? icon;
    /// <summary>Shows the row's special-offer badge.</summary>
    public bool isSpecialOffer;
}
