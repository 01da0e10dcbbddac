/*
 * Builds the entity tree of the big map popup in code and supplies the map drawing that the HUD's
 * minimap reuses. Register ties the builder to an asset key, and BuildBigMap then lays out the
 * panel and fills the fields of BigMapView. BuildMapImage and BuildLabels are shared with
 * MapHudTemplate, which passes smaller markers and text. Markers and the label template start
 * inactive: MiniMapImage shows a marker once it has a position on the map, and
 * MiniMapObjectsLabelCreator activates copies of the template.
 */
using System.Numerics;
using Core;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Map;

/// <summary>The big map popup and the map drawing that it shares with the minimap, in the framework's look.</summary>
public static class HudMapTemplates
{
    /// <summary>
    /// MiniMapView's BigMapRef defaults to this key, so the popup loads only if Register has run on
    /// the same store before.
    /// </summary>
    public const string BigMapKey = "Hud/BigMap";
    public const int BigMapSortOrder = 40;

    /// <summary>
    /// The canvas scales from this size, so the lengths below are in its units; the 680 high panel
    /// fits within the 720.
    /// </summary>
    private static readonly Vector2 ReferenceResolution = new(1280, 720);
    private static readonly Color PlayerColor = Color.White;
    private static readonly Color HologramColor = new(120, 200, 255, 200);
    private static readonly Color PointerColor = UiLook.Gold;

    /// <summary>The legend: the colour of each kind of point.</summary>
    public static readonly IReadOnlyDictionary<MiniMapView.Type, Color> Legend = new Dictionary<MiniMapView.Type, Color>
    {
        [MiniMapView.Type.Enemy] = new(255, 80, 80),
        [MiniMapView.Type.Friend] = new(90, 220, 140),
        [MiniMapView.Type.Jumpgate] = new(40, 235, 235),
        [MiniMapView.Type.ResourceTerminal] = new(255, 220, 90),
        [MiniMapView.Type.UpgradeTerminal] = new(190, 130, 255),
        [MiniMapView.Type.PirateBase] = new(255, 130, 60),
        [MiniMapView.Type.CorporationBase] = new(70, 120, 255),
        [MiniMapView.Type.Lighthouse] = new(200, 210, 225),
        [MiniMapView.Type.ExchangeTerminal] = new(255, 120, 200),
    };

