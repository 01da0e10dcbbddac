/*
 * Checks the chain lightning effect: a spark that travels to its targets in turn, reports shield
 * damage and then removes itself. The constructor joins a room and adds one remote ship to it as a
 * target with known shield values. Start builds the view from a packet, with recorders in place of
 * the damage numbers and the shock effect. The tests then run frames and compare what was
 * recorded, who owned the lightning and how far the spark moved.
 */
using System.Numerics;
using Qs.Client.Mmo.Players;
using Qs.Client.Play;
using Qs.Client.Play.Effects;
using Qs.Client.Play.Ships;
using Qs.Client.Tests.Play.Controller;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Properties;

namespace Qs.Client.Tests.Play.Effects;

public sealed class ChainLightningViewTests : IDisposable
{
    /// <summary>
    /// Must equal the peer id the fixture's JoinRoom gives the local player, because ownership of
    /// the lightning is decided by it.
    /// </summary>
    private const int LocalPeer = 7;
    private const int TargetPeer = 8;

    private readonly DamageNumbers _numbers = new();
    private readonly List<(Vector3 Position, int Seconds, Transform? Parent)> _shocks = [];
    private QSPlayer _target = null!;
    private readonly PlayFixture _f;

    public ChainLightningViewTests()
    {
        // The target is created in the build callback so that it belongs to the scene before it
        // plays; the callback runs inside the fixture's constructor, so _target is set once this
        // line is done.
        _f = new PlayFixture(build: (scene, _) => _target = new Entity(scene.Transform, "Target").AddComponent<QSPlayer>());
        _f.JoinRoom();
        var owner = new ClientPlayer(_f.Network.NetworkingClient!, isLocal: false, new PlayerProperties()) { Id = TargetPeer, ActorNumber = 2 };
        _target.Owner = owner;
        _f.Network.CurrentRoom!.PlayersManager.AddPlayer(owner, _target);
        // With the packet's 30 percent, 501 gives 150.3, which is shown as the whole number 150.
        owner.ChangeShipParams(100, 501);
        _target.Transform.Position = new Vector3(3f, 0f, 0f);
        _f.Session.Engine.RunFrame();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Peer 9 is not the local player, so its lightning records neither a number nor a shock, but
    /// the view still ends by itself within the 90 frames.
    /// </summary>
    [Theory]
    [InlineData(LocalPeer, 1)]
    [InlineData(9, 0)]
    public void The_shield_damage_is_shown_only_for_the_local_players_own_lightning(int ownerId, int shown)
    {
        var view = Start(ownerId, [TargetPeer]);

        _f.Session.Engine.RunFrames(90);

        Assert.Equal(shown, _numbers.Shown.Count);
        Assert.Equal(shown, _shocks.Count);
        if (shown > 0)
        {
            Assert.Equal((_target, 150), _numbers.Shown[0]);
            Assert.Equal(1, _shocks[0].Seconds);
            Assert.Same(_target.Transform, _shocks[0].Parent);
        }

        Assert.False(view.IsAlive);
    }

    [Fact]
    public void A_lightning_whose_second_target_left_the_room_stops_after_the_first_jump()
    {
        // Peer 42 is not in the room. The chain ends there instead of skipping it, so the valid
        // third entry adds no second number.
        var view = Start(LocalPeer, [TargetPeer, 42, TargetPeer]);

        _f.Session.Engine.RunFrames(90);

        Assert.Single(_numbers.Shown);
        Assert.False(view.IsAlive);
    }

    [Fact]
    public void The_spark_moves_a_fixed_map_step_a_frame_toward_its_target()
    {
        var view = Start(LocalPeer, [TargetPeer]);
        var start = _f.Movement.WorldPosToLocalPos(view.Transform.Position);

        _f.Session.Engine.RunFrame();
        _f.Session.Engine.RunFrame();

        // The distance is taken in map coordinates, since the step is fixed there and not in world
        // units.
        var moved = Vector2.Distance(start, _f.Movement.WorldPosToLocalPos(view.Transform.Position));
        Assert.Equal(2f * ChainLightningView.StepPerFrame, moved, 3);
        Assert.Same(_target, view.CurrentTarget);
    }

    private ChainLightningView Start(int ownerId, int[] targets)
    {
        var view = _f.Create<ChainLightningView>("ChainLightning");
        var packet = new ReceiveChainLightningPacket
        {
            OwnerId = ownerId,
            Position = ToMap(_f.Movement.WorldPosToLocalPos(new Vector3(-5f, 0f, 0f))),
            ShieldDamagePercent = 30,
            TargetsId = targets,
        };
        // The targets here are ships, so no mobs are passed; the callback stores each shock's
        // position, duration and parent.
        view.Init(_numbers, _f.Movement, mobs: null, _f.Network, packet, (p, s, t) => _shocks.Add((p, s, t)));
        return view;
    }

    private static Qs.Shared.Mmo.Movement.Vector2 ToMap(Vector2 value) => new(value.X, value.Y);

    private sealed class DamageNumbers : IDamageNumbers
    {
        public List<(IBulletTarget Target, int Damage)> Shown { get; } = [];

        public void ShowDamage(IBulletTarget target, int damage) => Shown.Add((target, damage));
    }
}
