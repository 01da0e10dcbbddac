using Generated.Balance;
using Generated.Model;
using Generated.Web;

namespace Qs.LocalServers.Meta;

/// <summary>
/// A quest-graph transaction on the stored graph state, with the shared rules the client applies to its
/// copy, step by step. A step that starts a node already running ends the transaction there, as on the
/// client, with the steps before it kept. A completion the balance pays is taken only from a node the
/// record lists running at that step and whose reward was never paid; the reward comes from the balance.
/// </summary>
internal static class GraphTransactions
{
    public static void Run(PlayerCall call, RunComputeGraphTransactionParams request)
    {
        var graphId = request.ComputeGraphId;
        var graphInfo = call.Configs.GetGraphInfo(graphId) ?? throw Refusal.NotHeld("No quest graph " + graphId + ".");
        GraphOperationBounds.Require(request.Operations);
        var userId = call.User.UserId;
        var state = call.Store.LoadGraphState(userId, graphId) ?? new ComputeGraphState { UserId = userId, GraphId = graphId, CreationTime = call.Now.Clone() };
        var grant = new GraphRewardGrant(call);
        var step = new ComputeGraphOperation[1];
        foreach (var operation in request.Operations)
        {
            if (operation is { OpCase: ComputeGraphOperation.OpOneofCase.Operation, Operation: Operation.Rcomplete } && IsPaid(graphInfo.GetNode(operation.NodeId)))
            {
                TakeReward(call, state, operation.NodeId);
            }

            step[0] = operation;
            if (!ComputeGraphTransaction.Apply(state, step, graphInfo, grant))
            {
                break;
            }
        }

        if (state.CalculateSize() > RecordBounds.MaxBytes)
        {
            throw Refusal.Invalid("RunComputeGraphTransaction: the graph state would weigh " + state.CalculateSize() + " bytes, more than " + RecordBounds.MaxBytes + ".");
        }

        state.SetDate(call.Now);
        call.Store.SaveGraphState(state);
    }

    private static bool IsPaid(Node? node)
    {
        if (node is null)
        {
            return false;
        }

        foreach (var action in node.CompleteQuestActions)
        {
            if (action.Reward is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static void TakeReward(PlayerCall call, ComputeGraphState state, ulong nodeId)
    {
        var userId = call.User.UserId;
        if (!state.IsActive(unchecked((long)nodeId)))
        {
            throw Refusal.Precondition("RunComputeGraphTransaction: the rewarded node " + nodeId + " is not running.");
        }

        if (call.Store.IsGraphRewardPaid(userId, state.GraphId, nodeId))
        {
            throw Refusal.Precondition("RunComputeGraphTransaction: the reward of node " + nodeId + " was paid already.");
        }

        call.Store.MarkGraphRewardPaid(userId, state.GraphId, nodeId);
    }
}
