/*
 * Builds the widget tree of the tab in code and wires the pieces into the components that drive
 * it. BuildTab is the entry: it draws the kind sprites once, then has Cells fill the top strip and
 * Panel the area beneath it. Rows and kind icons that are created later from data have templates
 * here, kept under an inactive "Parts" entity. The sprite list is shared by the cells and the kind
 * icon template, and both look a sprite up by the numeric value of its enrichment kind.
 */
using System.Numerics;
using Core;
using Generated.Model;
using Qs.Client.Balance.Icons;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Enrichment;

/// <summary>
/// The Enrichment tab: four enrichment cells in recipe order (laser, rocket, speed, shield) across the
/// top, the recycling panel's top, middle and bottom rows below.
/// </summary>
public static class EnrichmentTemplates
{
    public const string RecycleInfoGlyph = "i";

    /// <summary>The kinds of the cells, in the order of the enrichment recipes.</summary>
    public static readonly IReadOnlyList<EnrichmentType> CellTypes = [EnrichmentType.Laser, EnrichmentType.Rocket, EnrichmentType.Speed, EnrichmentType.Shield];

    /// <summary>
    /// Sets both the height of the cell strip and the top inset of the recycling panel, so changing
    /// it moves the two together.
    /// </summary>
    private const float CellsHeight = 170f;
    private static readonly Vector2 CellSize = new(246f, CellsHeight);
    /// <summary>
    /// Size of one recycling row cell; its height is also the height of each of the three lists.
    /// </summary>
    private static readonly Vector2 RowSize = new(330f, 116f);

    /// <summary>The caption tag of a cell of <paramref name="type"/>.</summary>
    public static string CellTag(EnrichmentType type) => "EnrichmentCell_" + type;

    public static HangarTab BuildTab(RectTransform content, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Stretched(content.Transform, nameof(EnrichmentTab));
        var parts = new Entity(rect.Transform, "Parts");
        // Switched off before any template is put under it, so the templates are neither shown nor
        // active where they stand.
        parts.SetActive(false);
        // Made before the cells and the panel because both need the same list.
        var sprites = KindSprites();
        var tab = rect.Entity.AddComponent<EnrichmentTab>();
        ReferenceObject.AddTo(rect.Entity, ReferenceIds.EnrichmentTab, whileActive: true);
        // Shifts the dragged icon 80 units along Y from the finger, which would otherwise cover
        // it; EnrichmentTab applies it on mobile only.
        tab.TouchMovingPointOffset = new Vector2(0f, 80f);
        tab.EnrichmentItemsGroup = Cells(rect, look, sprites);
        tab.EnrichmentMineralPanel = Panel(rect, look, parts, sprites);
        return tab;
    }

    private static EnrichmentItemsGroup Cells(RectTransform tab, UiLook look, List<Sprite> sprites)
    {
        var row = UiParts.Stretched(tab.Transform, "EnrichmentItemsGroup");
        // Raising the lower anchor to the top edge and putting the lower offset 170 beneath it
        // turns the stretched rect into a strip of CellsHeight along the top.
        row.AnchorMin = new Vector2(0f, 1f);
        row.OffsetMin = new Vector2(0f, -CellsHeight);
        var layout = row.Entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        // Without forced expansion the cells keep the preferred size given by Sized. Four cells of
        // 246 with three gaps of 14 take 1026 units across.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var group = row.Entity.AddComponent<EnrichmentItemsGroup>();
        // Cells enter the group's list in the order of CellTypes, so reordering that array changes
        // both the screen and the list.
        foreach (var type in CellTypes)
        {
            var cell = UiParts.Element(row.Transform, type.ToString(), new Vector2(0.5f), Vector2.Zero, CellSize);
            Sized(cell.Entity, CellSize);
            UiParts.Frame(cell, look, UiLook.Cell);
            var item = cell.Entity.AddComponent<EnrichmentItem>();
            item.CanvasGroup = cell.Entity.AddComponent<CanvasGroup>();
            var icon = Icon(cell.Transform, "Icon", new Vector2(0f, 1f), new Vector2(14f, -14f), new Vector2(44f, 44f));
            // Indexed by the kind's value, not by the loop position: each kind in CellTypes needs
            // a value that is a valid index into the list, and KindSprites must hold its sprite at
            // that place. A value outside the list throws here.
            icon.Sprite = sprites[(int)type];
            // The left inset of 68 clears the icon, which ends at 14 + 44 = 58, and leaves a gap
            // of 10.
            var caption = UiParts.Text(cell.Transform, "Caption", look, UiLook.BodySize, UiLook.Text, Alignment.UpperLeft, new Insets(68, 22, 10, 0));
            caption.FontStyle = FontStyle.Bold;
            TranslatedCaption.Attach(caption, CellTag(type));
            item.TextCount = UiParts.Text(cell.Transform, "Count", look, UiLook.TitleSize, UiLook.Gold, Alignment.MiddleCenter, new Insets(10, 70, 10, 50));
            item.TextPercent = UiParts.Text(cell.Transform, "Percent", look, UiLook.CaptionSize, UiLook.Enough, Alignment.LowerCenter, new Insets(10, 0, 10, 14));
            // Wrapped because the text has only the cell's width less 10 on either side, 226
            // units.
            item.TextPercent.WrapText = true;
            group.EnrichmentItems.Add(item);
        }

        return group;
    }

