namespace Qs.LocalServers.Mmo.Teams;

/// <summary>A team as the room server keeps it: its id, its leader and the members without the leader, in joining order.</summary>
internal sealed class Team(int id, MmoConnection leader)
{
    public int Id { get; } = id;

    public MmoConnection Leader { get; set; } = leader;

    public List<MmoConnection> Members { get; } = [];

    public IEnumerable<MmoConnection> Everyone => [Leader, .. Members];

    public int[] MemberIds => [.. Members.Select(m => m.PeerId)];
}
