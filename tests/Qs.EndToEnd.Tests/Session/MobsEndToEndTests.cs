using System.Diagnostics;
using Algorithms;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Mmo.Room;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>A player's game on a map of the local room server whose mobs it draws, with their bubbles.</summary>
public sealed class MobsEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60.0);

    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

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

        Until(() => room.Ids.All(id => room.TryGetValue(id, out var data) && Near(controller.GetMobViewById(id)!, data.CombinedMobState.Position)), "the views gliding to the mobs' server positions");
        var first = controller.GetMobViewById(room.Ids[0])!;
        Assert.True(room.TryGetValue(room.Ids[0], out var state));
        Assert.Equal(state.CombinedMobState.Health, first.GetHealth!.CurrentValue);
        var errors = _rig.Errors();
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }

    [Fact]
    public void The_own_ship_and_every_mob_carry_a_bubble_and_a_tapped_mob_shows_its_bars()
    {
        EnterMapWithMobs();
        Until(() => Find<MainPlayerController>()?.Player is QSPlayer { Bubble: PlayerBubble }, "the own ship's bubble");

        var layer = Find<TempBubbleViewController>()!;
        var own = (PlayerBubble)Find<MainPlayerController>()!.Player!.Bubble!;
        Assert.True(own.LockInCenter);
        Assert.Contains(own, layer.ActiveBubbles);
        Assert.StartsWith(" <color=#78C8FF>", own.Status!.Text, StringComparison.Ordinal);

        var views = Find<MobsController>()!.Views.Values.ToList();
        Assert.All(views, v => Assert.Contains(v.CurrentBubble!, layer.ActiveBubbles));
        var mob = views[0];
        Assert.False(mob.CurrentBubble!.Health!.Entity.ActiveSelf);

        // The first tap pre-selects, the second targets.
        _rig.OnFrame(() => Find<MainPlayerController>()!.TapOnTarget(mob));
        _rig.OnFrame(() => Find<MainPlayerController>()!.TapOnTarget(mob));
        Until(() => mob.CurrentBubble!.IsTarget, "the tapped mob marked as the target");

        Assert.True(mob.CurrentBubble.Health.Entity.ActiveSelf);
        Assert.StartsWith(mob.GetHealth!.CurrentValue + "/", mob.CurrentBubble.HealthDebug!.Text, StringComparison.Ordinal);
        var errors = _rig.Errors();
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }

    private static bool Near(MobView view, Qs.Shared.Mmo.Movement.Vector2 server) =>
        view is MobViewBaseBehavior { SmoothMovement: { } smooth }
        && System.Numerics.Vector2.Distance(smooth.LastPosition, new System.Numerics.Vector2(server.x, server.y)) < 3f;

    private MobsController? Mobs() => Find<MobsController>();

    private T? Find<T>()
        where T : class
    {
        foreach (var scene in _rig.Engine.Scenes.LoadedScenes)
        {
            if (SceneObjectExtensions.FindObjectOfTypeInScene<T>(scene) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private RoomMobsController EnterMapWithMobs()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        var root = _rig.Flow.Root!;
        _rig.OnFrame(() => root.GoToMap(Map));
        Until(() => _rig.Root.Multiplayer.IsInRoom && _rig.Flow.Loading is { Entity.ActiveSelf: false }, "the room of " + Map + " joined");
        var room = _rig.Root.Multiplayer.CurrentRoom!.RoomMobsController;
        Until(() => Mobs() is { } mobs && room.Count > 0 && mobs.Views.Count == room.Count, "a view for every mob of the room");
        return room;
    }

    private void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
            {
                throw new TimeoutException("Waited in vain for " + what + ".\n" + _rig.LogText());
            }

            Thread.Sleep(FrameLength);
            _rig.Engine.RunFrame();
        }
    }
}