    private static EnrichmentMineralPanel Panel(RectTransform tab, UiLook look, Entity parts, List<Sprite> sprites)
    {
        // The top inset is 170 + 20 = 190, which leaves a gap of 20 below the cell strip.
        var area = UiParts.Stretched(tab.Transform, "EnrichmentMineralPanel", new Insets(0, CellsHeight + 20f, 0, 0));
        UiParts.Frame(area, look, UiLook.Panel).RaycastTarget = false;
        var column = UiParts.Stretched(area.Transform, "Rows", new Insets(16, 16, 16, 16)).Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        // One template serves all three lists, so a change to it shows in the top, middle and
        // bottom rows alike.
        var row = Row(parts, look, sprites);
        var panel = area.Entity.AddComponent<EnrichmentMineralPanel>();
        panel.TopMinerals = List(column.Transform, "TopMinerals", row);
        panel.MiddleMinerals = List(column.Transform, "MiddleMinerals", row);
        panel.BottomMinerals = List(column.Transform, "BottomMinerals", row);
        return panel;
    }

    private static EnrichmentMineralList List(Transform parent, string name, EnrichmentMineralItem row)
    {
        var rect = new Entity(parent, name).AddComponent<RectTransform>();
        // The preferred width of 0 is harmless since the column forces its children to its full
        // width; only the height of 116 counts.
        Sized(rect.Entity, new Vector2(0f, RowSize.Y));
        var layout = rect.Entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var list = rect.Entity.AddComponent<EnrichmentMineralList>();
        list.CellPrefab = row;
        return list;
    }

