/*
 * Checks how a MultiplayerPool supplies ship views to a room. The room stores a player and takes
 * its view from the pool set on the network, or goes on without one when there is none. Other
 * tests call the pool directly, for a failed load and for property changes.
 */
using Core;
using Qs.Client.Mmo.Room;
using Qs.Client.Play.Ships;
using Qs.Client.Tests.Mmo;
using Qs.Shared.Mmo.Properties;

namespace Qs.Client.Tests.Play.Ships;

public sealed class MultiplayerPoolTests : IDisposable
{
    private readonly ShipSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_initialized_pool_makes_the_views_of_the_stored_players()
    {
        Assert.Same(_f.Pool, _f.Mmo.Network.Pool);
        var room = Room();

        var player = _f.Remote(ShipSceneFixture.LocalOf(0, 0));
        room.StorePlayer(player);

        var view = Assert.IsType<QSPlayer>(room.PlayersManager.GetHandleById(player.Id)!.View);
        Assert.Same(player, view.Owner);
        Assert.Same(_f.Pool.Transform, view.Transform.Parent);
    }

    [Fact]
    public void Without_a_pool_the_room_stores_the_player_without_a_view()
    {
        _f.Engine.Destroy(_f.Pool.Entity);
        // The destroy is followed by a frame before the network is expected to have let go of the
        // pool.
        _f.Engine.RunFrame();
        Assert.Null(_f.Mmo.Network.Pool);
        var room = Room();

        var player = _f.Remote(ShipSceneFixture.LocalOf(0, 0));
        room.StorePlayer(player);

        Assert.NotNull(room.PlayersManager.GetHandleById(player.Id));
        Assert.Null(room.PlayersManager.GetHandleById(player.Id)!.View);
    }

    [Fact]
    public void A_pool_whose_template_did_not_load_makes_no_view()
    {
        // This pool is only added to the scene and its loader is never run, so it has no template
        // to copy.
        var pool = new Qs.Engine.Objects.Entity(_f.Scene.Transform, "Other").AddComponent<MultiplayerPool>();

        Assert.Null(pool.CreatePlayer(_f.Remote(ShipSceneFixture.LocalOf(0, 0))));
    }

    [Fact]
    public void A_remote_view_follows_the_property_changes_of_its_own_player_only()
    {
        var view = _f.Pool.CreatePlayer(_f.Remote(ShipSceneFixture.LocalOf(0, 0), actorNumber: 3))!;
        _f.Engine.RunFrames(3);
        var changed = new PlayerProperties { ActiveShipConfigId = "s1", HealthMax = 1500, ShieldMax = 700 };

        // The change names actor 4 while the view belongs to actor 3, so the shield maximum stays
        // at 300.
        view.OnPlayerPropChanged(_f.Remote(ShipSceneFixture.LocalOf(0, 0), actorNumber: 4), changed);
        Assert.Equal(300, view.ShieldMax);

        // The owner's properties are replaced before the notification, so both carry the same
        // values when the view reacts.
        view.Owner!.PlayerProperties = changed;
        view.OnPlayerPropChanged(view.Owner, changed);
        Assert.Equal((1500, 700), (view.HealthMax, view.ShieldMax));
    }

    /// <summary>
    /// Builds a room without mobs, whose configuration lookup finds nothing, so that only the
    /// players matter.
    /// </summary>
    private ClientRoom Room() => new(_f.Mmo.Client, "A-1", new RoomMobsController([], [], static _ => null, _f.Mmo.Client.Log));
}
