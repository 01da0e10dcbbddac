using BenchmarkDotNet.Attributes;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Graph.Members;
using Qs.Client.Quests.Nodes;
using Qs.Engine.Logging;

namespace Qs.Bench;

/// <summary>
/// The quest graph engine's processing pass: 250 chains of 8 branch nodes (2,000 nodes, 5,000 edges:
/// each node also reads up to three earlier nodes of its chain), fed 10,000 packets in ten batches of
/// 125 chain runs, each batch below the overrun limit. Every delivery prepares its destination afresh,
/// walking and pulling its chain upstream. A short run measured about 0.73 µs per packet with
/// nothing allocated per packet (the 3 B per packet are the values this benchmark feeds in).
/// </summary>
[MemoryDiagnoser]
public class ComputeGraphBenchmark
{
    private const ulong GraphId = 1;
    private const int Chains = 250;
    private const int ChainLength = 8;
    private const int Batches = 10;
    private const int ChainsPerBatch = 125;
    private const int Packets = Batches * ChainsPerBatch * ChainLength;

    private readonly string[] _heads = new string[Chains];
    private ComputeGraph _graph = null!;

    public int EdgeCount { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        var nodes = new List<IComputeNode?>();
        var edges = new List<ComputeEdge>();
        for (var chain = 0; chain < Chains; chain++)
        {
            _heads[chain] = "Head" + chain;
            for (var i = 0; i < ChainLength; i++)
            {
                var branch = new Branch();
                branch.Populate(Id(chain, i));
                nodes.Add(branch);
                edges.Add(i == 0
                    ? new ComputeEdge(GraphId, Id(chain, 0), _heads[chain], "Value", true)
                    : new ComputeEdge(Id(chain, i - 1), Id(chain, i), "True", "Value", false));
                foreach (var back in new[] { 2, 3, 4 })
                {
                    if (i - back >= 0 && (back < 4 || i == ChainLength - 1))
                    {
                        edges.Add(new ComputeEdge(Id(chain, i - back), Id(chain, i), "False", "Earlier" + back, false));
                    }
                }
            }
        }

        EdgeCount = edges.Count;
        var services = new ComputeGraphServices(new Logger(), null, TimeProvider.System, new GraphMemberRegistry());
        _graph = new ComputeGraph(new ComputeData(GraphId, edges, nodes), new NodeStateStore(null), services);
    }

    [Benchmark(OperationsPerInvoke = Packets)]
    public int Pass()
    {
        for (var batch = 0; batch < Batches; batch++)
        {
            for (var chain = 0; chain < ChainsPerBatch; chain++)
            {
                _graph.In(_heads[(batch * ChainsPerBatch + chain) % Chains], true, NodeData.Empty);
            }

            _graph.ProcessData();
        }

        return _graph.QueuedPackets;
    }

    private static ulong Id(int chain, int index) => 10 + (ulong)(chain * ChainLength) + (ulong)index;
}
