/*
 * Plays fights through real clients against one MmoRoomRig per test, whose balance has maps with
 * quiet, hostile and mixed mobs. A test sends a shot or ability packet, reads the shared result,
 * then compares hull and shield from a later snapshot and, for kills, the ledger. Snapshots,
 * cooldowns and respawns follow the virtual clock, so MobHullAsync and HullAsync advance it before
 * they read. Shots name their targets by actor number or mob id, while player states are looked up
 * by peer id.
 */
using Qs.Adversary.Room;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.LocalServers.Tests.Mmo;

/// <summary>Mobs, shots and abilities over the real wire, on the server's virtual clock.</summary>
public sealed class RoomCombatTests : IAsyncLifetime
{
    /// <summary>
    /// The mobs' position on the mixed map; shooters join here to have their mob targets within
    /// range.
    /// </summary>
    private static readonly Vector2 MobSpot = new(100, 50);
    private MmoRoomRig _rig = null!;

    public async Task InitializeAsync() => _rig = await MmoRoomRig.StartAsync(CombatBalance.Create());

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public async Task The_map_mobs_are_numbered_from_one_and_every_snapshot_carries_their_full_state()
    {
        var (_, client, room) = await JoinAsync("A", CombatBalance.Mixed, new Vector2(0, 0));

        Assert.Equal(new short[] { 1, 2, 3 }, room.MobsIds);
        Assert.Equal(new[] { "Dummy", "Dummy", "Gunner" }, room.MobsConfigIds);
        // Snapshots come out of the server's ticks, so none would reflect the join until the clock
        // has moved.
        await AdvanceAsync(TimeSpan.FromSeconds(0.5));
        var states = await client.NextMobStatesAsync();
        Assert.Equal(
            new[] { (1, 100, 50, MobSpot), (2, 100, 50, MobSpot), (3, 100, 50, MobSpot) },
            states.Select(s => ((int)s.Id, s.Health, s.Shield, s.Position)));
        // Each state has to be complete and not just a change against an earlier one, so a client
        // can start from any snapshot.
        Assert.All(states, s => Assert.Equal(MobStateMask.Full, s.DeserializedMask));
    }

    /// <summary>
    /// Two projectiles of 20 make 40. The first shot takes the shield from 50 to 10; the second
    /// takes those 10 and then 30 from the hull, which leaves 70 and 0.
    /// </summary>
    [Fact]
    public async Task A_shot_takes_the_shield_before_the_hull_at_damage_times_projectiles()
    {
        var (_, shooter, _) = await JoinAsync("A", CombatBalance.Quiet, MobSpot);

        await shooter.SendPacketAsync(AtMob(1, damage: 20, projectiles: 2));
        var shared = await shooter.NextAsync<SharePlayerShotPacket>();
        // The shared packet repeats the damage of one projectile, 20 and not 40, and -1 stands for
        // "no player targeted".
        Assert.Equal((1, (short)-1, (short)1, 20, false), (shared.OwnerActorNum, shared.TargetPlayerActorNum, shared.TargetMobId, shared.Damage, shared.IsMiss));
        Assert.Equal((100, 10), await MobHullAsync(shooter, 1));

        // Lets the weapon's cooldown pass; a second shot fired too soon is relayed as a miss.
        await AdvanceAsync(TimeSpan.FromSeconds(1));
        await shooter.SendPacketAsync(AtMob(1, damage: 20, projectiles: 2));
        Assert.False((await shooter.NextAsync<SharePlayerShotPacket>()).IsMiss);
        Assert.Equal((70, 0), await MobHullAsync(shooter, 1));
    }

