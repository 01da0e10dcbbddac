/*
 * Builds the entity tree of the Map tab in code and wires its parts into the components that drive
 * it. BuildTab lays out the map area, the owner of the lines, one Group per entry of Groups and
 * the TravelBar, and returns a tab that still needs its Initialize. Group gives each list a hidden
 * node prefab from Node; the visible nodes appear later, when GalaxyMapTab.Show finds the first
 * list empty and fills the lists. Register has to run before gate lines are made, since they come
 * from the template it stores. One MarkSprites instance is shared by the nodes and the travel bar.
 */
using System.Numerics;
using Qs.Client.Balance.Icons;
using Qs.Client.Hangar.Galaxy.Connections;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Galaxy;

/// <summary>
/// The Map tab: the three corporations' maps and the pirate map in four groups over a map area, the
/// gate lines under the nodes, and the fast travel bar below; and the gate line template.
/// </summary>
public static class GalaxyTemplates
{
    public const string TravelButtonTag = "FastTravelButton";

    /// <summary>
    /// The steps are larger than the node, which leaves the gaps where gate lines show: 120 - 100 =
    /// 20 across and 110 - 92 = 18 up.
    /// </summary>
    private const float NodeWidth = 100f;
    private const float NodeHeight = 92f;
    private const float StepX = 120f;
    private const float StepY = 110f;
    /// <summary>
    /// Used both for the bar and for the space the map area leaves free below, so the two move
    /// together.
    /// </summary>
    private const float TravelBarHeight = 104f;

    /// <summary>
    /// The groups: accepted names, where the group sits in the map area, whether its snake runs right to
    /// left (so the maps 4, joined across the groups, face each other), and the colour of its line ends.
    /// </summary>
    private static readonly (string Name, string[] Maps, Vector2 Anchor, Vector2 Position, bool Mirrored, Color Edge)[] Groups =
    [
        ("Andromeda", ["A-1", "A-2", "A-3", "A-4", "A-5", "A-6"], new Vector2(0f, 1f), new Vector2(24f, -24f), false, new Color(110, 170, 255)),
        ("Centaurus", ["C-1", "C-2", "C-3", "C-4", "C-5", "C-6"], new Vector2(1f, 1f), new Vector2(-24f, -24f), true, new Color(255, 176, 90)),
        ("MilkyWay", ["M-1", "M-2", "M-3", "M-4", "M-5", "M-6"], new Vector2(0.5f, 0f), new Vector2(-60f, 24f), false, new Color(120, 220, 140)),
        ("Pirates", ["P-1"], new Vector2(1f, 0f), new Vector2(-60f, 60f), false, new Color(255, 110, 110)),
    ];

    /// <summary>A corporation's six maps as a snake: 1 to 3 left to right below, 4 to 6 right to left above, as their gates face.</summary>
    private static readonly Vector2[] SnakeSlots =
    [
        new(0f, 0f), new(StepX, 0f), new(StepX * 2f, 0f), new(StepX * 2f, StepY), new(StepX, StepY), new(0f, StepY),
    ];

    /// <summary>
    /// Stores the builder under the key that ConnectionManager declares for its lines.
    /// </summary>
    public static void Register(AssetStore assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterTemplate(ConnectionManager.ConnectionTemplateKey, BuildConnection);
    }

    /// <summary>
    /// Fills the given root and does not create an entity of its own: a rect, the polyline that
    /// draws, and the Connection set to a curved line.
    /// </summary>
    public static void BuildConnection(Entity root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        root.AddComponent<UiPolyline>().Width = 3f;
        root.AddComponent<Connection>().Type = Connection.ConnectionType.Bezier;
    }

    public static HangarTab BuildTab(RectTransform content, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Stretched(content.Transform, nameof(GalaxyMapTab));
        UiParts.Frame(rect, look, UiLook.Panel);
        var tab = rect.Entity.AddComponent<GalaxyMapTab>();
        var parts = new Entity(rect.Transform, "Parts");
        // The node prefabs live under this switched-off entity, so they never show themselves.
        parts.SetActive(false);
        // The bottom inset is 104 + 20 = 124. The travel bar ends at 12 + 104 = 116, so 8 units
        // stay free between them.
        var area = UiParts.Stretched(rect.Transform, "Maps", new Insets(12, 12, 12, TravelBarHeight + 20f));
        UiParts.Frame(area, look, new Color(12, 18, 34));
        // Created before the groups, so that as the area's earlier child it is drawn beneath their
        // nodes.
        tab.Connections = new Entity(area.Transform, nameof(ConnectionManager)).AddComponent<ConnectionManager>();
        tab.Connections.Entity.AddComponent<RectTransform>().Stretch();
        var marks = new MarkSprites();
        foreach (var group in Groups)
        {
            // The order of Groups becomes the order of MapList, which matters twice in
            // GalaxyMapTab: a map goes to the first list that accepts it, and Show takes a zero
            // count in the first list as a map not built yet. The first group should therefore
            // accept at least one configured map.
            tab.MapList.Add(Group(area, look, parts, marks, group));
        }

        tab.FastTravelPanel = TravelBar(rect, look, marks);
        return tab;
    }

