using System.Globalization;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Meta;
using Qs.Client.Quests.Graph;
using Qs.Client.Services.Analytics;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Player;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Quests.Daily;

/// <summary>
/// Every daily-quest action of the player: applied to the local record first, then, when the record
/// took it, reported to the meta server without waiting and announced on <see cref="DailyQuestsUpdated"/>.
/// Progress goes through the map's batcher, which is emptied before any other daily call is queued so
/// the server sees the progress first.
/// </summary>
public class DailyQuestsController : IDisposable
{
    private readonly IServerContext _serverContext;
    private readonly SimpleQuestsUpdateBatcher _batcher;
    private readonly UserController _user;
    private readonly TimeController _time;
    private readonly AnalyticsAggregator _analytics;
    private readonly GameplayConfigs _configs;
    private readonly string _mapName;
    private readonly LogChannel _log;
    private Subject<Unit>? _dailyQuestsUpdated;
    private Subject<Unit>? _dailyQuestTimerUpdated;
    private IDisposable? _frames;
    private long _lastCheckedSecond = long.MinValue;
    private bool _timerArmed;

    /// <param name="frames">The frame stream on which the refresh timer watches the server clock.</param>
    public DailyQuestsController(IServerContext serverContext, SimpleQuestsUpdateBatcher simpleQuestsUpdateBatcher, UserController user,
        TimeController timeController, AnalyticsAggregator analytics, GameplayConfigs configs, string mapName, FrameProvider frames, Logger log)
    {
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(log);
        _serverContext = serverContext ?? throw new ArgumentNullException(nameof(serverContext));
        _batcher = simpleQuestsUpdateBatcher ?? throw new ArgumentNullException(nameof(simpleQuestsUpdateBatcher));
        _user = user ?? throw new ArgumentNullException(nameof(user));
        _time = timeController ?? throw new ArgumentNullException(nameof(timeController));
        _analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        _configs = configs ?? throw new ArgumentNullException(nameof(configs));
        _mapName = mapName ?? string.Empty;
        _log = log.For(string.Empty);
        _frames = Observable.EveryUpdate(frames).Subscribe(this, static (_, controller) => controller.CheckTimer());
    }

    public Observable<Unit> DailyQuestsUpdated => _dailyQuestsUpdated ??= new Subject<Unit>();

    /// <summary>Fires once when the seconds to the server's next midnight run out, so the next pack can come on an open map.</summary>
    public Observable<Unit> DailyQuestTimerUpdated => _dailyQuestTimerUpdated ??= new Subject<Unit>();

    public bool IsClaimed => _user.DailyQuestsState?.IsClaimed == true;

    public void InitiateDailyQuestSequence(int packId)
    {
        var now = _time.ServerTimeTimestamp;
        if (!_user.InitiateDailyQuestSequence(packId, now.Seconds))
        {
            return;
        }

        _dailyQuestsUpdated?.OnNext(Unit.Default);
        Send(QsMetaServer.InitiateDailyQuestSequenceMethodInfo, new InitiateDailyQuestParams { PackId = packId, InitiateTime = now });
    }

    /// <param name="updateTime">Not used: the server clock's time is sent.</param>
    public void UpdateDailyQuests(int packId, long updateTime)
    {
        var now = _time.ServerTime;
        if (!_user.UpdateDailyQuests(packId, now))
        {
            return;
        }

        _dailyQuestsUpdated?.OnNext(Unit.Default);
        Send(QsMetaServer.UpdateDailyQuestsMethodInfo, new UpdateDailyQuestsParams { PackId = packId, UpdateTime = new Timestamp { Seconds = now } });
    }

    public void UpdateDailyQuestsProgress(int questId, SimpleQuestConditionKeyPair data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!_user.UpdateDailyQuestProgress(questId, data))
        {
            _log.Info(string.Format(CultureInfo.InvariantCulture, "[UpdateDailyQuestsProgress] No need to update quest {0}, skipping...", questId));
            return;
        }

