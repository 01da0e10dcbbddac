/*
 * Checks both halves of a shot in BulletsController: ShotAtPlayer and ShotAtMob send a packet and
 * draw nothing, while projectiles appear once a shared shot arrives. Tests of the first half
 * decode the sent frame with LastSent. Tests of the second feed packets in through _f.Share and
 * look at _f.Flying, the pool and _myShots, which collects what OnMyShot publishes for the local
 * ship. Further cases cover shots that must be dropped, the reuse of pooled projectiles and their
 * data, the delayed side beams of lasers and the log of attackers.
 */
using System.Numerics;
using Generated.Balance;
using Qs.Client.DevConsole;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Mobs;
using Qs.Client.Tests.Mmo;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Wire;
using R3;

namespace Qs.Client.Tests.Play.Bullets;

[Collection(BulletsFixture.Collection)]
public sealed class BulletsControllerTests : IDisposable
{
    private readonly BulletsFixture _f = new();
    private readonly List<BulletsController.MyShotData> _myShots = [];

    public BulletsControllerTests() => _f.Bullets.OnMyShot.Subscribe(_myShots.Add);

    public void Dispose()
    {
        _f.Dispose();
    }

    [Theory]
    [InlineData(false, 40)]
    [InlineData(true, BulletsController.FastKillDamage)]
    public void A_shot_at_a_player_is_sent_with_its_values_and_nothing_is_drawn_before_the_server_shares_it(bool fastKill, int sentDamage)
    {
        _f.Bullets.EnableFastKillCheat = fastKill;

        _f.Engine.Invoke(() => _f.Bullets.ShotAtPlayer(2, BulletsFixture.OtherActor, BulletsFixture.Rocket, 40, 0.75f));

        var sent = LastSent();
        // The mob id of -1 marks a shot that has no mob as its target. With the cheat on,
        // FastKillDamage replaces the 40 in the packet while the other values go out unchanged.
        Assert.Equal((BulletsFixture.OtherActor, (short)-1, (short)2, BulletsFixture.Rocket, sentDamage, 0.75f),
            (sent.TargetPlayerActorNum, sent.TargetMobId, sent.ProjectilesPerShot, sent.BulletIdType, sent.Damage, sent.Accuracy));
        Assert.Empty(_f.Flying);
        Assert.Empty(_myShots);
    }

    [Fact]
    public void A_shot_at_a_mob_names_the_mob_and_no_player()
    {
        _f.Engine.Invoke(() => _f.Bullets.ShotAtMob(1, 4, BulletsFixture.Laser, 12, 1f));

        var sent = LastSent();
        Assert.Equal(((short)-1, (short)4, 12), (sent.TargetPlayerActorNum, sent.TargetMobId, sent.Damage));
    }

    [Fact]
    public void The_shared_shot_of_the_local_ship_flies_from_it_and_is_published_once()
    {
        _f.Share(_f.ShotOf(BulletsFixture.LocalActor, BulletsFixture.OtherActor, BulletsFixture.Rocket, damage: 40));

        var bullet = Assert.Single(_f.Flying);
        Assert.Equal(_f.Me.Position, bullet.Data!.StartPos);
        Assert.Same(_f.Other, bullet.Data.Target);
        Assert.True(bullet.IsMine);
        var shot = Assert.Single(_myShots);
        Assert.Equal((40, false, (short)1), (shot.Damage, shot.IsMiss, shot.ProjectilesPerShot));
        Assert.Same(_f.Other, shot.Target);
    }

    [Fact]
    public void A_shared_miss_is_published_too()
    {
        _f.Share(_f.ShotOf(BulletsFixture.LocalActor, BulletsFixture.OtherActor, BulletsFixture.Rocket, miss: true));

        Assert.True(Assert.Single(_myShots).IsMiss);
        Assert.True(Assert.Single(_f.Flying).Data!.IsMiss);
    }

