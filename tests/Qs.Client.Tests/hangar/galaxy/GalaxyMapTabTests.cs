/*
 * Checks the Map tab of the galaxy: which lock a map gets, which marks its node shows, and how
 * gates become lines between nodes. Most tests build a scene, adjust its configs or cargo, show
 * the tab, and then read the nodes and connections. The lock and gate side rules are also tested
 * alone, by calling their static methods with chosen values. Config changes go through the
 * configure callback, so they are made before the tab is shown.
 */
using ClientServer.SharedClasses;
using Qs.Client.Hangar.Galaxy;
using Qs.Client.Tests.Play.Ships;
using Qs.Engine.Logging;
using Qs.LocalServers.Meta;
using Qs.TestSupport;
using Direction = Qs.Client.Hangar.Galaxy.Connections.ConnectionPoint.ConnectionDirection;
using Lock = Qs.Client.Hangar.Galaxy.TabMapItem.LockType;

namespace Qs.Client.Tests.Hangar.Galaxy;

public sealed class GalaxyMapTabTests
{
    /// <summary>
    /// A-4 needs level 5, and at level 4 a full purse does not help. At level 5 either 2 coupons or
    /// 20 hard open it, while 1 and 19 do not add up. C-1 stays locked for good whatever is held,
    /// and A-2 does so even with nothing held, instead of asking for hard.
    /// </summary>
    [Theory]
    [InlineData("P-1", 5, 0, 0, Lock.Xp)]
    [InlineData("A-4", 4, 9, 100, Lock.Xp)]
    [InlineData("A-4", 5, 1, 19, Lock.Hard)]
    [InlineData("A-4", 5, 2, 0, Lock.None)]
    [InlineData("A-4", 5, 0, 20, Lock.None)]
    [InlineData("A-2", 5, 0, 0, Lock.Always)]
    [InlineData("C-1", 5, 10, 100, Lock.Always)]
    [InlineData("P-1", 12, 10, 100, Lock.None)]
    public void The_lock_asks_the_level_then_both_currencies_then_the_corporation_then_the_price(string map, int level, int coupons, int hard, Lock expected)
    {
        using var f = GalaxyScene.Front();
        f.User.ClaimedLevel = level;
        GalaxyScene.Hold(f, "coupon", coupons);
        GalaxyScene.Hold(f, "hard", hard);
        var model = new ShipSceneFixture.PlayModel(f) { MapName = "A-1" };

        Assert.Equal(expected, GalaxyMapTab.LockFor(model, f.Configs.GetMapInfo(map)!));
    }

    [Fact]
    public void On_the_current_map_only_its_mark_shows_and_the_other_marks_follow_the_lock_and_the_corporation()
    {
        using var scene = new GalaxyScene();
        // One coupon and 10 hard fall short of both prices of A-4, which is what turns on its Hard
        // mark together with the general Lock mark.
        scene.Hold("coupon", 1);
        scene.Hold("hard", 10);

        scene.Show();

        var current = scene.Node("A-1");
        Assert.True(current.ActiveIcon!.ActiveSelf);
        Assert.All(new[] { current.Lock, current.Xp, current.Hard, current.LockAlways, current.Enemy }, mark => Assert.False(mark!.ActiveSelf));
        Assert.True(scene.Node("A-4").Hard!.ActiveSelf);
        Assert.True(scene.Node("A-4").Lock!.ActiveSelf);
        Assert.True(scene.Node("P-1").Xp!.ActiveSelf);
        Assert.False(scene.Node("P-1").Enemy!.ActiveSelf);
        Assert.True(scene.Node("C-1").Enemy!.ActiveSelf);
        Assert.True(scene.Node("A-2").LockAlways!.ActiveSelf);
        // A map locked for good shows only its own mark of the two; the general one stays off.
        Assert.False(scene.Node("A-2").Lock!.ActiveSelf);
        // The tutorial map has no node, so the lookup gives null.
        Assert.Null(scene.Tab.GetCellByMapName("A-Tutor"));
    }

    [Fact]
    public void On_a_tutorial_copy_its_first_map_is_the_current_one()
    {
        // The ship is on a map without a node, so A-1 has to carry the current mark in its place.
        // It is marked but not selected.
        using var scene = new GalaxyScene("A-Tutor");

        scene.Show();

        Assert.True(scene.Node("A-1").ActiveIcon!.ActiveSelf);
        Assert.False(scene.Node("A-1").Selector!.ActiveSelf);
    }

    [Fact]
    public void Without_an_active_ship_no_node_takes_clicks_or_shows_marks()
    {
        using var scene = new GalaxyScene(activeShip: false);

        scene.Show();
        // The click is sent although the node refuses it, so the empty selection below shows that
        // EnableClick is obeyed.
        scene.Node("A-4").Button!.OnClick.Invoke();

        Assert.All(scene.Tab.MapList.SelectMany(l => l.Items), node =>
        {
            Assert.False(node.EnableClick);
            Assert.All(new[] { node.Lock, node.Xp, node.Hard, node.LockAlways, node.Enemy, node.Selector }, mark => Assert.False(mark!.ActiveSelf));
        });
        Assert.Equal(string.Empty, scene.Panel.SelectedMap);
        Assert.True(scene.Panel.Dummy!.ActiveSelf);
    }

