using Generated.Balance;
using Generated.Model;
using Qs.LocalServers.Records;
using Qs.Shared.Ships;

namespace Qs.LocalServers.Mmo.Judging;

/// <summary>
/// The records of one player the room read within the window, newest first: the client applies a
/// change before the store hears of it, and an older record may still describe the ship it flies, so
/// a claim is bounded by the highest any of them allows.
/// </summary>
internal sealed class RecordHistory(IPlayerRecords? source, long windowTicks, GameplayConfigs? configs = null, CheatMarking? cheats = null)
{
    private readonly List<RecordEntry> _entries = [];
    private string _userId = "";
    private long _version = -1;

    /// <summary>False without a record source or before a record was read: the room then judges by the balance alone.</summary>
    public bool Any => _entries.Count > 0;

    public User? Current => _entries.Count == 0 ? null : _entries[0].Record;

    /// <summary>Newest first; the current record is always kept.</summary>
    public IReadOnlyList<RecordEntry> Entries => _entries;

    /// <summary>Starts the history of the user with its stored record; false when a source has none for it.</summary>
    public bool Begin(string userId, long tick)
    {
        _entries.Clear();
        _userId = userId;
        _version = -1;
        if (source is null)
            return true;
        Refresh(tick);
        return _entries.Count > 0;
    }

    /// <summary>Reads the record again when the store changed it; true when a new one was read.</summary>
    public bool Refresh(long tick)
    {
        if (source is null || _userId.Length == 0)
            return false;
        Trim(tick);
        var version = source.Version(_userId);
        if (version == _version)
            return false;
        _version = version;
        if (source.Read(_userId) is not { } record)
            return false;
        _entries.Insert(0, new RecordEntry(record, tick, configs, (cheats ?? CheatMarking.Off).IsCheatRecord(record)));
        return true;
    }

    /// <summary>The highest the bounds of any record within the window give; -∞ without records.</summary>
    public float Highest(Func<ShipBounds, float> measure)
    {
        var highest = float.NegativeInfinity;
        foreach (var entry in _entries)
            highest = Math.Max(highest, measure(entry.Bounds));
        return highest;
    }

    /// <summary>The highest the bounds of any record within the window give; <see cref="int.MinValue"/> without records.</summary>
    public int Highest(Func<ShipBounds, int> measure)
    {
        var highest = int.MinValue;
        foreach (var entry in _entries)
            highest = Math.Max(highest, measure(entry.Bounds));
        return highest;
    }

    /// <summary>Forgets the records read before the window, but never the current one.</summary>
    private void Trim(long tick)
    {
        for (var i = _entries.Count - 1; i >= 1; i--)
        {
            if (tick - _entries[i - 1].ReadTick > windowTicks)
                _entries.RemoveAt(i);
        }
    }
}
