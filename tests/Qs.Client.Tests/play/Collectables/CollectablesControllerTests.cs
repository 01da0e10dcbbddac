/*
 * Plays the collectables controller in a scene fixture and checks its views, flights, marker and
 * reward handling. A test first describes the room with JoinRoom, then starts the scene with Play,
 * so the listed props are restored as the scene starts. After that it acts through the engine
 * (taps, cancelling, frames) or through Receive, which hands the client a packet as the server
 * would send it. Results are read from the controller's views and current action, the action
 * queue, the player's log and the error lines. The test framework creates the class anew for each
 * test, so no fixture state carries over.
 */
using System.Numerics;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play.Collectables;
using Qs.Client.Tests.Session.Player;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Gameplay;
using R3;
using static Qs.Client.Tests.Play.Collectables.CollectableSceneFixture;

namespace Qs.Client.Tests.Play.Collectables;

public sealed class CollectablesControllerTests : IDisposable
{
    private readonly CollectableSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Read from the log again on each access, so it must be read after the step under test.
    /// </summary>
    private string[] Errors => _f.Mmo.Lines(LogLevel.Error);

    private const string BrokenBox = "Test/BrokenBox";

    /// <summary>
    /// Expected texts pass through the client's own localization, so the assertions depend on the
    /// tag chosen and not on the wording of a translation.
    /// </summary>
    private string T(string tag) => _f.Mmo.Localization.Translate(tag);

    [Fact]
    public void Three_collectables_of_the_room_give_three_views_at_their_world_images_and_a_spawn_of_one_of_them_logs_the_duplicate()
    {
        _f.JoinRoom(Prop(1, CollectableType.MapMineralXenon, 50, 50), Prop(2, CollectableType.LootBox, 60, 40), Prop(3, CollectableType.MysteryBox, 10, 90));
        _f.Play();

        Assert.Equal([1, 2, 3], _f.Collectables.Views.Select(v => (int)v.Id));
        // A map coordinate becomes a world one as (value - 50) * 2, with the second coordinate on
        // the Z axis: 60, 40 gives 20, -20 and 10, 90 gives -80, 80.
        Assert.Equal([Vector3.Zero, new Vector3(20, 0, -20), new Vector3(-80, 0, 80)], _f.Collectables.Views.Select(v => v.Pos));

        // Id 2 is taken by a loot box. The packet names another type, so the type read at the end
        // tells whether the old view was kept or replaced.
        _f.Receive(new InstantiateCollectablePacket { CollectableId = 2, CollectableType = (byte)CollectableType.MapMineralPulsarite });

        Assert.Contains("Collectable with id 2 already exists", Errors);
        Assert.Equal(3, _f.Collectables.Views.Count);
        Assert.Equal(CollectableType.LootBox, _f.Collectables.GetCollectableViewById(2)!.Type);
    }

    [Fact]
    public void The_find_button_with_a_full_hold_shows_the_notice_and_logs_the_cargo_line_without_moving()
    {
        _f.JoinRoom(Prop(1, CollectableType.MapMineralXenon, 52, 50));
        _f.Play();
        // The amount must fill the fixture's hold completely, or the click below would have no
        // reason to show the notice.
        _f.Front.User.CargoManager.AddMaterial(FrontFixture.Material("ore", 150));

        _f.Engine.Invoke(_f.Collectables.SimulateClickNearCollectable);

        Assert.Equal(T("CargoHoldIsFull"), _f.Toast);
        Assert.Equal([T("CargoFullMessageLogTag")], _f.Logger.History.Select(l => l.Text));
        // No current action and an empty queue together show that the refusal came before any
        // flight was queued.
        Assert.Null(_f.Collectables.CurrentAction);
        Assert.Equal(0, _f.Main.ActionController.CountTasks);
    }