        _log.Info(string.Format(CultureInfo.InvariantCulture, "[UpdateDailyQuestsProgress] Sending update for quest {0}, key: {1}, data: {2}", questId, data.Key, data.Data));
        _dailyQuestsUpdated?.OnNext(Unit.Default);
        _batcher.DailyQuestUpdateProgress(new UpdateSimpleQuestProgressParams
        {
            Id = questId,
            DataPair = new ComputeNodeDataPair { Name = data.Key, Data = data.Data },
        });
    }

    /// <summary>Marks the quest ready; every new find of it done reports it again, which the record takes unchanged.</summary>
    public void CompleteDailyQuest(int questId)
    {
        if (!_user.CompleteDailyQuest(questId))
        {
            return;
        }

        _dailyQuestsUpdated?.OnNext(Unit.Default);
        _analytics.DailyQuestCompleted(questId);
        Send(QsMetaServer.CompleteDailyQuestMethodInfo, new CompleteDailyQuestParams { Id = questId });
    }

    /// <summary>
    /// Pays one ready quest of the pack. A quest already collected is refused as well: the server would
    /// refuse the second claim, and the local record would have paid twice.
    /// </summary>
    public void ClaimDailyQuest(int questId, bool notify)
    {
        if (IsClaimed)
        {
            _log.Info("Daily quests is in IsClaimed");
            return;
        }

        if (SelectedPack() is not { } pack)
        {
            _log.Info("daily quest pack is null");
            return;
        }

        var id = questId.ToString(CultureInfo.InvariantCulture);
        foreach (var quest in _user.DailyQuestsState!.Quests)
        {
            if (quest.QuestId != questId)
            {
                continue;
            }

            if (!quest.IsReadyToCollect)
            {
                _log.Info("quest with id: " + id + " are not ready to collect");
                continue;
            }

            if (quest.IsCollected)
            {
                _log.Info("quest with id: " + id + " is already collected");
                continue;
            }

            if (pack.GetDailyQuestById(questId) is not { } config)
            {
                _log.Info("quest data with id: " + id + " is null");
                continue;
            }

            quest.IsCollected = true;
            if (config.Reward is { } reward)
            {
                _user.AddReward(reward);
            }

            Send(QsMetaServer.ClaimDailyQuestMethodInfo, new IdIntParam { Id = questId });
            if (notify)
            {
                _dailyQuestsUpdated?.OnNext(Unit.Default);
            }

            return;
        }

        _log.Info("quest with id: " + id + " not found");
    }

    /// <summary>Pays the pack once every quest is collected; the pack then cools down until the server's next midnight.</summary>
    public void ClaimDailyQuestsReward()
    {
        if (IsClaimed)
        {
            _log.Info("Daily quests is in cooldown");
            return;
        }

        if (SelectedPack() is not { } pack)
        {
            _log.Info("daily quest pack is null");
            return;
        }

        foreach (var quest in _user.DailyQuestsState!.Quests)
        {
            var id = quest.QuestId.ToString(CultureInfo.InvariantCulture);
            if (pack.GetDailyQuestById(quest.QuestId) is null)
            {
                _log.Info("quest data with id: " + id + " is null");
                continue;
            }

            if (!quest.IsCollected)
            {
                _log.Info("quest with id: " + id + " are not completed");
                return;
            }
        }

        var now = _time.ServerTime;
        _user.CompleteAllDailyQuests(now, pack);
        _dailyQuestsUpdated?.OnNext(Unit.Default);
        _analytics.AllDailyQuestsCompleted(_mapName);
        Send(QsMetaServer.ClaimDailyQuestsRewardMethodInfo, new ClaimDailyQuestsParams { ClaimTime = new Timestamp { Seconds = now } });
    }

    /// <summary>The stored state of the daily quest <paramref name="questId"/>, none when the record has none.</summary>
    public static DailyQuestState? FindQuestState(DailyQuestsState? state, int questId)
    {
        if (state is null)
        {
            return null;
        }

        foreach (var quest in state.Quests)
        {
            if (quest.QuestId == questId)
            {
                return quest;
            }
        }

        return null;
    }

    public void ForceDailyQuestsUpdatedNotify() => _dailyQuestsUpdated?.OnNext(Unit.Default);

    /// <summary>Whole seconds to the server's next midnight; 0 once the last refresh lies on an earlier server day.</summary>
    public long GetDailyQuestsSecondsLeft() =>
        DailyQuestDay.SecondsLeft(_user.DailyQuestsState?.LastRefreshTime?.Seconds ?? 0, _time.ServerTime);

    /// <summary>Every quest of the pack collected and the pack reward not yet claimed.</summary>
    public bool IsDailyQuestsReadyToCollect()
    {
        if (IsClaimed)
        {
            return false;
        }

        var quests = _user.DailyQuestsState?.Quests;
        if (quests is null || quests.Count == 0)
        {
            _log.Info("_user.DailyQuestsState.Quests.Count == 0");
            return false;
        }

        foreach (var quest in quests)
        {
            if (!quest.IsCollected)
            {
                return false;
            }
        }

        return true;
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing)
        {
            return;
        }

        _frames?.Dispose();
        _frames = null;
        _dailyQuestsUpdated?.Dispose();
        _dailyQuestsUpdated = null;
        _dailyQuestTimerUpdated?.Dispose();
        _dailyQuestTimerUpdated = null;
    }

    private DailyQuestsPack? SelectedPack() =>
        _user.DailyQuestsState is { } state ? _configs.DailyQuestsCollection?.GetPack(state.SelectedQuestPackId) : null;

    private void Send<TRequest, TResponse>(Grpc.Core.Method<TRequest, TResponse> method, TRequest request)
        where TRequest : class, Google.Protobuf.IMessage<TRequest>
        where TResponse : class
    {
        _batcher.SendProgress();
        _serverContext.EnqueueRequestNoResult(method, request);
    }

    /// <summary>At each new server second while a daily state exists: fires once as the seconds left reach 0.</summary>
    private void CheckTimer()
    {
        var second = _time.ServerTime;
        if (second == _lastCheckedSecond || _user.DailyQuestsState is null)
        {
            return;
        }

        _lastCheckedSecond = second;
        if (GetDailyQuestsSecondsLeft() > 0)
        {
            _timerArmed = true;
            return;
        }

        if (_timerArmed)
        {
            _timerArmed = false;
            _dailyQuestTimerUpdated?.OnNext(Unit.Default);
        }
    }
}
