using Core;
using Qs.Client.Quests.Graph;
using Qs.Engine.Logging;

namespace Qs.Client.Quests.Nodes;

/// <summary>The base of every node kind: its id and its cloning. A setting the kind's clone does not copy starts at its default in the running node.</summary>
public abstract class BaseCompute<TP> : IComputeNode, IGraphServicesReceiver
    where TP : BaseCompute<TP>, new()
{
    private const string LogPrefix = "Quest Graph";
    private ulong _id;
    private LogChannel? _log;

    public virtual ulong Id => _id;

    /// <summary>The graph's services; none until the graph builds its running node.</summary>
    protected ComputeGraphServices? Services { get; private set; }

    public IComputeNode Clone() => CloneInternal();

    /// <summary>Sets the id (authoring).</summary>
    public void Populate(ulong id) => _id = id;

    public virtual void InitCompute(IContainer? container)
    {
    }

    public abstract void In(string destinationPort, object? data, NodeData nodeData);

    public void SetServices(ComputeGraphServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        _log = services.Log.For(LogPrefix);
    }

    protected virtual TP CloneInternal()
    {
        var clone = new TP();
        clone._id = _id;
        return clone;
    }

    /// <summary>Writes to the graph's log; a node outside a graph has none.</summary>
    protected void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Error:
                _log?.Error(message);
                break;
            case LogLevel.Warning:
                _log?.Warning(message);
                break;
            default:
                _log?.Info(message);
                break;
        }
    }
}
