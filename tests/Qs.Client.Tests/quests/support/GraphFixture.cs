/*
 * Collects nodes and edges and turns them into a plain or a resumable graph. Tests call Add and
 * Edge first and build afterwards, since a built graph gets the lists as they were then. Log lines
 * and crash reports of the graphs land in this fixture's sinks, which its builds share.
 */
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Graph.Members;
using Qs.Engine.Logging;
using Qs.TestSupport;

namespace Qs.Client.Tests.Quests.Support;

/// <summary>Builds a graph from nodes and edges added in order, logging into memory.</summary>
internal sealed class GraphFixture
{
    public const ulong GraphId = 1;

    public GraphFixture(TimeProvider? time = null)
    {
        // The sinks and the registry come from initializers, which run before this body.
        Services = new ComputeGraphServices(new Logger([LogSink]), CrashLogs, time ?? TimeProvider.System, Members);
    }

    public MemoryLogSink LogSink { get; } = new();

    public RecordingCrashLogs CrashLogs { get; } = new();

    public GraphMemberRegistry Members { get; } = new();

    public ComputeGraphServices Services { get; }

    public List<IComputeNode?> Nodes { get; } = [];

    public List<ComputeEdge> Edges { get; } = [];

    /// <summary>
    /// Copies both lists on each read, but the node objects in them are the ones added.
    /// </summary>
    public ComputeData Data => new(GraphId, [.. Edges], [.. Nodes]);

    public string[] Errors => LogSink.Lines(LogLevel.Error);

    public string[] Warnings => LogSink.Lines(LogLevel.Warning);

    public string[] Infos => LogSink.Lines(LogLevel.Info);

    public T Add<T>(T node)
        where T : IComputeNode
    {
        Nodes.Add(node);
        return node;
    }

    public GraphFixture Edge(ulong source, string sourcePort, ulong dest, string destPort, bool control = true)
    {
        // The edge takes both node ids first and then both ports, unlike this method's parameters.
        Edges.Add(new ComputeEdge(source, dest, sourcePort, destPort, control));
        return this;
    }

    public ComputeGraph Build(INodeStateStore? store = null) => new(Data, store ?? new NodeStateStore(null), Services);

    /// <summary>
    /// Without arguments the graph starts on an empty store with no active or completed nodes.
    /// </summary>
    public ResumableGraph BuildResumable(INodeStateStore? store = null, long[]? active = null, long[]? completed = null) =>
        new(Data, store ?? new NodeStateStore(null), Services, active ?? [], completed ?? []);

    /// <summary>The running node of that id (the graph keeps clones of what was added).</summary>
    public static T Running<T>(ComputeGraph graph, ulong id)
        where T : class => (T)graph.Nodes[id];
}
