using System.Globalization;
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>A join: emits "Completed" with true once all of its inputs Input0 … Input(n−1) are ready (again on every input with multiple completion).</summary>
[Port(PortType.Out, "Completed", typeof(bool), PortEventType.Event)]
public abstract class WhenAllBase<T> : BaseProcessor<T>
    where T : WhenAllBase<T>, new()
{
    private const string InputPrefix = "Input";
    private bool _completed;

    public bool MultipleComplete { get; set; }

    public int InputCount { get; set; }

    public WhenAllMode Mode { get; set; } = WhenAllMode.AllPresent;

    public override bool DontLoadOnDependency => false;

    public override bool CanSuspend => _completed || Stopped;

    protected bool Stopped { get; set; }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        switch (Mode)
        {
            case WhenAllMode.AllPresent:
                Check(input => nodeData.HasDataWithKey(input));
                break;
            case WhenAllMode.AllTrue:
                Check(input => nodeData.GetRaw(input) is true);
                break;
            case WhenAllMode.AllNotNull:
                Check(input => nodeData.GetRaw(input) is not null);
                break;
        }
    }

    /// <summary>The name of input <paramref name="index"/>: "Input" and the index in decimal.</summary>
    protected static string InputName(int index) => InputPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Counts the ready inputs and completes when all are; 0 inputs complete on the first call.</summary>
    protected int Check(Func<string, bool> ready)
    {
        var count = 0;
        for (var i = 0; i < InputCount; i++)
        {
            if (ready(InputName(i)))
            {
                count++;
            }
        }

        if (count == InputCount && (!_completed || MultipleComplete))
        {
            _completed = true;
            SendSignal("Completed", true);
        }

        return count;
    }

    protected override T CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.InputCount = InputCount;
        clone.Mode = Mode;
        clone.MultipleComplete = MultipleComplete;
        return clone;
    }
}
