using Qs.LocalServers.Mmo.Combat;
using Qs.LocalServers.Mmo.Judging;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Properties;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    /// <summary>The whole room hears of the death; a killing player gets the whole reward.</summary>
    private void PlayerDied(MmoConnection victim, MmoConnection? killer, CauseOfDeath cause)
    {
        if (victim.Room is not { } room)
            return;
        victim.Hull.Reset(0, 0);
        victim.LootBoxDue = true;
        Deeds(victim.Properties.UserId).Add(new RecordedDeath(_ticks, cause, killer?.Properties.UserId ?? ""), _ticks - HoldTicks);
        CountTournamentKill(room, killer);
        Broadcast(room, Serialized(new DiedPlayerPacket { ActorNum = victim.ActorNumber, KillerActorNum = killer?.ActorNumber ?? -1, CauseOfDeath = cause }));
        killer?.Send(Serialized(new GetRewardForKillingPlayerPacket { RewardPart = 1, RegisterFrag = true, VictimActorNumber = victim.ActorNumber }));
    }

    /// <summary>How a repaired or refilled ship comes back: the values, held to the known maxima.</summary>
    private bool OnShipParams(MmoConnection connection, ChangeShipParamsPacket ship)
    {
        var properties = connection.Properties;
        connection.Hull.Reset(
            Math.Clamp(ship.Health, 0, KnownMax(properties.HealthMax, PlayerProperties.PlaceholderHealthMax, int.MaxValue)),
            Math.Clamp(ship.Shield, 0, KnownMax(properties.ShieldMax, PlayerProperties.PlaceholderShieldMax, int.MaxValue)));
        return true;
    }

    /// <summary>A maximum counts once the client has computed it: neither its placeholder nor unset.</summary>
    private static int KnownMax(int max, int placeholder, int unknown) => max > 0 && max != placeholder ? max : unknown;

    private static Regeneration RegenerationOf(PlayerProperties properties) => new(
        KnownMax(properties.HealthMax, PlayerProperties.PlaceholderHealthMax, 0), properties.HealthRestorePercentInSec,
        KnownMax(properties.ShieldMax, PlayerProperties.PlaceholderShieldMax, 0), properties.ShieldRestorePercentInSec);

    private static bool OnWarp(MmoConnection connection, PlayerWarpPacket warp)
    {
        connection.Position = warp.WarpPosition;
        return true;
    }
}
