using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Meta;
using Qs.Client.Mmo;
using Qs.Client.Play.Ships;
using Qs.Client.Quests.Daily;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Quests.Nodes.Scene;
using Qs.Client.Quests.Story;
using Qs.Client.Quests.Titles;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Player;
using Qs.Client.Shop;
using Qs.Engine.Logging;

namespace Qs.Client.Session.Models;

/// <summary>
/// The per-map facade every scene component of a map receives: the session's shared controllers,
/// this map's own (state, leaderboard, quests), and the small map and price rules map screens need.
/// One per map name per session, kept by the fetcher.
/// </summary>
public sealed partial class ModelController : IModelController, IQuestModel, IPromoCodes, IDisposable
{
    private const string DebugEnemiesWarning = "[DEBUGMODE] MultiplayerNetwork.AllAreEnemiesMode is true";

    private readonly IMultiplayerRoomLink _multiplayer;
    private readonly LogChannel _log;

    public ModelController(MapState mapState, MapInfo mapInfo, GameplayConfigs gamePlayConfig, IServerContext serverContext, UserController user,
        TimeController timeController, AnalyticsAggregator analyticsAggregator, OfferController offerController, QuestController questController,
        IMessageBoxViewController messageBox, IMultiplayerRoomLink multiplayer, SessionServices services)
    {
        ArgumentNullException.ThrowIfNull(mapState);
        ArgumentNullException.ThrowIfNull(mapInfo);
        ArgumentNullException.ThrowIfNull(services);
        if (!string.Equals(mapState.MapName, mapInfo.MapName, StringComparison.Ordinal))
        {
            // A state of another map would be cached under this map's name for the whole session.
            throw new ArgumentException("The state of map " + mapState.MapName + " is not of map " + mapInfo.MapName + ".", nameof(mapState));
        }

        MessageBox = messageBox;
        AnalyticsAggregator = analyticsAggregator;
        TimeController = timeController;
        GamePlayConfig = gamePlayConfig;
        OfferController = offerController;
        ServerContext = serverContext;
        User = user;
        MapInfo = mapInfo;
        _multiplayer = multiplayer;
        _log = services.Engine.Log.For(string.Empty);
        Localization = services.Localization;
        MapState = new MapStateController(mapState, mapInfo, gamePlayConfig, serverContext, timeController);
        LeaderBoardController = new LeaderBoardController(timeController, multiplayer, services.Engine.Log);
        SimpleQuestsBatcher = new SimpleQuestsUpdateBatcher(serverContext, services.Engine.FrameProvider);
        DailyQuests = new DailyQuestsController(serverContext, SimpleQuestsBatcher, user, timeController, analyticsAggregator, gamePlayConfig, MapName,
            services.Engine.FrameProvider, services.Engine.Log);
        TitleQuests = new TitleController(SimpleQuestsBatcher, user, timeController, analyticsAggregator, gamePlayConfig, MapName);
        QuestController = questController;
    }

    public UserController User { get; }

    IUserController IModelController.User => User;

    public MapStateController MapState { get; }

    public IServerContext ServerContext { get; }

    public GameplayConfigs GamePlayConfig { get; }

    public LeaderBoardController LeaderBoardController { get; }

    public MapInfo MapInfo { get; }

    public TimeController TimeController { get; }

    ITimeController IModelController.TimeController => TimeController;

    public AnalyticsAggregator AnalyticsAggregator { get; }

    public OfferController OfferController { get; }

    /// <summary>Sends the daily-quest and title progress of a frame as one call.</summary>
    public SimpleQuestsUpdateBatcher SimpleQuestsBatcher { get; }

    public DailyQuestsController DailyQuests { get; }

    public TitleController TitleQuests { get; }

    /// <summary>The session's story quest controller, shared by every map; the session root disposes it.</summary>
    public QuestController QuestController { get; set; }

    IQuestNodeActivity? IQuestModel.QuestController => QuestController;

    IQuestInventory IQuestModel.Inventory => User;

    ISpecialOfferActions? IQuestModel.Offers => OfferController;

    public LocalizationHelper Localization { get; }

    public IMessageBoxViewController MessageBox { get; set; }

    public string MapName => MapState.Model.MapName;

    public ICargoManagerWrapper CargoManager => User.CargoManager;

