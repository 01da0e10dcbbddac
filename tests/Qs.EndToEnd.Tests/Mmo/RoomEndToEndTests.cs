using Qs.Client.Mmo.Players;
using Qs.Shared.Mmo.Movement;

namespace Qs.EndToEnd.Tests.Mmo;

public sealed class RoomEndToEndTests : IDisposable
{
    private readonly MmoFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Two_clients_join_one_room_see_each_other_move_within_the_prediction_and_leave()
    {
        var a = _f.Client("Alpha");
        var b = _f.Client("Beta");
        _f.Connect(a);
        _f.Connect(b);
        Assert.Equal(MmoFixture.BalanceHash, a.ServerHash);

        a.Engine.Invoke(() => Assert.True(a.Network.JoinRoom("A-1", 100, 100, 500, 500)));
        _f.Until(() => a.Network.IsInRoom);
        b.Engine.Invoke(() => Assert.True(b.Network.JoinRoom("A-1", 120, 100, 500, 500)));
        _f.Until(() => b.Network.IsInRoom && a.Events.Contains("Entered Beta"));

        Assert.Equal(2, b.Network.CurrentRoom!.Players.Count);
        var bSeenByA = Assert.IsType<RemotePlayer>(a.Network.CurrentRoom!.GetPlayerByPeerId(b.Network.LocalPlayer!.Id));
        Assert.Equal("Beta", bSeenByA.UserName);
        Assert.Equal(2, a.Pool.Views.Count);

        b.Engine.Invoke(() => b.Network.LocalPlayer!.SetInput(new Vector2(1, 0), 10));
        _f.Until(() => bSeenByA.Position.x > 130);
        var local = b.Network.LocalPlayer!;
        Assert.True(Vector2.Distance(local.PredictedPosition, local.Position) < 3, $"predicted {local.PredictedPosition}, server {local.Position}");

        b.Engine.Invoke(() => local.SetInput(Vector2.zero, 10));
        _f.For(TimeSpan.FromSeconds(1.5));
        Assert.True(Vector2.Distance(local.PredictedPosition, local.Position) < 0.5f, $"predicted {local.PredictedPosition}, server {local.Position}");
        Assert.True(Vector2.Distance(bSeenByA.Position, local.Position) < 0.5f, $"seen {bSeenByA.Position}, server {local.Position}");

        Task? leaving = null;
        b.Engine.Invoke(() => leaving = b.Network.LeaveRoomAsync());
        _f.Until(() => leaving!.IsCompleted && a.Events.Contains("Left Beta"));

        Assert.Contains("RoomLeave", b.Events);
        Assert.DoesNotContain("Left Alpha", b.Events);
        Assert.Single(a.Network.CurrentRoom!.Players);
        Assert.False(a.Pool.Views.Single(v => v.Player == bSeenByA).Exists);
        Assert.All(b.Pool.Views, v => Assert.False(v.Exists));
    }
}
