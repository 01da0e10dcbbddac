/*
 * Walks a SubScene through its lifecycle and checks which callbacks its components get, in what
 * order and in which frame. The constructor builds a fresh engine and scene for each test, and
 * probes write entries such as "old:update" to one shared event log. A scene goes through prepare,
 * initialize, enable, start and activate in that order, by hand or through Play; the components'
 * own start, play and update calls come later, when RunFrame runs. Tests call Take to drop the
 * entries of the setup, so that the next comparison holds just the step under test.
 */
using System.Collections;
using Core;
using Qs.Client.Tests.Core.Components;
using Qs.Client.Tests.Mmo;
using Qs.Client.Tests.Services;
using Qs.Client.Tests.Session;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.TestSupport;

namespace Qs.Client.Tests.Core.Scenes;

public sealed class SubSceneTests : IDisposable
{
    private readonly GameEngine _engine;
    private readonly MemoryLogSink _log;
    private readonly SubScene _scene;
    private readonly EventLog _events = new();
    private readonly Container _container = new();

    public SubSceneTests()
    {
        _engine = ClientTestEngine.Create(out _log);
        _scene = TestScene.Create(_engine);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Joining a Playing scene splits over two moments: initialization happens inside Instantiate,
    /// while start, play and the first update wait for the next frame.
    /// </summary>
    [Fact]
    public void A_component_instantiated_while_Playing_is_initialized_at_once_then_started_played_updated_and_stepped_next_frame()
    {
        _scene.AddProbe("old", _events);
        _scene.Play(_container);
        _engine.RunFrame();
        var queued = _scene.AddProbe("queued", _events);
        _scene.AppropriateComponent(queued);
        var template = MakeTemplate("spawned");
        // The routine runs up to its first yield inside StartRoutine, so "routine 0" is logged
        // before Instantiate returns and "routine 1" follows in the next frame, after the updates.
        template.OnInitialize = probe => probe.StartRoutine(Routine(probe));
        _events.Take();

        var copy = _scene.Instantiate(template, null, false);
        Assert.Same(_scene.Transform, copy.Transform.Parent);
        Assert.Equal(["spawned:init", "spawned:routine 0"], _events.Take());
        Assert.Same(_container, copy.GivenContainer);

        _engine.RunFrame();
        // The two newcomers are both started before either is played, and updates follow in
        // joining order. The old probe shows just its update because the earlier frame already
        // started and played it.
        Assert.Equal(
            ["queued:start", "spawned:start", "queued:play", "spawned:play", "old:update", "queued:update", "spawned:update", "spawned:routine 1"],
            _events.Take());

        static IEnumerator Routine(Probe probe)
        {
            for (var i = 0; ; i++)
            {
                probe.Write("routine " + i);
                yield return null;
            }
        }
    }

    [Fact]
    public void A_component_spawned_inside_CoreUpdate_is_updated_that_frame_and_started_and_played_in_the_next()
    {
        var spawner = _scene.AddProbe("spawner", _events);
        var template = MakeTemplate("spawned");
        _scene.Play(_container);
        _engine.RunFrame();
        spawner.OnUpdate = probe =>
        {
            // Clearing the hook first keeps the spawner from making another copy in the following
            // frame, which would add entries to the second comparison.
            probe.OnUpdate = null;
            probe.Instantiate(template);
        };
        _events.Take();

        _engine.RunFrame();
        // The copy joined after this frame's start and play steps but before the updates ended, so
        // it is updated once before it has been started.
        Assert.Equal(["spawner:update", "spawned:init", "spawned:update"], _events.Take());

        _engine.RunFrame();
        Assert.Equal(["spawned:start", "spawned:play", "spawner:update", "spawned:update"], _events.Take());
    }

    /// <summary>
    /// Covers the two states between the initialization pass and Playing: the first copy joins
    /// after InitializeScene, the second after StartScene. Neither is started until the frame that
    /// follows ActivateScene.
    /// </summary>
    [Fact]
    public void Components_that_join_an_Initialized_or_Started_scene_are_initialized_at_once_and_started_and_played_in_the_first_Playing_frame()
    {
        _scene.PrepareScene(_container);
        _scene.InitializeScene();
        var early = _scene.Instantiate(MakeTemplate("early"), null, false);
        _scene.EnableScene();
        _scene.StartScene();
        var late = _scene.Instantiate(MakeTemplate("late"), null, false);
        _scene.ActivateScene();
        Assert.Equal(["early:init", "late:init"], _events.Take());

        _engine.RunFrame();

        Assert.Equal(["early:start", "late:start", "early:play", "late:play", "early:update", "late:update"], _events.Take());
        Assert.Equal([1, 1], new[] { early.Initializations, late.Initializations });
    }

    /// <summary>
    /// The scene's set of components grows while InitializeScene is at work. The new probe could be
    /// reached both by joining and by the running pass, so the count of one guards against a double
    /// Initialize.
    /// </summary>
    [Fact]
    public void A_component_added_by_an_Initialize_during_the_initialization_pass_is_initialized_once_with_the_scenes_container()
    {
        var adder = _scene.AddProbe("adder", _events);
        Probe? added = null;
        adder.OnInitialize = probe => added = probe.NewSceneObject("added", [typeof(Probe)]).GetComponent<Probe>();
        _scene.PrepareScene(_container);

        _scene.InitializeScene();

        Assert.NotNull(added);
        Assert.Equal(1, added.Initializations);
        Assert.Same(_container, added.GivenContainer);
        Assert.Equal(SubScene.State.Initialized, _scene.CurrentState);
    }

    /// <summary>
    /// PrepareScene alone leaves the scene Suspended, so this copy arrives before there is an
    /// initialized scene to join. It stays alive as an object, but gets no callbacks even after the
    /// scene goes on to Playing, and is bound in neither the scene's container nor the one passed
    /// to Instantiate.
    /// </summary>
    [Fact]
    public void Instantiating_into_a_Suspended_scene_logs_the_error_and_nothing_joins()
    {
        _scene.PrepareScene(_container);
        var instantiateContainer = _scene.GetInstantiateContainer();
        var template = MakeTemplate("spawned");
        template.Types = [typeof(Probe)];

        var copy = (Entity)_scene.Instantiate(template.Entity, instantiateContainer, null, false);
        _scene.InitializeScene();
        _scene.EnableScene();
        _scene.StartScene();
        _scene.ActivateScene();
        _engine.RunFrame();

        Assert.Equal(["Appropriation in suspended scene!"], _log.Lines(LogLevel.Error));
        Assert.True(copy.IsAlive);
        Assert.Empty(_events.Take());
        Assert.Null(_container.Resolve<Probe>());
        Assert.Null(instantiateContainer.Resolve<Probe>());
    }

    /// <summary>
    /// The on-start loading phase is the exception to the rule that a scene not yet initialized
    /// refuses copies: what a loader makes while FetchAdditionalData runs is taken in and then
    /// follows the normal steps.
    /// </summary>
    [Fact]
    public void What_an_on_start_loader_creates_below_the_inactive_root_joins_the_scene_and_is_initialized_started_played_and_updated()
    {
        _scene.AddProbe("old", _events);
        var template = MakeTemplate("canvas");
        template.Types = [typeof(Probe)];
        var loader = new Entity(_scene.Transform, "loader").AddComponent<SpawningLoader>();
        loader.Template = template.Entity;
        _scene.Entity.SetActive(false);

        _scene.PrepareScene(_container);
        var fetch = _scene.FetchAdditionalData(CancellationToken.None);
        Assert.False(fetch.IsCompleted);
        // SetResult resumes the waiting loader inline, so the copy is made and the fetch finished
        // before the next line checks it.
        loader.Loaded.SetResult();
        Assert.True(fetch.IsCompletedSuccessfully);
        _scene.InitializeScene();
        _scene.EnableScene();
        _scene.StartScene();
        _scene.ActivateScene();
        _engine.RunFrame();

        var copy = loader.Copy!;
        Assert.Same(loader.Transform, copy.Transform.Parent);
        Assert.True(copy.Entity.ActiveInHierarchy);
        Assert.Same(_container, copy.GivenContainer);
        Assert.Same(copy, _container.Resolve<Probe>());
        Assert.Equal(["old:init", "canvas:init", "old:start", "canvas:start", "old:play", "canvas:play", "old:update", "canvas:update"], _events.Take());
        Assert.Empty(_log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Completion of the fetch closes the window again: "canvas", made by the loader, is
    /// initialized, while "late", made by the test after the fetch but before InitializeScene, is
    /// logged as an error and left out.
    /// </summary>
    [Fact]
    public void Once_the_on_start_loaders_are_done_a_copy_made_before_initialization_is_refused_again()
    {
        var loader = new Entity(_scene.Transform, "loader").AddComponent<SpawningLoader>();
        loader.Template = MakeTemplate("canvas").Entity;
        _scene.Entity.SetActive(false);
        _scene.PrepareScene(_container);
        var fetch = _scene.FetchAdditionalData(CancellationToken.None);
        loader.Loaded.SetResult();
        Assert.True(fetch.IsCompletedSuccessfully);

        _scene.Instantiate(MakeTemplate("late").Entity, _scene.Transform, keepWorld: false);
        _scene.InitializeScene();

        Assert.Equal(["Appropriation in suspended scene!"], _log.Lines(LogLevel.Error));
        Assert.Equal(["canvas:init"], _events.Take());
    }

    /// <summary>
    /// Separates two kinds of removal. Destroying the entity takes its child along and removes the
    /// bindings of both, whereas destroying one component suspends and evicts it but leaves its
    /// entity alive and its binding in the container.
    /// </summary>
    [Fact]
    public void Destroying_an_object_evicts_and_unbinds_its_components_while_destroying_one_component_keeps_its_bindings()
    {
        var whole = _scene.AddProbe("whole", _events);
        var child = _scene.AddProbe("child", _events, whole.Transform);
        var single = _scene.AddProbe("single", _events);
        // Each probe is bound under a different type, so that each Resolve below speaks for
        // exactly one of them.
        whole.Types = [typeof(Probe)];
        child.Types = [typeof(IStartable)];
        single.Types = [typeof(IPlayable)];
        _scene.Play(_container);
        _events.Take();

        _scene.Destroy(whole.Entity);
        _scene.Destroy(single);
        _engine.RunFrame();

        Assert.Equal(["whole:suspend", "whole:evict", "child:suspend", "child:evict", "single:suspend", "single:evict"], _events.Take());
        Assert.True(whole.IsToBeEvicted && child.IsToBeEvicted && single.IsToBeEvicted);
        Assert.Null(_container.Resolve<Probe>());
        Assert.Null(_container.Resolve<IStartable>());
        Assert.Same(single, _container.Resolve<IPlayable>());
        Assert.False(whole.Entity.IsAlive);
        Assert.True(single.Entity.IsAlive);
    }

    [Fact]
    public void Adding_a_component_to_an_object_binds_only_the_new_component_and_leaves_its_neighbours_resolvable()
    {
        var provider = _scene.AddProbe("provider", _events);
        provider.Types = [typeof(Probe)];
        _scene.Play(_container);

        var added = provider.AddComponent<Named>();

        Assert.Same(provider, _container.Resolve<Probe>());
        Assert.Same(added, _container.Resolve<Named>());
    }

    /// <summary>
    /// Suspend releases what one activation held: the root goes inactive, lifetime subscriptions
    /// are disposed and the container is dropped. The probe is not evicted, so the second Play
    /// finds it again and it goes through its callbacks from init onwards.
    /// </summary>
    [Fact]
    public void Suspending_empties_the_scene_and_the_next_activation_gathers_initializes_starts_and_plays_it_afresh()
    {
        var probe = _scene.AddProbe("probe", _events);
        probe.Types = [typeof(Probe)];
        var subscription = new R3.BooleanDisposable();
        probe.LifetimeDisposable.Add(subscription);
        _scene.Play(_container);
        _events.Take();

        _scene.Suspend();
        _engine.RunFrame();
        Assert.False(_scene.Entity.ActiveSelf);
        Assert.True(subscription.IsDisposed);
        Assert.Null(_scene.Container);
        Assert.Equal(SubScene.State.Suspended, _scene.CurrentState);
        Assert.True(probe.IsSuspended);

        var next = new Container();
        _scene.Play(next);
        _engine.RunFrame();
        Assert.Equal(["probe:suspend", "probe:init", "probe:start", "probe:play", "probe:update"], _events.Take());
        Assert.Same(next, probe.GivenContainer);
        Assert.Same(probe, next.Resolve<Probe>());
    }

    /// <summary>
    /// The probe still gets one update in the frame after the root's Destroy; suspend and evict
    /// come behind it, so the removal lands after the updates of that frame.
    /// </summary>
    [Fact]
    public void A_scene_whose_root_is_destroyed_evicts_its_components_and_is_Suspended()
    {
        var probe = _scene.AddProbe("probe", _events);
        _scene.Play(_container);
        _events.Take();

        _scene.Entity.Destroy();
        _engine.RunFrame();

        Assert.Equal(["probe:update", "probe:suspend", "probe:evict"], _events.Take());
        Assert.Equal(SubScene.State.Suspended, _scene.CurrentState);
        Assert.True(probe.IsToBeEvicted);
    }

    [Fact]
    public void Always_updatable_components_are_updated_while_disabled_and_others_are_not()
    {
        var always = new Entity(_scene.Transform, "always").AddComponent<AlwaysProbe>();
        always.Log = _events;
        var plain = _scene.AddProbe("plain", _events);
        _scene.Play(_container);
        _engine.RunFrame();
        _events.Take();

        always.Enabled = false;
        plain.Enabled = false;
        _engine.RunFrame();

        Assert.Equal(["always:update"], _events.Take());
    }

    /// <summary>
    /// With nothing to wait for, both fetches return finished tasks and MultiplayerConnect returns
    /// null instead of a task, leaving the loading view untouched.
    /// </summary>
    [Fact]
    public void Loaders_are_looked_up_on_active_objects_only_and_a_scene_without_them_or_a_connector_is_done_at_once()
    {
        var loading = new RecordingLoadingView();
        var inactive = new Entity(_scene.Transform, "inactive");
        // Loader implements both loader interfaces with one counter, so the zero at the end covers
        // both fetches.
        inactive.AddComponent<Loader>();
        inactive.SetActive(false);
        _scene.PrepareScene(_container);

        Assert.True(_scene.FetchBeforePrepare(CancellationToken.None).IsCompletedSuccessfully);
        Assert.True(_scene.FetchAdditionalData(CancellationToken.None).IsCompletedSuccessfully);
        Assert.Null(_scene.MultiplayerConnect(CancellationToken.None, loading, new FakeRootController(), new FakeLocalization()));
        Assert.Empty(loading.StatusTexts);
        Assert.Equal(0, inactive.GetComponent<Loader>()!.Calls);
    }

    /// <summary>
    /// The status line is one pair: the localized text of the key ConnectToGameServer and the
    /// address taken from the root controller. The connector itself is handed the scene's transform
    /// and that root controller.
    /// </summary>
    [Fact]
    public void A_scene_with_a_connector_shows_the_translated_status_and_the_MMO_address_and_connects_with_its_root()
    {
        var loading = new RecordingLoadingView();
        var root = new FakeRootController("mmo.example:443");
        var connector = new Entity(_scene.Transform, "connector").AddComponent<FakeMultiplayerConnector>();

        var connecting = _scene.MultiplayerConnect(CancellationToken.None, loading, root, new FakeLocalization());

        Assert.NotNull(connecting);
        Assert.Equal([("text of ConnectToGameServer", "mmo.example:443")], loading.StatusTexts);
        Assert.Equal([(_scene.Transform, (Qs.Client.Session.IRootController)root)], connector.Calls);
    }

    /// <summary>
    /// Templates live in the engine's kept scene, outside the scene under test, so the template
    /// itself does not join and the entries under its name come from copies.
    /// </summary>
    private Probe MakeTemplate(string name)
    {
        var template = new Entity(_engine.Scenes.KeptScene, name).AddComponent<Probe>();
        template.Log = _events;
        return template;
    }

    private sealed class Named : Behaviour, ITypeProvider
    {
        public IEnumerable<Type> GetTypes() => [typeof(Named)];
    }

    private sealed class AlwaysProbe : ManagedMonoBeh, IAlwaysUpdatable
    {
        [field: TemplateField]
        public EventLog Log { get; set; } = new();

        public void CoreUpdate() => Log.Add(Entity.Name + ":update");

        protected internal override void Initialize(IContainer container)
        {
        }
    }

    /// <summary>An on-start loader that copies its template under its own object once its load completes.</summary>
    private sealed class SpawningLoader : Behaviour, IOnStartLoader
    {
        public Entity? Template { get; set; }

        public TaskCompletionSource Loaded { get; } = new();

        public Probe? Copy { get; private set; }

        public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
        {
            await Loaded.Task;
            // The owning scene is found by walking up the parents, which has to work while the
            // root is still inactive, because loaders run before EnableScene.
            var copy = Entity.GetComponentInParent<SubScene>()!.Instantiate(Template!, Transform, keepWorld: false);
            Copy = copy.GetComponent<Probe>();
        }
    }

    private sealed class Loader : Behaviour, IBeforePrepareLoader, IOnStartLoader
    {
        public int Calls { get; private set; }

        public Task OnBeforePrepareLoader(CancellationToken cancellationToken)
        {
            Calls++;
            return Task.CompletedTask;
        }

        public Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
        {
            Calls++;
            return Task.CompletedTask;
        }
    }
}
