namespace Qs.Client.Hud.Log;

/// <summary>
/// The attackers of the local ship already written to the event log, so that each is written once:
/// players by actor number and mobs by id, in sets of their own, since the two kinds of number overlap.
/// </summary>
public sealed class LoggedAttackers
{
    private readonly HashSet<int> _players = [];
    private readonly HashSet<int> _mobs = [];

    /// <summary>True, and remembered, the first time a shot of this attacker that did not miss targets the local player.</summary>
    public bool ShouldLog(bool isMiss, int targetActorNumber, int localActorNumber, int attackerId, bool attackerIsMob) =>
        !isMiss && targetActorNumber == localActorNumber && (attackerIsMob ? _mobs : _players).Add(attackerId);
}
