/*
 * Tests what a tap on a base, lighthouse or terminal leads to and how its bubble looks. The first
 * test binds a recording screen service, places the ship at a measured distance from the spawned
 * building and clicks the bubble; the result is either one recorded screen or a toast that asks
 * the player to come closer. The second compares title, outline and colour for each kind of
 * object.
 */
using System.Numerics;
using Generated.Balance;
using Qs.Client.Hangar.Quests;
using Qs.Client.Play.World;

namespace Qs.Client.Tests.Play.World;

public sealed class TappableMapObjectTests
{
    /// <summary>
    /// The limit of 200 is included: a ship at 200 opens the screen, one at 201 gets the toast.
    /// </summary>
    [Theory]
    [InlineData("Map/Lighthouse", 200f, "quests CorpBaseOrLighthouse")]
    [InlineData("Map/PirateBase", 200f, "quests PirateBase")]
    [InlineData("Map/ExchangeTerminal", 200f, "terminal ExchangeTerminal")]
    [InlineData("Map/Lighthouse", 201f, null)]
    [InlineData("Map/ResourceTerminal", 201f, null)]
    public void A_tap_opens_the_objects_screen_only_from_close_enough(string key, float distance, string? opened)
    {
        using var scene = new WorldTestScene("C-1", "Centaurus");
        var screens = new RecordingScreens();
        // Bound before Play, which passes the container on to the scene.
        scene.Container.Bind<IMapObjectScreens>(screens);
        scene.CurrentMap.MapDescription.Buildings.Add(new ZoneMapObject { AddressableAddress = key, Transform = WorldTestScene.At(0.5f, 0.5f) });
        scene.Play();
        var building = Assert.Single(scene.Buildings.Buildings);
        // The ship is placed after Play because its position is taken from the spawned building;
        // the offset on one axis makes the distance exact.
        scene.AddShip(building.Transform.Position + new Vector3(0f, 0f, distance));

        building.CurrentBubble!.Click();

        Assert.Equal(opened is null ? [] : [opened], screens.Opened);
        Assert.Equal(opened is null ? "Come closer" : null, scene.ToastText);
    }

    [Theory]
    [InlineData("Map/CorporationBase/Centaurus", "Corporation base", MapObjectLook.Base)]
    [InlineData("Map/PirateBase", "Pirate base", MapObjectLook.PirateBase)]
    [InlineData("Map/Lighthouse", "Lighthouse", MapObjectLook.Lighthouse)]
    [InlineData("Map/UpgradeTerminal", "Upgrade terminal", MapObjectLook.Terminal)]
    public void The_bubble_names_its_object_and_draws_its_outline(string key, string title, MapObjectLook look)
    {
        using var scene = new WorldTestScene("C-1", "Centaurus");
        scene.CurrentMap.MapDescription.Buildings.Add(new ZoneMapObject { AddressableAddress = key, Transform = WorldTestScene.At(0.5f, 0.5f) });
        scene.Play();
        var building = Assert.Single(scene.Buildings.Buildings);
        var bubble = building.CurrentBubble!;
        Assert.Equal(title, bubble.Title?.Text);
        Assert.Equal(look, bubble.Glyph?.Look);
        // The bubble takes its colour from the shape of the object, so changing a template's
        // colour needs no change here.
        Assert.Equal(building.GetComponent<MapObjectShape>()!.Color, bubble.Glyph?.Color);
    }

    /// <summary>
    /// Writes each opened screen down as a word and the enum name, for example "quests PirateBase",
    /// so one list covers both kinds and also shows an unwanted second opening.
    /// </summary>
    private sealed class RecordingScreens : IMapObjectScreens
    {
        public List<string> Opened { get; } = [];

        public void ShowStoryQuests(StoryQuestsSubTab.ShowFrom source) => Opened.Add("quests " + source);

        /// <summary>
        /// Claims a window for each type, so a tap on a terminal is not held back by this check.
        /// </summary>
        public bool HasTerminalWindow(TypeTerminal type) => true;

        public void ShowTerminalWindow(TypeTerminal type) => Opened.Add("terminal " + type);
    }
}
