namespace Qs.Engine.Assets;

public sealed partial class AssetStore
{
    private readonly Dictionary<string, RemoteContent> _remote = new(StringComparer.Ordinal);

    /// <summary>
    /// Makes the content of <paramref name="key"/> remote: it has to be downloaded before its first
    /// load, and again after <see cref="ClearDependencyCache(string)"/>.
    /// </summary>
    public void SimulateDownload(string key, SimulatedDownload download)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(download);
        ArgumentOutOfRangeException.ThrowIfNegative(download.Size);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(download.BytesPerSecond);
        _remote[key] = new RemoteContent(download);
    }

    /// <summary>The bytes that loading <paramref name="key"/> would still download: 0 once it is on the device.</summary>
    public AssetHandle<long> GetDownloadSizeAsync(string key)
    {
        var handle = NewHandle<long>(key, "DownloadSize " + key);
        if (KindOf(key) is null)
        {
            return Fail(handle, new InvalidKeyException(key ?? ""));
        }

        handle.Work = () =>
        {
            handle.Succeed(_remote.TryGetValue(key, out var remote) ? remote.Pending : 0);
            return true;
        };
        return Start(handle);
    }

    /// <summary>Drops the downloaded content of <paramref name="key"/>, so its next load downloads it again; loaded assets stay.</summary>
    /// <returns>Whether the key had downloaded content.</returns>
    public bool ClearDependencyCache(string key)
    {
        if (key is null || !_remote.TryGetValue(key, out var remote) || remote.Downloaded == 0)
        {
            return false;
        }

        remote.Arrived = 0;
        return true;
    }

    /// <summary>Drops the downloaded content of the handle's key.</summary>
    public bool ClearDependencyCache(AssetHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        return ClearDependencyCache(handle.Key);
    }

    /// <summary>True once nothing of the handle's key is left to download; meanwhile the handle shows the progress.</summary>
    private bool Downloaded(AssetHandle handle)
    {
        if (!_remote.TryGetValue(handle.Key, out var remote))
        {
            return true;
        }

        if (remote.Broke)
        {
            throw new AssetDownloadException(handle.Key);
        }

        if (handle.DownloadTotal == 0 && remote.Pending == 0)
        {
            return true;
        }

        handle.DownloadTotal = remote.Download.Size;
        handle.DownloadDone = remote.Downloaded;
        if (remote.Pending == 0)
        {
            return true;
        }

        remote.Wanted = true;
        return false;
    }

    /// <summary>Moves every download that a handle waits for on by this frame's unscaled time; all handles of a key share one.</summary>
    private void AdvanceDownloads()
    {
        var seconds = _engine.Time.UnscaledDeltaTimeDouble;
        foreach (var remote in _remote.Values)
        {
            remote.Broke = false;
            if (!remote.Wanted)
            {
                continue;
            }

            remote.Wanted = false;
            var arrived = remote.Arrived + (remote.Download.BytesPerSecond * seconds);
            if (Math.Round(arrived) < remote.Download.Size)
            {
                remote.Arrived = arrived;
            }
            else if (remote.Download.Fails)
            {
                remote.Arrived = 0;
                remote.Broke = true;
            }
            else
            {
                remote.Arrived = remote.Download.Size;
            }
        }
    }

    private sealed class RemoteContent(SimulatedDownload download)
    {
        public SimulatedDownload Download { get; } = download;

        /// <summary>The bytes that have arrived, with the part of a byte that the last frame brought.</summary>
        public double Arrived { get; set; }

        public long Downloaded => (long)Math.Round(Arrived);

        public long Pending => Download.Size - Downloaded;

        /// <summary>A handle waited for it in the last frame.</summary>
        public bool Wanted { get; set; }

        /// <summary>It broke off in this frame: the handles waiting for it fail.</summary>
        public bool Broke { get; set; }
    }
}
