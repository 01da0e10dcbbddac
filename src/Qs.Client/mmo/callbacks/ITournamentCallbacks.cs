/*
 * Callback contract for the tournament's invitation, countdown, start and end packets, each passed
 * on as received through TournamentCallbacksManager.
 */
using Qs.Shared.Mmo.Teams;

namespace Qs.Client.Mmo.Callbacks;

public interface ITournamentCallbacks
{
    void OnInviteInTournamentPacket(InviteInTournamentPacket packet);

    void OnTournamentStartedPacket(TournamentStartedPacket packet);

    void OnTournamentEndedPacket(TournamentEndedPacket packet);

    void OnTournamentStartCountingPacket(TournamentStartCountingPacket packet);
}
