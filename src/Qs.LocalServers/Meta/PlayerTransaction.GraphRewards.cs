/*
 * Stores one row per user, graph and node within the call's transaction, so a payment mark commits
 * or rolls back with the call.
 */
namespace Qs.LocalServers.Meta;

/// <summary>The quest-graph nodes whose completion reward a player was paid, so that none pays twice.</summary>
public sealed partial class PlayerTransaction
{
    private const string GraphRewardsTable = "graph_rewards";

    public bool IsGraphRewardPaid(string userId, ulong graphId, ulong nodeId)
    {
        // SQLite integers are signed, so ids keep their bits: ulong.MaxValue becomes -1. Reads and
        // writes must cast alike.
        using var command = Command(
            "SELECT 1 FROM graph_rewards WHERE user_id = $user AND graph_id = $graph AND node_id = $node",
            ("$user", userId),
            ("$graph", unchecked((long)graphId)),
            ("$node", unchecked((long)nodeId)));
        return command.ExecuteScalar() is not null;
    }

    /// <summary>
    /// Marking a node again is ignored under the table's primary key.
    /// </summary>
    public void MarkGraphRewardPaid(string userId, ulong graphId, ulong nodeId) =>
        Execute(
            "INSERT OR IGNORE INTO graph_rewards (user_id, graph_id, node_id) VALUES ($user, $graph, $node)",
            ("$user", userId),
            ("$graph", unchecked((long)graphId)),
            ("$node", unchecked((long)nodeId)));
}
