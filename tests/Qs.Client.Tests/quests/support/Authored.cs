using Qs.Client.Quests.Nodes;

namespace Qs.Client.Tests.Quests.Support;

/// <summary>Authored nodes of the generic kinds, built as a graph file would build them.</summary>
internal static class Authored
{
    public static T Make<T>(ulong id, Action<T>? settings = null)
        where T : BaseCompute<T>, new()
    {
        var node = new T();
        node.Populate(id);
        settings?.Invoke(node);
        return node;
    }
}
