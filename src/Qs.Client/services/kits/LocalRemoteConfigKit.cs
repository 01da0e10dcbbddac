/*
 * Serves configuration values in two stages. FetchAsync loads the values file into the fetched set
 * unless the last load is recent enough, ActivateAsync copies that set to the active one, and
 * GetValue reads the active set only. Fetched values therefore stay invisible until they are
 * activated.
 */
using System.Text.Json;

namespace Qs.Client.Services.Kits;

/// <summary>
/// The remote-configuration kit's stand-in: values come from "remote-config.json" in the data
/// folder (<c>{ "values": { "key": "text" } }</c>; no file means no values); what it does is
/// recorded in "remote-config.jsonl".
/// </summary>
public sealed class LocalRemoteConfigKit(string valuesPath, JsonLinesFile file, TimeProvider time) : IRemoteConfigKit
{
    public const string ValuesFileName = "remote-config.json";
    public const string FileName = "remote-config.jsonl";

    private Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private DateTimeOffset? _fetchedAt;

    public TimeSpan DefaultCacheExpiration => TimeSpan.FromHours(12);

    public Task<RemoteConfigDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(RemoteConfigDependencyStatus.Available);

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var now = time.GetUtcNow();
        // With a load at 10:00 and a 12-hour expiration, a call at 21:59 reuses the set and one at
        // 22:00 reads the file again. The first call has no load time and reads it regardless.
        var fromCache = _fetchedAt is { } at && now - at < cacheExpiration;
        if (!fromCache)
        {
            // Read before the time is stored: if reading throws, the old set and its time both
            // stay, so the failed attempt does not count as a load.
            _fetched = ReadValues(valuesPath);
            _fetchedAt = now;
        }

        file.Write("fetch", w =>
        {
            w.WriteNumber("cacheExpirationSeconds", cacheExpiration.TotalSeconds);
            w.WriteBoolean("fromCache", fromCache);
            w.WriteNumber("values", _fetched.Count);
        });
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync()
    {
        // The count comparison catches removed keys: with a and b active and only an unchanged a
        // fetched, the pair check alone would report no change.
        var changed = !(_active.Count == _fetched.Count && _fetched.All(p => _active.TryGetValue(p.Key, out var v) && v == p.Value));
        _active = new Dictionary<string, string>(_fetched, StringComparer.Ordinal);
        file.Write("activate", w => w.WriteBoolean("changed", changed));
        return Task.FromResult(changed);
    }

    public string? GetValue(string key) => _active.GetValueOrDefault(key);

    private static Dictionary<string, string> ReadValues(string path)
    {
        if (!File.Exists(path))
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        // A file holding just the JSON literal null deserializes to null and is rejected, whereas
        // a missing file gives an empty set.
        var parsed = JsonSerializer.Deserialize<ValuesFile>(File.ReadAllBytes(path), LocalConfigJson.Options)
            ?? throw new InvalidDataException($"'{path}' holds no remote-configuration values.");
        return new Dictionary<string, string>(parsed.Values, StringComparer.Ordinal);
    }

    private sealed record ValuesFile(Dictionary<string, string> Values);
}
