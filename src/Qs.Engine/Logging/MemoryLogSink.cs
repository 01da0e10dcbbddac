namespace Qs.Engine.Logging;

/// <summary>
/// Keeps the entries for a test to read: every warning and error, and the info lines up to <see cref="InfoKept"/>,
/// the newest ones past it. Safe to read while other threads log.
/// </summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly Lock _gate = new();
    private readonly List<LogEntry> _entries = [];
    private int _infos;
    private int _infoKept = int.MaxValue;

    /// <summary>
    /// How many info lines are kept, the newest; all unless set. A long run sets it so that its log's memory stays
    /// bounded while every warning and error stays readable.
    /// </summary>
    public int InfoKept
    {
        get => _infoKept;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            lock (_gate)
            {
                _infoKept = value;
                DropOldInfos();
            }
        }
    }

    /// <summary>A copy of the entries so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return [.. _entries];
            }
        }
    }

    /// <summary>A copy of the error entries so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Errors
    {
        get
        {
            lock (_gate)
            {
                return _entries.FindAll(e => e.Level == LogLevel.Error);
            }
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            _entries.Add(entry);
            if (entry.Level == LogLevel.Info && ++_infos > _infoKept)
            {
                DropOldInfos();
            }
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
            _infos = 0;
        }
    }

    // Drops the oldest infos down to half the allowance in one pass, so a run at its bound pays for a pass only now and then.
    private void DropOldInfos()
    {
        if (_infos <= _infoKept)
        {
            return;
        }

        var drop = _infos - (_infoKept / 2);
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Level == LogLevel.Info && drop > 0)
            {
                drop--;
                continue;
            }

            _entries[kept++] = entry;
        }

        _entries.RemoveRange(kept, _entries.Count - kept);
        _infos = _infoKept / 2;
    }
}
