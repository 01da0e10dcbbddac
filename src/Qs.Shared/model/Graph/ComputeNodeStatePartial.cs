// The hand-written half of the generated ComputeNodeState: storing one named value of a node.
namespace Generated.Model;

public sealed partial class ComputeNodeState
{
    /// <summary>Removes every pair of that name and appends the new pair last; the other pairs keep their order.</summary>
    public void Replace(ComputeNodeDataPair pair)
    {
        for (var i = State.Count - 1; i >= 0; i--)
        {
            if (string.Equals(State[i].Name, pair.Name, StringComparison.Ordinal))
            {
                State.RemoveAt(i);
            }
        }

        State.Add(pair);
    }
}
