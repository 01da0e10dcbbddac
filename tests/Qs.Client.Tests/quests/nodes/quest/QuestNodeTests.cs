/*
 * Runs a quest node with two conditions in a small graph and checks starting, recording
 * conditions, completing and blocking inputs. Three probes feed Start, Condition1 and Condition2,
 * and a sink records Started and Completed. Load writes the saved keys, builds the graph on the
 * same store and prepares the quest. A test then emits from a probe and runs the queue, since an
 * emitted value takes effect only when ProcessData runs, and reads the result from the state, the
 * sink or the quest.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Services.Analytics;
using Qs.Client.Tests.Quests.Support;
using Qs.Client.Tests.Services;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Tests.Quests.Nodes.Quest;

public sealed class QuestNodeTests
{
    private const ulong QuestId = 10;
    private readonly GraphFixture _fixture = new();
    private readonly NodeStateStore _store = new(null);
    private readonly Container _container = new();
    private readonly RecordingReceiver _analytics = new(Priority.Medium);
    private readonly Sink _sink = new(99);
    private readonly Probe _start = new(4);
    private readonly Probe _one = new(5);
    private readonly Probe _two = new(6);
    private ComputeGraph _graph = null!;
    private QuestNode _quest = null!;

    /// <summary>
    /// The container is filled here because Load hands it to InitCompute. The model's map A-2 is
    /// the one expected in the analytics event.
    /// </summary>
    public QuestNodeTests()
    {
        var aggregator = new AnalyticsAggregator(new Logger());
        aggregator.AddReceiver(_analytics);
        _container.Bind(aggregator);
        _container.Bind<IQuestModel>(new FakeQuestModel("A-2") { Soft = 700 });
    }

    /// <summary>
    /// Fetched from the store by node id, so it can be written before the graph exists and read
    /// after it has run.
    /// </summary>
    private INodeState State => _store.GetFor(QuestId);

    public static TheoryData<bool[], object[], bool, int[]> Conditions => new()
    {
        // Condition 1 saved, condition 2 arrives: complete, 2 published.
        { [true, false], [true], true, [2] },
        // The same condition twice publishes its number once.
        { [false, false], [true, true], false, [2] },
        // True, then false: the key is false again and the quest stays open.
        { [false, false], [true, false], false, [2] },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Condition_two_is_recorded_published_once_and_completes_the_quest_when_both_are_met(bool[] saved, object[] arrivals, bool complete, int[] published)
    {
        // The subscription below comes after the load, so the numbers hold only what the arrivals
        // publish, not the saved conditions.
        Load(started: true, saved: saved);
        var numbers = new List<int>();
        using var status = _quest.QuestStatusChanged.Subscribe(numbers.Add);

        foreach (var value in arrivals)
        {
            // Each arrival gets its own queue run, so a second value meets the state the first one
            // left.
            _two.Emit("Out", value);
            _graph.ProcessData();
        }

        Assert.Equal(published, numbers);
        // The last arrival decides the saved key: true then false ends as false, although number 2
        // was published.
        Assert.Equal(arrivals[^1] is true, State.GetBool("Condition2"));
        Assert.Equal(complete, _quest.IsQuestComplete);
        Assert.Equal(complete ? 1 : 0, _sink.On("Completed").Count());
        if (complete)
        {
            var (name, parameters) = Assert.Single(_analytics.Events, e => e.Name == "QuestNodeComplete");
            Assert.Contains(new Param("MapName", "A-2"), parameters!);
        }
    }

    /// <summary>
    /// Condition 1 gets the constant 3 over a data edge and condition 2 is saved as met. Resume
    /// makes the quest weigh both, and the carried value is enough without being written to the
    /// key.
    /// </summary>
    [Fact]
    public void A_value_carried_into_condition_one_counts_as_met_though_its_key_is_false()
    {
        Load(started: true, saved: [false, true], carried: true);

        _quest.Resume();

        Assert.True(_quest.IsQuestComplete);
        Assert.False(State.GetBool("Condition1"));
    }

    /// <summary>
    /// The quest is loaded as started, so both starts are repeats and each sends Started, giving 2.
    /// The start time read after the first must survive the second.
    /// </summary>
    [Fact]
    public void Start_on_a_complete_quest_does_nothing_and_on_an_accepted_one_sends_Started_again_keeping_the_start_time()
    {
        Load(started: true, saved: [false, false]);
        _start.Emit("Out", AnyType.Default);
        _graph.ProcessData();
        var startTime = State.GetInt("startTime");
        _start.Emit("Out", AnyType.Default);
        _graph.ProcessData();

        Assert.Equal(2, _sink.On("Started").Count());
        Assert.Equal(startTime, State.GetInt("startTime"));

        // A non-zero "complete" value closes the quest. The Start and the condition emitted next
        // must leave no trace, so Started stays at 2 and Condition2 stays false.
        State.SetInt("complete", 5);
        _start.Emit("Out", AnyType.Default);
        _two.Emit("Out", true);
        _graph.ProcessData();
        Assert.Equal(2, _sink.On("Started").Count());
        Assert.False(State.GetBool("Condition2"));
    }

    [Fact]
    public void Conditions_of_a_quest_not_accepted_are_ignored()
    {
        // Condition 1 is already saved, so accepting condition 2 would have completed the quest.
        Load(started: false, saved: [true, false]);

        _two.Emit("Out", true);
        _graph.ProcessData();

        Assert.False(State.GetBool("Condition2"));
        Assert.False(_quest.IsQuestComplete);
    }

    /// <summary>
    /// The number comes from the port name, so Condition3 is judged by key Condition2 although the
    /// quest declares two conditions. Condition1 is open with nothing met, blocked once its own key
    /// is true and open again when Condition0 is true too. Ports without a number, and quests that
    /// are not one by one, are not blocked.
    /// </summary>
    [Theory]
    [InlineData(true, "Condition3", new[] { 1 }, true)]
    [InlineData(true, "Condition3", new[] { 2 }, false)]
    [InlineData(true, "Condition1", new int[0], false)]
    [InlineData(true, "Condition1", new[] { 1 }, true)]
    [InlineData(true, "Condition1", new[] { 0, 1 }, false)]
    [InlineData(true, "Start", new int[0], false)]
    [InlineData(true, "ConditionCL", new int[0], false)]
    [InlineData(false, "Condition3", new int[0], false)]
    public void One_by_one_an_input_is_blocked_until_the_condition_before_it_is_met(bool oneByOne, string port, int[] met, bool blocked)
    {
        Load(started: true, saved: [false, false], oneByOne: oneByOne);
        foreach (var number in met)
        {
            // The keys change after the load, so the answer has to come from the state at the time
            // of the call.
            State.SetBool("Condition" + number, true);
        }

        Assert.Equal(blocked, _quest.IsPortBlockedToInit(port));
    }

    [Fact]
    public void A_trigger_behind_a_blocked_input_is_not_loaded_until_the_condition_before_it_is_met()
    {
        Load(started: true, saved: [false, false], oneByOne: true);

        Assert.True(_graph.IsLoaded(_one.Id));
        Assert.False(_graph.IsLoaded(_two.Id));

        // Meeting condition 1 unblocks the second input, and the same queue run loads the probe
        // behind it.
        _one.Emit("Out", true);
        _graph.ProcessData();

        Assert.True(_graph.IsLoaded(_two.Id));
    }

    [Theory]
    [InlineData("Condition12", 12)]
    [InlineData("Condition0", 0)]
    public void The_number_follows_Condition_in_the_port_name(string port, int number) =>
        Assert.Equal(number, QuestNode.ParseDestinationPort(port));

    [Fact]
    public void A_port_without_a_number_after_Condition_is_an_error() =>
        Assert.Throws<FormatException>(() => QuestNode.ParseDestinationPort("Condition"));

    /// <summary>
    /// Builds the graph around the quest and loads it. The saved array fills Condition1 onwards, so
    /// index 0 is condition 1. Nodes, edges and saved keys must all be in place before Build and
    /// InitCompute.
    /// </summary>
    private void Load(bool started, bool[] saved, bool oneByOne = false, bool carried = false)
    {
        if (carried)
        {
            _fixture.Add(Authored.Make<ConstInt>(7, c => c.Value = 3));
            // A data edge rather than a control edge: the constant sends nothing by itself, and
            // its value is there when the quest looks at its input.
            _fixture.Edge(7, "Value", QuestId, "Condition1", control: false);
        }

        _fixture.Add(Authored.Make<QuestNode>(QuestId, q =>
        {
            q.NameTag = "Quest";
            q.CompleteConditionsOneByOne = oneByOne;
            q.Conditions = [new QuestConditionInfo("C1", 1), new QuestConditionInfo("C2", 2)];
        }));
        _fixture.Add(_start);
        _fixture.Add(_one);
        _fixture.Add(_two);
        _fixture.Add(_sink);
        _fixture.Edge(4, "Out", QuestId, "Start").Edge(5, "Out", QuestId, "Condition1").Edge(6, "Out", QuestId, "Condition2")
            .Edge(QuestId, "Started", 99, "Started").Edge(QuestId, "Completed", 99, "Completed");
        State.SetBool("started", started);
        for (var i = 0; i < saved.Length; i++)
        {
            State.SetBool("Condition" + (i + 1), saved[i]);
        }

        _graph = _fixture.Build(_store);
        _graph.InitCompute(_container);
        _quest = GraphFixture.Running<QuestNode>(_graph, QuestId);
        _graph.PrepareNodeData(_quest);
    }
}
