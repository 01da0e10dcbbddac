using System.Collections.Concurrent;
using System.Text;
using ClientServer.SharedClasses;

namespace Qs.Shared.Tests.Balance.Loading;

/// <summary>
/// A file host in memory behind the downloader's transport hook: a path it does not hold gives
/// nothing, as a failed download does. A held path answers when the test releases it.
/// </summary>
internal sealed class MemoryHost : IHttpClient
{
    public const string Origin = "https://files.test";

    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, TaskCompletionSource> _held = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _requested = new();

    /// <summary>The paths asked for, in order, without the leading "/" and the query.</summary>
    public IReadOnlyList<string> Requested => [.. _requested];

    public static string FilePath(string versionKey, string manifestPath) => FileHostLayout.BalanceFilePath(versionKey, manifestPath);

    public static string ManifestPath(string versionKey) => FileHostLayout.ManifestPath(versionKey);

    public FtpDownloader CreateDownloader() =>
        new(new Uri(Origin), FixedClock.At(1_700_000_000)) { OverridenHttpClient = this, Logger = new RecordingLogger() };

    public void Put(string path, string text) => _files[path] = Encoding.UTF8.GetBytes(text);

    public void Put(string path, byte[] bytes) => _files[path] = bytes;

    public void Remove(string path) => _files.TryRemove(path, out _);

    /// <summary>Answers for <paramref name="path"/> only once the returned source is completed.</summary>
    public TaskCompletionSource Hold(string path)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _held[path] = gate;
        return gate;
    }

    public async Task<byte[]?> GetAsync(Uri address)
    {
        var path = address.AbsolutePath.TrimStart('/');
        _requested.Enqueue(path);
        if (_held.TryGetValue(path, out var gate))
        {
            await gate.Task;
        }

        return _files.TryGetValue(path, out var bytes) ? bytes : null;
    }
}
