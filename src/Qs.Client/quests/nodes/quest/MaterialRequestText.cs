using System.Text.Json;
using Generated.Model;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>The JSON text of a price item ("id", "type", "count") that condition nodes ask for.</summary>
public static class MaterialRequestText
{
    /// <summary>The item the text holds; an empty item for an empty text, and for an unreadable one after reporting it.</summary>
    public static PriceItem Parse(string text, Action<string> reportError)
    {
        ArgumentNullException.ThrowIfNull(reportError);
        if (string.IsNullOrEmpty(text))
        {
            return new PriceItem();
        }

        try
        {
            return ParsePriceItem(text);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            reportError("Material request unreadable: " + ex.Message);
            return new PriceItem();
        }
    }

    private static PriceItem ParsePriceItem(string json)
    {
        using var document = JsonDocument.Parse(json);
        var item = new PriceItem();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            switch (property.Name.ToLowerInvariant())
            {
                case "id":
                    item.Id = property.Value.GetString() ?? "";
                    break;
                case "type":
                    item.Type = property.Value.ValueKind == JsonValueKind.Number
                        ? (ECurrencyType)property.Value.GetInt32()
                        : Enum.Parse<ECurrencyType>(property.Value.GetString() ?? "", ignoreCase: true);
                    break;
                case "count":
                    item.Count = property.Value.GetInt32();
                    break;
            }
        }

        return item;
    }
}
