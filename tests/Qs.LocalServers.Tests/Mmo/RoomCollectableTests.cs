/*
 * Plays the life of a collectable through real clients: it appears, is collected, refused, expires
 * or is replaced, and the tests read the packets and the ledger for the outcome. Each test gets a
 * fresh MmoRoomRig whose balance offers a hunting map with a mob that drops a box and a field map
 * with crystals and radiation. Lifetimes, respawns and radiation move only when a test advances
 * the rig's virtual clock. Absence is checked on the frames that arrive before a pong, which
 * spares a wait in real time.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Adversary.Room;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;

namespace Qs.LocalServers.Tests.Mmo;

/// <summary>Drops, map collectables, loot boxes and radiation over the real wire, on the server's virtual clock.</summary>
public sealed class RoomCollectableTests : IAsyncLifetime
{
    /// <summary>
    /// Both the dropped box and the map's crystals are expected at exactly this spot, so a player
    /// who joins here is within reach of them.
    /// </summary>
    private static readonly Vector2 Centre = new(100, 50);
    private MmoRoomRig _rig = null!;

    public async Task InitializeAsync() => _rig = await MmoRoomRig.StartAsync(WorldBalance.Create());

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public async Task A_killed_mob_drops_its_box_reward_that_one_collect_takes_for_the_collector_alone()
    {
        // The peer id returned by the join goes into each collect request; B stands one unit away
        // and only watches.
        var (peerA, a, _) = await _rig.JoinAsync("A", WorldBalance.Hunt, Centre);
        var (_, b, _) = await _rig.JoinAsync("B", WorldBalance.Hunt, Centre + new Vector2(1, 0));

        var drop = await KillDropperAsync(a);
        Assert.Equal(((byte)CollectableType.LootBox, Centre), (drop.CollectableType, drop.Position));
        Assert.Equal(drop.CollectableId, (await b.NextAsync<InstantiateCollectablePacket>()).CollectableId);

        await a.SendPacketAsync(Collect(drop.CollectableId, peerA, cargo: 100));

        // The removal goes to both players, whereas the reward below goes to the collector alone.
        foreach (var client in new[] { a, b })
            Assert.Equal(drop.CollectableId, (await client.NextAsync<CollectCollectablePacket>()).CollectableId);
        var reward = await a.NextAsync<CollectRewardPacket>();
        Assert.Equal((drop.CollectableId, WorldBalance.Dropper, (byte)CollectableType.LootBox), (reward.CollectableId, reward.FromMobId, reward.Type));
        Assert.Equal(new[] { WorldBalance.Ore }, RewardJson.Read(reward.RewardJson)!.Items);
        // B has already had the removal, so a reward sent to it by mistake would show up among the
        // frames before its pong.
        Assert.DoesNotContain(await b.FramesBeforePongAsync(), f => RawMmoClient.Read<CollectRewardPacket>(f) is not null);
        // The ledger is keyed by user id, which the rig makes from "id-" and the player's name.
        // The entry must match the reward that went over the wire.
        var written = Assert.Single(_rig.Ledger.Collects("id-A"));
        Assert.Equal((RewardJson.Read(reward.RewardJson), CollectableType.LootBox, WorldBalance.Dropper), (written.Reward, written.Type, written.FromMobId));
        Assert.Empty(_rig.Ledger.Collects("id-B"));

        // The same request again gets no answer of any kind, neither a removal nor a reward nor a
        // full-cargo notice, so one box pays once.
        await a.SendPacketAsync(Collect(drop.CollectableId, peerA, cargo: 100));
        Assert.DoesNotContain(await a.FramesBeforePongAsync(), IsCollectAnswer);
    }

    /// <summary>
    /// The two cases sit on either side of the limit: the reward does not fit 3 units of free cargo
    /// but fits exactly 4, so an equal weight is accepted.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public async Task A_reward_heavier_than_the_free_cargo_is_refused_with_the_full_notice_and_stays(int freeCargo, bool taken)
    {
        var (peer, a, _) = await _rig.JoinAsync("A", WorldBalance.Hunt, Centre);
        var drop = await KillDropperAsync(a);

        await a.SendPacketAsync(Collect(drop.CollectableId, peer, freeCargo));

        var frames = await a.FramesBeforePongAsync();
        // The notice and the reward exclude each other: each case expects one and the absence of
        // the other.
        Assert.Equal(!taken, frames.Exists(f => RawMmoClient.Read<NotificationFullCargoPacket>(f) is not null));
        Assert.Equal(taken, frames.Exists(f => RawMmoClient.Read<CollectRewardPacket>(f) is not null));
    }

    /// <summary>
    /// Each case breaks one condition and keeps the others: 20 units away, dead on the spot, or
    /// alive on the spot with a peer id one too high.
    /// </summary>
    [Theory]
    [InlineData(20f, false, 0)]
    [InlineData(0f, true, 0)]
    [InlineData(0f, false, 1)]
    public async Task A_collect_from_afar_by_a_dead_player_or_for_another_peer_is_ignored(float offset, bool dead, int otherPeer)
    {
        // From 20 units away the shot still kills the mob, so the box exists and it is the collect
        // that fails.
        var (peer, a, _) = await _rig.JoinAsync("A", WorldBalance.Hunt, Centre + new Vector2(offset, 0));
        var drop = await KillDropperAsync(a);
        if (dead)
            _rig.Host.Faults.KillPlayer(peer, CauseOfDeath.Mob);

        await a.SendPacketAsync(Collect(drop.CollectableId, peer + otherPeer, cargo: 100));

        Assert.DoesNotContain(await a.FramesBeforePongAsync(), IsCollectAnswer);
        // The request is ignored without punishment: the player's connection stays.
        Assert.Equal(1, _rig.Host.Server.ConnectionCount);
    }

    [Fact]
    public async Task A_drop_is_removed_by_the_server_after_the_first_lifetime_of_its_kind()
    {
        var (_, a, _) = await _rig.JoinAsync("A", WorldBalance.Hunt, Centre);
        var drop = await KillDropperAsync(a);

        // Half a second before the lifetime ends nothing may happen; the remaining half must bring
        // the removal. The clock has not moved since the drop, so the two spans add up to the
        // exact lifetime.
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(WorldBalance.LootBoxSeconds - 0.5));
        Assert.DoesNotContain(await a.FramesBeforePongAsync(), f => RawMmoClient.Read<CollectCollectablePacket>(f) is not null);
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(0.5));

        // Expiry is announced with the same packet as a collection, which is why a client needs no
        // separate handling to remove the box.
        Assert.Equal(drop.CollectableId, (await a.NextAsync<CollectCollectablePacket>()).CollectableId);
    }

    [Fact]
    public async Task The_map_keeps_its_crystals_in_the_room_properties_and_replaces_a_taken_one_after_its_delay()
    {
        var (peer, a, room) = await _rig.JoinAsync("A", WorldBalance.Field, Centre);

        // Crystals that lie there already are told in the room properties of the join, not through
        // separate packets.
        var lying = room.RoomProperties.Collectables!;
        Assert.Equal(WorldBalance.CrystalsOnMap, lying.Length);
        Assert.All(lying, c => Assert.Equal(((byte)CollectableType.MapMineralXenon, Centre), (c.Type, c.Position)));
        await a.SendPacketAsync(Collect(lying[0].Id, peer, cargo: 100));
        var reward = await a.NextAsync<CollectRewardPacket>();
        // A crystal comes from the map, so no mob is named as its source.
        Assert.True(string.IsNullOrEmpty(reward.FromMobId));
        Assert.Equal(new[] { WorldBalance.Xenon }, RewardJson.Read(reward.RewardJson)!.Items);
        // B joins before the clock moves and so sees the gap. Exactly the second crystal may be
        // left, which fits only a map that holds two.
        var (_, _, later) = await _rig.JoinAsync("B", WorldBalance.Field, Centre);
        Assert.Equal(new[] { lying[1].Id }, later.RoomProperties.Collectables!.Select(c => c.Id));

        await _rig.AdvanceAsync(TimeSpan.FromSeconds(WorldBalance.CrystalRespawnSeconds - 0.5));
        Assert.DoesNotContain(await a.FramesBeforePongAsync(), f => RawMmoClient.Read<InstantiateCollectablePacket>(f) is not null);
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(0.5));

        var back = await a.NextAsync<InstantiateCollectablePacket>();
        Assert.Equal(((byte)CollectableType.MapMineralXenon, Centre), (back.CollectableType, back.Position));
        // Two further delays bring nothing more: one taken crystal is replaced once, and the map
        // does not fill beyond its number.
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(WorldBalance.CrystalRespawnSeconds * 2));
        Assert.DoesNotContain(await a.FramesBeforePongAsync(), f => RawMmoClient.Read<InstantiateCollectablePacket>(f) is not null);
    }

    [Fact]
    public async Task A_dead_player_leaves_its_reported_loot_once_where_it_died_for_another_to_collect()
    {
        var deathSpot = new Vector2(30, 20);
        var (peerA, a, _) = await _rig.JoinAsync("A", WorldBalance.Field, deathSpot);
        var (peerB, b, _) = await _rig.JoinAsync("B", WorldBalance.Field, deathSpot + new Vector2(2, 0));
        var loot = new Reward { Items = { WorldBalance.Xenon } };
        // A loot report from a living player must not create a box; the same report counts once
        // the player is dead.
        await a.SendPacketAsync(new PlayerLootBoxCollectablePacket { RewardJson = RewardJson.Write(loot) });
        Assert.DoesNotContain(await b.FramesBeforePongAsync(), f => RawMmoClient.Read<InstantiateCollectablePacket>(f) is { CollectableType: 6 });

        _rig.Host.Faults.KillPlayer(peerA, CauseOfDeath.Player);
        // Sent twice on purpose: the death allows one box, and the check on B's later frames would
        // show a second.
        await a.SendPacketAsync(new PlayerLootBoxCollectablePacket { RewardJson = RewardJson.Write(loot) });
        await a.SendPacketAsync(new PlayerLootBoxCollectablePacket { RewardJson = RewardJson.Write(loot) });

        var box = await b.NextAsync<InstantiateCollectablePacket>(p => p.CollectableType == (byte)CollectableType.PlayerLootBox);
        Assert.Equal(deathSpot, box.Position);
        Assert.DoesNotContain(await b.FramesBeforePongAsync(), f => RawMmoClient.Read<InstantiateCollectablePacket>(f) is not null);
        // B stands two units from the box, near enough to collect it, and names its own peer id.
        await b.SendPacketAsync(Collect(box.CollectableId, peerB, cargo: 100));
        var reward = await b.NextAsync<CollectRewardPacket>();
        Assert.Equal(((byte)CollectableType.PlayerLootBox, loot), (reward.Type, RewardJson.Read(reward.RewardJson)));
    }

    /// <summary>
    /// At x = -3 the ship is off the map but within the tolerated margin; -10 and 210 lie beyond it
    /// on opposite sides.
    /// </summary>
    [Theory]
    [InlineData(-3f, false)]
    [InlineData(-10f, true)]
    [InlineData(210f, true)]
    public async Task Beyond_the_limit_off_the_edge_radiation_hits_each_cooldown_until_the_death_by_it(float x, bool hit)
    {
        var (peer, a, _) = await _rig.JoinAsync("A", WorldBalance.Field, new Vector2(x, 50));

        // The first hit falls within the first half second and the next one a full cooldown later,
        // so the hull goes from 100 to 100 - d and then 100 - 2d, where d is the damage of a hit.
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(0.5));
        Assert.Equal(hit ? 100 - WorldBalance.RadiationDamage : 100, (await a.LatestStateOfAsync(peer)).Health);
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(WorldBalance.RadiationCooldown));
        Assert.Equal(hit ? 100 - (2 * WorldBalance.RadiationDamage) : 100, (await a.LatestStateOfAsync(peer)).Health);
        // Two more cooldowns must use up the rest of the hull, so a change to the test damage or
        // cooldown has to keep the death inside this span.
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(WorldBalance.RadiationCooldown * 2));

        var frames = await a.FramesBeforePongAsync();
        // SingleOrDefault also fails on a second death packet, so a ship that stays in the zone
        // must not die again.
        var died = frames.Select(RawMmoClient.Read<DiedPlayerPacket>).SingleOrDefault(p => p is not null);
        Assert.Equal(hit, died is not null);
        // The killer is -1 because no player caused the death.
        if (hit)
            Assert.Equal((1, -1, CauseOfDeath.RadioactiveZone), (died!.ActorNum, died.KillerActorNum, died.CauseOfDeath));
    }

    /// <summary>
    /// Covers the three packets that can answer a collect request; tests that expect silence look
    /// for none of them.
    /// </summary>
    private static bool IsCollectAnswer(byte[] frame) =>
        RawMmoClient.Read<CollectCollectablePacket>(frame) is not null || RawMmoClient.Read<CollectRewardPacket>(frame) is not null
        || RawMmoClient.Read<NotificationFullCargoPacket>(frame) is not null;

    /// <summary>
    /// The peer id is what the client claims and need not be its own, which lets a test ask on
    /// behalf of another peer.
    /// </summary>
    private static MasterCollectCollectablePacket Collect(short id, int peer, int cargo) => new() { CollectableId = id, PeerId = peer, Cargo = cargo };

    /// <summary>Shoots the hunting map's mob dead and answers its drop.</summary>
    private static async Task<InstantiateCollectablePacket> KillDropperAsync(RawMmoClient shooter)
    {
        // The damage of 1000 kills with one shot. The returned packet is the next collectable to
        // reach the shooter, so call this only on the hunting map, before other drops are pending.
        await shooter.SendPacketAsync(new PlayerShotPacket { TargetMobId = 1, ProjectilesPerShot = 1, BulletIdType = "charge", Damage = 1000, Accuracy = 1 });
        return await shooter.NextAsync<InstantiateCollectablePacket>();
    }
}