    /// <summary>
    /// Builds the template of one recycling cell and hands its parts to the EnrichmentMineralItem.
    /// It is created under the inactive parts entity and given to the lists as CellPrefab, so it
    /// has no mineral data of its own.
    /// </summary>
    private static EnrichmentMineralItem Row(Entity parts, UiLook look, List<Sprite> sprites)
    {
        var cell = new Entity(parts.Transform, "Mineral");
        var rect = UiParts.Root(cell, new Vector2(0.5f), Vector2.Zero, RowSize);
        Sized(cell, RowSize);
        var item = cell.AddComponent<EnrichmentMineralItem>();
        item.CanvasGroup = cell.AddComponent<CanvasGroup>();
        // The handler sits on the row's root, while the icon inside has its raycast target off so
        // as not to catch the pointer in its place.
        item.PointerHandler = cell.AddComponent<PointerHandler>();
        item.BaseBg = UiParts.Frame(UiParts.Stretched(rect.Transform, "BaseBg"), look, UiLook.Cell).Entity;
        item.RareBg = UiParts.Frame(UiParts.Stretched(rect.Transform, "RareBg"), look, new Color(92, 58, 128)).Entity;
        item.Image = Icon(rect.Transform, "Image", new Vector2(0f, 1f), new Vector2(12f, -12f), new Vector2(60f, 60f));
        // The left inset of 84 is the icon's 12 + 60 plus a gap of 12; the right inset of 44 keeps
        // the title off the info button, which takes 8 + 32 = 40.
        item.TittleText = UiParts.Text(rect.Transform, "Title", look, UiLook.BodySize, UiLook.Text, Alignment.UpperLeft, new Insets(84, 12, 44, 0));
        item.TittleText.FontStyle = FontStyle.Bold;
        item.CountText = UiParts.Text(rect.Transform, "Count", look, UiLook.BodySize, UiLook.Gold, Alignment.UpperLeft, new Insets(84, 44, 44, 0));

        var kinds = UiParts.Element(rect.Transform, "Types", new Vector2(0f, 0f), new Vector2(12f, 10f), new Vector2(120f, 28f));
        var kindsLayout = kinds.Entity.AddComponent<HorizontalLayoutGroup>();
        kindsLayout.Spacing = 4f;
        kindsLayout.ChildForceExpandWidth = false;
        kindsLayout.ChildForceExpandHeight = false;
        item.RootTypeElements = kinds.Transform;
        // The kind icon is a template of its own beside the row, not a child of it;
        // RootTypeElements is the strip meant to hold the icons.
        item.TypeElementPref = TypeElement(parts, sprites);

        var recycle = UiParts.Element(rect.Transform, "Recycle", new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(150f, 44f));
        item.ButtonGo = UiParts.Button(recycle, look, UiLook.Accent, out var caption);
        TranslatedCaption.Attach(caption, EnrichmentMineralPanel.RecycleTag);
        // A negative inset grows the rect past its parent: around the 150 by 44 button the
        // highlight measures 158 by 52.
        var highlight = UiParts.Stretched(recycle.Transform, "Highlight", Insets.All(-4));
        // Lies over the button, so it must not be a raycast target or it would take the button's
        // clicks.
        UiParts.Frame(highlight, look, UiLook.Gold with { A = 120 }).RaycastTarget = false;
        highlight.Entity.SetActive(false);
        item.Highlight = highlight.Entity;

        var info = UiParts.Element(rect.Transform, "Info", new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(32f, 32f));
        item.InfoButton = UiParts.Button(info, look, UiLook.Secondary, out var glyph);
        glyph.Text = RecycleInfoGlyph;

        // Spans the whole row and starts inactive, so a new row shows its normal content first.
        var panel = UiParts.Stretched(rect.Transform, "InfoPanel");
        UiParts.Frame(panel, look, UiLook.Panel).RaycastTarget = false;
        item.InfoPanelText = UiParts.Text(panel.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, new Insets(12, 8, 12, 8));
        item.InfoPanelText.WrapText = true;
        panel.Entity.SetActive(false);
        item.InfoPanel = panel.Entity;
        return item;
    }

    private static EnrichmentTypeElement TypeElement(Entity parts, List<Sprite> sprites)
    {
        var entity = new Entity(parts.Transform, "Type");
        UiParts.Root(entity, new Vector2(0.5f), Vector2.Zero, new Vector2(28f, 28f));
        Sized(entity, new Vector2(28f, 28f));
        var element = entity.AddComponent<EnrichmentTypeElement>();
        element.Image = entity.AddComponent<SpriteImage>();
        element.Image.PreserveAspect = true;
        element.Image.RaycastTarget = false;
        // The same list instance that the cells were built from, ordered by kind value, as SetType
        // indexes it with the kind cast to int.
        element.SpritesType = sprites;
        return element;
    }

    /// <summary>One drawn sprite per enrichment kind, by its value.</summary>
    private static List<Sprite> KindSprites() =>
    [
        Kind(new Color(255, 110, 90), IconArt.Glyph.Bolt, EnrichmentType.Laser),
        Kind(new Color(255, 180, 70), IconArt.Glyph.Arrow, EnrichmentType.Rocket),
        Kind(new Color(110, 230, 140), IconArt.Glyph.Triangle, EnrichmentType.Speed),
        Kind(new Color(100, 170, 255), IconArt.Glyph.Hexagon, EnrichmentType.Shield),
    ];

    /// <summary>
    /// The type goes only into the sprite's name; which kind a sprite stands for at lookup is
    /// decided by its place in the KindSprites list.
    /// </summary>
    private static Sprite Kind(Color color, IconArt.Glyph glyph, EnrichmentType type) =>
        Sprite.Of(new Texture(IconArt.Tile(color, glyph, round: true)), name: "Enrichment" + type);

    private static SpriteImage Icon(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiParts.Element(parent, name, anchor, position, size).Entity.AddComponent<SpriteImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Gives an entity the preferred size that the layout groups read. Where a group does not force
    /// expansion, this is what keeps the element from losing its width or height.
    /// </summary>
    private static void Sized(Entity entity, Vector2 size)
    {
        var layout = entity.AddComponent<LayoutElement>();
        layout.PreferredWidth = size.X;
        layout.PreferredHeight = size.Y;
    }
}
