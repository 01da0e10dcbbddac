using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes;

namespace Qs.Client.Tests.Quests.Support;

/// <summary>A data node that answers a fixed value and counts how often it is asked. Its clone is itself.</summary>
internal sealed class CountingData : DataNode<CountingData>
{
    public CountingData()
    {
    }

    public CountingData(ulong id, object? answer)
    {
        Populate(id);
        Answer = answer;
    }

    public object? Answer { get; set; }

    public int Asked { get; private set; }

    public override object? GetOut(string portName, NodeData nodeData)
    {
        Asked++;
        return Answer;
    }

    protected override CountingData CloneInternal() => this;
}
