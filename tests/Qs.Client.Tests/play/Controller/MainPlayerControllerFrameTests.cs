/*
 * Checks how the frame loop marks the local ship's target, using a fake target that records each
 * SetIsTarget call. The tests set the ship's Target directly and then run engine frames, so the
 * recorded lists show what each target was told, in order. Marking depends on the room: without
 * JoinRoom the same assignment leaves the list empty.
 */
using System.Numerics;
using Qs.Client.Play;
using Qs.Client.Play.Ships;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Play.Controller;

public sealed class MainPlayerControllerFrameTests : IDisposable
{
    private readonly PlayFixture _f = new();
    private readonly MarkedTarget _first = new();
    private readonly MarkedTarget _second = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Outside_a_room_the_frame_does_nothing()
    {
        var ship = _f.RegisterShip();
        ship.Target = _first;

        _f.Session.Engine.RunFrames(2);

        Assert.Empty(_first.Marks);
    }

    [Fact]
    public void The_target_is_marked_each_frame_and_the_previous_one_is_told_once_it_is_no_longer()
    {
        _f.JoinRoom();
        var ship = _f.RegisterShip();

        ship.Target = _first;
        _f.Session.Engine.RunFrame();
        ship.Target = _second;
        _f.Session.Engine.RunFrame();
        // Two frames without a target leave two false marks on _second, while the switch above
        // gave _first just one, so the frame count here is part of the expected list.
        ship.Target = null;
        _f.Session.Engine.RunFrames(2);

        Assert.Equal([true, false], _first.Marks);
        Assert.Equal([true, false, false], _second.Marks);
    }

    private sealed class MarkedTarget : IBulletTarget
    {
        public List<bool> Marks { get; } = [];

        public bool IsMine => false;

        public Vector3 Position => Vector3.Zero;

        public Transform? Transform => null;

        public ReadOnlyReactiveProperty<int>? GetHealth => null;

        public void SetIsTarget(bool isTarget) => Marks.Add(isTarget);

        public void BulletCollision(QSPlayer? shooter, Vector3 direction)
        {
        }
    }
}
