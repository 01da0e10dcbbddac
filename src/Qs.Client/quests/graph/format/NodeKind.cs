/*
 * Maps a node type to its name in a graph file and to a table of settings that can be read and
 * written. The typed builders all funnel into Add, which wraps the value's reader, writer, getter
 * and setter into one entry and returns the kind for chaining. Create then builds a node and
 * applies the file's properties through that table, while WriteSettings walks the same table to
 * write them back. Settings must be declared before either runs, since a property without an entry
 * is rejected.
 */
using System.Numerics;
using System.Text.Json;

namespace Qs.Client.Quests.Graph.Format;

/// <summary>A registered node kind and its settings, declared with the typed builders below.</summary>
public sealed class NodeKind<T>(string name, Func<ulong, T> create) : INodeKind
    where T : IComputeNode
{
    /// <summary>
    /// Ordinal comparison makes setting names case-sensitive, so "speed" does not match "Speed".
    /// </summary>
    private readonly Dictionary<string, NodeSetting<T>> _settings = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public Type Type => typeof(T);

    public NodeKind<T> Bool(string setting, Func<T, bool> get, Action<T, bool> set) =>
        Add(setting, JsonReaders.Bool, (w, v) => w.WriteBooleanValue(v), get, set);

    public NodeKind<T> Int(string setting, Func<T, int> get, Action<T, int> set) =>
        Add(setting, JsonReaders.Int, (w, v) => w.WriteNumberValue(v), get, set);

    public NodeKind<T> Float(string setting, Func<T, float> get, Action<T, float> set) =>
        Add(setting, JsonReaders.Float, (w, v) => w.WriteNumberValue(v), get, set);

    /// <summary>A text setting; JSON null stands for none.</summary>
    public NodeKind<T> String(string setting, Func<T, string?> get, Action<T, string?> set) =>
        Add(setting, JsonReaders.String, (w, v) => w.WriteStringValue(v), get, set);

    /// <summary>An enumeration setting, written by the value's name.</summary>
    public NodeKind<T> Enum<TEnum>(string setting, Func<T, TEnum> get, Action<T, TEnum> set)
        where TEnum : struct, Enum =>
        Add(setting, JsonReaders.Enum<TEnum>, (w, v) => w.WriteStringValue(v.ToString()), get, set);

    public NodeKind<T> Strings(string setting, Func<T, IReadOnlyList<string>> get, Action<T, IReadOnlyList<string>> set) =>
        Add(setting, JsonReaders.Strings, JsonWriters.Strings, get, set);

    public NodeKind<T> Vector3(string setting, Func<T, Vector3> get, Action<T, Vector3> set) =>
        Add(setting, JsonReaders.Vector3, JsonWriters.Vector3, get, set);

    /// <summary>A setting of any shape, read and written by the given functions.</summary>
    public NodeKind<T> Add<TValue>(string setting, Func<JsonElement, string, TValue> read, Action<Utf8JsonWriter, TValue> write, Func<T, TValue> get, Action<T, TValue> set)
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(write);
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        // Erases TValue by closing over the four functions, so settings of different value types
        // share one table. A repeated or null name throws here, at declaration.
        _settings.Add(setting, new NodeSetting<T>(setting, (node, value, place) => set(node, read(value, place)), (node, writer) => write(writer, get(node))));
        return this;
    }

    public IComputeNode Create(ulong id, JsonElement? settings, string place)
    {
        var node = create(id);
        // Absent settings leave the node as the factory made it; a JSON null is a present element
        // and fails the object check below.
        if (settings is not { } values)
        {
            return node;
        }

        if (values.ValueKind != JsonValueKind.Object)
        {
            throw GraphFormatException.At(place, "expected an object of settings");
        }

        // Only properties present in the file are applied, in file order, so omitted settings keep
        // the factory's values and a repeated property is set again, the last one winning.
        foreach (var property in values.EnumerateObject())
        {
            // Extends the path for error messages: place "node" and property "Speed" give
            // "node.Speed".
            var settingPlace = place + "." + property.Name;
            if (!_settings.TryGetValue(property.Name, out var setting))
            {
                throw GraphFormatException.At(settingPlace, "unknown setting of " + Name);
            }

            setting.Read(node, property.Value, settingPlace);
        }

        return node;
    }

    public void WriteSettings(IComputeNode node, Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        // A node of another type fails this cast before anything is written.
        var typed = (T)node;
        writer.WriteStartObject();
        // Writes every declared setting, including those still at their default.
        foreach (var setting in _settings.Values)
        {
            setting.Write(typed, writer);
        }

        writer.WriteEndObject();
    }
}