    [Fact]
    public void Another_players_shot_draws_without_being_published()
    {
        _f.Share(_f.ShotOf(BulletsFixture.OtherActor, BulletsFixture.LocalActor, BulletsFixture.Rocket));

        Assert.False(Assert.Single(_f.Flying).IsMine);
        Assert.Empty(_myShots);
    }

    [Fact]
    public void A_shot_whose_shooter_has_no_health_is_ignored_entirely()
    {
        // The zero is written to the player in the network room, not to the ship's own stats as in
        // the test of a target without health.
        _f.Ships.Mmo.Network.CurrentRoom!.GetPlayerByActorNum(BulletsFixture.OtherActor)!.ChangeShipParams(0, 0);

        _f.Share(_f.ShotOf(BulletsFixture.OtherActor, BulletsFixture.LocalActor, BulletsFixture.Rocket));

        Assert.Empty(_f.Flying);
        // The local ship is the target, so a shot that counted would have left an attack line in
        // this log.
        Assert.Empty(_f.Logger.History);
    }

    [Fact]
    public void A_shared_shot_at_a_target_known_to_have_no_health_draws_nothing()
    {
        _f.Other.Stats!.SetHealth(0);

        _f.Share(_f.ShotOf(BulletsFixture.LocalActor, BulletsFixture.OtherActor, BulletsFixture.Rocket));

        Assert.Empty(_f.Flying);
        Assert.Empty(_myShots);
    }

    /// <summary>
    /// Three rockets are numbered 0 to 2, while a lone one gets -1 rather than 0. A count of 0
    /// draws nothing but is still published once, with its count of 0.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(1, new[] { -1 })]
    [InlineData(0, new int[0])]
    public void A_shot_of_several_rockets_numbers_them_and_is_published_once_with_its_count(short count, int[] indexes)
    {
        _f.Share(_f.ShotOf(BulletsFixture.LocalActor, BulletsFixture.OtherActor, BulletsFixture.Rocket, count));

        Assert.Equal(indexes, _f.Flying.Select(b => b.Data!.BehaviourIndex));
        Assert.Equal(count, Assert.Single(_myShots).ProjectilesPerShot);
    }

    [Fact]
    public void A_laser_shot_adds_two_side_beams_a_moment_later_left_and_right_without_damage()
    {
        // The low speed keeps the main beam in flight through all 35 frames, so it can be told
        // apart from the side beams that join it.
        _f.Ships.Front.Configs.AmmosManager.GetAmmoById(BulletsFixture.Laser)!.Speed = 1f;
        _f.Share(_f.ShotOf(BulletsFixture.LocalActor, BulletsFixture.OtherActor, BulletsFixture.Laser, damage: 40, miss: true));
        var main = Assert.Single(_f.Flying);
        var start = main.Data!.StartPos;
        _f.Engine.RunFrames(5);
        // The side beams are still pending after 5 frames and have appeared by frame 35, which
        // brackets their delay without fixing it.
        Assert.Single(_f.Flying);

        _f.Engine.RunFrames(30);

        var beams = _f.Flying.Where(b => b != main).Select(b => b.Data!).ToList();
        Assert.Equal(2, beams.Count);
        // The shot itself has damage 40 and is a miss, yet the side beams carry neither value.
        Assert.All(beams, b => Assert.Equal((0, false), (b.Damage, b.IsMiss)));
        var offsets = beams.Select(b => b.StartPos - start).ToList();
        Assert.InRange(offsets[0].Length(), 3f, 6f);
        Assert.Equal(offsets[0].Length(), offsets[1].Length(), 3);
        // With equal lengths, a negative dot product means the two offsets point to opposite sides
        // of the main beam's start.
        Assert.True(Vector3.Dot(offsets[0], offsets[1]) < 0f);
        Assert.Single(_myShots);
        Assert.Equal(0, _f.Bullets.PendingSideBeams);
    }

