namespace Qs.Shared.Mmo.Operations.OperationData;

/// <summary>One row of the leader board.</summary>
public sealed class LeaderBoardOpData
{
    public int PeerId { get; set; }

    public string? UserName { get; set; }

    public int NumberOfKillsPerSession { get; set; }
}
