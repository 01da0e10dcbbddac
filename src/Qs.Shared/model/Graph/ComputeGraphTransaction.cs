using ClientServer.SharedClasses;
using Generated.Balance;
using Qs.Shared.Diagnostics;

namespace Generated.Model;

/// <summary>
/// Applies a quest-graph transaction to a graph state: the contract between the client's copy and
/// the meta server's record, which both run this with the same steps in the same order.
/// </summary>
public static class ComputeGraphTransaction
{
    /// <summary>
    /// Applies the steps in order and answers true when every step was applied. A refused step (a
    /// start of a running node, a completion of a node that is not ready) stops the transaction with
    /// false; an unknown step fails with <see cref="ArgumentOutOfRangeException"/>. Steps applied
    /// before stay applied. <paramref name="graphInfo"/> lists the completion actions of the nodes;
    /// without it, or for a node it does not list, a completion grants nothing.
    /// </summary>
    public static bool Apply(
        ComputeGraphState state,
        IReadOnlyList<ComputeGraphOperation> operations,
        ComputeGraphInfo? graphInfo,
        IQuestNodeCompletion completion)
    {
        for (var i = 0; i < operations.Count; i++)
        {
            var step = operations[i];
            switch (step.OpCase)
            {
                case ComputeGraphOperation.OpOneofCase.None:
                    break;
                case ComputeGraphOperation.OpOneofCase.DataPair:
                    state.GetStateFor(unchecked((long)step.NodeId)).Replace(step.DataPair);
                    break;
                case ComputeGraphOperation.OpOneofCase.Operation:
                    if (!ApplyOperation(state, step, graphInfo, completion))
                    {
                        return false;
                    }

                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(operations), step.OpCase, "Unknown quest-graph step.");
            }
        }

        return true;
    }

    private static bool ApplyOperation(ComputeGraphState state, ComputeGraphOperation step, ComputeGraphInfo? graphInfo, IQuestNodeCompletion completion)
    {
        // Node ids travel unsigned and are stored as the same 64 bits, signed.
        var nodeId = unchecked((long)step.NodeId);
        switch (step.Operation)
        {
            case Operation.Rstart:
                if (state.ActiveNodes.Contains(nodeId))
                {
                    SharedConsole.WriteLine("Starting already started quest");
                    return false;
                }

                state.ActiveNodes.Add(nodeId);
                return true;
            case Operation.Rcomplete:
                state.ActiveNodes.Remove(nodeId);
                if (!completion.IsReadyToComplete(step.NodeId))
                {
                    SharedConsole.WriteLine("Completing not satisfied quest");
                    return false;
                }

                SharedConsole.WriteLine("Completing quest:" + step.NodeId.ToString(System.Globalization.CultureInfo.InvariantCulture));
                GrantCompletionRewards(graphInfo?.GetNode(step.NodeId), completion);
                return true;
            case Operation.Ccomplete:
                AddOnce(state.CompletedNodes, nodeId);
                return true;
            case Operation.Crestart:
                state.CompletedNodes.Remove(nodeId);
                return true;
            case Operation.Tcomplete:
                AddOnce(state.CompletedTutorialStepNodes, unchecked((int)step.NodeId));
                return true;
            default:
                throw new ArgumentOutOfRangeException(nameof(step), step.Operation, "Unknown quest-graph operation.");
        }
    }

    private static void GrantCompletionRewards(Node? node, IQuestNodeCompletion completion)
    {
        if (node is null)
        {
            return;
        }

        for (var i = 0; i < node.CompleteQuestActions.Count; i++)
        {
            if (node.CompleteQuestActions[i].Reward is { } reward)
            {
                completion.GrantReward(reward);
            }
        }
    }

    private static void AddOnce<T>(IList<T> ids, T id)
    {
        if (!ids.Contains(id))
        {
            ids.Add(id);
        }
    }
}
