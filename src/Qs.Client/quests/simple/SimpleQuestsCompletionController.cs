using System.Globalization;
using Core;
using Qs.Client.Services;
using Qs.Client.Session.Models;
using Qs.Engine;
using R3;

namespace Qs.Client.Quests.Simple;

/// <summary>Builds and watches one feature's simple quests over a store filled from the record, and hands every change and finished quest to the feature.</summary>
public sealed class SimpleQuestsCompletionController : IDisposable
{
    private readonly IContainer _container;
    private readonly IDataStateStoreLoader _loader;
    private readonly string _prefix;
    private readonly List<Quest> _quests = [];
    private StateStore? _store;
    private IDisposable? _changeSubscription;

    public SimpleQuestsCompletionController(IContainer container, ModelController? modelController, IDataStateStoreLoader questsChecker, string prefix)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _loader = questsChecker ?? throw new ArgumentNullException(nameof(questsChecker));
        _prefix = prefix ?? throw new ArgumentNullException(nameof(prefix));
        ModelController = modelController;
        InitStateStore(questsChecker);
    }

    public IReadOnlyList<Quest> Quests => _quests;

    public ModelController? ModelController { get; }

    /// <summary>A new store from the record as it stands; every write to it goes to the loader.</summary>
    public void InitStateStore(IDataStateStoreLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        _changeSubscription?.Dispose();
        _store?.Dispose();
        var log = _container.Resolve<GameEngine>()?.Log.For(string.Empty);
        _store = new StateStore(loader, log, _container.Resolve<ICrashLogs>());
        _changeSubscription = _store.Change.Subscribe(loader, static (change, l) => l.OnStateChange(change));
    }

    public void StartMonitoringQuest(CheckQuestData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var quest = new Quest(data.QuestId, data.Conditions, _container, _prefix);
        quest.OnDone.Subscribe(_loader, static (done, loader) => loader.DoneQuest(done));
        _quests.Add(quest);
        quest.SetState(_store!.GetFor(data.QuestId.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Reports every quest done now, without the once-only rule of its own done stream.</summary>
    public void CheckIsDone()
    {
        for (var i = 0; i < _quests.Count; i++)
        {
            if (_quests[i].IsDone())
            {
                _loader.DoneQuest(_quests[i]);
            }
        }
    }

    public void ClearQuests()
    {
        for (var i = 0; i < _quests.Count; i++)
        {
            _quests[i].Suspend();
        }

        _quests.Clear();
    }

    public void Dispose()
    {
        _changeSubscription?.Dispose();
        _changeSubscription = null;
        ClearQuests();
        _store?.Dispose();
        _store = null;
    }
}
