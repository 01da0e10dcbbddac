namespace Qs.Engine.Assets;

/// <summary>How much of what an operation had to download has arrived; both 0 when nothing had to.</summary>
public readonly record struct DownloadStatus(long DownloadedBytes, long TotalBytes, bool IsDone)
{
    /// <summary>From 0 to 1; 1 when nothing had to be downloaded.</summary>
    public float Percent => TotalBytes > 0 ? (float)((double)DownloadedBytes / TotalBytes) : 1f;
}
