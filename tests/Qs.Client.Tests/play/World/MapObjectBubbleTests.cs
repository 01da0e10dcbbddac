/*
 * Checks who gets to see bubbles: a gate shows one on each tested map, a terminal and a lighthouse
 * only where the map counts as the player's own. The three cases vary the map and the corporation
 * on otherwise equal scenes.
 */
using Generated.Balance;
using Qs.Client.Play.World;
using Qs.Client.Play.World.Bubbles;

namespace Qs.Client.Tests.Play.World;

public sealed class MapObjectBubbleTests
{
    /// <summary>
    /// "P-1" counts as an own map for Andromeda, while "C-1" belongs to Centaurus alone among the
    /// two.
    /// </summary>
    [Theory]
    [InlineData("C-1", "Centaurus", true)]
    [InlineData("C-1", "Andromeda", false)]
    [InlineData("P-1", "Andromeda", true)]
    public void Bases_and_terminals_show_bubbles_only_on_the_players_own_corporations_maps_and_gates_on_every_map(string map, string corporation, bool ownMap)
    {
        using var scene = new WorldTestScene(map, corporation);
        scene.AddMap("C-2", 0);
        var description = scene.CurrentMap.MapDescription;
        description.Jumpgates.Add(new MapJumpgate { TargetMap = "C-2", AddressableAddress = "Map/Jumpgate", Transform = WorldTestScene.At(0.9f, 0.9f) });
        description.Buildings.Add(new ZoneMapObject { AddressableAddress = "Map/UpgradeTerminal", Transform = WorldTestScene.At(0.2f, 0.2f) });
        description.Buildings.Add(new ZoneMapObject { AddressableAddress = "Map/Lighthouse", Transform = WorldTestScene.At(0.5f, 0.5f) });

        scene.Play();

        var buildings = scene.Buildings.Buildings;
        // Gates are spawned first, so index 0 is the gate and 1 and 2 are the buildings in the
        // order they were added.
        var gateBubble = Assert.IsType<JumpGateBubble>(buildings[0].CurrentBubble);
        Assert.Equal("C-2", gateBubble.MapName?.Text);
        Assert.Equal(MapObjectLook.Gate, gateBubble.Glyph?.Look);
        Assert.Equal(ownMap, buildings[1].CurrentBubble is not null);
        Assert.Equal(ownMap, buildings[2].CurrentBubble is not null);
        // One gate bubble plus two for the buildings, or the gate's alone.
        Assert.Equal(ownMap ? 3 : 1, scene.Bubbles.ActiveBubbles.Count);
        Assert.Equal(buildings[0].TargetUiPosition(), gateBubble.WorldPos);
    }
}
