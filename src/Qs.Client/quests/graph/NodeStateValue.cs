using System.Text.Json;

namespace Qs.Client.Quests.Graph;

/// <summary>A node state value as the record keeps it: JSON text (true/false, decimal integers, quoted strings, null).</summary>
public static class NodeStateValue
{
    public static string ToJson(object? value) => value is null ? "null" : JsonSerializer.Serialize(value, value.GetType());
}
