using Core;
using Qs.Client.Quests.Graph;

namespace Qs.Client.Tests.Quests.Support;

/// <summary>A plain node that records what it receives; its clone is itself, so the test holds the running node.</summary>
internal class Sink(ulong id) : IComputeNode
{
    public ulong Id { get; } = id;

    public List<(string Port, object? Data)> Received { get; } = [];

    public List<NodeData> Inputs { get; } = [];

    public int InitCount { get; private set; }

    public Func<string, Exception?> Fail { get; set; } = _ => null;

    public IEnumerable<object?> On(string port) => Received.Where(r => r.Port == port).Select(r => r.Data);

    public IComputeNode Clone() => this;

    public void InitCompute(IContainer? container) => InitCount++;

    public void In(string destinationPort, object? data, NodeData nodeData)
    {
        if (Fail(destinationPort) is { } failure)
        {
            throw failure;
        }

        Received.Add((destinationPort, data));
        Inputs.Add(nodeData);
    }
}
