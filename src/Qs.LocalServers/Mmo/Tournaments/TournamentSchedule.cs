namespace Qs.LocalServers.Mmo.Tournaments;

/// <summary>When the room server runs its tournaments by itself: a first round after the start, then a pause after each end or drop.</summary>
public sealed record TournamentSchedule
{
    /// <summary>From the server's start to the first round.</summary>
    public TimeSpan FirstRound { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>From a tournament's end, or a round dropped for want of players, to the map's next round.</summary>
    public TimeSpan Pause { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>How long a round invites, players who join meanwhile included, before its countdown starts.</summary>
    public TimeSpan InviteWindow { get; init; } = TimeSpan.FromSeconds(60);
}
