/*
 * Exercises a MobsController inside a played scene and reads back the views and event streams it
 * keeps. All tests but the fast-kill one first join a room with parallel lists of mob ids and
 * configuration ids, then play the scene, so the mobs of the room are handled at the start.
 * Spawns, states, destroys and reward packets then go in through the fixture, and results are read
 * from the controller, the room or the front server. xUnit creates the class anew for each test,
 * so the fixture's state never passes from one test to another.
 */
using System.Numerics;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Views;
using Qs.Shared.Mmo.Gameplay;
using R3;
using static Qs.Client.Tests.Play.Mobs.MobSceneFixture;

namespace Qs.Client.Tests.Play.Mobs;

public sealed class MobsControllerTests : IDisposable
{
    private readonly MobSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private MobsController Mobs => _f.Mobs;

    /// <summary>
    /// Counts the child entities under the controller, which would show a stray duplicate that a
    /// lookup by id would miss.
    /// </summary>
    private int ViewObjects => _f.Mobs.Transform.ChildCount;

    [Fact]
    public void The_mobs_of_the_room_get_views_at_the_start_in_list_order_and_an_unconfigured_one_none()
    {
        // The two lists pair by position: 3 is a Drifter, 7 a Raider and 5 the unconfigured one,
        // so 5 drops out and the other two keep their order.
        _f.JoinRoom([3, 7, 5], [Drifter, Raider, "NotConfigured"]);

        _f.Play();

        Assert.Equal([3, 7], Mobs.ViewsId);
        var drifter = Mobs.GetMobViewById(3)!;
        Assert.IsType<StandartMob>(drifter);
        Assert.Equal((Drifter, 3, 1200, 400), (drifter.Config!.Id, drifter.Id, drifter.HealthMax, drifter.ShieldMax));
        Assert.Null(Mobs.GetMobViewById(5));
    }

    [Fact]
    public void A_second_spawn_of_a_mob_with_a_view_returns_that_view_and_makes_no_other()
    {
        _f.JoinRoom([], []);
        _f.Play();
        _f.Spawn(9, Drifter);
        var first = Mobs.GetMobViewById(9);

        _f.Spawn(9, Drifter);

        Assert.NotNull(first);
        Assert.Same(first, Mobs.GetMobViewById(9));
        Assert.Equal([9], Mobs.ViewsId);
        Assert.Equal(1, ViewObjects);
    }

