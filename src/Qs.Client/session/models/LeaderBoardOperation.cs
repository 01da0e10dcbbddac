using Qs.Client.Mmo;

namespace Qs.Client.Session.Models;

/// <summary>Asks the MMO server for the leaderboard of the map in play; the request has no body.</summary>
public sealed class LeaderBoardOperation : MmoOperation
{
    public const byte Code = 4;

    public override byte OperationCode => Code;
}
