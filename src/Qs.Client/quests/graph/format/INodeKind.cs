using System.Text.Json;

namespace Qs.Client.Quests.Graph.Format;

/// <summary>A node kind as the file knows it: a name, a way to make a node with an id, its settings.</summary>
public interface INodeKind
{
    string Name { get; }

    Type Type { get; }

    IComputeNode Create(ulong id, JsonElement? settings, string place);

    void WriteSettings(IComputeNode node, Utf8JsonWriter writer);
}