    [Fact]
    public async Task A_killed_mob_is_destroyed_rewards_its_killer_and_comes_back_with_its_id_after_its_respawn_time()
    {
        var (_, shooter, _) = await JoinAsync("A", CombatBalance.Quiet, MobSpot);

        // Far more than the 100 hull and 50 shield together, so one shot kills.
        await shooter.SendPacketAsync(AtMob(2, damage: 1000, projectiles: 1));
        Assert.Equal(2, (await shooter.NextAsync<MobDestroyPacket>()).Id);
        var reward = await shooter.NextAsync<GetRewardForKillingMobPacket>();
        // The only shooter gets the whole reward, a part of 1, and the ledger must hold the same
        // part under the killer's user id.
        Assert.Equal(("Dummy", 1f, true), (reward.ConfigMobId, reward.RewardPart, reward.RegisterQuest));
        var kill = Assert.Single(_rig.Ledger.Kills("id-A"));
        Assert.Equal(("Dummy", false, 1f), (kill.VictimConfigId, kill.IsPlayer, kill.RewardPart));

        // Until the respawn there may be neither a spawn packet nor a state with this id in any
        // mob snapshot; half a second later both must be there.
        await AdvanceAsync(TimeSpan.FromSeconds(CombatBalance.RespawnSeconds - 0.5));
        var before = await shooter.FramesBeforePongAsync();
        Assert.DoesNotContain(before, f => RawMmoClient.Read<MobSpawnPacket>(f) is not null);
        Assert.All(before.Where(f => f[0] == (byte)PacketType.RoomStateMobs), f => Assert.DoesNotContain(RawMmoClient.MobStates(f), s => s.Id == 2));

        await AdvanceAsync(TimeSpan.FromSeconds(0.5));
        var frames = await shooter.FramesBeforePongAsync();
        // The order matters to a client: the spawn packet brings the config id, and the frame
        // right after it must hold the full state of this mob alone.
        var spawnAt = frames.FindIndex(f => RawMmoClient.Read<MobSpawnPacket>(f) is { Id: 2, ConfigId: "Dummy" });
        Assert.True(spawnAt >= 0);
        var state = Assert.Single(RawMmoClient.MobStates(frames[spawnAt + 1]));
        Assert.Equal((2, MobStateMask.Full, 100, 50, MobSpot), (state.Id, state.DeserializedMask, state.Health, state.Shield, state.Position));
    }

    [Fact]
    public async Task A_mob_aggroes_a_player_in_range_announces_it_and_shoots_with_its_weapon()
    {
        var (peer, player, _) = await JoinAsync("A", CombatBalance.Hostile, new Vector2(110, 50));

        await AdvanceAsync(TimeSpan.FromSeconds(0.5));
        var target = await player.NextAsync<ChangeMobTarget>();
        Assert.Equal((1, 1), (target.MobId, target.TargetActorNum));
        var shot = await player.NextAsync<ShareMobShotPacket>();
        Assert.Equal((1, 7, 1, false), (shot.OwnerMobId, shot.WeaponUniqId, shot.TargetPlayerActorNum, shot.IsMiss));
        // The ship joined without a shield, so the 3 * 2 damage comes straight off the hull and
        // leaves 94.
        Assert.Equal(100 - (3 * 2), (await player.NextStateOfAsync(peer)).Health);
    }

    [Fact]
    public async Task A_mob_does_not_notice_a_player_out_of_its_range()
    {
        // Counterpart of the test above: x = 180 instead of 110 puts the player out of range, and
        // twice the time passes without a target or a shot.
        var (_, player, _) = await JoinAsync("A", CombatBalance.Hostile, new Vector2(180, 50));

        await AdvanceAsync(TimeSpan.FromSeconds(1));

        Assert.DoesNotContain(await player.FramesBeforePongAsync(), f => RawMmoClient.Read<ChangeMobTarget>(f) is not null || RawMmoClient.Read<ShareMobShotPacket>(f) is not null);
    }

    [Fact]
    public async Task Players_shoot_each_other_shield_first_until_one_dies_with_the_kill_packets()
    {
        var (_, a, _) = await JoinAsync("A", CombatBalance.Quiet, new Vector2(10, 10));
        var (peerB, b, _) = await JoinAsync("B", CombatBalance.Quiet, new Vector2(20, 10));
        // A ship joins with no shield, so the test reports 30 for B, below its maximum of 50.
        await b.SendPacketAsync(new ChangeShipParamsPacket { Health = 100, Shield = 30 });
        // Waiting for B's pong makes sure the server has handled the shield report; A's shot
        // travels on another connection and could otherwise overtake it.
        await b.FramesBeforePongAsync();

        await a.SendPacketAsync(AtPlayer(2, damage: 40));
        Assert.False((await a.NextAsync<SharePlayerShotPacket>()).IsMiss);
        // Of the 40 damage the shield absorbs 30 and the hull the other 10.
        Assert.Equal((90, 0), await HullAsync(b, peerB));

        await AdvanceAsync(TimeSpan.FromSeconds(1));
        await a.SendPacketAsync(AtPlayer(2, damage: 100));
        foreach (var client in new[] { a, b })
        {
            var died = await client.NextAsync<DiedPlayerPacket>();
            Assert.Equal((2, 1, CauseOfDeath.Player), (died.ActorNum, died.KillerActorNum, died.CauseOfDeath));
        }

        Assert.Equal(2, (await a.NextAsync<GetRewardForKillingPlayerPacket>()).VictimActorNumber);
        // 100 damage on 90 hull ends at 0 and not at -10.
        Assert.Equal((0, 0), await HullAsync(b, peerB));
        var kill = Assert.Single(_rig.Ledger.Kills("id-A"));
        // For a player the victim's config id is its ship type, and the flag tells the entry from
        // a mob kill.
        Assert.Equal((CombatBalance.Ship, true, 1f), (kill.VictimConfigId, kill.IsPlayer, kill.RewardPart));
        var death = Assert.Single(_rig.Ledger.Deaths("id-B"));
        Assert.Equal((CauseOfDeath.Player, "id-A"), (death.Cause, death.KillerUserId));
        Assert.Empty(_rig.Ledger.Deaths("id-A"));
    }

