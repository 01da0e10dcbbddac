/*
 * Gives graph tests a node they can steer and observe. The graph calls InitCompute, In and
 * Suspend, which are counted or logged in Events in call order, while the test sends signals
 * itself through Emit and Finish.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes;

namespace Qs.Client.Tests.Quests.Support;

/// <summary>A processor whose answers the test sets; by default it forwards every input to "Out". Its clone is itself.</summary>
internal class Probe : BaseProcessor<Probe>
{
    public Probe()
    {
    }

    public Probe(ulong id) => Populate(id);

    public bool Suspendable { get; set; } = true;

    public bool NoDependencyLoad { get; set; }

    public int InitCount { get; private set; }

    public int SuspendCount { get; private set; }

    public List<string> Events { get; } = [];

    /// <summary>
    /// Replace it to change the reaction to an input; the default passes the data on whatever the
    /// port.
    /// </summary>
    public Action<Probe, string, object?> OnIn { get; set; } = static (probe, _, data) => probe.Emit("Out", data);

    public override bool CanSuspend => Suspendable;

    public override bool DontLoadOnDependency => NoDependencyLoad;

    public override void InitCompute(IContainer? container)
    {
        InitCount++;
        Events.Add("init");
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        // Logged before OnIn runs, so events caused by the reaction come after their input.
        Events.Add("in " + destinationPort);
        OnIn(this, destinationPort, data);
    }

    public override void Suspend()
    {
        SuspendCount++;
        Events.Add("suspend");
        base.Suspend();
    }

    public void Emit(string port, object? data) => SendSignal(port, data);

    public void Finish() => CompleteOut();

    /// <summary>
    /// Exposes the protected provider so that a test can inspect it.
    /// </summary>
    public INodeDataProvider? Provider => DataProvider;

    protected override Probe CloneInternal() => this;
}
