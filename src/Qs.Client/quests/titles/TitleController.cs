using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Quests.Graph;
using Qs.Client.Services.Analytics;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Player;

namespace Qs.Client.Quests.Titles;

/// <summary>Records title-quest progress in the player record and hands each change to the map's progress batcher.</summary>
public class TitleController : IDisposable
{
    private readonly SimpleQuestsUpdateBatcher _batcher;
    private readonly UserController _user;

    /// <param name="timeController">Kept for the title features; the progress rules do not read it.</param>
    public TitleController(SimpleQuestsUpdateBatcher simpleQuestsUpdateBatcher, UserController user, TimeController timeController,
        AnalyticsAggregator analytics, GameplayConfigs configs, string mapName)
    {
        _batcher = simpleQuestsUpdateBatcher ?? throw new ArgumentNullException(nameof(simpleQuestsUpdateBatcher));
        _user = user ?? throw new ArgumentNullException(nameof(user));
        TimeController = timeController;
        Analytics = analytics;
        Configs = configs;
        MapName = mapName;
    }

    public TimeController TimeController { get; }

    public AnalyticsAggregator Analytics { get; }

    public GameplayConfigs Configs { get; }

    public string MapName { get; }

    /// <summary>Nothing is sent for a pair the record already holds as it stands.</summary>
    public void UpdateTitleQuestsProgress(int questId, SimpleQuestConditionKeyPair data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!_user.UpdateTitleQuestProgress(questId, data))
        {
            return;
        }

        _batcher.TitleQuestUpdateProgress(new UpdateSimpleQuestProgressParams
        {
            Id = questId,
            DataPair = new ComputeNodeDataPair { Name = data.Key, Data = data.Data },
        });
    }

    /// <summary>Grants the title after the progress that earned it has left, so the server sees the done flags first.</summary>
    public void GivePlayerNewTitle(ConfigPlayerTitle title)
    {
        ArgumentNullException.ThrowIfNull(title);
        _batcher.SendProgress();
        _user.GivePlayerNewTitle(title);
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
    }
}
