using Generated.Web;
using Qs.Client.Meta;
using R3;

namespace Qs.Client.Quests.Graph;

/// <summary>Collects the daily-quest and title progress records of a frame and sends them as one fire-and-forget call.</summary>
public class SimpleQuestsUpdateBatcher : IDisposable
{
    private readonly IServerContext _serverContext;
    private readonly List<UpdateSimpleQuestProgressParams> _dailyQuestsProgress = [];
    private readonly List<UpdateSimpleQuestProgressParams> _titleQuestsProgress = [];
    private IDisposable? _disposable;

    /// <param name="frames">The engine's once-per-frame stream.</param>
    public SimpleQuestsUpdateBatcher(IServerContext serverContext, FrameProvider frames)
    {
        ArgumentNullException.ThrowIfNull(serverContext);
        ArgumentNullException.ThrowIfNull(frames);
        _serverContext = serverContext;
        _disposable = Observable.EveryUpdate(frames).Subscribe(this, static (_, batcher) => batcher.OnEveryUpdate());
    }

    public void DailyQuestUpdateProgress(UpdateSimpleQuestProgressParams param)
    {
        ArgumentNullException.ThrowIfNull(param);
        _dailyQuestsProgress.Add(param);
    }

    public void TitleQuestUpdateProgress(UpdateSimpleQuestProgressParams param)
    {
        ArgumentNullException.ThrowIfNull(param);
        _titleQuestsProgress.Add(param);
    }

    /// <summary>
    /// Sends what the lists hold now, as the next frame would: a call queued after progress of this frame
    /// (a completion, a claim, a title) has to reach the server after that progress.
    /// </summary>
    public void SendProgress()
    {
        if (_disposable is null || (_dailyQuestsProgress.Count == 0 && _titleQuestsProgress.Count == 0))
        {
            return;
        }

        var updates = new SimpleQuestsUpdateProgressParams();
        updates.DailyQuestsUpdates.AddRange(_dailyQuestsProgress);
        _dailyQuestsProgress.Clear();
        updates.TitleQuestsUpdates.AddRange(_titleQuestsProgress);
        _titleQuestsProgress.Clear();
        _serverContext.EnqueueRequestNoResult(QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, updates);
    }

    /// <summary>Stops the per-frame flush; records still held are not sent.</summary>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            _disposable?.Dispose();
            _disposable = null;
        }
    }

    private void OnEveryUpdate() => SendProgress();
}
