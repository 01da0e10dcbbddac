/*
 * Supplies ModelControllerFetcher with its per-map store and the shared objects that its Build
 * method passes to each new ModelController. The server, configurations, clock and logs go on to
 * the base collection, keyed here by map name. The remaining constructor arguments are only held
 * in the properties below; nothing here builds a controller itself.
 */
using Generated.Balance;
using Qs.Client.Meta;
using Qs.Client.Quests.Story;
using Qs.Client.Services;
using Qs.Client.Services.Analytics;
using Qs.Client.Session.Bases;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Player;
using Qs.Client.Shop;
using Qs.Engine.Logging;

namespace Qs.Client.Session.Models;

/// <summary>The session's <see cref="ModelController"/> per map name, with the shared controllers every new one receives.</summary>
public sealed class ModelCollectionFetcher(
    IServerContext server,
    GameplayConfigs gamePlayConf,
    TimeController tc,
    AnalyticsAggregator analytics,
    UserController user,
    IOfferController offers,
    QuestController quests,
    IMessageBoxViewController messageBox,
    Logger log,
    ICrashLogs crashLogs)
    : CollectionFetcher<string, ModelController>(server, gamePlayConf, tc, log, crashLogs)
{
    public AnalyticsAggregator Analytics { get; } = analytics;

    public UserController User { get; } = user;

    public IOfferController Offers { get; } = offers;

    public QuestController Quests { get; } = quests;

    public IMessageBoxViewController MessageBox { get; } = messageBox;
}
