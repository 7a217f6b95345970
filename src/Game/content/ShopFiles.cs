using System.Text.Json;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The shop's catalogue from one JSON file: its offers in display order. A faulty file gives one error line
/// and no catalogue, so the caller falls back to the default one rather than showing half a shop.
/// </summary>
public static class ShopFiles
{
    /// <summary>More offers than fit on the popup's rows would never be shown.</summary>
    public const int MAX_ITEMS = ShopPopupBuilder.MAX_ROWS;
    public const int MAX_TEXT_LENGTH = 200;

    public static (ShopConfig? config, string? error) Load(string path)
    {
        using JsonDocument? document = ContentJson.ReadDocument(path, out string? readError);
        if (document == null) return (null, readError);
        try
        {
            return (Read(document.RootElement), null);
        }
        catch (ContentException e)
        {
            return (null, $"{OneLine.FileName(path)}: {e.Message}");
        }
    }

    static ShopConfig Read(JsonElement root)
    {
        var fields = ContentObject.Read(root, "", "items");
        var config = new ShopConfig();
        foreach (var (item, path) in fields.List("items"))
        {
            if (config.allShopItems.Count == MAX_ITEMS) throw new ContentException(path, $"more than {MAX_ITEMS} offers, which is all the shop shows");
            var offer = ReadItem(item, path);
            // Offers sharing an id would share their day counters.
            if (config.GetItemById(offer.id) is not null) throw new ContentException(ContentJson.Child(path, "id"), $"id \"{OneLine.Cut(offer.id)}\" is used twice");
            config.allShopItems.Add(offer);
        }
        if (config.allShopItems.Count == 0) throw new ContentException(fields.PathOf("items"), "the shop needs at least one offer");
        config.UpdateCategories();
        return config;
    }

    static ShopItem ReadItem(JsonElement value, string path)
    {
        var fields = ContentObject.Read(value, path, "id", "itemName", "coins", "description", "period", "isSpecialOffer");
        return new ShopItem
        {
            id = Text(fields, "id", allowEmpty: false),
            itemName = Text(fields, "itemName", allowEmpty: false),
            coins = fields.Int("coins"),
            description = Text(fields, "description", allowEmpty: true),
            period = fields.Enum("period", PeriodType.Daily),
            isSpecialOffer = fields.Bool("isSpecialOffer", false),
        };
    }

    static string Text(ContentObject fields, string field, bool allowEmpty)
    {
        string text = fields.String(field);
        if (!allowEmpty && text.Length == 0) throw new ContentException(fields.PathOf(field), "is empty");
        if (text.Length > MAX_TEXT_LENGTH) throw new ContentException(fields.PathOf(field), $"is longer than {MAX_TEXT_LENGTH} characters");
        return text;
    }
}
