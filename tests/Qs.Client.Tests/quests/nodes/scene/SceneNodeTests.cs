/*
 * Checks the quest nodes that work on the scene: finding and switching objects, binding buttons,
 * converting components, waiting for popups and showing offers. Objects are looked up through a
 * reference container by id, here 7, or by name in a real test engine. Load places one node
 * between a probe and a sink and prepares it. Tests then emit on the probe, run the queue and
 * compare what the sink received, with the scene set up before the emit.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Quests.Nodes.Scene;
using Qs.Client.Tests.Quests.Support;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Quests.Nodes.Scene;

public sealed class SceneNodeTests : IDisposable
{
    private const ulong NodeId = 10;
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly GraphFixture _fixture;
    private readonly ReferenceContainer _references = new();
    private readonly Container _container = new();
    private readonly Probe _probe = new(4);
    private readonly Sink _sink = new(99);
    private ComputeGraph _graph = null!;

    public SceneNodeTests()
    {
        // The graph shares the engine's clock, so running frames also moves the nodes' delays
        // forward.
        _fixture = new GraphFixture(_engine.TimeProvider);
        _container.Bind(_references);
        _container.Bind(_engine);
        // Tests emit from this probe again after a queue run, so it must not be suspended in
        // between.
        _probe.Suspendable = false;
        _fixture.Add(_probe);
        _fixture.Add(_sink);
    }

    public void Dispose()
    {
        _references.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Id 7 is registered twice, once globally and once by a component inside the first parent. The
    /// first emit finds the inner object. The second parent holds no registration, so the lookup
    /// falls back to the global one.
    /// </summary>
    [Fact]
    public void A_scene_object_is_found_inside_the_parent_first_and_else_in_the_registry()
    {
        var elsewhere = _engine.CreateEntity("Elsewhere");
        _references.AddReferenceObject(7, elsewhere);
        var parent = _engine.CreateEntity("Copy");
        var inside = new Entity(parent.Transform, "Inside");
        var registration = new Entity(parent.Transform, "Registration").AddComponent<ReferenceObject>();
        (registration.Id, registration.Reference) = (7, inside);
        Load(Authored.Make<SceneObjectNode>(NodeId, n => n.Object = new UniReference(7)), inPort: "Parent", outPort: "Found");

        _probe.Emit("Parent", parent);
        _graph.ProcessData();
        _probe.Emit("Parent", _engine.CreateEntity("Empty"));
        _graph.ProcessData();

        Assert.Equal([inside, elsewhere], _sink.On("Found"));
    }

    [Theory]
    [InlineData(true, "InActive", false)]
    [InlineData(true, "Active", true)]
    [InlineData(false, "InActive", true)]
    public void Switching_an_object_completes_also_when_it_is_not_registered(bool registered, string port, bool active)
    {
        var target = _engine.CreateEntity("Target");
        if (registered)
        {
            _references.AddReferenceObject(7, target);
        }

        // Starts the target in the opposite state to the one the port asks for, so a switch that
        // did nothing would show.
        target.SetActive(port == "InActive");
        Load(Authored.Make<ActivateSceneObjectNode>(NodeId, n => n.Object = new UniReference(7)), inPort: port, outPort: "Complete");

        _probe.Emit(port, AnyType.Default);
        _graph.ProcessData();

        // An unregistered target keeps its starting state, yet Complete is still sent, so the
        // quest does not get stuck on a missing object.
        Assert.Equal(registered ? active : port == "InActive", target.ActiveSelf);
        Assert.Single(_sink.On("Complete"));
    }

    [Fact]
    public void A_button_registered_after_the_load_is_bound_and_its_own_listeners_are_muted_until_the_node_lets_it_go()
    {
        var authored = 0;
        var button = _engine.CreateEntity("Button").AddComponent<Button>();
        button.OnClick.AddPersistentListener(() => authored++);
        var node = Load(Authored.Make<ButtonClicked>(NodeId, n => (n.Button, n.DisablePersistentListeners) = (new UniReference(7), true)), inPort: null, outPort: "Clicked");
        // Nothing has id 7 yet. The node must stay ready and bind when the registration arrives.
        Assert.Null(node.Bound);

        _references.AddReferenceObject(7, button.Entity);
        button.OnClick.Invoke();
        _graph.ProcessData();

        Assert.Equal([button], _sink.On("Clicked"));
        // The persistent listener is muted while the node holds the button, so the click reaches
        // the quest alone.
        Assert.Equal(0, authored);

        // Letting go restores the listener, which counts 1, and detaches the node, so Clicked
        // stays at one.
        node.Suspend();
        button.OnClick.Invoke();
        Assert.Equal(1, authored);
        Assert.Single(_sink.On("Clicked"));
    }

    /// <summary>
    /// Below the starting object a segment matches at any depth, so Root/Close finds the button
    /// inside Panel. Order still matters: Panel does not lie below Close, so Root/Close/Panel finds
    /// nothing and nothing is sent.
    /// </summary>
    [Theory]
    [InlineData("Root/Panel/Close", false, "Close")]
    [InlineData("Close", true, "Close")]
    [InlineData("Panel/Close", true, "Close")]
    [InlineData("Root/Close", false, "Close")]
    [InlineData("Root/Close/Panel", false, null)]
    [InlineData("Nowhere", false, null)]
    public void An_object_is_found_by_name_scene_wide_by_its_first_segment_or_below_the_parent(string name, bool withParent, string? found)
    {
        var root = _engine.CreateEntity("Root");
        var panel = new Entity(root.Transform, "Panel");
        var close = new Entity(panel.Transform, "Close").AddComponent<Button>();
        Load(Authored.Make<FindSceneObjectByName>(NodeId, n => n.SceneObjectName = name), inPort: "Parent", outPort: "Button");

        // Without a parent a null is sent. It still triggers the search, which then starts from
        // the whole scene.
        _probe.Emit("Parent", withParent ? root.Transform : null);
        _graph.ProcessData();

        Assert.Equal(found is null ? [] : [close], _sink.On("Button"));
    }

    [Fact]
    public void A_component_is_turned_into_its_object_or_its_transform()
    {
        var button = _engine.CreateEntity("Button").AddComponent<Button>();
        // Load wires a single output, so the second one gets its own sink and edge, added before
        // Load builds the graph.
        _fixture.Add(new Sink(98));
        _fixture.Edge(NodeId, "Transform", 98, "Transform", control: false);
        Load(Authored.Make<SceneTypeNode>(NodeId), inPort: "SceneType", outPort: "SceneObject");

        _probe.Emit("SceneType", button);
        _graph.ProcessData();

        Assert.Equal([button.Entity], _sink.On("SceneObject"));
        Assert.Equal([button.Transform], ((Sink)_graph.Nodes[98]).On("Transform"));
    }

    /// <summary>
    /// The frame counts are midpoints with a margin of 2: without a delay nothing is sent after 4
    /// frames and the signal is there after 8, and with half a second the same holds for 28 and 32.
    /// </summary>
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(0.5f, 30)]
    public void Without_popups_the_wait_reports_no_popups_once_after_its_delay_and_may_then_be_unloaded(float delay, int frames)
    {
        var popups = _engine.CreateEntity("Popups").AddComponent<UiViewController>();
        _container.Bind(popups);
        var node = Load(Authored.Make<WaitForNoPopUps>(NodeId, n => n.AddedDelay = delay), inPort: "Start", outPort: "NoPopUps");
        _fixture.Edge(NodeId, "Bool", 99, "Bool");
        _probe.Emit("Start", AnyType.Default);
        _graph.ProcessData();

        _engine.RunFrames(frames - 2);
        _graph.ProcessData();
        Assert.Empty(_sink.Received);
        // While the delay runs the node must refuse to be suspended, or the wait would be lost.
        Assert.False(node.CanSuspend);

        _engine.RunFrames(4);
        _graph.ProcessData();
        Assert.Single(_sink.On("NoPopUps"));
        Assert.True(node.CanSuspend);
    }

    /// <summary>
    /// The recorded call shows which branch ran and that Force is passed on as True. Done is sent
    /// in both.
    /// </summary>
    [Theory]
    [InlineData(true, "show story_reward")]
    [InlineData(false, "activate story_reward True")]
    public void An_active_offer_is_shown_again_and_another_one_activated(bool active, string call)
    {
        var offers = new RecordingOffers(active);
        _container.Bind<IQuestModel>(new FakeQuestModel("A-1") { Offers = offers });
        Load(Authored.Make<SpecialOfferNode>(NodeId, n => (n.OfferId, n.Force) = ("story_reward", true)), inPort: "ActivateOffer", outPort: "Done");

        _probe.Emit("ActivateOffer", AnyType.Default);
        _graph.ProcessData();

        Assert.Equal([call], offers.Calls);
        Assert.Single(_sink.On("Done"));
    }

    /// <summary>
    /// Wires the node between probe and sink, builds the graph and returns the running node taken
    /// from it. A null inPort leaves the node without an input. Extra nodes, edges and bindings
    /// must be added before the call.
    /// </summary>
    private T Load<T>(T authored, string? inPort, string outPort)
        where T : class, IComputeNode
    {
        _fixture.Add(authored);
        if (inPort is not null)
        {
            _fixture.Edge(4, inPort, NodeId, inPort);
        }

        // A node that does not process signals only offers values, so its output is wired as a
        // data edge instead of a control edge.
        _fixture.Edge(NodeId, outPort, 99, outPort, control: authored is IComputeProcessorNode);
        _graph = _fixture.Build();
        _graph.InitCompute(_container);
        var node = GraphFixture.Running<T>(_graph, NodeId);
        _graph.PrepareNodeData(node);
        return node;
    }

    /// <summary>
    /// Answers with a fixed active flag and writes each call down as text, so one comparison covers
    /// the method, the offer id and the force flag.
    /// </summary>
    private sealed class RecordingOffers(bool active) : ISpecialOfferActions
    {
        public List<string> Calls { get; } = [];

        public bool IsOfferActive(string offerId) => active;

        public void ShowOfferUiForce(string offerId) => Calls.Add("show " + offerId);

        public void ActivateOfferSafeNoWait(string offerId, bool force) => Calls.Add("activate " + offerId + " " + force);
    }
}