    /// <summary>
    /// Checks both arguments now, so that a null look fails at registration and not later inside
    /// the builder callback, which captures it.
    /// </summary>
    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        assets.RegisterTemplate(BigMapKey, root => BuildBigMap(root, look));
    }

    public static void BuildBigMap(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var canvas = root.AddComponent<Qs.Engine.UI.Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.DefaultFont = look.Font;
        canvas.SortOrder = BigMapSortOrder;
        UiParts.Modal(root, look, new Vector2(640f, 680f), out var panel);
        var view = root.AddComponent<BigMapView>();
        ReferenceObject.AddTo(root, ReferenceIds.BigMapView, whileActive: true);
        view.CoordinatesLabel = UiParts.Text(panel.Transform, "Coordinates", look, UiLook.BodySize, UiLook.Text, Alignment.UpperCenter, new Insets(20, 14, 20, 0));
        // The map is 40 units narrower and 80 shorter than the 640 by 680 panel, which leaves room
        // for the coordinate text and the two buttons. Change the sizes together.
        var map = UiParts.Element(panel.Transform, "Map", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(600f, 600f));
        view.BigMap = BuildMapImage(map, look, 12f);
        // Sits on the same entity as the picture. BigMapView takes its rectangle from the
        // clickable, and its click calculation holds only while that rectangle is the one the
        // picture fills.
        view.Clickable = map.Entity.AddComponent<SimplePointerClickable>();
        view.GateLabelCreator = BuildLabels(map, look, UiLook.CaptionSize);
        view.CloseButton = SmallButton(panel, look, "Close", new Vector2(1f, 1f), new Vector2(-12f, -10f), "X");
        view.GlobalMapButton = SmallButton(panel, look, "GlobalMap", new Vector2(0f, 1f), new Vector2(12f, -10f), "Galaxy");
    }

    /// <summary>The map picture with its points and its own-ship, hologram and pointer markers, over the whole of <paramref name="rect"/>.</summary>
    public static MiniMapImage BuildMapImage(RectTransform rect, UiLook look, float markerSize)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(look);
        var image = rect.Entity.AddComponent<MiniMapImage>();
        var picture = rect.Entity.AddComponent<RawImage>();
        picture.Color = Color.White;
        image.Picture = picture;
        // The points get a stretched child of their own, so they cover the same rectangle as the
        // picture and viewport positions agree on both.
        var points = UiParts.Stretched(rect.Transform, "Points").Entity.AddComponent<MiniMapPoints>();
        points.MarkerSize = markerSize;
        foreach (var (kind, color) in Legend)
        {
            // The number is the one MiniMapView writes into the third component of a point's
            // texel. A new MiniMapView.Type value therefore needs an entry in Legend, or no colour
            // is set for it here.
            points.SetKindColor((int)kind, color);
        }

        image.Points = points;
        // Solid squares over the round points, the own ship last so that nothing hides it.
        image.HologramMarker = Marker(rect, "Hologram", markerSize, HologramColor);
        // The factors keep overlapping markers apart by size: for a markerSize of 12 the hologram
        // is 12, the pointer 18 and the own ship 19.2 units wide.
        image.PointerMarker = Marker(rect, "Pointer", markerSize * 1.5f, PointerColor);
        image.PlayerMarker = Marker(rect, "Player", markerSize * 1.6f, PlayerColor);
        return image;
    }

    /// <summary>The labels of gates and buildings over <paramref name="rect"/>, from an inactive label template.</summary>
    public static MiniMapObjectsLabelCreator BuildLabels(RectTransform rect, UiLook look, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(look);
        var labels = rect.Entity.AddComponent<MiniMapObjectsLabelCreator>();
        // The 160 width is only a fallback: the label creator fits each copy to its measured text
        // and keeps this width when the measure is not above zero. The height follows the font
        // size with 6 units to spare.
        var template = UiParts.Element(rect.Transform, "LabelTemplate", Vector2.Zero, Vector2.Zero, new Vector2(160f, fontSize + 6f)).Entity.AddComponent<Label>();
        template.Font = look.Font;
        template.FontSize = fontSize;
        template.Color = UiLook.Text;
        template.Alignment = Alignment.MiddleCenter;
        // Copies inherit this, so a label lying over the map does not take the click meant for the
        // map beneath it.
        template.RaycastTarget = false;
        template.Entity.SetActive(false);
        labels.LabelTemplate = template;
        labels.Rect = rect;
        // Shifts each label by one font size along y, so that the text does not cover the point it
        // names.
        labels.Offset = new Vector2(0f, fontSize);
        return labels;
    }

    /// <summary>
    /// The centre anchor is only a starting value, as MiniMapImage moves the anchor to the marker's
    /// viewport position. The marker stays inactive until a position with both parts from 0 to 1
    /// arrives.
    /// </summary>
    private static RectTransform Marker(RectTransform parent, string name, float size, Color color)
    {
        var marker = UiParts.Element(parent.Transform, name, new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        var fill = marker.Entity.AddComponent<SpriteImage>();
        fill.Color = color;
        fill.RaycastTarget = false;
        marker.Entity.SetActive(false);
        return marker;
    }

    /// <summary>
    /// The width depends on the caption's length: a single character such as "X" gets a 44 unit
    /// square, while "Galaxy" gets 120 by 44.
    /// </summary>
    private static Button SmallButton(RectTransform panel, UiLook look, string name, Vector2 anchor, Vector2 position, string text)
    {
        var rect = UiParts.Element(panel.Transform, name, anchor, position, new Vector2(text.Length > 1 ? 120f : 44f, 44f));
        var button = UiParts.Button(rect, look, UiLook.Secondary, out var caption);
        caption.Text = text;
        return button;
    }
}
