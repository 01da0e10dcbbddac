using Qs.Client.Services;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Quests.Simple;

/// <summary>The progress of a feature's simple quests: one <see cref="IItemState"/> per quest id, filled from the record without reporting.</summary>
public partial class StateStore : IDisposable
{
    public const string CorruptValueLine = "Simple quest progress is not an integer and counts as absent: ";

    private readonly Dictionary<string, ItemState> _items = new(StringComparer.Ordinal);
    private readonly LogChannel? _log;
    private readonly ICrashLogs? _crashLogs;
    private Subject<StateChange>? _change;

    /// <param name="previousDataState">The record to start from; none gives an empty store.</param>
    /// <param name="log">Where a stored value that is no integer under a counter's key is told, once per key.</param>
    public StateStore(IDataStateStoreLoader? previousDataState, LogChannel? log = null, ICrashLogs? crashLogs = null)
    {
        _log = log;
        _crashLogs = crashLogs;
        if (previousDataState is null)
        {
            return;
        }

        foreach (var id in previousDataState.Items())
        {
            var item = new ItemState(id, this);
            foreach (var (key, value) in previousDataState.Keys(id))
            {
                item.Load(key, value);
            }

            _items[id] = item;
        }
    }

    public Observable<StateChange> Change => _change ??= new Subject<StateChange>();

    /// <summary>The quest's state, made empty on first use.</summary>
    public virtual IItemState GetFor(string itemId)
    {
        ArgumentNullException.ThrowIfNull(itemId);
        if (!_items.TryGetValue(itemId, out var item))
        {
            item = new ItemState(itemId, this);
            _items[itemId] = item;
        }

        return item;
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            _change?.Dispose();
            _change = null;
        }
    }

    private void Publish(string itemId, string key, object value) => _change?.OnNext(new StateChange(itemId, key, value));

    private void ReportCorrupt(string itemId, string key, object? value)
    {
        var line = CorruptValueLine + "quest " + itemId + " key " + key + " value " + (value?.ToString() ?? "null");
        _log?.Error(line);
        _crashLogs?.Log(line);
    }
}
