using Generated.Balance;
using Generated.Model;
using Qs.Shared.Diagnostics;

namespace Qs.LocalServers.Meta;

/// <summary>
/// Grants a completed quest node's rewards to the call's record as the client grants them to its copy:
/// an item the record cannot take is logged and the transaction goes on. The title of a reward is the
/// client's own call, as for every reward; the server notes that the reward named it.
/// </summary>
internal sealed class GraphRewardGrant(PlayerCall call) : IQuestNodeCompletion
{
    // Whether a node may complete was judged before its step (GraphTransactions), where the record still lists it active.
    public bool IsReadyToComplete(ulong nodeId) => true;

    public void GrantReward(Reward reward)
    {
        PlayerRules.NoteRewardTitle(call, reward);
        if (!PlayerRules.TryGrantReward(call.User, reward, call.Configs))
        {
            SharedConsole.WriteLine("Err: A quest reward holds an item the record cannot take; the transaction goes on.");
        }
    }
}
