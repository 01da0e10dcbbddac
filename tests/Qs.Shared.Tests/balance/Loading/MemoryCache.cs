/*
 * Serves the loader through WriteFile and ReadFile, which log the key, while the indexer reaches
 * the same dictionary without logging. Tests can therefore prepare or inspect files without
 * disturbing the recorded order. ClearLog empties the logs but keeps the files.
 */
using System.Collections.Concurrent;

namespace Qs.Shared.Tests.Balance.Loading;

/// <summary>The loader's cache as a dictionary, recording every write and read in order.</summary>
internal sealed class MemoryCache
{
    private readonly ConcurrentDictionary<string, string> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _writes = new();
    private readonly ConcurrentQueue<string> _reads = new();

    public IReadOnlyList<string> Writes => [.. _writes];

    public IReadOnlyList<string> Reads => [.. _reads];

    /// <summary>A key whose write throws, as a full disk would.</summary>
    public string? FailingKey { get; set; }

    public string? this[string key]
    {
        get => _files.TryGetValue(key, out var text) ? text : null;
        set
        {
            // Assigning null removes the file, so a later read gives null as for a key that was
            // never written.
            if (value is null)
            {
                _files.TryRemove(key, out _);
            }
            else
            {
                _files[key] = value;
            }
        }
    }

    public void WriteFile(string json, string key)
    {
        // Throws before logging and storing, so a failed write leaves the old text in place and no
        // entry in Writes.
        if (key == FailingKey)
        {
            throw new IOException("No space left on the device for " + key);
        }

        _writes.Enqueue(key);
        _files[key] = json;
    }

    public Task<string?> ReadFile(string key)
    {
        // Logged before the lookup, so reads of missing keys are recorded too.
        _reads.Enqueue(key);
        return Task.FromResult(this[key]);
    }

    public void ClearLog()
    {
        _writes.Clear();
        _reads.Clear();
    }
}
