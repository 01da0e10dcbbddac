/*
 * Tests the shared behaviour of processor quests through a minimal subclass: the analytics name,
 * the start record, the started flag and the signals. The constructor prepares a container with a
 * recording analytics receiver and a model on map "B-2". QuestGraph then wires the quest as node 3
 * to a sink. Signals reach the sink after a ProcessData call, while the flag and start time are
 * read from the store.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Services.Analytics;
using Qs.Client.Tests.Quests.Support;
using Qs.Client.Tests.Services;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Quests.Nodes;

public sealed class QuestNodeBaseTests
{
    private readonly GraphFixture _fixture = new();
    private readonly RecordingReceiver _analytics = new(Priority.Medium);
    private readonly Container _container = new();
    private readonly NodeStateStore _store = new(null);

    public QuestNodeBaseTests()
    {
        var aggregator = new AnalyticsAggregator(new Logger());
        aggregator.AddReceiver(_analytics);
        _container.Bind(aggregator);
        _container.Bind<IQuestModel>(new FakeQuestModel("B-2"));
    }

    [Theory]
    [InlineData("", "QuestTag", "QuestTag")]
    [InlineData("Rescue", "QuestTag", "Rescue")]
    public void AnalyticsName_falls_back_to_the_name_tag(string analytics, string tag, string expected) =>
        Assert.Equal(expected, Authored.Make<TestQuest>(3, q => (q.AnalyticsName, q.NameTag) = (analytics, tag)).AnalyticsName);

    /// <summary>
    /// With the flag set, both calls emit "Started", hence 2. Without it neither does, and the
    /// quest may still be suspended.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Waiting_for_conditions_twice_records_one_start_and_starts_when_started(bool started, int startedSignals)
    {
        var (graph, quest, sink) = QuestGraph();
        quest.SetStartedBool(started);

        quest.TransitionToWaitForConditions();
        // Kept so that the second call can be shown not to overwrite the start time.
        var startTime = _store.GetFor(3).GetInt(TestQuest.StartVariableName);
        quest.TransitionToWaitForConditions();
        graph.ProcessData();

        var (name, parameters) = Assert.Single(_analytics.Events);
        Assert.Equal("QuestNodeStart", name);
        Assert.Equal([new Param("Name", "QuestTag"), new Param("MapName", "B-2")], parameters!);
        Assert.Equal(startTime, _store.GetFor(3).GetInt(TestQuest.StartVariableName));
        // A missing key would read as 0, so the lower bound proves that a time was really written.
        Assert.InRange(startTime, 1_600_000_000, long.MaxValue);
        Assert.Equal(startedSignals, sink.On("Started").Count());
        Assert.Equal(!started, quest.CanSuspend);
    }

    [Fact]
    public void Stop_writes_started_false_and_emits_Stopped_even_for_a_quest_never_started()
    {
        var (graph, quest, sink) = QuestGraph();

        quest.Stop();
        graph.ProcessData();

        // GetStartedBool gives false for a missing value as well, so the key check is what proves
        // that Stop wrote it.
        Assert.True(_store.GetFor(3).HasKey(TestQuest.StartedVariableName));
        Assert.False(quest.GetStartedBool());
        Assert.Single(sink.On("Stopped"));
    }

    [Fact]
    public void Without_node_state_started_is_neither_written_nor_read()
    {
        // Made outside a graph, the quest has no node state. The write is ignored without an
        // exception, and the read falls back to false.
        var quest = Authored.Make<TestQuest>(3);
        quest.SetStartedBool(true);
        Assert.False(quest.GetStartedBool());
    }

    private (ComputeGraph Graph, TestQuest Quest, Sink Sink) QuestGraph()
    {
        _fixture.Add(Authored.Make<TestQuest>(3, q => q.NameTag = "QuestTag"));
        var sink = _fixture.Add(new Sink(4));
        _fixture.Edge(3, "Started", 4, "Started").Edge(3, "Stopped", 4, "Stopped");
        var graph = _fixture.Build(_store);
        // InitCompute has to come before PrepareNodeData, so that the quest can reach the
        // analytics and model bindings when it is used.
        graph.InitCompute(_container);
        var quest = GraphFixture.Running<TestQuest>(graph, 3);
        graph.PrepareNodeData(quest);
        return (graph, quest, sink);
    }

    /// <summary>
    /// Adds no behaviour of its own: In ignores its packets, so what the tests observe comes from
    /// the base class.
    /// </summary>
    private sealed class TestQuest : BaseProcessorQuest<TestQuest>
    {
        public override bool DontLoadOnDependency => true;

        public override void In(string destinationPort, object? data, NodeData nodeData)
        {
        }
    }
}
