namespace Qs.Engine.Assets;

/// <summary>
/// The store's handle of one operation (a load, an instance, a scene, a lookup, a size query),
/// seen without its result type. It is valid from the moment the store gives it out until it is
/// released; an operation ends succeeded or failed, and a failure is a value
/// (<see cref="OperationException"/>), never thrown. Main thread only.
/// </summary>
public abstract class AssetHandle
{
    /// <summary>The debug name of every handle that is not valid.</summary>
    public const string InvalidDebugName = "InvalidHandle";

    private readonly string _debugName;

    private protected AssetHandle(AssetStore? store, string key, string debugName, long startFrame)
    {
        Store = store;
        Key = key;
        _debugName = debugName;
        StartFrame = startFrame;
    }

    /// <summary>A handle that never was valid: what an asset reference holds before its first load.</summary>
    public static AssetHandle Invalid => AssetHandle<object>.InvalidHandle;

    public string Key { get; }

    /// <summary>True from the store's answer until the handle is released.</summary>
    public bool IsValid => Store is not null && !IsReleased;

    /// <summary>The operation and its key while valid; <see cref="InvalidDebugName"/> otherwise.</summary>
    public string DebugName => IsValid ? _debugName : InvalidDebugName;

    public AsyncOperationStatus Status { get; private protected set; }

    public bool IsDone => Status != AsyncOperationStatus.None;

    /// <summary>Why the operation failed; none while it runs and after a success.</summary>
    public Exception? OperationException { get; private protected set; }

    /// <summary>1 once done; before that, the share of its download that has arrived.</summary>
    public float PercentComplete => IsDone ? 1f : GetDownloadStatus().Percent * 0.99f;

    /// <summary>Completes when the operation ends, whichever way; it never faults.</summary>
    public Task Task => CompletionTask;

    internal AssetStore? Store { get; }

    internal long StartFrame { get; }

    internal bool IsReleased { get; set; }

    /// <summary>One step of the operation, run once a frame until it says it has ended.</summary>
    internal Func<bool>? Work { get; set; }

    /// <summary>Gives back what a succeeded operation holds (a shared asset, an instance, a scene).</summary>
    internal Action? ReleaseAction { get; set; }

    /// <summary>Undoes what a running operation has started when it is released before it ends.</summary>
    internal Action? AbandonAction { get; set; }

    internal long DownloadTotal { get; set; }

    internal long DownloadDone { get; set; }

    private protected abstract Task CompletionTask { get; }

    public DownloadStatus GetDownloadStatus() =>
        new(DownloadDone, DownloadTotal, IsDone || DownloadDone >= DownloadTotal);

    internal abstract void Fail(Exception error);

    public override string ToString() => DebugName;
}
