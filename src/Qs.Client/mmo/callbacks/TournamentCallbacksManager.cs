/*
 * Routes four tournament packet types from the dispatcher to the ITournamentCallbacks targets, one
 * subscription per type. MmoClient calls Subscribe once in its constructor; the target list is
 * used when a packet arrives, so targets may register later.
 */
using Qs.Shared.Mmo.Teams;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Callbacks;

public static class TournamentCallbacksManager
{
    public static void Subscribe(PacketDispatcher dispatcher, CallbackTargets callbacks)
    {
        // The static lambdas capture nothing; target and packet come in as arguments.
        GameplayCallbacks.Subscribe<ITournamentCallbacks, InviteInTournamentPacket>(dispatcher, callbacks, static (t, p) => t.OnInviteInTournamentPacket(p));
        GameplayCallbacks.Subscribe<ITournamentCallbacks, TournamentStartedPacket>(dispatcher, callbacks, static (t, p) => t.OnTournamentStartedPacket(p));
        GameplayCallbacks.Subscribe<ITournamentCallbacks, TournamentEndedPacket>(dispatcher, callbacks, static (t, p) => t.OnTournamentEndedPacket(p));
        GameplayCallbacks.Subscribe<ITournamentCallbacks, TournamentStartCountingPacket>(dispatcher, callbacks, static (t, p) => t.OnTournamentStartCountingPacket(p));
    }
}
