/*
 * Checks small nodes that compute an answer from their inputs or pass signals on. Some are called
 * directly through GetOut with a hand-made NodeData, where null stands for no answer. The others
 * run in a graph, with the node under test between the graph's inputs and a sink: nodes and edges
 * go into the shared fixture, Build makes the graph, In hands over the input, and ProcessData must
 * run before the sink or the logs are read.
 */
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Quests.Nodes;

public sealed class ValueNodeTests
{
    private readonly GraphFixture _fixture = new();

    /// <summary>
    /// Each row gives the node, the port asked, A, B and the expected answer. A filter compares A
    /// with B and answers true or nothing, never false: 5 LessEqual 4 gives null. A missing operand
    /// counts as false in And, Or and Not and as 0 in a sum, so 2 plus nothing is 2. EqualsInt does
    /// not convert, so 3 and "3" differ. FilterFloat ranks NaN below -1 and equal to itself, as
    /// CompareTo does and the C# operators do not.
    /// </summary>
    public static TheoryData<IComputeDataNode, string, object?, object?, object?> Answers => new()
    {
        { new AndNode(), "And", true, null, false },
        { new AndNode(), "And", true, true, true },
        { new OrNode(), "Or", null, true, true },
        { new OrNode(), "Or", null, null, false },
        { new NotNode(), "Not", null, null, true },
        { new EqualsInt(), "Equals", 3, 3, true },
        { new EqualsInt(), "Equals", 3, "3", false },
        { new AddNodeInt(), "Sum", 2, 3, 5 },
        { new AddNodeInt(), "Sum", 2, null, 2 },
        { Authored.Make<FilterInt>(0, f => f.Operator = FilterOperator.LessEqual), "Filtered", 4, 4, true },
        { Authored.Make<FilterInt>(0, f => f.Operator = FilterOperator.LessEqual), "Filtered", 5, 4, null },
        { Authored.Make<FilterInt>(0, f => f.Operator = FilterOperator.NotEqual), "Filtered", 5, 4, true },
        { Authored.Make<FilterFloat>(0, f => f.Operator = FilterOperator.Less), "Filtered", float.NaN, -1f, true },
        { Authored.Make<FilterFloat>(0, f => f.Operator = FilterOperator.Equal), "Filtered", float.NaN, float.NaN, true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Logic_and_filter_nodes_answer_from_A_and_B(IComputeDataNode node, string port, object? a, object? b, object? expected)
    {
        // A null argument leaves its key out, so the node meets a missing input and not one that
        // holds null.
        var inputs = new Dictionary<string, object?>();
        if (a is not null)
        {
            inputs["A"] = a;
        }

        if (b is not null)
        {
            inputs["B"] = b;
        }

        Assert.Equal(expected, node.GetOut(port, new NodeData(inputs)));
    }

    /// <summary>
    /// The chosen port carries the value itself, so False answers false. That is a real answer;
    /// only null means that a port stays silent.
    /// </summary>
    [Theory]
    [InlineData(true, "True", true)]
    [InlineData(true, "False", null)]
    [InlineData(false, "False", false)]
    [InlineData(false, "Other", null)]
    public void Branch_answers_only_on_the_port_of_its_value(bool value, string port, object? expected) =>
        Assert.Equal(expected, new Branch().GetOut(port, new NodeData(new() { ["Value"] = value })));

    [Fact]
    public void IsNull_without_operand_is_true_and_its_value_none()
    {
        // A missing operand counts as null, and asking for its value then yields nothing.
        Assert.Equal(true, new IsNull().GetOut("IsNull", NodeData.Empty));
        Assert.Null(new IsNull().GetOut("Value", NodeData.Empty));
        Assert.Equal(false, new IsNull().GetOut("IsNull", new NodeData(new() { ["Operand"] = 1 })));
    }

    [Fact]
    public void An_operator_outside_the_enumeration_fails()
    {
        // Creating the filter with an undefined operator succeeds; it is GetOut that throws, even
        // with no operands given.
        var filter = Authored.Make<FilterInt>(0, f => f.Operator = (FilterOperator)9);
        Assert.Throws<ArgumentOutOfRangeException>(() => { filter.GetOut("Filtered", NodeData.Empty); });
    }

    [Fact]
    public void A_filter_that_does_not_pass_sends_nothing_and_a_constant_is_read_when_pulled()
    {
        _fixture.Add(Authored.Make<ConstInt>(2, c => c.Value = 4));
        _fixture.Add(Authored.Make<FilterInt>(3, f => f.Operator = FilterOperator.LessEqual));
        var sink = _fixture.Add(new Sink(4));
        // The edge from the constant carries no control, so it does not set node 3 off; B is
        // fetched when A arrives. With B at 4, an A of 5 fails LessEqual and sends nothing, while
        // an A of 4 passes.
        _fixture.Edge(2, "Value", 3, "B", control: false).Edge(GraphFixture.GraphId, "A", 3, "A").Edge(3, "Filtered", 4, "In");
        var graph = _fixture.Build();

        graph.In("A", 5, NodeData.Empty);
        graph.ProcessData();
        Assert.Empty(sink.Received);

        graph.In("A", 4, NodeData.Empty);
        graph.ProcessData();
        Assert.Equal([true], sink.On("In"));
    }

    [Fact]
    public void FilterBool_logs_every_evaluation_also_when_it_answers_none()
    {
        _fixture.Add(Authored.Make<FilterBool>(3, f => f.TargetValue = true));
        var sink = _fixture.Add(new Sink(4));
        _fixture.Edge(GraphFixture.GraphId, "Val", 3, "Val").Edge(3, "Filtered", 4, "In");
        var graph = _fixture.Build();

        // Both values are handed in before the graph is processed, yet each is evaluated with its
        // own value and in order. The false one is logged too, although it sends nothing on.
        graph.In("Val", false, NodeData.Empty);
        graph.In("Val", true, NodeData.Empty);
        graph.ProcessData();

        Assert.Equal(["[Quest Graph] Node:3 Val:False T:True", "[Quest Graph] Node:3 Val:True T:True"], _fixture.Infos);
        Assert.Equal([true], sink.On("In"));
    }

    /// <summary>
    /// A true on Bool opens the gate as Open does, but the integer 1 does not, so the third row
    /// lets nothing through. Passing Enter does not shut the gate again: the last row passes twice.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Close", "Enter" }, 0)]
    [InlineData(new[] { "Close", "Bool:true", "Enter" }, 1)]
    [InlineData(new[] { "Bool:1", "Enter" }, 0)]
    [InlineData(new[] { "Close", "Open", "Enter", "Enter" }, 2)]
    public void Gate_passes_Enter_only_while_open(string[] inputs, int passed)
    {
        _fixture.Add(Authored.Make<Gate>(3));
        var sink = _fixture.Add(new Sink(4));
        foreach (var port in new[] { "Open", "Close", "Bool", "Enter" })
        {
            _fixture.Edge(GraphFixture.GraphId, port, 3, port);
        }

        _fixture.Edge(3, "Exit", 4, "In");
        var graph = _fixture.Build();

        foreach (var input in inputs)
        {
            var parts = input.Split(':');
            // An entry without a colon sends a plain signal, "Bool:true" sends true, and any other
            // suffix sends the integer 1, whatever its text.
            object data = parts.Length == 1 ? AnyType.Default : parts[1] == "true" ? true : 1;
            graph.In(parts[0], data, NodeData.Empty);
        }

        graph.ProcessData();

        Assert.Equal(passed, sink.Received.Count);
    }

    [Fact]
    public void ExtensionCord_delivers_the_data_then_a_signal_per_edge_to_each_destination()
    {
        _fixture.Add(Authored.Make<ExtensionCord>(3));
        var first = _fixture.Add(new Sink(4));
        var second = _fixture.Add(new Sink(5));
        _fixture.Edge(GraphFixture.GraphId, "Go", 3, "In").Edge(3, "Out", 4, "In").Edge(3, "Out", 5, "In");
        var graph = _fixture.Build();

        graph.In("Go", 7, NodeData.Empty);
        graph.ProcessData();

        // Out has two edges, so each sink receives the 7 once and then two signals, one per edge,
        // including the edge that leads to the other sink.
        object[] expected = [7, AnyType.Default, AnyType.Default];
        Assert.Equal(expected, first.On("In"));
        Assert.Equal(expected, second.On("In"));
    }

    [Fact]
    public void Converters_forward_the_current_operand_or_data_on_each_signal()
    {
        _fixture.Add(Authored.Make<DataToSignalNode>(3));
        _fixture.Add(Authored.Make<SignalToDataNode>(4));
        _fixture.Add(Authored.Make<SignalToTrue>(5));
        _fixture.Add(Authored.Make<ConstString>(6, c => c.Value = "held"));
        var sink = _fixture.Add(new Sink(9));
        // One Go input sets off all three converters, and each ends in a sink port of its own so
        // that the results stay apart. Node 3 has no operand wired and therefore sends nothing;
        // node 4 reads the constant through an edge without control when its signal arrives.
        _fixture.Edge(GraphFixture.GraphId, "Go", 3, "Start").Edge(3, "Out", 9, "fromOperand")
            .Edge(6, "Value", 4, "Data", control: false).Edge(GraphFixture.GraphId, "Go", 4, "Signal").Edge(4, "Data", 9, "fromData")
            .Edge(GraphFixture.GraphId, "Go", 5, "Signal").Edge(5, "Bool", 9, "fromTrue");
        var graph = _fixture.Build();

        graph.In("Go", AnyType.Default, NodeData.Empty);
        graph.ProcessData();

        Assert.Empty(sink.On("fromOperand"));
        Assert.Equal(["held"], sink.On("fromData"));
        Assert.Equal([true], sink.On("fromTrue"));
    }

    /// <summary>
    /// The value follows the message without a separator, so "x" and 5 are logged as x5.
    /// </summary>
    [Theory]
    [InlineData(DebugLogNode.LogType.Info, LogLevelName.Info)]
    [InlineData(DebugLogNode.LogType.Warring, LogLevelName.Warning)]
    [InlineData(DebugLogNode.LogType.Error, LogLevelName.Error)]
    public void DebugLogNode_logs_its_message_and_the_value_at_its_level(DebugLogNode.LogType type, LogLevelName level)
    {
        _fixture.Add(Authored.Make<DebugLogNode>(3, n => (n.Type, n.Message) = (type, "x")));
        _fixture.Edge(GraphFixture.GraphId, "Log", 3, "Log");
        var graph = _fixture.Build();

        graph.In("Log", 5, NodeData.Empty);
        graph.ProcessData();

        var lines = level switch
        {
            LogLevelName.Info => _fixture.Infos,
            LogLevelName.Warning => _fixture.Warnings,
            _ => _fixture.Errors,
        };
        Assert.Equal(["[Quest Graph] [DebugLogNode] : x5"], lines);
    }

    /// <summary>
    /// Tells the test which of the fixture's log lists to compare, independently of the node's own
    /// LogType.
    /// </summary>
    public enum LogLevelName
    {
        Info,
        Warning,
        Error,
    }
}
