using System.Text.Json;

namespace Qs.Client.Quests.Graph.Format;

/// <summary>One authored setting of a node kind: how it is read from and written to the file.</summary>
public sealed class NodeSetting<T>(string name, Action<T, JsonElement, string> read, Action<T, Utf8JsonWriter> write)
{
    public string Name { get; } = name;

    /// <summary>Sets the setting from the element; fails with <see cref="GraphFormatException"/> at <c>place</c> on a mistyped value.</summary>
    internal void Read(T node, JsonElement value, string place) => read(node, value, place);

    internal void Write(T node, Utf8JsonWriter writer)
    {
        writer.WritePropertyName(Name);
        write(node, writer);
    }
}