    [Fact]
    public void A_map_a_group_already_holds_is_refused_logged_and_reported()
    {
        // Adds a second map under a name already in use. The first node is kept, and the clash
        // goes both to the log, with a prefix, and to the crash reports, without it.
        using var scene = new GalaxyScene(configure: configs => configs.Maps.Add(GalaxyScene.Map("A-2", 1)));

        scene.Show();

        Assert.Single(scene.Tab.MapList[0].Items, n => n.MapName == "A-2");
        Assert.Contains("[GalaxyMapTab] Galaxy map. Duplicate map name: A-2", scene.Log.Lines(LogLevel.Error));
        Assert.Equal("Galaxy map. Duplicate map name: A-2", Assert.Single(scene.CrashLogs.Exceptions).Message);
    }

    [Fact]
    public void Each_pair_of_shown_maps_joined_by_gates_gets_one_line_shaped_at_each_end_by_its_own_gate()
    {
        using var scene = new GalaxyScene();

        scene.Show();

        var manager = scene.Tab.Connections!;
        Assert.Equal(3, manager.Connections.Count);
        // The pair is asked for in the reverse direction, and a line's points follow the order in
        // which it was made. GetIndexPoint therefore finds the end belonging to a node; assuming
        // index 0 or 1 could read the wrong gate.
        var line = manager.FindConnection(scene.Node("A-2").Rect, scene.Node("A-1").Rect)!;
        var a1 = line.Points[line.GetIndexPoint(scene.Node("A-1").Rect)];
        var a2 = line.Points[line.GetIndexPoint(scene.Node("A-2").Rect)];
        Assert.Equal((Direction.East, 0f, scene.Node("A-1").EdgeColor), (a1.Direction, a1.Position, a1.Color));
        Assert.Equal(Direction.West, a2.Direction);
        var north = manager.FindConnection(scene.Node("A-3").Rect, scene.Node("A-4").Rect)!;
        var a3 = north.Points[north.GetIndexPoint(scene.Node("A-3").Rect)];
        Assert.Equal((Direction.North, 0f, 0f), (a3.Direction, a3.Position, a3.Weight));
    }

    /// <summary>
    /// Across decides first: below 0.3 is West and above 0.7 is East, however high the gate sits.
    /// From 0.3 to 0.7 inclusive the height decides, with 0.5 and more North and less South. So
    /// (0.29, 0.9) is West, yet (0.3, 0.5) is North.
    /// </summary>
    [Theory]
    [InlineData(0.29f, 0.9f, Direction.West)]
    [InlineData(0.3f, 0.5f, Direction.North)]
    [InlineData(0.71f, 0.1f, Direction.East)]
    [InlineData(0.7f, 0.49f, Direction.South)]
    [InlineData(0.5f, 0.5f, Direction.North)]
    public void A_gate_sits_on_the_side_its_place_across_the_map_gives(float x, float y, Direction side) =>
        Assert.Equal(side, TabMapItem.GetDirForJumpgate(GalaxyScene.Gate("A-2", x, y)));

    [Fact]
    public async Task The_sample_groups_hold_every_map_but_the_tutorial_and_login_ones_and_no_map_has_two_gates_on_one_east_or_west_side()
    {
        var configs = (await MetaBalance.LoadAsync(RepositoryContent.Root, FileHostLayout.VersionKeyPrefix + "1.0.0")).Configs;
        // The scene keeps its own groups but takes its maps from the loaded balance, so the test
        // fails when the two drift apart.
        using var scene = new GalaxyScene(configure: sample =>
        {
            sample.Maps.Clear();
            sample.Maps.Add(configs.Maps);
        });

        scene.Show();

        string[] shown = [.. scene.Tab.MapList.SelectMany(l => l.Items).Select(n => n.MapName).Order(StringComparer.Ordinal)];
        // Three letters with six maps each, plus P-1, make 19 names. Both lists are sorted
        // ordinally, so the order of groups does not matter.
        string[] expected = [.. from c in "ACM" from i in Enumerable.Range(1, 6) select $"{c}-{i}", "P-1"];
        Assert.Equal(expected.Order(StringComparer.Ordinal), shown);
        // Looks at the loaded maps themselves, including those without a node. A map without a
        // description counts as having no gates, North and South are not limited, and the message
        // names the map and side that failed.
        Assert.All(configs.Maps, map => Assert.All(
            new[] { Direction.East, Direction.West },
            side => Assert.True((map.MapDescription?.Jumpgates.Count(g => TabMapItem.GetDirForJumpgate(g) == side) ?? 0) <= 1, map.MapName + " " + side)));
    }

    [Fact]
    public void Two_gates_on_one_west_side_end_a_third_above_and_below_its_middle()
    {
        using var scene = new GalaxyScene(configure: configs =>
        {
            var a3 = configs.GetMapInfo("A-3")!;
            a3.MapDescription.Jumpgates.Clear();
            // Both gates lie at 0.05 across, hence on the West side, and differ only in height:
            // 0.8 towards A-2 and 0.2 towards A-4.
            a3.MapDescription.Jumpgates.Add([GalaxyScene.Gate("A-2", 0.05f, 0.8f), GalaxyScene.Gate("A-4", 0.05f, 0.2f)]);
        });

        scene.Show();

        var node = scene.Node("A-3");
        // Reads where along its side the line to the given map leaves A-3. It fails if the two
        // nodes are not joined.
        float PositionTowards(string map)
        {
            var line = scene.Tab.Connections!.FindConnection(node.Rect, scene.Node(map).Rect)!;
            return line.Points[line.GetIndexPoint(node.Rect)].Position;
        }

        // The higher gate gets the positive offset and the lower one the negative, so the two
        // lines do not meet at one point.
        Assert.Equal(TabMapItem.SharedSideOffset, PositionTowards("A-2"));
        Assert.Equal(-TabMapItem.SharedSideOffset, PositionTowards("A-4"));
        Assert.Equal(2, node.GetCountGatesBySide(Direction.West));
    }
}