    [Fact]
    public void Another_players_collect_of_the_target_cancels_the_flight_and_removes_the_view()
    {
        // The prop lies at world 80, 0, 80, far enough for the flight to be still under way after
        // the two frames below.
        _f.JoinRoom(Prop(1, CollectableType.MapMineralXenon, 90, 90));
        _f.Play();
        var types = new List<CollectableType>();
        // Subscribed before the packet arrives, because the type is published while the view is
        // being removed.
        using var destroyed = _f.Collectables.OnDestroyCollectable.Subscribe(types.Add);
        _f.Engine.Invoke(() => _f.Collectables.ItemClicked(_f.Collectables.Views[0], showMarker: true));
        // Kept in a local because CurrentAction is null once the flight is cancelled, and the
        // cancellation is observed on the action itself.
        var flight = _f.Collectables.CurrentAction!;
        var cancelled = false;
        using var cancel = flight.CancelAction.Subscribe(_ => cancelled = true);
        _f.Engine.RunFrames(2);

        _f.Receive(new CollectCollectablePacket { CollectableId = 1 });
        _f.Engine.RunFrames(2);

        Assert.True(cancelled);
        Assert.Null(_f.Collectables.CurrentAction);
        Assert.Equal(0, _f.Main.ActionController.CountTasks);
        Assert.Empty(_f.Collectables.Views);
        Assert.Equal([CollectableType.MapMineralXenon], types);
        // The flight must end without this client asking to collect the item, since the other
        // player already has it.
        Assert.DoesNotContain(_f.Mmo.Lines(LogLevel.Info), line => line.StartsWith("Send MasterCollectCollectableRPC", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_tap_while_flying_to_the_first_keeps_only_the_new_marker_over_the_new_collectable()
    {
        _f.JoinRoom(Prop(1, CollectableType.MapMineralXenon, 90, 90), Prop(2, CollectableType.MapMineralPulsarite, 10, 10));
        _f.Play();
        var (first, second) = (_f.Collectables.Views[0], _f.Collectables.Views[1]);

        _f.Engine.Invoke(() => _f.Collectables.ItemClicked(first, showMarker: true));
        _f.Engine.RunFrames(2);
        _f.Engine.Invoke(() => _f.Collectables.ItemClicked(second, showMarker: true));
        _f.Engine.RunFrames(2);

        // Single fails if the first tap's marker is still shown, and the target comparison fails
        // if that marker was kept instead of the new one.
        var marker = Assert.IsType<TargetBubble>(Assert.Single(_f.Bubbles.ActiveBubbles));
        Assert.Same(second.Transform, marker.Target);
        Assert.Equal(2, _f.Collectables.CurrentAction!.CollectableId);

        // The marker belongs to the flight: cancelling the actions has to remove it as well.
        _f.Engine.Invoke(_f.Main.ActionController.CancelAll);
        Assert.Empty(_f.Bubbles.ActiveBubbles);
    }

    [Theory]
    [InlineData(CollectableType.MapMineralXenon, 40)]
    [InlineData(CollectableType.LootBox, 0)]
    public void The_seconds_to_destroy_of_a_type_come_from_its_first_global_entry_and_are_0_without_one(CollectableType type, int seconds)
    {
        var settings = _f.Model.GamePlayConfig.GamePlaySettings;
        settings.GlobalCollectableConfigs.Add(new CollectableGlobalConfig { CollectableType = CollectableType.MapMineralXenon, SecondsToDestroy = 40 });
        // A second entry for the same type, with 90 instead of 40, shows that the first match
        // wins. The loot box has no entry and so gives 0.
        settings.GlobalCollectableConfigs.Add(new CollectableGlobalConfig { CollectableType = CollectableType.MapMineralXenon, SecondsToDestroy = 90 });
        _f.Play();

        Assert.Equal(seconds, _f.Collectables.GetSecondsToDestroyCollectableByType(type));
        Assert.False(_f.Collectables.DisableCollectables);
    }

    [Fact]
    public void A_failure_while_restoring_the_rooms_collectables_is_logged_and_stops_the_restoring()
    {
        _f.Assets.RegisterTemplate(BrokenBox, static root =>
        {
            root.AddComponent<CollectableView>();
            root.AddComponent<BrokenCopy>();
            // Set only after the template's own BrokenCopy has been constructed. The template
            // therefore builds normally, and the constructor throws later, when an instance is
            // made from it.
            BrokenCopy.Broken = true;
        });
        // Inserted at the front so that it is found before the regular loot box entry. Only prop 2
        // is a loot box, so the failure falls in the middle of the room's list.
        _f.Collectables.Collectables.Insert(0, new CollectableTypeRef(CollectableType.LootBox, new AssetReference(BrokenBox)));
        _f.JoinRoom(Prop(1, CollectableType.MapMineralXenon, 50, 50), Prop(2, CollectableType.LootBox, 60, 40), Prop(3, CollectableType.MysteryBox, 10, 90));
        try
        {
            _f.Play();
        }
        finally
        {
            // The flag is static and outlives the test, so it is reset even if Play throws.
            // Otherwise later templates on this thread would break too.
            BrokenCopy.Broken = false;
        }

        // Prop 1 was restored before the failure at prop 2, and prop 3 after it is not reached.
        Assert.Equal([1], _f.Collectables.Views.Select(v => (int)v.Id));
        Assert.Contains(Errors, e => e.Contains(BrokenCopy.Message, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(CollectableType.LootBox, "LootBoxRewardLogTag")]
    [InlineData(CollectableType.MapMineralPulsarite, "ReceivedMineralLogTag")]
    [InlineData(CollectableType.MapMineralNeocosmite, "ReceivedMineralLogTag")]
    [InlineData(CollectableType.MapMineralXenon, "ReceivedMineralLogTag")]
    [InlineData(CollectableType.MapMineralStarstone, "ReceivedMineralLogTag")]
    [InlineData(CollectableType.MysteryBox, "ContainerRewardLogTag")]
    [InlineData(CollectableType.PlayerLootBox, "LootBoxRewardLogTag")]
    public void A_reward_is_credited_and_logged_by_the_type_of_its_collectable(CollectableType type, string header)
    {
        _f.JoinRoom();
        _f.Play();
        var collected = new List<CollectableType>();
        using var stream = _f.Collectables.OnCollectCollectable.Subscribe(collected.Add);

        _f.Receive(Reward((byte)type));

        // The entry is one text: the translated header, a line with count and item name, and a
        // closing line break.
        Assert.Equal([T(header) + "\n3 " + T("ore") + "\n"], _f.Logger.History.Select(l => l.Text));
        Assert.Equal([type], collected);
        Assert.Equal(3, _f.Front.User.CargoManager.GetCount("ore"));
    }

    [Fact]
    public void A_reward_of_an_unknown_type_is_credited_and_logged_as_an_error_without_a_log_line_or_event_and_later_packets_are_handled()
    {
        _f.JoinRoom();
        _f.Play();
        var collected = new List<CollectableType>();
        using var stream = _f.Collectables.OnCollectCollectable.Subscribe(collected.Add);

        // No collectable type has the value 7, so the controller cannot choose a header. The ore
        // is credited all the same.
        _f.Receive(Reward(7));
        // Sent after the bad packet to show that the error did not end the packet handling.
        _f.Receive(new InstantiateCollectablePacket { CollectableId = 4, CollectableType = (byte)CollectableType.LootBox });

        Assert.Contains("CollectRewardPacket unknown collectable type 7", Errors);
        Assert.Empty(_f.Logger.History.Select(l => l.Text));
        Assert.Empty(collected);
        Assert.Equal(3, _f.Front.User.CargoManager.GetCount("ore"));
        Assert.NotNull(_f.Collectables.GetCollectableViewById(4));
    }

    [Fact]
    public void A_reward_that_does_not_parse_credits_nothing()
    {
        _f.JoinRoom();
        _f.Play();

        // The malformed JSON must surface as a null reward with an error line and not as an
        // exception out of the handler.
        _f.Receive(new CollectRewardPacket { RewardJson = "{not json", Type = 1 });

        Assert.Contains("CollectRewardPacket Reward is null", Errors);
        Assert.Empty(_f.Logger.History.Select(l => l.Text));
    }

    /// <summary>
    /// Three units of ore from collectable 9. No test places a prop with that id, so crediting a
    /// reward does not depend on a view being present.
    /// </summary>
    private static CollectRewardPacket Reward(byte type) => new()
    {
        RewardJson = RewardJson.Write(new Reward { Items = { FrontFixture.Material("ore", 3) } }),
        CollectableId = 9,
        FromMobId = "MobDrifter",
        Type = type,
    };

    /// <summary>A part of a template that cannot be copied once the template is built, as a broken template's.</summary>
    private sealed class BrokenCopy : Component
    {
        public const string Message = "This template part cannot be copied";

        /// <summary>
        /// One flag per thread, so tests running in parallel on other threads are not affected. It
        /// works only if the copies are made on the thread that set it.
        /// </summary>
        [ThreadStatic]
        public static bool Broken;

        /// <summary>
        /// Creating an instance from the template runs this constructor again, which is where the
        /// failure is raised.
        /// </summary>
        public BrokenCopy()
        {
            if (Broken)
            {
                throw new NotSupportedException(Message);
            }
        }
    }
}
