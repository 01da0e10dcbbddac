/*
 * Requests the kill leaderboard; OperationProcessor sends it and later calls Deserialize on the
 * matching reply.
 */
using Qs.Shared.Mmo.Operations;
using Qs.Shared.Mmo.Operations.OperationData;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Operations;

/// <summary>The kill leaderboard of the map in play; its reply holds the rows as JSON.</summary>
public sealed class LeaderBoardOperation : ClientOperation
{
    public LeaderBoardOperation()
    {
        Operation.OperationCode = OperationCode.LeaderBoardOperation;
        Operation.Request = new LeaderBoardOpRequest();
        Operation.Response = new LeaderBoardOpResponse();
    }

    /// <summary>
    /// The request body comes before the response body, so both must be read in this order.
    /// OperationProcessor then passes on Operation.Response.
    /// </summary>
    public override void Deserialize(PacketReader reader)
    {
        var request = new LeaderBoardOpRequest();
        request.Deserialize(reader);
        var response = new LeaderBoardOpResponse();
        response.Deserialize(reader);
        Operation.Request = request;
        Operation.Response = response;
    }
}
