/*
 * Checks the tutorial components that deal with collectables on a real play scene: the arrow to
 * the nearest one, the pickup counter, and the finish when a type runs out. A test builds the
 * module from JSON through Module, joins a room with props, starts play and shows the module, in
 * that order. From then on it drives the step only with received packets and engine frames. A
 * CollectCollectablePacket takes a prop off the map, while a CollectRewardPacket is what the
 * counter counts.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Tests.Play.Collectables;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Tutorial;
using Qs.Client.Tutorial.Steps;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Gameplay;
using R3;
using static Qs.Client.Tests.Play.Collectables.CollectableSceneFixture;

namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class CollectingStepTests
{
    [Fact]
    public void The_collectable_arrow_points_to_the_nearest_of_its_type_and_to_nothing_when_none_is_left()
    {
        using var play = new CollectableSceneFixture();
        var module = Module(play, """
            [ { "Name": "Find", "Components": [ { "Component": "TutorialStepDirectionUiArrowCollectable", "Settings": { "_collectableType": "MapMineralXenon" } } ] } ]
            """);
        // Prop 3 is of the other type and is there to be ignored: it must be neither highlighted
        // nor pointed at. Props 1 and 2 share the wanted type and differ in distance from the
        // ship.
        play.JoinRoom(Prop(1, CollectableType.MapMineralXenon, 90, 70), Prop(2, CollectableType.MapMineralXenon, 30, 20), Prop(3, CollectableType.MapMineralPulsarite, 1, 1));
        var ship = play.Play();
        play.Engine.Invoke(() => module.Show(null, null, "Test"));
        var arrow = module.GetComponentInChildren<TutorialStepDirectionUiArrowCollectable>()!;
        var collectables = play.Collectables;
        Assert.True(collectables.GetCollectableViewById(2)!.IsHighlighted);
        Assert.False(collectables.GetCollectableViewById(3)!.IsHighlighted);

        // The nearer first, then the other once it is picked up.
        foreach (var id in new short[] { 2, 1 })
        {
            // The position is read before the packet is received, because the packet removes this
            // collectable and the arrow then moves on to the next.
            var target = collectables.GetCollectableViewById(id)!.Pos;
            // The direction is the plain offset on the X and Z axes, not scaled to length one.
            // With a ship at X 10, Z 10 and a target at X 30, Z 20 it would be (20, 10).
            Assert.Equal(new Vector2(target.X - ship.Position.X, target.Z - ship.Position.Z), arrow.GetDirection());
            play.Receive(new CollectCollectablePacket { CollectableId = id });
            play.Engine.RunFrames(2);
        }

        Assert.Equal(Vector2.Zero, arrow.GetDirection());
        Assert.Empty(play.Mmo.Lines(LogLevel.Error));
    }

    [Fact]
    public void Pickups_of_the_type_complete_the_step_other_types_neither_count_nor_show_and_come_back_after_it()
    {
        using var play = new CollectableSceneFixture();
        var module = Module(play, """
            [ { "Name": "Collect", "Components": [ { "Component": "TutorialStepCompletableCollectCollectables",
                "Settings": { "_collectableType": "MapMineralPulsarite", "_count": 2, "_lockCollectOtherTypes": true } } ] } ]
            """);
        play.JoinRoom(Prop(1, CollectableType.MapMineralPulsarite, 50, 50), Prop(2, CollectableType.MapMineralXenon, 60, 40), Prop(3, CollectableType.MapMineralPulsarite, 10, 90));
        play.Play();
        var completed = false;
        module.OnComplete.Subscribe(_ => completed = true);
        play.Engine.Invoke(() => module.Show(null, null, "Test"));
        // The three words follow the order of the views. The Xenon prop in the middle is hidden
        // because _lockCollectOtherTypes is on, and it is shown again once the step completes.
        Assert.Equal("True False True", Shown(play));

        // The Xenon reward does not count, so after these two packets the counter stands at 1 of 2
        // and the step must still be open.
        play.Receive(Reward(CollectableType.MapMineralXenon));
        play.Receive(Reward(CollectableType.MapMineralPulsarite));
        play.Engine.RunFrames(2);
        Assert.False(completed);

        play.Receive(Reward(CollectableType.MapMineralPulsarite));
        play.Engine.RunFrames(2);

        Assert.True(completed);
        Assert.Equal("True True True", Shown(play));
        Assert.Empty(play.Mmo.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_type_that_expires_completes_the_step_once_none_of_it_is_left()
    {
        using var play = new CollectableSceneFixture();
        // The type needs a global config with SecondsToDestroy to be treated as one that expires.
        // It is added before the module is built and the room is joined.
        play.Model.GamePlayConfig.GamePlaySettings.GlobalCollectableConfigs.Add(new CollectableGlobalConfig { CollectableType = CollectableType.LootBox, SecondsToDestroy = 30 });
        var module = Module(play, """
            [ { "Name": "Collect", "Components": [ { "Component": "TutorialStepCompletableCollectCollectables", "Settings": { "_collectableType": "LootBox", "_count": 5 } } ] } ]
            """);
        play.JoinRoom(Prop(1, CollectableType.LootBox, 50, 50), Prop(2, CollectableType.LootBox, 60, 40), Prop(3, CollectableType.MapMineralXenon, 10, 90));
        play.Play();
        var completed = false;
        module.OnComplete.Subscribe(_ => completed = true);
        play.Engine.Invoke(() => module.Show(null, null, "Test"));

        // This takes away one of the two loot boxes and the only Xenon. Box 2 remains, so the step
        // keeps waiting. No reward packet is sent and the wanted count of 5 exceeds the boxes on
        // the map, so completion can come only from none being left.
        play.Receive(new CollectCollectablePacket { CollectableId = 1 });
        play.Receive(new CollectCollectablePacket { CollectableId = 3 });
        play.Engine.RunFrames(2);
        Assert.False(completed);

        play.Receive(new CollectCollectablePacket { CollectableId = 2 });
        play.Engine.RunFrames(2);

        Assert.True(completed);
        Assert.Contains("[TutorialStepCompletableCollectCollectables] OnDestroyCollectable Complete step", play.Mmo.Lines(LogLevel.Info));
    }

    // The module on the play scene, its gameplay container holding the collectables, the ship and its movement.
    private static TutorialModule Module(CollectableSceneFixture play, string steps)
    {
        // The three bindings are made before BuildModule runs, so the container is already filled
        // when the module is created.
        var gameplay = new GameplayControllersSceneContainer();
        gameplay.Bind(play.Collectables);
        gameplay.Bind(play.Main);
        gameplay.Bind(play.Movement);
        play.Container.Bind(gameplay);
        return TutorialPlayScene.BuildModule(play.Scene.Transform, steps);
    }

    /// <summary>
    /// Gives one True or False per view, joined by spaces, from the entity's own active flag.
    /// </summary>
    private static string Shown(CollectableSceneFixture play) =>
        string.Join(" ", play.Collectables.Views.Select(static v => v.Entity.ActiveSelf));

    /// <summary>
    /// Id 9 belongs to none of the joined props, so this packet feeds the counter by its type
    /// without removing a view. That is why three views can still be listed after the step.
    /// </summary>
    private static CollectRewardPacket Reward(CollectableType type) => new()
    {
        RewardJson = RewardJson.Write(new Reward { Items = { FrontFixture.Material("ore", 1) } }),
        CollectableId = 9,
        FromMobId = "MobDrifter",
        Type = (byte)type,
    };
}
