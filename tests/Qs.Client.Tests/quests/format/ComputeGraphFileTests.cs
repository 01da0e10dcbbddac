/*
 * Tests the JSON form of compute graphs: writing, reading, the messages for broken files, and
 * loading through the asset store. The central check is by behaviour: SampleData gives a small
 * graph, and Run plays it with a recording sink, so a graph read back must deliver the same
 * packets as the one in memory. Files go to uniquely named temporary paths and are deleted even
 * when an assertion fails.
 */
using System.Numerics;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Graph.Format;
using Qs.Client.Quests.Nodes;
using Qs.Client.Tests.Quests.Support;
using Qs.Engine.Assets;

namespace Qs.Client.Tests.Quests.Format;

public sealed class ComputeGraphFileTests
{
    /// <summary>
    /// Node kinds are resolved by name through this registry, which is why a kind it does not hold,
    /// such as Teleport, is refused on reading.
    /// </summary>
    private readonly ComputeGraphFile _file = new(StandardNodeKinds.Register(new NodeKindRegistry()));

    [Fact]
    public void A_graph_written_saved_loaded_and_run_gives_the_packets_of_the_graph_in_memory()
    {
        var asset = new ComputeGraphDataSave(3, new Vector4(0.1f, 0.2f, 0.3f, 1f), SampleData());
        var path = Path.Combine(Path.GetTempPath(), "graph-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, _file.Write(asset));
        try
        {
            var loaded = _file.Read(File.ReadAllText(path));

            Assert.Equal(3, loaded.GraphVersion);
            Assert.Equal(asset.Color, loaded.Color);
            Assert.Equal(asset.Data.Edges, loaded.Data.Edges);
            // Compares what the two graphs do, so a setting lost in the file shows up when it
            // alters a packet, for example a constant that changes the sum.
            Assert.Equal(Run(asset.Data), Run(loaded.Data));
            const string start = "00000-00000-00000-0001:Start data:Null";
            // The order is that of the queue: the gate stands before the adder among the start
            // edges, so its output arrives before the sum of 2 and 3, and the wait, fed by the
            // gate, comes last.
            Assert.Equal(["Start " + start, "gated " + start, "summed 5", "waited " + start], Run(loaded.Data));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Pairs of file text and the exact message expected. Line and byte count from 1: in the first
    /// row the 19th byte is the brace after the trailing comma. Indexes in paths count from 0, so
    /// the duplicate id is reported at nodes[1], the second holder. A missing field is named by the
    /// path where it should stand.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{\"data\": {\"id\": 1,}", "line 1, byte 19: unreadable JSON" },
        { "{\"data\": {\"id\": 1, \"nodes\": [{\"kind\": \"Teleport\", \"id\": 2}]}}", "$.data.nodes[0].kind: unknown node kind Teleport" },
        { "{\"data\": {\"id\": 1, \"nodes\": [{\"kind\": \"WaitNode\", \"id\": 2, \"settings\": {\"speed\": 1}}]}}", "$.data.nodes[0].settings.speed: unknown setting of WaitNode" },
        { "{\"data\": {\"id\": 1, \"nodes\": [{\"kind\": \"WaitNode\", \"id\": 2, \"settings\": {\"delay\": \"2\"}}]}}", "$.data.nodes[0].settings.delay: expected a number, found string" },
        { "{\"data\": {\"id\": 1, \"nodes\": [{\"kind\": \"FilterInt\", \"id\": 2, \"settings\": {\"operator\": \"Around\"}}]}}", "$.data.nodes[0].settings.operator: expected one of Equal, NotEqual, Less, LessEqual, Greater, GreaterEqual, found string" },
        { "{\"data\": {\"id\": 1, \"nodes\": [{\"kind\": \"AndNode\", \"id\": 2}, {\"kind\": \"OrNode\", \"id\": 2}]}}", "$.data.nodes[1].id: duplicate id 2" },
        { "{\"data\": {\"id\": -1}}", "$.data.id: expected a node id (an unsigned 64-bit integer), found number" },
        { "{\"data\": {\"id\": 1, \"edges\": [{\"source\": 1, \"dest\": 2, \"sourcePort\": \"Start\"}]}}", "$.data.edges[0].destPort: missing" },
        { "{\"version\": 2, \"data\": {\"id\": 1}}", "$.version: unknown field" },
        { "{\"graphVersion\": 2}", "$.data: missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_fails_with_a_message_naming_the_place(string json, string message) =>
        Assert.Equal(message, Assert.Throws<GraphFormatException>(() => _file.Read(json)).Message);

    [Fact]
    public void Edges_to_unknown_ids_and_undeclared_ports_and_none_entries_are_accepted()
    {
        // Reading checks the shape of an edge but not its ends: node 99 does not exist and the
        // port names match nothing declared. A null node is kept as an entry, so it still takes
        // index 0.
        var data = _file.Read("""
            {"data": {"id": 1,
              "edges": [{"source": 1, "sourcePort": "Start", "dest": 99, "destPort": "Nowhere"},
                        {"source": 2, "sourcePort": "Anything", "dest": 1, "destPort": "Back", "event": false}],
              "nodes": [null, {"kind": "ExtensionCord", "id": 2, "settings": {"loadOnDependency": true}}]}}
            """).Data;

        Assert.Equal(2, data.Edges.Count);
        Assert.Null(data.Nodes[0]);
        Assert.False(data.Edges[1].IsEvent);
        // Building the graph must also cope with the null entry and the loose edges, not just the
        // reader.
        var running = new ComputeGraph(data, new NodeStateStore(null), new GraphFixture().Services);
        // The file says true for loadOnDependency, yet the node in the built graph answers false.
        Assert.False(((ExtensionCord)running.Nodes[2]).LoadOnDependency);
    }

    [Fact]
    public void The_asset_store_serves_the_file_under_a_key_and_fails_a_broken_one_as_a_value()
    {
        using var engine = ClientTestEngine.Create(out _);
        var store = new AssetStore(engine);
        var good = Path.Combine(Path.GetTempPath(), "graph-" + Guid.NewGuid().ToString("N") + ".json");
        var bad = good + ".bad";
        File.WriteAllText(good, _file.Write(new ComputeGraphDataSave(1, Vector4.One, SampleData())));
        // A lone opening brace is incomplete JSON, so this file fails in reading rather than in
        // being found.
        File.WriteAllText(bad, "{");
        try
        {
            _file.RegisterAsset(store, "Graph.asset", good);
            // Registering the broken file does not throw; its failure appears later as the status
            // of the load.
            _file.RegisterAsset(store, "Broken.asset", bad);
            var loaded = store.LoadAssetAsync<ComputeGraphDataSave>("Graph.asset");
            var broken = store.LoadAssetAsync<ComputeGraphDataSave>("Broken.asset");
            // The loads finish while the engine runs, so their statuses are read only after these
            // frames.
            engine.RunFrames(2);

            Assert.Equal(AsyncOperationStatus.Succeeded, loaded.Status);
            // The count is 8 and includes the null entry, which must survive the trip.
            Assert.Equal(SampleData().Nodes.Count, loaded.Result!.Data.Nodes.Count);
            Assert.Equal(AsyncOperationStatus.Failed, broken.Status);
        }
        finally
        {
            File.Delete(good);
            File.Delete(bad);
        }
    }

    /// <summary>Start → gate → wait (immediate), and a sum of two constants pulled on each delivery.</summary>
    private static ComputeData SampleData() => new(
        1,
        [
            new ComputeEdge(1, 9, "Start", "Start", true),
            new ComputeEdge(1, 2, "Start", "Enter", true),
            new ComputeEdge(2, 3, "Exit", "Start", true),
            new ComputeEdge(2, 9, "Exit", "gated", true),
            new ComputeEdge(3, 9, "Completed", "waited", true),
            new ComputeEdge(4, 6, "Value", "A", false),
            new ComputeEdge(5, 6, "Value", "B", false),
            new ComputeEdge(6, 9, "Sum", "summed", false),
            new ComputeEdge(1, 6, "Start", "Go", true),
        ],
        [
            Authored.Make<Gate>(2, g => g.IsOpen = true),
            Authored.Make<WaitNode>(3, w => (w.Delay, w.LoadOnDependency) = (0.05f, true)),
            Authored.Make<ConstInt>(4, c => c.Value = 2),
            Authored.Make<ConstInt>(5, c => c.Value = 3),
            Authored.Make<AddNodeInt>(6),
            null,
            Authored.Make<DebugLogNode>(7, d => (d.Type, d.Message) = (DebugLogNode.LogType.Warring, "m")),
            Authored.Make<StateMachineNode>(8, m => m.States = ["A", "B"]),
        ]);

    /// <summary>
    /// Adds the sink under id 9, which the sample's edges already point to, so the saved data
    /// itself holds no test node. A new fixture and state store per run keep the two runs of a
    /// comparison independent. One ProcessData call is enough, as it also handles the packets that
    /// nodes emit during the pass.
    /// </summary>
    private static List<string> Run(ComputeData data)
    {
        var fixture = new GraphFixture();
        var sink = new Sink(9);
        var nodes = data.Nodes.Append(sink).ToList();
        var graph = new ComputeGraph(new ComputeData(data.Id, data.Edges, nodes), new NodeStateStore(null), fixture.Services);
        graph.Start();
        graph.ProcessData();
        return [.. sink.Received.Select(r => r.Port + " " + r.Data)];
    }
}