    [Fact]
    public void Side_beams_are_skipped_once_the_shooter_is_gone()
    {
        _f.Share(_f.ShotOf(BulletsFixture.OtherActor, BulletsFixture.LocalActor, BulletsFixture.Laser));
        _f.Engine.Destroy(_f.Other.Entity);

        _f.Engine.RunFrames(35);

        // The main beam may be flying or already back in the pool by now, so both places are
        // counted. A total of 1 proves that no side beam was created.
        Assert.Equal(1, _f.Flying.Count + _f.Bullets.Pool!.GetFolder(BulletsFixture.Laser).Count);
        // The pending entry must be removed even though its beams were skipped.
        Assert.Equal(0, _f.Bullets.PendingSideBeams);
    }

    [Fact]
    public void With_the_fast_kill_switch_the_local_ships_shot_is_drawn_with_the_targets_health_and_shield()
    {
        _f.Bullets.EnableFastKillCheat = true;
        _f.Other.Stats!.SetHealth(420);
        _f.Other.Stats.Shield!.SetValue(80);

        _f.Share(_f.ShotOf(BulletsFixture.LocalActor, BulletsFixture.OtherActor, BulletsFixture.Rocket, damage: 40));

        // Health 420 plus shield 80 gives 500, which replaces the 40 of the packet both in the
        // published shot and on the projectile.
        Assert.Equal(500, Assert.Single(_myShots).Damage);
        Assert.Equal(500, Assert.Single(_f.Flying).Data!.Damage);
    }

    [Fact]
    public void Ammunition_whose_template_failed_to_load_is_neither_drawn_nor_published()
    {
        // The error is in the log before any shot is shared, so the load had already failed while
        // the fixture was being set up.
        Assert.Contains("Addressable load failed for bullet " + BulletsFixture.Broken, _f.Ships.Mmo.Lines(LogLevel.Error));

        _f.Share(_f.ShotOf(BulletsFixture.LocalActor, BulletsFixture.OtherActor, BulletsFixture.Broken));

        Assert.Empty(_f.Flying);
        Assert.Empty(_myShots);
    }

    [Fact]
    public void Each_attacker_of_the_local_ship_is_logged_once_by_name_and_a_mob_and_a_player_of_the_same_number_both()
    {
        var mob = new Entity(_f.Bullets.Transform, "Mob").AddComponent<MobView>();
        // The mob gets the same number as the other player, so a log that remembered attackers by
        // number alone would drop the second line.
        mob.Init(new ConfigMob { Id = "MobTrainingDrone" }, BulletsFixture.OtherActor, _f.Ships.Container, null);
        // A shared mob shot finds its owner through this dictionary; without the entry it would be
        // dropped.
        _f.Bullets.Mobs[BulletsFixture.OtherActor] = mob;
        var mobShot = new ShareMobShotPacket { OwnerMobId = BulletsFixture.OtherActor, TargetPlayerActorNum = BulletsFixture.LocalActor };

        _f.Share(_f.ShotOf(BulletsFixture.OtherActor, BulletsFixture.LocalActor, BulletsFixture.Rocket, miss: true));
        _f.Share(_f.ShotOf(BulletsFixture.OtherActor, BulletsFixture.LocalActor, BulletsFixture.Rocket));
        _f.Share(_f.ShotOf(BulletsFixture.OtherActor, BulletsFixture.LocalActor, BulletsFixture.Rocket));
        _f.Share(mobShot);
        _f.Share(mobShot);
        _f.Share(_f.ShotOf(BulletsFixture.LocalActor, BulletsFixture.OtherActor, BulletsFixture.Rocket));

        // Three shots of the player, the first of them a miss, give one line, and two of the mob
        // give another. The local ship's own shot adds none.
        Assert.Equal(["Other attacks you", "Training drone attacks you"], _f.Logger.History.Select(l => l.Text));
    }

