/*
 * Converts a compute graph between its JSON text and ComputeGraphDataSave, using the registry to
 * match kind names with node types. Read parses the text and descends through ReadData to ReadEdge
 * and ReadNode, extending a place string at each level so that a fault can be located. Write
 * produces the same layout through WriteData, and the node kinds handle their own settings in both
 * directions. RegisterAsset connects Read to an asset store. Kinds have to be registered before a
 * graph that uses them is read or written.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Qs.Engine.Assets;

namespace Qs.Client.Quests.Graph.Format;

/// <summary>
/// The graph asset as a JSON document: the version, the colour and the content (its id, the edges in
/// authored order, each node with its kind name, id and settings). Loading is strict and names the
/// place of the first fault; it accepts edges to ids that name no node and port names no kind declares.
/// </summary>
public sealed class ComputeGraphFile(NodeKindRegistry registry)
{
    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = false };
    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    /// <exception cref="GraphFormatException">The text is no readable graph.</exception>
    public ComputeGraphDataSave Read(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException ex)
        {
            throw new GraphFormatException(
                "line " + ((ex.LineNumber ?? 0) + 1).ToString(CultureInfo.InvariantCulture)
                + ", byte " + ((ex.BytePositionInLine ?? 0) + 1).ToString(CultureInfo.InvariantCulture) + ": unreadable JSON", ex);
        }

        // Elements read below belong to this document and become unusable once it is disposed. A
        // node kind must therefore take its values out of the settings during Create and not keep
        // the element.
        using (document)
        {
            var root = JsonReaders.Object(document.RootElement, "$", "graphVersion", "color", "data");
            // Version and colour may be absent and then become 0 and all ones; "data" has to be
            // there.
            var version = root.TryGetValue("graphVersion", out var v) ? JsonReaders.Int(v, "$.graphVersion") : 0;
            var color = root.TryGetValue("color", out var c) ? JsonReaders.Vector4(c, "$.color") : Vector4.One;
            return new ComputeGraphDataSave(version, color, ReadData(JsonReaders.Required(root, "$", "data"), "$.data"));
        }
    }

    /// <exception cref="ArgumentException">A node's kind is not registered.</exception>
    public string Write(ComputeGraphDataSave asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream; reading
        // the stream earlier could give cut-off JSON.
        using (var writer = new Utf8JsonWriter(stream, WriteOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("graphVersion", asset.GraphVersion);
            writer.WritePropertyName("color");
            JsonWriters.Vector4(writer, asset.Color);
            writer.WritePropertyName("data");
            WriteData(writer, asset.Data);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Serves the graph file at <paramref name="path"/> from the asset store under <paramref name="key"/>; a faulty file fails the load as a value.</summary>
    public void RegisterAsset(AssetStore store, string key, string path)
    {
        ArgumentNullException.ThrowIfNull(store);
        // Registration does not touch the file. It is read when the store runs this factory, so a
        // missing file or bad content shows up at load time.
        store.RegisterObject(key, () => Read(File.ReadAllText(path)));
    }

    private ComputeData ReadData(JsonElement value, string place)
    {
        var fields = JsonReaders.Object(value, place, "id", "edges", "nodes");
        var id = JsonReaders.Id(JsonReaders.Required(fields, place, "id"), place + ".id");
        // Absent edges or nodes count as empty lists, whereas the id is required.
        var edges = fields.TryGetValue("edges", out var e) ? JsonReaders.Array(e, place + ".edges", ReadEdge) : [];
        var nodes = fields.TryGetValue("nodes", out var n) ? JsonReaders.Array(n, place + ".nodes", ReadNode) : [];
        // Ids must be unique among the nodes. Null entries are skipped but keep their index: ids
        // 4, null, 4 fail at "$.data.nodes[2].id" with "duplicate id 4".
        var seen = new HashSet<ulong>();
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i] is { } node && !seen.Add(node.Id))
            {
                throw GraphFormatException.At(place + ".nodes[" + i + "].id", "duplicate id " + node.Id.ToString(CultureInfo.InvariantCulture));
            }
        }

        return new ComputeData(id, edges, nodes);
    }

    private static ComputeEdge ReadEdge(JsonElement value, string place)
    {
        var fields = JsonReaders.Object(value, place, "source", "sourcePort", "dest", "destPort", "event");
        // The constructor takes both ids before both port names, unlike the order in the file. An
        // absent "event" means false.
        return new ComputeEdge(
            JsonReaders.Id(JsonReaders.Required(fields, place, "source"), place + ".source"),
            JsonReaders.Id(JsonReaders.Required(fields, place, "dest"), place + ".dest"),
            JsonReaders.Text(JsonReaders.Required(fields, place, "sourcePort"), place + ".sourcePort"),
            JsonReaders.Text(JsonReaders.Required(fields, place, "destPort"), place + ".destPort"),
            fields.TryGetValue("event", out var flag) && JsonReaders.Bool(flag, place + ".event"));
    }

    private IComputeNode? ReadNode(JsonElement value, string place)
    {
        // A null entry stays in the list as a null node, and WriteData writes it back as null, so
        // positions survive a round trip.
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        var fields = JsonReaders.Object(value, place, "kind", "id", "settings");
        var kindName = JsonReaders.Text(JsonReaders.Required(fields, place, "kind"), place + ".kind");
        var kind = registry.Find(kindName) ?? throw GraphFormatException.At(place + ".kind", "unknown node kind " + kindName);
        var id = JsonReaders.Id(JsonReaders.Required(fields, place, "id"), place + ".id");
        // Absent settings reach the kind as a C# null, while an explicit JSON null arrives as an
        // element whose ValueKind is Null; each kind has to cope with both.
        return kind.Create(id, fields.TryGetValue("settings", out var settings) ? settings : null, place + ".settings");
    }

    private void WriteData(Utf8JsonWriter writer, ComputeData data)
    {
        writer.WriteStartObject();
        writer.WriteNumber("id", data.Id);
        writer.WriteStartArray("edges");
        foreach (var edge in data.Edges)
        {
            writer.WriteStartObject();
            writer.WriteNumber("source", edge.Source);
            writer.WriteString("sourcePort", edge.SourcePortName);
            writer.WriteNumber("dest", edge.Dest);
            writer.WriteString("destPort", edge.DestinationPortName);
            writer.WriteBoolean("event", edge.IsEvent);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteStartArray("nodes");
        foreach (var node in data.Nodes)
        {
            if (node is null)
            {
                writer.WriteNullValue();
                continue;
            }

            // Looked up by the node's runtime type, so a subclass of a registered node type is
            // looked up as itself.
            var kind = registry.Find(node.GetType()) ?? throw new ArgumentException("Node kind " + node.GetType().Name + " is not registered.", nameof(data));
            writer.WriteStartObject();
            writer.WriteString("kind", kind.Name);
            writer.WriteNumber("id", node.Id);
            // The property name is already written, so WriteSettings must write exactly one JSON
            // value, even for a kind without settings.
            writer.WritePropertyName("settings");
            kind.WriteSettings(node, writer);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