    private static TabMapList Group(RectTransform area, UiLook look, Entity parts, MarkSprites marks, (string Name, string[] Maps, Vector2 Anchor, Vector2 Position, bool Mirrored, Color Edge) group)
    {
        // Three columns and two rows: 2 * 120 + 100 = 340 wide and 110 + 92 = 202 high. A group of
        // one map takes a single node's size instead.
        var size = new Vector2((StepX * 2f) + NodeWidth, StepY + NodeHeight);
        var rect = UiParts.Element(area.Transform, group.Name, group.Anchor, group.Position, group.Maps.Length > 1 ? size : new Vector2(NodeWidth, NodeHeight));
        var list = rect.Entity.AddComponent<TabMapList>();
        // Spread into a new collection, so the component does not hold the static table's own
        // array.
        list.ValidationStr = [.. group.Maps];
        // Mirroring turns x into 240 - x and keeps y: slot 1 moves from 0 to 240 and slot 4 from
        // (240, 110) to (0, 110), which puts map 4 on the group's left side.
        list.Slots = [.. SnakeSlots.Select(slot => group.Mirrored ? new Vector2((StepX * 2f) - slot.X, slot.Y) : slot)];
        // Each group has its own prefab because the colour of the line ends is stored on the node.
        list.CellPrefab = Node(parts, look, marks, group.Edge);
        return list;
    }

    /// <summary>
    /// Builds the prefab of one map node. Children are added from back to front, so moving a step
    /// changes what covers what. Decorations refuse raycasts so that clicks reach the node's
    /// button.
    /// </summary>
    private static TabMapItem Node(Entity parts, UiLook look, MarkSprites marks, Color edge)
    {
        var cell = new Entity(parts.Transform, "Map");
        var rect = UiParts.Root(cell, Vector2.Zero, Vector2.Zero, new Vector2(NodeWidth, NodeHeight));
        var item = cell.AddComponent<TabMapItem>();
        item.EdgeColor = edge;
        // The negative inset makes the frame 4 units larger on each side, 108 by 100. The back
        // added next covers its middle, so a selected node shows only a rim.
        var selector = UiParts.Stretched(rect.Transform, "Selector", Insets.All(-4));
        UiParts.Frame(selector, look, UiLook.Accent).RaycastTarget = false;
        item.Selector = selector.Entity;
        UiParts.Frame(UiParts.Stretched(rect.Transform, "Back"), look, UiLook.Cell);
        item.Button = rect.Entity.AddComponent<ExtendedButton>();
        var picture = UiParts.Element(rect.Transform, "MiniMap", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(62f, 54f)).Entity.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        item.MiniMapImage = picture;
        item.Text = UiParts.Text(rect.Transform, "Name", look, UiLook.CaptionSize, UiLook.Text, Alignment.LowerCenter, new Insets(2, 0, 2, 4));
        item.Text.FontStyle = FontStyle.Bold;
        // A child of the picture, so the dark cover dims the mini map and leaves the name
        // readable. The Xp and Hard marks hang under it and disappear with it.
        var locked = UiParts.Stretched(picture.Transform, "Lock");
        UiParts.Frame(locked, look, new Color(0, 0, 0, 150)).RaycastTarget = false;
        item.Lock = locked.Entity;
        // These two marks start without a sprite; GalaxyMapTab puts the level and currency icons
        // into each map's TabMapData.
        item.Xp = Mark(locked.Transform, "Xp", new Vector2(0.5f), Vector2.Zero, 30f, null).Entity;
        item.XpImage = item.Xp.GetComponent<SpriteImage>();
        item.Hard = Mark(locked.Transform, "Hard", new Vector2(0.5f), Vector2.Zero, 30f, null).Entity;
        item.HardImage = item.Hard.GetComponent<SpriteImage>();
        // Attached to the node and not to the lock cover, so it can be shown while that cover is
        // hidden.
        item.LockAlways = Mark(rect.Transform, "LockAlways", new Vector2(0.5f, 1f), new Vector2(0f, -33f), 40f, marks.Always).Entity;
        item.Enemy = Mark(rect.Transform, "Enemy", new Vector2(1f, 1f), new Vector2(4f, 4f), 24f, marks.Enemy).Entity;
        item.ActiveIcon = Mark(rect.Transform, "Current", new Vector2(0f, 1f), new Vector2(-4f, 4f), 26f, marks.Current).Entity;
        item.DisableAll();
        // Copies thus start without the mark of the current map.
        item.ActiveIcon.SetActive(false);
        return item;
    }

