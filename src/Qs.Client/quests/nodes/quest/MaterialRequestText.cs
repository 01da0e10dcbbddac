using System.Text.Json;
using Generated.Model;
using Utils;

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
            return PriceItemJson.Parse(text);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            reportError("Material request unreadable: " + ex.Message);
            return new PriceItem();
        }
    }
}
