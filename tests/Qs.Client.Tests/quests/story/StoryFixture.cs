/*
 * Builds a prepared session with a play scene and the container its components are started with.
 * The constructor fills the configs, prepares the root controller to obtain the map's model, then
 * creates the scene's components and binds the services. Nothing in the scene runs until Play is
 * called, so a test can subscribe to the player or add graph nodes in between. Frames and calls go
 * through the session's engine, and SentTransactions reads back what was queued for the server.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Story;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Session.Root;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Quests.Support;
using Qs.Client.Tests.Session;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.TestSupport;

namespace Qs.Client.Tests.Quests.Story;

/// <summary>
/// A play scene of a real session over a fake meta client with the transaction batcher, a toast service
/// and, when a graph is given, the story quest player on it; the player record is the session's.
/// </summary>
internal sealed class StoryFixture : IDisposable
{
    /// <summary>
    /// Settings that the session reads from its configs must come in here, as the root controller
    /// is built before the constructor returns. A record passed in replaces the default one whole,
    /// so it must carry its own GraphId.
    /// </summary>
    public StoryFixture(GraphFixture? graph = null, ComputeGraphState? record = null, int maxActiveQuests = 3, bool registerGraph = true, ComputeGraphInfo? graphInfo = null,
        IReadOnlyDictionary<string, string>? texts = null)
    {
        var table = new Dictionary<string, string>
        {
            ["CantGaveMoreThanXActiveQuests"] = "You can't take more than {maxActiveQuests} quests",
        };
        // Texts from the caller are written last, so a tag that is already in the table takes the
        // caller's text.
        foreach (var (tag, text) in texts ?? new Dictionary<string, string>())
        {
            table[tag] = text;
        }

        Localization = new LocalizationHelper(new LocalizationTable([new LocalizationLanguage("English", enabled: true, table)], "English"), new Logger());
        Session = new SessionFixture();
        Session.Configs.GamePlaySettings.MaxActiveQuests = maxActiveQuests;
        if (graphInfo is not null)
        {
            // The id is overwritten on the caller's own object, so that it matches the GraphId of
            // the default record below.
            graphInfo.Id = 632648390;
            Session.Configs.QuestGraphInfos.Add(graphInfo);
        }
        Root = Session.Run(() => new RootController(Session.Login, Session.Configs, Session.Meta.Context, Session.MessageBox,
            new Qs.Client.Services.Analytics.AnalyticsAggregator(Session.Engine.Log), Session.VersionConfig, record ?? new ComputeGraphState { GraphId = 632648390 },
            Session.Loading, Session.Services));
        // Preparation is started but not awaited: the map state is answered only afterwards, and
        // the assert then checks that this was enough to finish it. The active controller is read
        // after that.
        var prepared = Session.Run(() => Root.Prepare(CancellationToken.None));
        Session.AnswerMapState("A-1");
        Assert.True(SessionFixture.Done(prepared));
        Model = (ModelController)Root.ActiveController.CurrentValue!;

        Scene = TestScene.Create(Session.Engine);
        Transactions = new Entity(Scene.Transform, "Transactions").AddComponent<StateStoreTransactionController>();
        Toasts = new Entity(Scene.Transform, "Toasts").AddComponent<UiToastingService>();
        var toastTemplate = Session.Engine.CreateEntity("Toast");
        // The template is inactive, so it does not itself count as a shown toast in the scene.
        toastTemplate.SetActive(false);
        var toast = toastTemplate.AddComponent<UiToast>();
        toast.Text = toastTemplate.AddComponent<Label>();
        Toasts.DefaultTemplate = toast;
        Assets = new AssetStore(Session.Engine);
        Graph = graph;
        if (graph is not null)
        {
            Player = new Entity(Scene.Transform, "StoryQuestPlayer").AddComponent<StoryQuestPlayer>();
            // Leaving the graph unregistered gives a player whose load fails, for tests of that
            // path.
            if (registerGraph)
            {
                // The graph's data is read when this factory runs, not when the fixture is built.
                Assets.RegisterObject(StoryQuestPlayer.GraphAddressable, () => new ComputeGraphDataSave(1, Vector4.One, graph.Data));
            }
        }

        Container = new Container();
        Container.Bind<IModelController>(Model);
        Container.Bind<Qs.Client.Quests.Nodes.Quest.IQuestModel>(Model);
        Container.Bind<IRootController>(Root);
        Container.Bind(Localization);
        Container.Bind(Assets);
        Container.Bind<Qs.Client.Services.ICrashLogs>(CrashLogs);
        // Without a graph the container still gets graph services, from a throwaway fixture. With
        // one, the graph's log lines go to that fixture's sink and are not found in Errors here.
        Container.Bind(graph?.Services ?? new GraphFixture().Services);
    }

    public SessionFixture Session { get; }

    public RootController Root { get; }

    public ModelController Model { get; }

    public QuestController Quests => Model.QuestController;

    public SubScene Scene { get; }

    public Container Container { get; }

    public StateStoreTransactionController Transactions { get; }

    public StoryQuestPlayer? Player { get; }

    public UiToastingService Toasts { get; }

    public AssetStore Assets { get; }

    public GraphFixture? Graph { get; }

    /// <summary>
    /// Set by an initializer, which runs before the constructor body, so it can already be bound
    /// there.
    /// </summary>
    public RecordingCrashLogs CrashLogs { get; } = new();

    public LocalizationHelper Localization { get; }

    public string[] Errors => Session.Errors;

    public string[] Infos => Session.Meta.Log.Lines(LogLevel.Info);

    /// <summary>Loads the player's asset as the scene's activation does, then plays the scene.</summary>
    public void Play()
    {
        // The load has to end before the scene plays, so that the player finds its graph. A
        // fixture built without a graph has no player and skips this.
        if (Player is { } player)
        {
            var load = Session.Run(() => player.OnStartLoader(Container, CancellationToken.None));
            Session.Engine.RunUntil(() => load.IsCompleted, 10);
            // Rethrows a failed load as the exception itself, so the test stops here and not at a
            // later assert.
            load.GetAwaiter().GetResult();
        }

        Session.Engine.Invoke(() => Scene.Play(Container));
        Session.Engine.RunFrames(4);
    }

    /// <summary>Every graph transaction queued for the meta server so far, in order, sent or still in the batch.</summary>
    public List<RunComputeGraphTransactionParams> SentTransactions()
    {
        // Batches already sent come first and the one still collecting comes last, which keeps the
        // order of queuing. A test can therefore count transactions without waiting for the batch
        // to leave.
        var batches = Session.Client.Calls.Select(c => c.Request).OfType<BatchedEmptyRequestsParams>().ToList();
        if (Session.Meta.Context.BatchEmptyRequest is { } pending)
        {
            batches.Add(pending.ToRequestParams());
        }

        // A batch mixes calls of different kinds, so they are filtered by name before their bytes
        // are parsed as transaction parameters.
        return [.. batches.SelectMany(b => b.Requests)
            .Where(r => r.RequestName == "RunComputeGraphTransaction")
            .Select(r => RunComputeGraphTransactionParams.Parser.ParseFrom(r.InputBytes))];
    }

    public void Dispose() => Session.Dispose();
}
