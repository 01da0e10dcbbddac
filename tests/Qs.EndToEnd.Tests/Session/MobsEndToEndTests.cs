using Qs.Client.Play.Mobs;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>A player's game on a map of the local room server whose mobs it draws.</summary>
public sealed class MobsEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";

    private GameRig _rig = null!;
    private RigGroup _game = null!;

    public async Task InitializeAsync()
    {
        _rig = await GameRig.Start();
        _game = new RigGroup(_rig);
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void The_mobs_of_the_room_appear_as_views_of_their_kinds_with_the_servers_values()
    {
        _game.Enter(_rig, Map);
        var room = _rig.Root.Multiplayer.CurrentRoom!.RoomMobsController;
        _game.Until(() => Mobs() is { } mobs && room.Count > 0 && mobs.Views.Count == room.Count, "a view for every mob of the room");

        var controller = Mobs()!;
        for (var i = 0; i < room.Count; i++)
        {
            var view = controller.GetMobViewById(room.Ids[i])!;
            Assert.Equal(room.ConfigIds[i], view.ConfigId);
            Assert.IsType<StandartMob>(view);
        }

        _game.Until(() => room.Ids.All(id => room.TryGetValue(id, out var data) && Near(controller.GetMobViewById(id)!, data.CombinedMobState.Position)), "the views gliding to the mobs' server positions");
        var first = controller.GetMobViewById(room.Ids[0])!;
        Assert.True(room.TryGetValue(room.Ids[0], out var state));
        Assert.Equal(state.CombinedMobState.Health, first.GetHealth!.CurrentValue);
        _rig.AssertNoErrors();
    }

    private static bool Near(MobView view, Qs.Shared.Mmo.Movement.Vector2 server) =>
        view is MobViewBaseBehavior { SmoothMovement: { } smooth }
        && System.Numerics.Vector2.Distance(smooth.LastPosition, new System.Numerics.Vector2(server.x, server.y)) < 3f;

    private MobsController? Mobs() => _rig.Find<MobsController>();
}
