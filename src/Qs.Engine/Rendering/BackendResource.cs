namespace Qs.Engine.Rendering;

/// <summary>
/// Something a back end holds a copy of (an uploaded texture, a render target): made on first use,
/// released on <see cref="Dispose"/>. Dispose on the frame's thread.
/// </summary>
public abstract class BackendResource<TSelf> : IDisposable
    where TSelf : BackendResource<TSelf>
{
    public bool IsDisposed { get; private set; }

    /// <summary>The back end that holds the copy, if any.</summary>
    internal IBackendOwner<TSelf>? Owner { get; set; }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Owner?.Release((TSelf)this);
        Owner = null;
        GC.SuppressFinalize(this);
    }

    internal void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(IsDisposed, this);
}