    [Fact]
    public void A_mob_whose_template_is_missing_keeps_its_id_without_a_view_and_logs_the_address()
    {
        _f.JoinRoom([], []);
        _f.Play();

        _f.Spawn(4, Ghost);

        // The id stays listed although the lookup gives null, so code that walks ViewsId has to
        // expect a missing view.
        Assert.Equal([4], Mobs.ViewsId);
        Assert.Null(Mobs.GetMobViewById(4));
        Assert.Contains("Addressable error. Cant load Mobs/Ghost", _f.Mmo.Lines(Qs.Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_destroy_shows_the_explosion_tells_the_kind_while_the_view_exists_then_removes_it_and_its_values()
    {
        _f.JoinRoom([3], [Drifter]);
        // This is the one test that runs the fixture's Load before playing, and the one that looks
        // for an effect in the scene.
        _f.Load();
        _f.Play();
        var view = Mobs.GetMobViewById(3)!;
        var events = new List<string>();
        // Both handlers write to one list, so the test fixes the order: the kind is told while
        // Views still holds mob 3, and the view's own event comes after its removal, when
        // GetHealth is already null.
        using var destroyed = Mobs.OnDestroyMob.Subscribe(id => events.Add("kind " + id + " listed " + Mobs.Views.ContainsKey(3)));
        using var gone = view.OnDestroy.Subscribe(v => events.Add("view listed " + Mobs.Views.ContainsKey(3) + " health " + (v.GetHealth is null)));
        var roots = _f.Scene.Entity.Scene.RootEntities;
        // Counted before the destroy and later compared with 0, which proves that the single
        // effect found afterwards came from this destroy. The same roots object is queried again
        // then, so it has to reflect entities added since.
        var effects = roots.Count(e => e.GetComponentInChildren<RingEffect>() is not null);

        // The view is moved away from the origin so that an explosion left at a default position
        // would fail the check.
        view.Transform.Position = new Vector3(5, 0, 7);
        _f.Destroy(3);
        _f.Engine.RunFrame();

        Assert.Equal(["kind MobDrifter listed True", "view listed False health True"], events);
        Assert.Empty(Mobs.ViewsId);
        Assert.False(view.IsAlive);
        var explosion = Assert.Single(roots, e => e.GetComponentInChildren<RingEffect>() is not null);
        Assert.Equal(0, effects);
        Assert.Equal(new Vector3(5, 0, 7), explosion.Transform.Position);
    }

    [Fact]
    public void A_destroyed_mob_stays_in_the_room_and_its_next_spawn_makes_a_new_view_from_the_kept_entry_at_the_origin()
    {
        _f.JoinRoom([3], [Drifter]);
        _f.Play();
        // Gives the mob a position and a health that differ from fresh values. After the respawn,
        // health 321 is still there because the room kept its entry, while the position is back at
        // zero.
        _f.States(At(3, 60, 40, health: 321));
        var first = Mobs.GetMobViewById(3)!;

        _f.Destroy(3);
        _f.Engine.RunFrame();
        var room = _f.Mmo.Network.CurrentRoom!.RoomMobsController;
        Assert.Equal([3], room.Ids);
        _f.Spawn(3, Drifter);

        var second = Mobs.GetMobViewById(3)!;
        Assert.NotSame(first, second);
        // The respawn reuses the kept entry, so the room lists id 3 once and not twice.
        Assert.Equal([3], room.Ids);
        Assert.Equal(321, second.GetHealth!.CurrentValue);
        Assert.Equal(Vector2.Zero, second.ServerPosition);
    }

    [Fact]
    public void A_state_change_before_any_view_exists_does_nothing()
    {
        // No view can be built for Ghost, so the room knows mob 3 while Views is empty, and the
        // state below has nothing to update.
        _f.JoinRoom([3], [Ghost]);
        _f.Play();

        _f.States(At(3, 10, 10));

        Assert.Empty(Mobs.Views);
    }

    [Fact]
    public void Room_states_reach_the_views_health_shield_and_target_position()
    {
        _f.JoinRoom([3], [Drifter]);
        _f.Play();

        _f.States(At(3, 60, 40, health: 700));

        var view = Mobs.GetMobViewById(3)!;
        // The test sets only the health; the shield of 20 comes from the state that At builds.
        Assert.Equal((700, 20), (view.GetHealth!.CurrentValue, view.Shield!.CurrentValue));
        // ServerPosition holds the coordinates of the state as sent, without conversion to world
        // units.
        Assert.Equal(new Vector2(60, 40), view.ServerPosition);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_kill_reward_is_booked_and_counts_for_quests_only_when_the_server_says_so(bool registerQuest, bool emitted)
    {
        _f.JoinRoom([], []);
        _f.Play();
        var quests = new List<string>();
        using var sub = Mobs.OnKilledMobRegisterQuest.Subscribe(quests.Add);

        // The packet goes through serialization and the link, so the test covers its whole way to
        // the controller. In both cases the kill is counted and RegisterKilled is sent; the flag
        // decides only whether the quest event fires.
        _f.Mmo.Receive(Mmo.MmoHarness.Serialized(new GetRewardForKillingMobPacket { ConfigMobId = Drifter, RewardPart = 0.5f, RegisterQuest = registerQuest }));

        Assert.Equal(emitted ? [Drifter] : [], quests);
        Assert.Equal(1, _f.Front.User.DestroyedMobs);
        Assert.Contains(_f.Front.Server.Names, n => n.EndsWith("RegisterKilled", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kill_reward_for_an_unconfigured_mob_changes_nothing()
    {
        _f.JoinRoom([], []);
        _f.Play();
        var quests = new List<string>();
        using var sub = Mobs.OnKilledMobRegisterQuest.Subscribe(quests.Add);

        // RegisterQuest is true here, so the missing configuration alone has to stop the event,
        // the count and the server call.
        _f.Mmo.Receive(Mmo.MmoHarness.Serialized(new GetRewardForKillingMobPacket { ConfigMobId = "Unknown", RewardPart = 1f, RegisterQuest = true }));

        Assert.Empty(quests);
        Assert.Equal(0, _f.Front.User.DestroyedMobs);
        Assert.Empty(_f.Front.Server.Sent);
    }

    [Fact]
    public void The_fast_kill_emits_one_quest_event_per_frame()
    {
        _f.Play();
        var quests = new List<long>();
        // Stores the frame number of each event, so three distinct values mean that no two events
        // shared a frame.
        using var sub = Mobs.OnKilledMobRegisterQuest.Subscribe(_ => quests.Add(_f.Engine.Time.FrameCount));

        // Starts as a completed task only to satisfy definite assignment; Invoke replaces it with
        // the real run before the wait.
        Task run = Task.CompletedTask;
        _f.Engine.Invoke(() => run = Mobs.FastKillMobByIdDebug(Drifter, 3));
        Assert.True(_f.Engine.RunUntil(() => run.IsCompleted, 10));

        Assert.Equal(3, quests.Count);
        Assert.Equal(3, quests.Distinct().Count());
    }

    [Fact]
    public void The_nearest_mob_passes_the_filter_and_none_is_found_among_no_active_mob()
    {
        _f.JoinRoom([1, 2, 3], [Drifter, Drifter, Raider]);
        _f.Play();
        // The distances from the origin are 10, 4 and 1. Without a filter mob 3 wins; the Drifter
        // filter removes it and leaves mob 2 at distance 4.
        Mobs.GetMobViewById(1)!.Transform.Position = new Vector3(10, 0, 0);
        Mobs.GetMobViewById(2)!.Transform.Position = new Vector3(4, 0, 0);
        Mobs.GetMobViewById(3)!.Transform.Position = new Vector3(1, 0, 0);

        Assert.Same(Mobs.GetMobViewById(3), Mobs.GetNearMob(Vector3.Zero, onlyVisible: false, null));
        Assert.Same(Mobs.GetMobViewById(2), Mobs.GetNearMob(Vector3.Zero, onlyVisible: false, m => m.ConfigId == Drifter));
        Assert.Null(Mobs.GetNearMob(Vector3.Zero, onlyVisible: true, null));

        // No kind matches this id, so every view becomes inactive, and the search skips inactive
        // mobs even when onlyVisible is false.
        Mobs.SetOneVisibleMobWithId("Nobody");
        Assert.Null(Mobs.GetNearMob(Vector3.Zero, onlyVisible: false, null));
    }

    [Fact]
    public void The_nearest_mob_search_allocates_nothing()
    {
        _f.JoinRoom([1, 2, 3], [Drifter, Drifter, Raider]);
        _f.Play();
        // The delegate captures nothing and is created before the measurement, so it adds no
        // allocation to the measured call.
        Func<MobView, bool> clickable = static m => m.IsClickable;
        // A first call takes the one-time costs, such as those of first use, out of the measured
        // one.
        _ = Mobs.GetNearMob(Vector3.Zero, onlyVisible: false, clickable);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var nearest = Mobs.GetNearMob(Vector3.Zero, onlyVisible: false, clickable);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(nearest);
    }

    [Fact]
    public void One_visible_kind_hides_and_disables_the_others_later_spawns_included_and_an_empty_id_shows_all()
    {
        _f.JoinRoom([1, 2], [Drifter, Raider]);
        _f.Play();

        Mobs.SetOneVisibleMobWithId(Raider);
        // Spawned after the kind was chosen, so the third false below shows that the choice also
        // applies to new views.
        _f.Spawn(5, Drifter);

        Assert.Equal([false, true, false], Mobs.ViewsId.Select(id => Mobs.GetMobViewById(id)!.Entity.ActiveSelf));
        Assert.Equal([false, true, false], Mobs.ViewsId.Select(id => Mobs.GetMobViewById(id)!.IsClickable));

        Mobs.SetOneVisibleMobWithId(string.Empty);

        Assert.All(Mobs.ViewsId, id => Assert.True(Mobs.GetMobViewById(id)!.IsClickable && Mobs.GetMobViewById(id)!.Entity.ActiveSelf));
    }

    [Fact]
    public void The_monitoring_text_counts_the_views_of_every_map_entry()
    {
        _f.JoinRoom([1, 2], [Drifter, Drifter]);
        _f.Play();
        // The old content must be gone from the result, which shows that the method clears the
        // builder before it writes.
        var text = new System.Text.StringBuilder("old");

        Mobs.MobsMonitoring(text);

        // Each line gives the current views over MaxCount: two Drifters of three, and a Raider
        // line even though none exists. Line endings are normalised because they can differ by
        // platform.
        Assert.Equal("Mobs:\nMobDrifter 2/3\nMobRaider 0/1\n", text.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(3, Mobs.GetMobMapInfoById(Drifter)!.MaxCount);
    }

    [Fact]
    public void A_suspended_controller_drops_its_views_and_ignores_later_spawns()
    {
        _f.JoinRoom([1], [Drifter]);
        _f.Play();
        // Fetched before the suspend, because the controller no longer lists it afterwards.
        var view = Mobs.GetMobViewById(1)!;

        Mobs.StartSuspend();
        // The empty list below covers both effects: mob 1 was dropped and mob 2 was never added.
        _f.Spawn(2, Drifter);
        _f.Engine.RunFrame();

        Assert.Empty(Mobs.ViewsId);
        Assert.False(view.IsAlive);
    }
}
