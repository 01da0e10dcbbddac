using Qs.Client.Play.Bullets;
using Qs.Client.Tests.Mmo;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Wire;
using R3;

namespace Qs.Client.Tests.Play.Bullets;

public sealed class BulletsControllerTests : IDisposable
{
    private readonly BulletsFixture _f = new();
    private readonly List<BulletsController.MyShotData> _myShots = [];

    public BulletsControllerTests() => _f.Bullets.OnMyShot.Subscribe(_myShots.Add);

    public void Dispose()
    {
        BulletsController.EnableFastKillCheat = false;
        _f.Dispose();
    }

    [Theory]
    [InlineData(false, 40)]
    [InlineData(true, BulletsController.FastKillDamage)]
    public void A_shot_at_a_player_is_sent_with_its_values_and_nothing_is_drawn_before_the_server_shares_it(bool fastKill, int sentDamage)
    {
        BulletsController.EnableFastKillCheat = fastKill;

        _f.Engine.Invoke(() => _f.Bullets.ShotAtPlayer(2, BulletsFixture.OtherActor, BulletsFixture.Rocket, 40, 0.75f));

        var sent = LastSent();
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
        _f.Ships.Mmo.Network.CurrentRoom!.GetPlayerByActorNum(BulletsFixture.OtherActor)!.ChangeShipParams(0, 0);

        _f.Share(_f.ShotOf(BulletsFixture.OtherActor, BulletsFixture.LocalActor, BulletsFixture.Rocket));

        Assert.Empty(_f.Flying);
        Assert.Empty(_f.Logger.Lines);
    }

    private PlayerShotPacket LastSent()
    {
        var frame = _f.Ships.Mmo.Socket.Binaries.Last(b => b[0] == (byte)PacketType.Serialized && BitConverter.ToUInt64(b, 1) == PacketId.Of<PlayerShotPacket>());
        var reader = new PacketReader(frame[9..]);
        var packet = new PlayerShotPacket();
        packet.Deserialize(reader);
        return packet;
    }
}
