/*
 * Tests two nodes that reach a C# object by member name: ProxyNode, which reads, writes and calls
 * members through ports, and MethodCallNode, which calls one named method. The object arrives on
 * the "Operand" port, so it has to be sent before packets that use it. The constructor permits a
 * set of members and adds the sink as node 9. The graph helpers wire node 3 between the graph's
 * ports and that sink, and Send runs one pass per packet.
 */
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes;
using Qs.Client.Quests.Nodes.Reflection;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Quests.Nodes;

public sealed class ReflectionNodeTests
{
    private readonly GraphFixture _fixture = new();
    private readonly Target _target = new();
    private readonly Sink _sink;

    public ReflectionNodeTests()
    {
        // Secret is left out on purpose, so the tests can tell a member that isn't permitted from
        // one that can't be written.
        _fixture.Members.Allow<Target>(nameof(Target.Level), nameof(Target.Name), nameof(Target.Rename), nameof(Target.Seven), nameof(Target.Label), nameof(Target.Twice));
        _fixture.Members.Allow<Qs.Engine.Objects.EngineObject>("Name");
        _sink = _fixture.Add(new Sink(9));
    }

    [Fact]
    public void A_packet_on_a_settable_property_sets_it_and_its_output_carries_the_new_value()
    {
        var graph = ProxyGraph("Level");

        Send(graph, "Operand", _target);
        Send(graph, "Level", 5);

        Assert.Equal(5, _target.Level);
        // The operand's arrival already emits the current value 0, and the write then emits 5.
        Assert.Equal([0, 5], _sink.On("Level"));
    }

    [Fact]
    public void A_member_packet_before_any_operand_logs_the_buffering_error_and_is_lost()
    {
        var graph = ProxyGraph();

        Send(graph, "Level", 5);

        Assert.Equal(["[Quest Graph] Got data before operand should introduce buffering? Level"], _fixture.Errors);
        Assert.Equal(0, _target.Level);
    }

    /// <summary>
    /// Name is permitted, but its setter is private. Secret has a public setter but isn't
    /// permitted, so it is treated as an unknown port. The two cases must give different messages.
    /// </summary>
    [Theory]
    [InlineData("Name", "[Quest Graph] In ProxyNode: Set method not definedTarget Name")]
    [InlineData("Secret", "[Quest Graph] Un-handled event in ProxyNode<Target>.Secret")]
    public void An_input_that_cannot_be_written_logs_the_error(string port, string error)
    {
        var graph = ProxyGraph();

        Send(graph, "Operand", _target);
        Send(graph, port, "x");

        Assert.Equal([error], _fixture.Errors);
        Assert.Equal(0, _target.Secret);
    }

    [Fact]
    public void A_method_port_calls_it_with_the_value_and_an_unknown_output_is_none()
    {
        var graph = ProxyGraph("Seven", "Secret");

        Send(graph, "Operand", _target);
        Send(graph, "Rename", "new");

        Assert.Equal("new", _target.Name);
        // Seven is called for its output twice, once when the operand arrives and once after
        // Rename. The wired "Secret" output sends nothing, not even a null.
        Assert.Equal([7, 7], _sink.On("Seven"));
        Assert.Empty(_sink.On("Secret"));
    }

    [Fact]
    public void A_destroyed_engine_object_as_operand_answers_none()
    {
        var proxy = new ProxyNode();
        proxy.SetServices(_fixture.Services);
        using var engine = ClientTestEngine.Create(out _);
        var entity = engine.CreateEntity("gone");
        Assert.Equal("gone", proxy.GetOut("Name", new NodeData(new() { ["Operand"] = entity })));

        engine.Destroy(entity);
        // The frame is run so that the destruction has taken effect before the second read. The C#
        // reference is still not null then, so the node can't rely on a plain null check.
        engine.RunFrame();

        Assert.Null(proxy.GetOut("Name", new NodeData(new() { ["Operand"] = entity })));
    }

    /// <summary>
    /// A null label means that no label packet is sent; Label then runs with null and its null
    /// result becomes AnyType.Default. The int 12 doesn't fit the string parameter, so the call is
    /// skipped, and an unknown method gives the same default.
    /// </summary>
    public static TheoryData<string, object?, object?> Calls => new()
    {
        { nameof(Target.Label), null, AnyType.Default },
        { nameof(Target.Label), 12, AnyType.Default },
        { nameof(Target.Label), "tag", "label:tag" },
        { nameof(Target.Seven), null, 7 },
        { "Missing", null, AnyType.Default },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void MethodCallNode_calls_with_the_inputs_named_like_the_parameters(string method, object? label, object? result)
    {
        var graph = CallGraph(method);
        Send(graph, "Operand", _target);
        if (label is not null)
        {
            Send(graph, "label", label);
        }

        Send(graph, "Call", AnyType.Default);

        Assert.Equal([result], _sink.On("Result"));
        // Compares two conditions: Label must have run once in the null and "tag" rows, and not at
        // all in the others.
        Assert.Equal(method == nameof(Target.Label) && label is not 12, _target.LabelCalls == 1);
    }

    [Fact]
    public void An_ambiguous_name_fails_the_call_inside_the_pass()
    {
        // Twice has an int and a string overload, and the lookup by name alone can't choose. The
        // exception is crash-logged by the pass, and no "Result" packet goes out.
        var graph = CallGraph(nameof(Target.Twice));
        Send(graph, "Operand", _target);

        Send(graph, "Call", AnyType.Default);

        Assert.IsType<System.Reflection.AmbiguousMatchException>(Assert.Single(_fixture.CrashLogs.Exceptions));
        Assert.Empty(_sink.Received);
    }

    private ComputeGraph ProxyGraph(params string[] outputs)
    {
        _fixture.Add(Authored.Make<ProxyNode>(3));
        // "Secret" is wired like the permitted members, so its packet does reach the node and the
        // refusal comes from there, not from a missing edge.
        foreach (var port in new[] { "Operand", "Level", "Name", "Rename", "Secret" })
        {
            _fixture.Edge(GraphFixture.GraphId, port, 3, port);
        }

        foreach (var port in outputs)
        {
            _fixture.Edge(3, port, 9, port);
        }

        return _fixture.Build();
    }

    private ComputeGraph CallGraph(string method)
    {
        _fixture.Add(Authored.Make<MethodCallNode>(3, n => n.MethodName = method));
        // The port is "label" in lower case because inputs are matched to the method's parameter
        // names.
        _fixture.Edge(GraphFixture.GraphId, "Operand", 3, "Operand").Edge(GraphFixture.GraphId, "label", 3, "label")
            .Edge(GraphFixture.GraphId, "Call", 3, "Call").Edge(3, "Result", 9, "Result");
        return _fixture.Build();
    }

    private static void Send(ComputeGraph graph, string port, object? data)
    {
        graph.In(port, data, NodeData.Empty);
        graph.ProcessData();
    }

    public sealed class Target
    {
        public int Level { get; set; }

        public string Name { get; private set; } = "";

        public int Secret { get; set; }

        public int LabelCalls { get; private set; }

        public void Rename(string name) => Name = name;

        public int Seven() => 7;

        public string Label(string? label)
        {
            // Counted before the null check, so a call that returns null still shows up as a call.
            LabelCalls++;
            return label is null ? null! : "label:" + label;
        }

        public void Twice(int value) => Level = value;

        public void Twice(string value) => Name = value;
    }
}
