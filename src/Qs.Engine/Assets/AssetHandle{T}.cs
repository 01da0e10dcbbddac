using System.Runtime.CompilerServices;

namespace Qs.Engine.Assets;

/// <summary>A handle whose operation gives a <typeparamref name="T"/>; awaiting it gives the result, none after a failure.</summary>
public sealed class AssetHandle<T> : AssetHandle
{
    private readonly TaskCompletionSource<T?> _done = new();
    private Action<AssetHandle<T>>? _completed;

    internal AssetHandle(AssetStore? store, string key, string debugName, long startFrame)
        : base(store, key, debugName, startFrame)
    {
    }

    /// <summary>Told once when the operation ends; a handler added after that is told at once.</summary>
    public event Action<AssetHandle<T>>? Completed
    {
        add
        {
            if (value is null)
            {
                return;
            }

            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    /// <summary>The result of a succeeded operation; none before and after a failure.</summary>
    public T? Result { get; private set; }

    public new Task<T?> Task => _done.Task;

    internal static AssetHandle<object> InvalidHandle { get; } = CreateInvalid();

    private protected override Task CompletionTask => _done.Task;

    public TaskAwaiter<T?> GetAwaiter() => _done.Task.GetAwaiter();

    internal void Succeed(T? result)
    {
        Result = result;
        Finish(AsyncOperationStatus.Succeeded, null);
    }

    internal override void Fail(Exception error) => Finish(AsyncOperationStatus.Failed, error);

    private static AssetHandle<object> CreateInvalid()
    {
        var handle = new AssetHandle<object>(null, "", InvalidDebugName, 0);
        handle._done.SetResult(null);
        return handle;
    }

    private void Finish(AsyncOperationStatus status, Exception? error)
    {
        if (IsDone)
        {
            return;
        }

        Status = status;
        OperationException = error;
        Work = null;
        var completed = _completed;
        _completed = null;
        try
        {
            completed?.Invoke(this);
        }
        finally
        {
            _done.TrySetResult(Result);
        }
    }
}
