namespace Qs.Client.Quests.Graph.Format;

/// <summary>The node kinds a graph file may name, each registered once by name.</summary>
public sealed class NodeKindRegistry
{
    private readonly Dictionary<string, INodeKind> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, INodeKind> _byType = [];

    /// <summary>Registers a kind; its settings are declared on the answer.</summary>
    /// <exception cref="ArgumentException">The name or the type is registered already.</exception>
    public NodeKind<T> Register<T>(string name, Func<ulong, T> create)
        where T : IComputeNode
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(create);
        var kind = new NodeKind<T>(name, create);
        _byName.Add(name, kind);
        _byType.Add(typeof(T), kind);
        return kind;
    }

    public INodeKind? Find(string name) => _byName.GetValueOrDefault(name);

    public INodeKind? Find(Type type) => _byType.GetValueOrDefault(type);
}
