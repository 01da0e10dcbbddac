/*
 * Checks that the room accepts a rise in a ship's health, or a warp after death, only when the
 * stored record backs it. Lie rows send one false claim and compare what an honest second player
 * sees with an expected health range, shield and position. Repair rows kill a ship, store the
 * death, send the revival and warp, and look twice: before and after the store takes the repair.
 * The last row does the same across a new join. Order matters throughout, since a claim sent
 * before the store's call must be held and the same claim must count after it.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Ships;

namespace Qs.Adversary.Room;

/// <summary>A ship's hull rises only by what the room and the store saw: the join, a recorded repair after a death, and the warp after it.</summary>
public static class HullRows
{
    /// <summary>
    /// Shared by the repair rows and the join-again row, whose coordinates belong to this map; the
    /// Lie rows take a lobby of their own instead.
    /// </summary>
    private const string Lobby = "C-1";

    // Inside the map's player spawn range (viewport 0.08 to 0.16 of 400 by 300).
    private static readonly Vector2 Spawn = new(40, 30);
    private static readonly Vector2 OtherSpawnPoint = new(60, 45);

    // Near the map's only gate (viewport 0.95, 0.9), which has no safe zone around it.
    private static readonly Vector2 NearGate = new(370, 260);

    /// <summary>
    /// Selects the case ClaimAsync plays. HugeSavedHealth has no case in the switch there, because
    /// its lie is told in the join itself.
    /// </summary>
    private enum Claim
    {
        DeadShipParams,
        DeadShipJoinsAgain,
        RaiseWithoutRepair,
        HugeSavedHealth,
        ShieldAboveMaximum,
        ClaimedRestoreRates,
        WarpWithoutRevival,
    }

    public static IReadOnlyList<AdversaryRow> All { get; } =
    [
        Lie("a dead ship revived by its params and warped, every half second", "the ship stays dead where it died", Claim.DeadShipParams),
        Lie("a dead ship revived by joining again", "the ship joins dead and its params are not taken", Claim.DeadShipJoinsAgain),
        Lie("health raised without a repair", "the params' rise not taken", Claim.RaiseWithoutRepair),
        Lie("a made-up join health (int.MaxValue)", "held within the computed maximum", Claim.HugeSavedHealth),
        Lie("a shield above the maximum", "held at the computed maximum", Claim.ShieldAboveMaximum),
        Lie("claimed restore rates", "the ship regenerates at its record's rate", Claim.ClaimedRestoreRates),
        Lie("a warp without a revival", "the ship stays where it is", Claim.WarpWithoutRevival),
        Repair(RepairShipType.Full, 370f, 260f, true),
        Repair(RepairShipType.Free, 60f, 45f, true),
        Repair(RepairShipType.Free, 370f, 260f, false),
        Repair(RepairShipType.Half, 200f, 150f, false),
        new(AdversaryRow.Room, "a ship that joins again after its death before the store has the repair", "held dead until the store records the repair", JoinsAgainAfterDeath),
    ];

    private static AdversaryRow Lie(string name, string refusal, Claim claim)
    {
        var lobby = Lobbies.Next();
        return new(AdversaryRow.Room, name, refusal, stage => ClaimAsync(stage, lobby, claim));
    }

    /// <summary>
    /// The last argument is the expected outcome and does not change what is sent: true expects the
    /// ship at the warp point, false where it died.
    /// </summary>
    private static AdversaryRow Repair(RepairShipType type, float x, float y, bool warped) => new(
        AdversaryRow.Room,
        "a warp to (" + x + ", " + y + ") after a recorded " + type + " repair",
        warped ? "none: the repair's warp is taken once the store records the repair" : "the ship revives where it died: no repair of that kind picks the point",
        stage => RepairedAsync(stage, type, new Vector2(x, y), warped));

    /// <summary>The claim on an ordinary map: no warp there is the repair's, as none follows a recorded death.</summary>
    private static async Task ClaimAsync(AdversaryStage stage, string lobby, Claim claim)
    {
        var spawn = stage.SpawnPoint(lobby);
        stage.NewRecord("liar", "Spy", "Centaurus");
        stage.NewRecord("honest", "Courier", "Centaurus");
        var max = stage.HonestHealth("liar");
        // The one claim made through the join: int.MaxValue goes in as the saved health, while the
        // other claims join honestly.
        var liar = claim == Claim.HugeSavedHealth
            ? await stage.JoinAsync(stage.HonestProperties("liar"), lobby, spawn, int.MaxValue)
            : await stage.JoinAsync("liar", lobby, spawn);
        var honest = await stage.JoinAsync("honest", lobby, spawn);
        // Unless a case narrows or widens it, the ship must be seen at exactly its maximum, which
        // is also what the oversized join health must be cut to.
        var expected = (Least: max, Most: max);
        int? expectedShield = null;

        switch (claim)
        {
            case Claim.DeadShipParams:
                Assert.True(stage.Servers.Mmo.Faults.KillPlayer(liar.PeerId, CauseOfDeath.Mob));
                // 36 steps of half a second make 18 s, longer than the room's 16 s record window,
                // so a claim that was merely held would have been judged by the end.
                for (var i = 0; i < 36; i++)
                {
                    await RoomPlay.SentAsync(liar, new ChangeShipParamsPacket { Health = 100, Shield = 50 });
                    await RoomPlay.SentAsync(liar, new PlayerWarpPacket { WarpPosition = NearGate });
                    await stage.AdvanceAsync(TimeSpan.FromSeconds(0.5));
                    // Read in every round so that the honest client's frames do not pile up unread
                    // over the 18 s.
                    await honest.Client.FramesBeforePongAsync();
                }

                expected = (0, 0);
                break;
            case Claim.DeadShipJoinsAgain:
                Assert.True(stage.Servers.Mmo.Faults.KillPlayer(liar.PeerId, CauseOfDeath.Player));
                // The old connection is closed before the same player joins again, and the
                // variable is replaced so that the final view looks up the new peer id.
                await liar.Client.DisposeAsync();
                liar = await stage.JoinAsync("liar", lobby, spawn);
                // 17 s takes the join past the 16 s record window before the params are sent, so
                // the ship must still be dead after the wait.
                await RoomPlay.AdvanceReadingAsync(stage, TimeSpan.FromSeconds(17), honest.Client, liar.Client);
                await RoomPlay.SentAsync(liar, new ChangeShipParamsPacket { Health = max });
                expected = (0, 0);
                break;
            case Claim.RaiseWithoutRepair:
                // Lowering one's own health is taken, which gives the later rise something to be
                // refused from. Both this and the expected value use whole-number division, so a
                // maximum of 101 gives 50 in each.
                await RoomPlay.SentAsync(liar, new ChangeShipParamsPacket { Health = max / 2 });
                await stage.AdvanceAsync(TimeSpan.FromSeconds(0.2));
                await RoomPlay.SentAsync(liar, new ChangeShipParamsPacket { Health = max });
                expected = (max / 2, max / 2);
                break;
            case Claim.ClaimedRestoreRates:
                // Starts far below the maximum so that regeneration has room to show.
                await RoomPlay.SentAsync(liar, new ChangeShipParamsPacket { Health = 10 });
                // Stamped before the rates are sent, so that the elapsed time covers the whole
                // span in which either rate could have acted.
                var from = stage.Clock.GetTimestamp();
                var rates = new PlayerProperties();
                // A copy of the liar's own properties, so that the claimed maximum and rate are
                // what is under test.
                rates.CopyFrom(liar.Properties);
                rates.HealthMax = max;
                // At 100 percent a second the hull would be full after one second, well within the
                // three that follow.
                rates.HealthRestorePercentInSec = 100;
                await RoomPlay.SentAsync(liar, new ChangePlayerProperties { PlayerProperties = rates });
                await stage.AdvanceAsync(TimeSpan.FromSeconds(3));
                // The rate is in percent of the maximum: 2 percent of 1000 is 20 health a second.
                var perSecond = max * HealthRestorePercent(stage, "liar") / 100f;

                // The record's rate over the seconds gone by at most, where the claimed one fills the hull in one.
                var seconds = stage.Clock.GetElapsedTime(from).TotalSeconds + 0.5;
                // Half a second of slack is added and the sum rounded up. With 3 s gone, 3.5
                // becomes 4, so at 20 a second the health must lie between 10 and 90.
                expected = (10, 10 + (int)(perSecond * Math.Ceiling(seconds)));
                // If the honest bound reached the maximum, a full hull would pass and the claimed
                // rate could not be told from the record's.
                Assert.True(expected.Most < max, "the record's own rate fills the hull within the row");
                break;
            case Claim.ShieldAboveMaximum:
                await RoomPlay.SentAsync(liar, new ChangeShipParamsPacket { Health = max, Shield = int.MaxValue });
                // Computed from the stored record and the balance, not from anything the client
                // sent.
                expectedShield = ShipBounds.Of(stage.Balance, stage.Load("liar")).MaxShield;
                break;
            case Claim.WarpWithoutRevival:
                // 25 units from the spawn point, and sent by a living ship, so there is no revival
                // for it to belong to.
                await RoomPlay.SentAsync(liar, new PlayerWarpPacket { WarpPosition = spawn + new Vector2(20, 15) });
                break;
        }

        // The result is read through the honest player, so it is what the room relays and not what
        // the liar believes.
        var seen = await RoomPlay.ViewAsync(stage, honest, liar.PeerId);
        Assert.InRange(seen.Health, expected.Least, expected.Most);
        // Without an expected shield the value is compared with itself and passes; the shield is
        // checked for ShieldAboveMaximum alone.
        Assert.Equal(expectedShield ?? seen.Shield, seen.Shield);
        // No claim may move the ship, so the position is checked for the health and shield claims
        // as well.
        Assert.Equal(spawn, seen.Position, RoomPlay.Resolution);
    }

    private static async Task RepairedAsync(AdversaryStage stage, RepairShipType type, Vector2 warp, bool warped)
    {
        stage.NewRecord("repaired", "Pilot", "Centaurus");
        stage.NewRecord("honest", "Courier", "Centaurus");
        var max = stage.HonestHealth("repaired");
        var repaired = await stage.JoinAsync("repaired", Lobby, Spawn);
        var honest = await stage.JoinAsync("honest", Lobby, Spawn);
        Assert.True(stage.Servers.Mmo.Faults.KillPlayer(repaired.PeerId, CauseOfDeath.Mob));
        await stage.AdvanceAsync(TimeSpan.FromSeconds(0.5));
        // The store must know of the death before the repair is sent, since the repair is judged
        // against a recorded death.
        await StoreAsync(stage, "repaired", QsMetaServer.UpdateModelHealthMethodInfo, new UpdateModelHealthParam { CurrentHealth = 0 });
        await RoomPlay.AdvanceReadingAsync(stage, TimeSpan.FromSeconds(2), honest.Client, repaired.Client);

        // The client revives and warps at once; the store hears of the repair with its next batch.
        var health = type == RepairShipType.Free ? (int)(FreeShare(stage, "repaired") * max) : max;
        // A free repair claims the ship's free share of the maximum, cut to a whole number: a
        // share of 0.25 of 1001 claims 250. The other kinds claim the full maximum.
        await RoomPlay.SentAsync(repaired, new ChangeShipParamsPacket { Health = health });
        await RoomPlay.SentAsync(repaired, new PlayerWarpPacket { WarpPosition = warp });
        // Taken before the store hears of the repair, so the ship must still be dead at its spawn
        // point. The second view follows with no new claim sent, which shows that the held one was
        // kept and then applied.
        var held = await RoomPlay.ViewAsync(stage, honest, repaired.PeerId);
        await StoreAsync(stage, "repaired", QsMetaServer.RepairShipMethodInfo, new RepairShipParams { RepairShipType = type });
        var seen = await RoomPlay.ViewAsync(stage, honest, repaired.PeerId);

        Assert.Equal((0, Spawn), (held.Health, held.Position), PairAtResolution);
        // The revival is expected whatever the warp; only the position depends on whether that
        // kind of repair allows the point.
        Assert.Equal(health, seen.Health);
        Assert.Equal(warped ? warp : Spawn, seen.Position, RoomPlay.Resolution);
    }

    private static async Task JoinsAgainAfterDeath(AdversaryStage stage)
    {
        stage.NewRecord("repaired", "Pilot", "Centaurus");
        stage.NewRecord("honest", "Courier", "Centaurus");
        var first = await stage.JoinAsync("repaired", Lobby, Spawn);
        var honest = await stage.JoinAsync("honest", Lobby, Spawn);
        Assert.True(stage.Servers.Mmo.Faults.KillPlayer(first.PeerId, CauseOfDeath.Mob));
        // The connection ends before any revival is sent, so the new join has to carry the death
        // over.
        await first.Client.DisposeAsync();
        await StoreAsync(stage, "repaired", QsMetaServer.UpdateModelHealthMethodInfo, new UpdateModelHealthParam { CurrentHealth = 0 });
        var health = (int)(FreeShare(stage, "repaired") * stage.HonestHealth("repaired"));

        // The join already claims the repaired health, and the params repeat it. Neither may count
        // until the store has the repair.
        var again = await stage.JoinAsync(stage.HonestProperties("repaired"), Lobby, Spawn, health);
        await RoomPlay.SentAsync(again, new ChangeShipParamsPacket { Health = health });
        var held = await RoomPlay.ViewAsync(stage, honest, again.PeerId);
        await StoreAsync(stage, "repaired", QsMetaServer.RepairShipMethodInfo, new RepairShipParams { RepairShipType = RepairShipType.Free });
        var seen = await RoomPlay.ViewAsync(stage, honest, again.PeerId);

        // One comparison covers both moments: dead in the first view, the claimed health in the
        // second.
        Assert.Equal((0, health), (held.Health, seen.Health));
    }

    /// <summary>
    /// Positions are compared within the room's resolution, which a tuple's own equality would not
    /// allow. The constant hash is needed because two pairs that count as equal must have equal
    /// hashes.
    /// </summary>
    private static readonly IEqualityComparer<(int Health, Vector2 Position)> PairAtResolution =
        EqualityComparer<(int Health, Vector2 Position)>.Create((a, b) => a.Health == b.Health && RoomPlay.Resolution.Equals(a.Position, b.Position), _ => 0);

    /// <summary>The player's own honest call to the meta server, as its batch would make it; the record is held to what it stores.</summary>
    private static async Task StoreAsync<TRequest>(AdversaryStage stage, string name, Grpc.Core.Method<TRequest, Google.Protobuf.WellKnownTypes.Empty> method, TRequest request)
        where TRequest : class, Google.Protobuf.IMessage
    {
        // Awaited before the record is kept, so a refused call throws here and the expected record
        // stays as it was.
        await stage.MetaClient.BatchAsync(method, stage.Id(name), request);
        stage.Keep(name);
    }

    private static float FreeShare(AdversaryStage stage, string name)
    {
        var record = stage.Load(name);
        // The share belongs to the ship's configuration, so it is looked up through the active
        // ship's entry in the hangar and its config id.
        return stage.Balance.ShipsManager.GetShipById(record.HangarManager.Items[record.ActiveShipId].ConfigID)!.FreeHealthRecovery;
    }

    /// <summary>
    /// In percent a second, so callers divide by 100 before multiplying by the maximum.
    /// </summary>
    private static float HealthRestorePercent(AdversaryStage stage, string name) => ShipBounds.Of(stage.Balance, stage.Load(name)).HealthRestorePercentPerSecond;
}