    [Fact]
    public void A_shot_of_a_mob_not_in_the_scene_is_logged_and_dropped()
    {
        _f.Share(new ShareMobShotPacket { OwnerMobId = 9, TargetPlayerActorNum = BulletsFixture.LocalActor });

        Assert.Contains("ShareMobShotPacket mob not found with id 9", _f.Ships.Mmo.Lines(LogLevel.Info));
        Assert.Empty(_f.Flying);
    }

    [Fact]
    public void A_projectile_back_in_the_pool_is_the_next_one_of_its_ammunition()
    {
        _f.Share(_f.ShotOf(BulletsFixture.OtherActor, BulletsFixture.LocalActor, BulletsFixture.Rocket));
        var first = Assert.Single(_f.Flying);
        first.Clash();

        _f.Share(_f.ShotOf(BulletsFixture.OtherActor, BulletsFixture.LocalActor, BulletsFixture.Rocket));

        Assert.Same(first, Assert.Single(_f.Flying));
        // The target is set anew for each flight, as the return to the pool had cleared it.
        Assert.Same(_f.Me, first.Data!.Target);
    }

    [Fact]
    public void A_projectile_from_the_pool_keeps_its_own_copy_of_the_shot_and_no_other_projectile_shares_it()
    {
        // Both rockets start with damage 7 and the indexes 0 and 1. The first goes back to the
        // pool while the second keeps flying, so a shared data object would show up as changed
        // values on the second.
        _f.Share(_f.ShotOf(BulletsFixture.OtherActor, BulletsFixture.LocalActor, BulletsFixture.Rocket, count: 2, damage: 7));
        var pair = _f.Flying;
        var copy = pair[0].Data!;
        pair[0].Clash();

        _f.Share(_f.ShotOf(BulletsFixture.LocalActor, BulletsFixture.OtherActor, BulletsFixture.Rocket, damage: 9));

        var again = Assert.Single(_f.Flying, b => b != pair[1]);
        Assert.Same(pair[0], again);
        // The reused projectile keeps its data object and has the new shot written into it.
        Assert.Same(copy, again.Data);
        Assert.NotSame(copy, pair[1].Data);
        // Damage, index and target are all overwritten: the index falls from 0 to -1 because the
        // new shot has a single rocket.
        Assert.Equal((9, -1, _f.Other), (again.Data!.Damage, again.Data.BehaviourIndex, again.Data.Target));
        Assert.Equal((7, 1, _f.Me), (pair[1].Data!.Damage, pair[1].Data!.BehaviourIndex, pair[1].Data!.Target));
    }

    [Fact]
    public void A_projectile_clashing_goes_back_to_the_pool_once_and_its_clash_stream_still_fires()
    {
        _f.Share(_f.ShotOf(BulletsFixture.OtherActor, BulletsFixture.LocalActor, BulletsFixture.Rocket));
        var bullet = Assert.Single(_f.Flying);
        var clashes = 0;
        bullet.OnClash.Subscribe(_ => clashes++);

        bullet.Clash();
        // The second call must do nothing. Otherwise the pool would hold the same projectile twice
        // and could hand it to two shots at once.
        bullet.Clash();

        Assert.Equal(1, clashes);
        Assert.Equal(1, _f.Bullets.Pool!.GetFolder(BulletsFixture.Rocket).Count);
    }

    /// <summary>
    /// Reads back the newest PlayerShotPacket given to the socket. A frame starts with one byte for
    /// the packet type and eight for the packet id, so the payload begins at byte 9. The type is
    /// tested first, so the id is only read from serialized frames, and Last throws if no such
    /// packet was sent.
    /// </summary>
    private PlayerShotPacket LastSent()
    {
        var frame = _f.Ships.Mmo.Socket.Binaries.Last(b => b[0] == (byte)PacketType.Serialized && BitConverter.ToUInt64(b, 1) == PacketId.Of<PlayerShotPacket>());
        var reader = new PacketReader(frame[9..]);
        var packet = new PlayerShotPacket();
        packet.Deserialize(reader);
        return packet;
    }
}