    /// <summary>A dead ship gets the death screen; its death may be gone with a restart, so the join leaves one for the repair.</summary>
    [Fact]
    public async Task A_ship_that_joins_dead_leaves_one_death_for_its_repair_however_often_it_joins()
    {
        // The same user joins dead twice with a leave in between; the ledger must still hold one
        // death for it.
        for (var join = 0; join < 2; join++)
        {
            var (_, client, _) = await _rig.JoinAsync("A", CombatBalance.Quiet, MobSpot, health: 0);
            await client.DisposeAsync();
            // Gives the room ticks in which to process the lost link before the user comes back.
            await AdvanceAsync(TimeSpan.FromSeconds(0.5));
        }

        await _rig.JoinAsync("B", CombatBalance.Quiet, MobSpot);

        // The cause is None because the room never saw what killed the ship. B, who joins alive,
        // gets no entry.
        Assert.Equal(CauseOfDeath.None, Assert.Single(_rig.Ledger.Deaths("id-A")).Cause);
        Assert.Empty(_rig.Ledger.Deaths("id-B"));
    }

    /// <summary>
    /// Both cases end with 0 damage but are reported differently: an invulnerable target is hit for
    /// nothing, while a shot at a camouflaged one is a miss.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public async Task An_invulnerable_target_takes_nothing_and_a_camouflaged_one_is_not_hit(bool invulnerable, bool camouflaged, bool miss)
    {
        var (_, a, _) = await JoinAsync("A", CombatBalance.Quiet, new Vector2(10, 10));
        var (peerB, b, _) = await JoinAsync("B", CombatBalance.Quiet, new Vector2(20, 10), invulnerable: invulnerable, camouflaged: camouflaged);

        await a.SendPacketAsync(AtPlayer(2, damage: 40));

        var shared = await a.NextAsync<SharePlayerShotPacket>();
        Assert.Equal((miss, 0), (shared.IsMiss, shared.Damage));
        Assert.Equal((100, 0), await HullAsync(b, peerB));
    }

    /// <summary>
    /// The first case stays in range, at 20 units, and fires a second shot with no time passed; the
    /// second fires once from 50 units, beyond the range.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(50f, false)]
    public async Task A_shot_too_fast_or_out_of_range_is_relayed_as_a_miss_and_the_shooter_stays(float distance, bool twice)
    {
        var (_, a, _) = await JoinAsync("A", CombatBalance.Quiet, new Vector2(10, 10));
        var (peerB, b, _) = await JoinAsync("B", CombatBalance.Quiet, new Vector2(10 + distance, 10));

        await a.SendPacketAsync(AtPlayer(2, damage: 40));
        if (twice)
        {
            Assert.False((await a.NextAsync<SharePlayerShotPacket>()).IsMiss);
            await a.SendPacketAsync(AtPlayer(2, damage: 40));
        }

        // B also receives the first, valid shot in the fast case, so the filter skips to the miss.
        var refused = await b.NextAsync<SharePlayerShotPacket>(s => s.IsMiss);
        Assert.Equal((1, (short)2), (refused.OwnerActorNum, refused.TargetPlayerActorNum));
        // Only the valid shot counts: 100 - 40 = 60 in the fast case, an untouched 100 out of
        // range.
        Assert.Equal((twice ? 60 : 100, 0), await HullAsync(b, peerB));
        Assert.Equal(2, _rig.Host.Server.ConnectionCount);
    }