    /// <summary>
    /// A square icon that keeps its proportions and lets clicks through. The sprite may be null
    /// when it is known only later.
    /// </summary>
    private static SpriteImage Mark(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Sprite? sprite)
    {
        var image = UiParts.Element(parent, name, anchor, position, new Vector2(size)).Entity.AddComponent<SpriteImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static FastTravelPanel TravelBar(RectTransform tab, UiLook look, MarkSprites marks)
    {
        var bar = UiParts.Stretched(tab.Transform, "FastTravel");
        // Pulls the top anchor down to the bottom edge, so the offsets below count from there: the
        // bar runs from 12 to 116 and keeps 12 units free at either side.
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.OffsetMin = new Vector2(12f, 12f);
        bar.OffsetMax = new Vector2(-12f, 12f + TravelBarHeight);
        UiParts.Frame(bar, look, UiLook.Cell);
        var panel = bar.Entity.AddComponent<FastTravelPanel>();
        panel.NotEnoughColor = UiLook.NotEnough;
        // The right inset of 300 keeps the text clear of the button, which takes 240 units plus
        // its 20 margin.
        panel.TittleText = UiParts.Text(bar.Transform, "Title", look, UiLook.BodySize, UiLook.Text, Alignment.UpperLeft, new Insets(20, 14, 300, 0));
        panel.TittleText.FontStyle = FontStyle.Bold;
        panel.CostText = UiParts.Text(bar.Transform, "Cost", look, UiLook.BodySize, UiLook.Text, Alignment.LowerLeft, new Insets(20, 0, 300, 16));
        var travel = UiParts.Element(bar.Transform, "Travel", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(240f, 64f));
        panel.TravelButton = UiParts.Button(travel, look, UiLook.Accent, out var caption);
        TranslatedCaption.Attach(caption, TravelButtonTag);
        var locked = UiParts.Stretched(travel.Transform, "LockByLevel", Insets.All(-2));
        UiParts.Frame(locked, look, UiLook.Secondary);
        Mark(locked.Transform, "Icon", new Vector2(0.5f), Vector2.Zero, 40f, marks.Always);
        // Hidden until FastTravelPanel.OnMapSelected meets a locked map.
        locked.Entity.SetActive(false);
        panel.LockByLevel = locked.Entity;
        // Added last so that it covers the whole bar, button included. It starts visible, as the
        // panel starts disabled, and ChangeEnable(true) removes it.
        var dummy = UiParts.Stretched(bar.Transform, "Dummy");
        UiParts.Frame(dummy, look, UiLook.Backdrop with { A = 200 });
        panel.Dummy = dummy.Entity;
        return panel;
    }

    /// <summary>The node marks, drawn once per tab.</summary>
    private sealed class MarkSprites
    {
        /// <summary>
        /// Initialised once per instance. An expression body here would draw a new texture at every
        /// read.
        /// </summary>
        public Sprite Always { get; } = Of(UiLook.NotEnough, IconArt.Glyph.Cross);

        public Sprite Enemy { get; } = Of(new Color(220, 60, 60), IconArt.Glyph.Triangle);

        public Sprite Current { get; } = Of(UiLook.Gold, IconArt.Glyph.Star);

        /// <summary>
        /// Draws the glyph on a round tile and wraps it in a new texture at each call, which is why
        /// the results are kept in the properties.
        /// </summary>
        private static Sprite Of(Color color, IconArt.Glyph glyph) => Sprite.Of(new Texture(IconArt.Tile(color, glyph, round: true)), name: "GalaxyMark");
    }
}
