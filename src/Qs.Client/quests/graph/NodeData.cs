namespace Qs.Client.Quests.Graph;

/// <summary>A read-only view of one node's inputs: the last value delivered to each destination port.</summary>
public readonly struct NodeData
{
    private readonly Dictionary<string, object?>? _data;

    internal NodeData(Dictionary<string, object?>? data) => _data = data;

    public static NodeData Empty => default;

    /// <summary>The stored value when it is a <typeparamref name="T"/>; the default of <typeparamref name="T"/> otherwise.</summary>
    public T? Get<T>(string name) => Get<T>(name, default!);

    /// <summary>The stored value when it is a <typeparamref name="T"/>; <paramref name="notFound"/> otherwise.</summary>
    public T Get<T>(string name, T notFound) => GetRaw(name) is T value ? value : notFound;

    /// <summary>The stored value of any kind; none for an absent port.</summary>
    public object? GetRaw(string name) => _data is not null && _data.TryGetValue(name, out var value) ? value : null;

    public bool HasDataWithKey(string name) => _data is not null && _data.ContainsKey(name);
}
