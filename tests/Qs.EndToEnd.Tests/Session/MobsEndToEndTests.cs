using System.Diagnostics;
using Algorithms;
using Qs.Client.Play.Mobs;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>A player's game on a map of the local room server whose mobs it draws.</summary>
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
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        var root = _rig.Flow.Root!;
        _rig.OnFrame(() => root.GoToMap(Map));
        Until(() => _rig.Root.Multiplayer.IsInRoom && _rig.Flow.Loading is { Entity.ActiveSelf: false }, "the room of " + Map + " joined");
        var room = _rig.Root.Multiplayer.CurrentRoom!.RoomMobsController;
        Until(() => Mobs() is { } mobs && room.Count > 0 && mobs.Views.Count == room.Count, "a view for every mob of the room");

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

    private static bool Near(MobView view, Qs.Shared.Mmo.Movement.Vector2 server) =>
        view is MobViewBaseBehavior { SmoothMovement: { } smooth }
        && System.Numerics.Vector2.Distance(smooth.LastPosition, new System.Numerics.Vector2(server.x, server.y)) < 3f;

    private MobsController? Mobs()
    {
        foreach (var scene in _rig.Engine.Scenes.LoadedScenes)
        {
            if (SceneObjectExtensions.FindObjectOfTypeInScene<MobsController>(scene) is { } mobs)
            {
                return mobs;
            }
        }

        return null;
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
