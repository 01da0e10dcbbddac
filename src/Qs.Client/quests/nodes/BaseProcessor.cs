using Qs.Client.Quests.Graph;
using R3;

namespace Qs.Client.Quests.Nodes;

/// <summary>The base of processor kinds: the output stream, live while the node is loaded.</summary>
public abstract class BaseProcessor<T> : BaseCompute<T>, IComputeProcessorNode
    where T : BaseProcessor<T>, new()
{
    private Subject<DataPacket>? _onOut;

    public virtual bool CanSuspend => true;

    public abstract bool DontLoadOnDependency { get; }

    public virtual Observable<DataPacket> Out => _onOut ??= new Subject<DataPacket>();

    protected INodeDataProvider? DataProvider { get; private set; }

    /// <summary>Completes and drops the stream and the data provider; kinds release their timers and subscriptions after this.</summary>
    public virtual void Suspend()
    {
        var stream = _onOut;
        _onOut = null;
        stream?.OnCompleted();
        stream?.Dispose();
        DataProvider = null;
    }

    public virtual void SetDataProvider(INodeDataProvider? provider) => DataProvider = provider;

    /// <summary>Emits on a port; nothing happens while the node is not loaded.</summary>
    protected void SendSignal(string port, object? data) => _onOut?.OnNext(new DataPacket(data, port, Id));

    /// <summary>Completes the stream, which makes the graph unload the node.</summary>
    protected void CompleteOut() => _onOut?.OnCompleted();
}
