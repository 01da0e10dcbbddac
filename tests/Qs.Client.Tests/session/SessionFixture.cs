using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Root;
using Qs.Client.Tests.Meta;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Settings;
using Qs.TestSupport;

namespace Qs.Client.Tests.Session;

/// <summary>A session over a fake meta client: a small configuration, the player on <c>activeMap</c> with 100 hard and 50 soft.</summary>
internal sealed class SessionFixture : IDisposable
{
    private const string ChatLogPrefix = "Chat";

    private readonly string _folder = Directory.CreateTempSubdirectory("qs-session-").FullName;

    public SessionFixture(string activeMap = "A-1", long requestTimeout = 10, bool verifyContext = false)
    {
        Meta = new ServerContextFixture(requestTimeout: requestTimeout, verify: verifyContext);
        Settings = new KeyValueSettings(_folder);
        var texts = new Dictionary<string, string>
        {
            ["LoadingStatusGoToMap"] = "Jumping",
            ["LoadingStatusRequestsInQueue"] = "Sent {ready} of {total}",
        };
        Localization = new LocalizationHelper(new LocalizationTable([new LocalizationLanguage("English", enabled: true, texts)], "English"), Meta.Engine.Log);
        Services = new SessionServices(Meta.Engine, Meta.CrashLogs, Localization, Settings, Mmo);
        var user = new User { UserId = "u1", ActiveMap = activeMap, Corporation = "Andromeda", CargoManager = new CargoManager() };
        user.CargoManager.AddMaterial(new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = 100 });
        user.CargoManager.AddMaterial(new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 50 });
        Login = new LoginResult { User = user, UserId = "u1", ServerTime = new Timestamp { Seconds = 1_000 }, GlobalStoreState = new GlobalStoreState() };
        VersionConfig = new VersionConfig { RequestTimeout = requestTimeout, ChatUrl = "wss://127.0.0.1:9/" };
    }

    public ServerContextFixture Meta { get; }

    public Qs.Engine.GameEngine Engine => Meta.Engine;

    public FakeMetaClient Client => Meta.Client;

    public GameplayConfigs Configs { get; } = CreateConfigs();

    public KeyValueSettings Settings { get; }

    public LocalizationHelper Localization { get; }

    public FakeRoomLink Mmo { get; } = new();

    public SessionServices Services { get; }

    public LoginResult Login { get; }

    public VersionConfig VersionConfig { get; }

    public RecordingLoadingView Loading { get; } = new();

    public RecordingMessageBox MessageBox { get; } = new();

    /// <summary>
    /// The session's error lines but the chat's: the chat address refuses, and whether its refusal is logged
    /// yet depends on how fast the socket answers.
    /// </summary>
    public string[] Errors => [.. Meta.Log.Lines(LogLevel.Error).Where(l => !l.StartsWith("[" + ChatLogPrefix + "]", StringComparison.Ordinal))];

    public static GameplayConfigs CreateConfigs()
    {
        var configs = new GameplayConfigs
        {
            GamePlaySettings = new GamePlaySettings { NonGameplayMaps = { "LoginScreen" } },
            MaterialsManager = new ConfigMaterialsManager(),
            WarpSheet = new WarpConfig { WarpCosts = { ["A-1-C-1"] = 50 } },
        };
        foreach (var map in new[] { "LoginScreen", "A-1", "A-Tutor", "C-1", "T-S0" })
        {
            configs.Maps.Add(new MapInfo { MapName = map });
        }

        configs.MaterialsManager.Items["coupon"] = new ConfigMaterial
        {
            Id = "coupon",
            BuyPrice = new PriceBase { Items = { new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = 10 } } },
        };
        return configs;
    }

    /// <summary>The session root over the fixture's channel, or over <paramref name="context"/>, with the fixture's or <paramref name="config"/>'s version configuration.</summary>
    public RootController CreateRoot(VersionConfig? config = null, Qs.Client.Meta.IServerContext? context = null) => Run(() => new RootController(
        Login, Configs, context ?? Meta.Context, MessageBox, new AnalyticsAggregator(Engine.Log), config ?? VersionConfig, new ComputeGraphState(), Loading, Services));

    /// <summary>Runs <paramref name="work"/> on the frame thread, as the game's own code runs.</summary>
    public T Run<T>(Func<T> work)
    {
        T result = default!;
        Engine.Invoke(() => result = work());
        return result;
    }

    /// <summary>The result of a task that has completed.</summary>
    public static T Done<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, "The task has not completed: " + task.Status);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Answers the oldest unanswered call named <paramref name="name"/> and runs frames until its caller has the reply.</summary>
    public void Answer(string name, object reply)
    {
        var call = Client.Calls.First(c => c.Name == name && !Answered.Contains(c));
        Answered.Add(call);
        call.Answer(reply);
        Engine.RunFrames(3);
    }

    public HashSet<FakeMetaClient.Call> Answered { get; } = [];

    public static GetMapStateResult MapStateOf(string map) => new() { MapState = new MapState { MapName = map } };

    /// <summary>Runs frames until the call is sent, then answers it with the map's state.</summary>
    public void AnswerMapState(string map)
    {
        Assert.True(Engine.RunUntil(() => Client.Calls.Any(c => c.Name == "GetMapState" && !Answered.Contains(c)), 20));
        Answer("GetMapState", MapStateOf(map));
    }

    public void Dispose()
    {
        Meta.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
