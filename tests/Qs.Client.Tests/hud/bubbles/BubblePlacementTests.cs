/*
 * Checks the rectangles built into the bubble templates, without showing a bubble or running a
 * frame. The constructor registers the bubble and world templates with the test scene, and the
 * tests look them up by key and read their RectTransform through Local. Those rectangles are
 * relative to the point a bubble follows: zero is the point itself, positive X lies to its right
 * and positive Y above it.
 */
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play;
using Qs.Client.Play.World;
using Qs.Client.Play.World.Bubbles;
using Qs.Client.Scenes;
using Qs.Client.Tests.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hud.Bubbles;

/// <summary>Where the bubble templates stand from their points: over the ships and mobs, beside the map objects.</summary>
public sealed class BubblePlacementTests : IDisposable
{
    private readonly UiTestScene _ui = new();

    public BubblePlacementTests()
    {
        BubbleTemplates.Register(_ui.Assets, _ui.Look);
        WorldTemplates.Register(_ui.Assets, _ui.Look);
    }

    public void Dispose() => _ui.Dispose();

    public static TheoryData<string> Buildings() =>
    [
        WorldTemplates.CorporationBasePrefix + "Andromeda", WorldTemplates.LighthouseKey, WorldTemplates.PirateBaseKey,
        WorldTemplates.ResourceTerminalKey, WorldTemplates.UpgradeTerminalKey, WorldTemplates.ExchangeTerminalKey, WorldTemplates.JumpgateKey,
    ];

    [Fact]
    public void The_own_ships_bubble_stands_above_the_room_of_its_ship_and_a_mobs_above_its_mob_over_the_target_marker()
    {
        var player = Local<PlayerBubble>(PlayTemplateKeys.PlayerBubble);
        var mob = Local<MobBubble>(PlayTemplateKeys.MobBubble);
        var marker = Local<TargetBubble>(PlayTemplateKeys.TargetBubble);

        // ShipClearance is the full size of the room around the ship, so the room's upper edge is
        // half its height above the point.
        Assert.True(player.Y >= GameplayControllersSceneBuilder.ShipClearance.Y / 2f, "the own bubble from " + player.Y);
        Assert.Equal(0f, player.X + (player.Width / 2f), 0.01f);
        Assert.True(mob.Y > 0f && marker.Y > 0f, "over their points");
        // Y is the lower edge, so the marker's top may touch the mob's bubble but not enter it.
        Assert.True(marker.Y + marker.Height <= mob.Y, "the marker " + marker + " under the mob's bubble " + mob);
    }

    [Theory]
    [MemberData(nameof(Buildings))]
    public void A_map_objects_bubble_stands_beside_its_drawn_outline_at_its_height(string key)
    {
        var building = _ui.Template<Entity>(key);
        var map = building.GetComponent<BaseMapObject>()!;
        var shape = building.GetComponent<MapObjectShape>()!;
        var bubble = Local<MapObjectBubble>(map.BubbleKey!);

        Assert.True(map.TargetUiOffset.X > MapObjectShape.Reach(shape.Look, shape.Size), key + ": the anchor inside the outline");
        Assert.Equal(0f, map.TargetUiOffset.Z);
        // X is the left edge; a negative value would stretch the bubble from its anchor back
        // towards the object.
        Assert.True(bubble.X >= 0f, key + ": the bubble reaches back over its object");
        Assert.Equal(0f, bubble.Y + (bubble.Height / 2f), 0.01f);
    }

    private Qs.Engine.Rendering.Rect Local<T>(string key)
        where T : Component => _ui.Template<Entity>(key).GetComponent<T>()!.Entity.GetComponent<RectTransform>()!.Rect;
}
