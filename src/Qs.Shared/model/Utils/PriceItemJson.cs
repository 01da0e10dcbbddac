using System.Text.Json;
using Generated.Model;

namespace Utils;

/// <summary>
/// A price item authored as JSON text in a quest graph: "id", "type" (a currency name in any case, or
/// its number) and "count", names in any case; other names are ignored.
/// </summary>
public static class PriceItemJson
{
    /// <exception cref="JsonException">The text is not JSON.</exception>
    /// <exception cref="FormatException">A member has a value of the wrong kind, or no currency has that name.</exception>
    public static PriceItem Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("A price item is a JSON object, not " + root.ValueKind + ".");
        }

        var item = new PriceItem();
        foreach (var property in root.EnumerateObject())
        {
            try
            {
                Read(item, property);
            }
            catch (InvalidOperationException ex)
            {
                throw new FormatException("The price item's " + property.Name + " is of the wrong kind.", ex);
            }
        }

        return item;
    }

    private static void Read(PriceItem item, JsonProperty property)
    {
        switch (property.Name.ToLowerInvariant())
        {
            case "id":
                item.Id = property.Value.GetString() ?? "";
                break;
            case "type":
                item.Type = property.Value.ValueKind == JsonValueKind.Number
                    ? (ECurrencyType)property.Value.GetInt32()
                    : Enum.TryParse<ECurrencyType>(property.Value.GetString(), ignoreCase: true, out var type)
                        ? type
                        : throw new FormatException("No currency " + property.Value.GetString() + ".");
                break;
            case "count":
                item.Count = property.Value.GetInt32();
                break;
        }
    }
}