    [Fact]
    public async Task A_ship_type_the_balance_does_not_know_gets_no_shots()
    {
        // Goes to the rig directly because the local JoinAsync has no parameter for the ship type.
        var (_, a, _) = await _rig.JoinAsync("A", CombatBalance.Quiet, new Vector2(10, 10), ship: "unknown");
        var (peerB, b, _) = await _rig.JoinAsync("B", CombatBalance.Quiet, new Vector2(20, 10));

        await a.SendPacketAsync(AtPlayer(2, damage: 40));

        var refused = await b.NextAsync<SharePlayerShotPacket>();
        Assert.Equal((true, 0), (refused.IsMiss, refused.Damage));
        Assert.Equal((100, 0), await HullAsync(b, peerB));
    }

    /// <summary>
    /// With placeholder maxima the reported 5000 and 4000 are kept as they are; with real maxima of
    /// 100 and 50 they are cut down to those; a negative hull becomes 0 while the valid shield of
    /// 20 stays.
    /// </summary>
    [Theory]
    [InlineData(PlayerProperties.PlaceholderHealthMax, PlayerProperties.PlaceholderShieldMax, 5000, 4000, 5000, 4000)]
    [InlineData(100, 50, 5000, 4000, 100, 50)]
    [InlineData(100, 50, -5, 20, 0, 20)]
    public async Task Ship_params_are_held_to_the_maxima_once_they_are_known(int healthMax, int shieldMax, int health, int shield, int expectedHealth, int expectedShield)
    {
        var properties = new PlayerProperties { UserName = "A", HealthMax = healthMax, ShieldMax = shieldMax };
        // Connects and joins by hand, since the rig's JoinAsync fixes the maxima at 100 and 50.
        var client = await _rig.ConnectAsync();
        var (peer, _) = await client.JoinAsync(properties, CombatBalance.Quiet, new Vector2(10, 10), 100);

        await client.SendPacketAsync(new ChangeShipParamsPacket { Health = health, Shield = shield });
        await client.FramesBeforePongAsync();

        Assert.Equal((expectedHealth, expectedShield), await HullAsync(client, peer));
    }

    [Fact]
    public async Task The_chain_lightning_takes_shielded_enemies_first_then_mobs_and_their_shield_share()
    {
        var (peerA, a, _) = await JoinAsync("A", CombatBalance.Quiet, MobSpot, corporation: "X");
        // B is the one valid player target. C is nearer but of A's corporation, and D is nearer
        // and an enemy but camouflaged.
        var (peerB, b, _) = await JoinAsync("B", CombatBalance.Quiet, MobSpot + new Vector2(3, 0), corporation: "Y");
        var (_, friend, _) = await JoinAsync("C", CombatBalance.Quiet, MobSpot + new Vector2(1, 0), corporation: "X");
        var (_, hidden, _) = await JoinAsync("D", CombatBalance.Quiet, MobSpot + new Vector2(1, 0), corporation: "Y", camouflaged: true);
        // C and D get the same shield as B, so a lack of shield cannot be the reason they are
        // spared.
        foreach (var shielded in new[] { b, friend, hidden })
        {
            await shielded.SendPacketAsync(new ChangeShipParamsPacket { Health = 100, Shield = 40 });
            await shielded.FramesBeforePongAsync();
        }

        await a.SendPacketAsync(new InvokeChainLightningPacket { Distance = 10, ShieldDamagePercent = 50, MaxCountTarget = 3 });

        var lightning = await b.NextAsync<ReceiveChainLightningPacket>();
        Assert.Equal((peerA, 50, MobSpot), (lightning.OwnerId, lightning.ShieldDamagePercent, lightning.Position));
        // Mobs appear as their negated ids. With room for three targets, B comes first and mobs 1
        // and 2 fill the rest.
        Assert.Equal(new[] { peerB, -1, -2 }, lightning.TargetsId!);
        // Half of B's 40 shield is gone and the hull untouched. Below, the two struck mobs fall
        // from 50 to 25 and the third, past the limit, keeps 50.
        Assert.Equal((100, 20), await HullAsync(b, peerB));
        Assert.Equal(new[] { 25, 25, 50 }, (await a.NextMobStatesAsync()).Select(s => s.Shield));
    }

