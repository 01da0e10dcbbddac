/*
 * Compares the mob views a player's game draws with the mob data its room holds. Each test enters
 * a map through the rig, waits until there is one view per mob, and then checks types, positions,
 * health or bubbles. The waits matter because views are created and moved over several frames
 * after the room is joined.
 */
using Qs.Client.Hud.Bubbles;
using Qs.Client.Mmo.Room;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>A player's game on a map of the local room server whose mobs it draws, with their bubbles.</summary>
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
        var room = EnterMapWithMobs();

        var controller = Mobs()!;
        for (var i = 0; i < room.Count; i++)
        {
            var view = controller.GetMobViewById(room.Ids[i])!;
            Assert.Equal(room.ConfigIds[i], view.ConfigId);
            Assert.IsType<StandartMob>(view);
        }

        // Moving mobs never match exactly, so this waits for closeness. The data is looked up
        // again on each poll because the server positions keep changing.
        _game.Until(() => room.Ids.All(id => room.TryGetValue(id, out var data) && Near(controller.GetMobViewById(id)!, data.CombinedMobState.Position)), "the views gliding to the mobs' server positions");
        var first = controller.GetMobViewById(room.Ids[0])!;
        Assert.True(room.TryGetValue(room.Ids[0], out var state));
        Assert.Equal(state.CombinedMobState.Health, first.GetHealth!.CurrentValue);
        _rig.AssertNoErrors();
    }

    [Fact]
    public void The_own_ship_and_every_mob_carry_a_bubble_and_a_tapped_mob_shows_its_bars()
    {
        EnterMapWithMobs();
        _game.Until(() => _rig.Find<MainPlayerController>()?.Player is QSPlayer { Bubble: PlayerBubble }, "the own ship's bubble");

        var layer = _rig.Find<TempBubbleViewController>()!;
        var own = (PlayerBubble)_rig.Find<MainPlayerController>()!.Player!.Bubble!;
        Assert.True(own.LockInCenter);
        Assert.Contains(own, layer.ActiveBubbles);
        // The status text opens with a colour tag, so only its start is compared.
        Assert.StartsWith(" <color=#78C8FF>", own.Status!.Text, StringComparison.Ordinal);

        var views = _rig.Find<MobsController>()!.Views.Values.ToList();
        Assert.All(views, v => Assert.Contains(v.CurrentBubble!, layer.ActiveBubbles));
        var mob = views[0];
        // The bars are hidden on a mob that is not the target. Checking this first gives the later
        // check of the same entity its meaning.
        Assert.False(mob.CurrentBubble!.Health!.Entity.ActiveSelf);

        // The first tap pre-selects, the second targets.
        _rig.OnFrame(() => _rig.Find<MainPlayerController>()!.TapOnTarget(mob));
        _rig.OnFrame(() => _rig.Find<MainPlayerController>()!.TapOnTarget(mob));
        _game.Until(() => mob.CurrentBubble!.IsTarget, "the tapped mob marked as the target");

        Assert.True(mob.CurrentBubble.Health.Entity.ActiveSelf);
        // The text begins with the current health and a slash, so a health of 800 would have to
        // read "800/" followed by the rest.
        Assert.StartsWith(mob.GetHealth!.CurrentValue + "/", mob.CurrentBubble.HealthDebug!.Text, StringComparison.Ordinal);
        _rig.AssertNoErrors();
    }

    [Fact]
    public void The_training_drones_of_a_tutorial_map_stand_as_targets_where_the_room_server_keeps_them()
    {
        _game.Enter(_rig, "A-Tutor");
        var room = _rig.Root.Multiplayer.CurrentRoom!.RoomMobsController;
        var movement = _rig.Find<PlayerMovementController>()!;
        // The drones stand still, so their positions are held to 0.01 world units instead of the
        // loose distance used for gliding mobs.
        _game.Until(() => Mobs() is { } mobs && room.Count > 0 && mobs.Views.Count == room.Count
            && room.Ids.All(id => room.TryGetValue(id, out var data) && OnServerPosition(mobs.GetMobViewById(id)!, data.CombinedMobState.Position)),
            "every training drone standing at its server position");

        Assert.All(Mobs()!.Views.Values, view => Assert.IsType<MobTestTarget>(view));
        _rig.AssertNoErrors();

        // The server sends flat map coordinates while the view has a 3D world position, so the
        // movement controller converts before the distance is taken.
        bool OnServerPosition(MobView view, Qs.Shared.Mmo.Movement.Vector2 server) =>
            System.Numerics.Vector3.Distance(view.Transform.Position, movement.LocalPosToWorldPos(new System.Numerics.Vector2(server.x, server.y))) < 0.01f;
    }

    /// <summary>
    /// Compares in the server's flat coordinates through the smoothing's last position, so no
    /// conversion is needed. With the server at (10, 10), a last position of (12, 11) is about 2.2
    /// away and counts as near; (13, 10) is exactly 3 away and does not. A view without smoothing
    /// is never near.
    /// </summary>
    private static bool Near(MobView view, Qs.Shared.Mmo.Movement.Vector2 server) =>
        view is MobViewBaseBehavior { SmoothMovement: { } smooth }
        && System.Numerics.Vector2.Distance(smooth.LastPosition, new System.Numerics.Vector2(server.x, server.y)) < 3f;

    private MobsController? Mobs() => _rig.Find<MobsController>();

    private RoomMobsController EnterMapWithMobs()
    {
        _game.Enter(_rig, Map);
        var room = _rig.Root.Multiplayer.CurrentRoom!.RoomMobsController;
        // The count must be above zero, or the wait would end at once with no mobs and no views,
        // and the loops of the callers would check nothing.
        _game.Until(() => Mobs() is { } mobs && room.Count > 0 && mobs.Views.Count == room.Count, "a view for every mob of the room");
        return room;
    }
}