    public int Hard => User.Model.CargoManager.GetCount(Constants.HardMaterialId);

    public int Soft => User.Model.CargoManager.GetCount(Constants.SoftMaterialId);

    public GamePlaySettings GamePlaySettings => GamePlayConfig.GamePlaySettings;

    public bool IsGameplayMap => !GamePlaySettings.NonGameplayMaps.Contains(MapName);

    public static bool IsEnemyClan(string clanName) => false;

    public void UpgradeObject(IUpgradableItem item, IConfigUpgradableItem config) => User.UpgradeObject(item, config);

    /// <summary>Any other non-empty corporation than the player's is an enemy, and every one in the debug mode.</summary>
    public bool IsEnemyCorp(string? corporation)
    {
        if (_multiplayer.AllAreEnemiesMode)
        {
            _log.Warning(DebugEnemiesWarning);
            return true;
        }

        return !string.IsNullOrEmpty(corporation) && !string.Equals(corporation, User.Model.Corporation, StringComparison.Ordinal);
    }

    /// <summary>
    /// Every ship is an enemy in the debug mode, without the warning of <see cref="IsEnemyCorp"/> (the
    /// minimap and the radar ask for every ship every frame); otherwise by its owner's corporation, and
    /// no ship or one without an owner is none.
    /// </summary>
    public bool IsEnemyPlayer(QSPlayer? ship) =>
        _multiplayer.AllAreEnemiesMode || (ship?.Owner?.PlayerProperties is { } owner && IsEnemyCorp(owner.Corporation));

    public static string GetCorporationForMap(string mapName) => string.IsNullOrEmpty(mapName) ? "Unknown" : mapName[0] switch
    {
        'A' => "Andromeda",
        'C' => "Centaurus",
        'M' => "MilkyWay",
        _ => "Unknown",
    };

    /// <summary>A name beginning with "X" gets the player's corporation letter in place of every "X".</summary>
    public string ConvertXMapToCorporation(string mapName)
    {
        ArgumentNullException.ThrowIfNull(mapName);
        if (!mapName.StartsWith('X'))
        {
            return mapName;
        }

        var letter = User.Model.Corporation switch
        {
            "Andromeda" => 'A',
            "Centaurus" => 'C',
            "MilkyWay" => 'M',
            var other => throw new ArgumentOutOfRangeException(nameof(mapName), other, "The player's corporation has no map letter."),
        };
        return mapName.Replace('X', letter);
    }

    public int ConvertHardToCoupon(int hardCost) => WarpPrices.ConvertHardToCoupon(GamePlayConfig, hardCost);

    /// <summary>
    /// Activates a promo code on the meta server and, on success, adds its reward to the local record; the
    /// reply in every case, none when the call ended without one (a reconnect).
    /// </summary>
    public async Task<PromoCodeResult?> PromoCodeActivate(string code)
    {
        var reply = await ServerContext.EnqueueRequest(QsMetaServer.PromoCodeActivateMethodInfo, new IdStrParam { Id = code });
        if (reply is { Result: PromoCodeResult.Types.PromoCodeResultType.Success, Reward: { } reward })
        {
            User.AddReward(reward);
        }

        return reply;
    }

    /// <summary>Applies the operations to the local graph and queues them for the server; nothing for an empty list.</summary>
    public async Task<bool> RunComputeGraphTransaction(IReadOnlyList<ComputeGraphOperation>? operations, ulong graphId, ModelControllerFetcher fetcher)
    {
        if (operations is null || operations.Count == 0)
        {
            return true;
        }

        var parameters = new RunComputeGraphTransactionParams { ComputeGraphId = graphId, LoadTime = TimeController.ServerTime };
        parameters.Operations.AddRange(operations);
        _log.Info("RunComputeGraphTransaction Seconds:" + parameters.LoadTime);
        var local = QuestController.RunTransaction(operations, this, fetcher);
        ServerContext.EnqueueRequestNoResult(QsMetaServer.RunComputeGraphTransactionMethodInfo, parameters);
        return await local;
    }

    /// <summary>Disposes this map's own controllers; the shared story quest controller stays with the session root.</summary>
    public void Dispose()
    {
        MapState.Dispose();
        LeaderBoardController.Dispose();
        SimpleQuestsBatcher.Dispose();
        DailyQuests.Dispose();
        TitleQuests.Dispose();
    }
}