    [Fact]
    public async Task The_impulse_wave_reaches_every_client_and_damages_the_enemies_inside_it()
    {
        var (peerA, a, _) = await JoinAsync("A", CombatBalance.Quiet, MobSpot, corporation: "X");
        var (peerB, b, _) = await JoinAsync("B", CombatBalance.Quiet, MobSpot + new Vector2(3, 0), corporation: "Y");
        var (peerC, friend, _) = await JoinAsync("C", CombatBalance.Quiet, MobSpot + new Vector2(1, 0), corporation: "X");

        await a.SendPacketAsync(new InvokeImpulseWavePacket { Distance = 10, Duration = 3, Damage = 30 });

        // The friend sees the wave as well, although it takes no damage from it.
        foreach (var client in new[] { a, b, friend })
            Assert.Equal((peerA, 3, 10f), Wave(await client.NextAsync<ReceiveImpulseWavePacket>()));
        // B has no shield, so the 30 comes off its hull. The mobs' shields take it instead, 50 -
        // 30 = 20.
        Assert.Equal((70, 0), await HullAsync(b, peerB));
        Assert.Equal(100, (await friend.NextStateOfAsync(peerC)).Health);
        Assert.Equal(new[] { 20, 20, 20 }, (await a.NextMobStatesAsync()).Select(s => s.Shield));
    }

    [Fact]
    public async Task A_death_injected_by_a_test_reaches_the_room_with_its_cause_and_no_killer()
    {
        var (peer, a, _) = await JoinAsync("A", CombatBalance.Quiet, new Vector2(10, 10));

        // KillPlayer takes a peer id and reports whether it found that player; the unknown id at
        // the end gives false.
        Assert.True(_rig.Host.Faults.KillPlayer(peer, CauseOfDeath.RadioactiveZone));

        var died = await a.NextAsync<DiedPlayerPacket>();
        Assert.Equal((1, -1, CauseOfDeath.RadioactiveZone), (died.ActorNum, died.KillerActorNum, died.CauseOfDeath));
        Assert.False(_rig.Host.Faults.KillPlayer(peer + 100, CauseOfDeath.Mob));
    }

    private static (int, int, float) Wave(ReceiveImpulseWavePacket wave) => (wave.OwnerId, wave.Duration, wave.Distance);

    /// <summary>
    /// The damage is for one projectile; the total is this times the number of projectiles.
    /// </summary>
    private static PlayerShotPacket AtMob(short mob, int damage, short projectiles) =>
        new() { TargetMobId = mob, ProjectilesPerShot = projectiles, BulletIdType = "charge", Damage = damage, Accuracy = 1 };

    /// <summary>
    /// Takes the actor number, which counts joins within the room from 1, and not the peer id that
    /// HullAsync needs.
    /// </summary>
    private static PlayerShotPacket AtPlayer(short actor, int damage) =>
        new() { TargetPlayerActorNum = actor, ProjectilesPerShot = 1, BulletIdType = "charge", Damage = damage, Accuracy = 1 };

    /// <summary>The mob's hull and shield in the first mob snapshot from now.</summary>
    private async Task<(int, int)> MobHullAsync(RawMmoClient client, short id)
    {
        // Half a second is 30 ticks, enough for a new snapshot. It also counts towards cooldowns
        // and respawns, so this read is not free of effects.
        await AdvanceAsync(TimeSpan.FromSeconds(0.5));
        // Fails when the mob is dead, since a dead mob has no state in the snapshot.
        var state = (await client.NextMobStatesAsync()).Single(s => s.Id == id);
        return (state.Health, state.Shield);
    }

    private async Task<(int, int)> HullAsync(RawMmoClient client, int peerId)
    {
        // Advances the clock as MobHullAsync does, then reads the player's state as this client
        // receives it.
        await AdvanceAsync(TimeSpan.FromSeconds(0.5));
        var state = await client.NextStateOfAsync(peerId);
        return (state.Health, state.Shield);
    }

    /// <summary>
    /// Leaves the ship type and the hull at the rig's defaults; tests that vary those call the rig
    /// itself.
    /// </summary>
    private Task<(int PeerId, RawMmoClient Client, Qs.Shared.Mmo.Room.RoomJoinedPacket Room)> JoinAsync(
        string name, string lobby, Vector2 position, string corporation = "", bool invulnerable = false, bool camouflaged = false) =>
        _rig.JoinAsync(name, lobby, position, corporation, invulnerable, camouflaged);

    private Task AdvanceAsync(TimeSpan span) => _rig.AdvanceAsync(span);
}
