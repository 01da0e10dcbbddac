/*
 * Assembles the ship fitting panel in code: entities, layout, components and the references
 * between them. Build makes the frame, the drop zone and one slot cell, then has Grid lay out four
 * rows that share that cell as prefab, and last calls Abilities for the overlay on the same panel.
 * Cells meant for copying are parented under templates. The panel, the ability overlay and its
 * skip button are handed back inactive, so showing them is up to the code that uses the panel.
 */
using System.Numerics;
using Qs.Client.Balance.Icons;
using Qs.Client.Hangar.Info;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The fitting panel over the side of the equipment tab: four slot grids over the drop zone, or the ability slots in their place.</summary>
public static class ShipPanelTemplates
{
    public const string ClearAbilitiesTag = "ClearAbilitiesCells";
    public const float SlotSide = 52f;
    public const int AbilityButtons = 4;
    /// <summary>
    /// Distance between the tops of neighbouring grid rows; with slots 52 high it leaves 24 between
    /// rows.
    /// </summary>
    public const float RowStep = 76f;

    /// <summary>
    /// The order matters: an entry's index is both its row and its place in the tuple that hands
    /// the lists to the panel, and its text serves as caption tag and entity name.
    /// </summary>
    private static readonly string[] GridTags = ["StoreTab_Armament", "StoreTab_Energy", "StoreTab_Tech", "StoreTab_Abilities"];

    public static EquipmentShipPanel Build(RectTransform side, Transform templates, EquipStorageManager? storage, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(side);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Stretched(side.Transform, nameof(EquipmentShipPanel), new Insets(8f, 306f, 8f, 8f));
        UiParts.Frame(rect, look, UiLook.Panel);
        var panel = rect.Entity.AddComponent<EquipmentShipPanel>();
        panel.StorageManager = storage;
        panel.CloseButton = DialogTemplates.CloseButton(rect, look);
        var grids = UiParts.Stretched(rect.Transform, "Grids", Insets.All(8f));
        // The same entity holds the grids and carries the zone image, so deactivating GridsRoot
        // takes the zone away with the slots.
        var zone = grids.Entity.AddComponent<SpriteImage>();
        zone.Sprite = look.Frame;
        zone.Type = ImageType.Sliced;
        zone.Color = UiLook.Accent.WithAlpha(48);
        panel.SelectDragImage = zone;
        panel.GridsRoot = grids.Entity;
        var cell = SlotCell(templates, "SlotCell", SlotSide, UiLook.Cell, look);
        var lists = new ShipGridList[GridTags.Length];
        for (var i = 0; i < GridTags.Length; i++)
        {
            lists[i] = Grid(grids, GridTags[i], i, cell, look);
        }

        (panel.ArmamentList, panel.EnergyModulesList, panel.TechnologiesList, panel.CapabilitiesList) = (lists[0], lists[1], lists[2], lists[3]);
        // With RowStep at 76 the vertical offset is -246, against -238 for the fourth row, which
        // puts the button on the abilities row at its right end.
        var clear = UiParts.Element(grids.Transform, "ClearAbilities", new Vector2(1f, 1f), new Vector2(-8f, -(3 * RowStep) - 18f), new Vector2(100f, 40f));
        panel.ClearAbilitiesButton = UiParts.Button(clear, look, UiLook.Secondary, out var caption);
        caption.FontSize = UiLook.CaptionSize - 3f;
        TranslatedCaption.Attach(caption, ClearAbilitiesTag);
        panel.SlotsAbilitiesPanel = Abilities(rect, templates, look);
        rect.Entity.SetActive(false);
        return panel;
    }

    private static ShipGridList Grid(RectTransform grids, string tag, int row, ShipGridListItem cell, UiLook look)
    {
        // Offsets count down from the top edge: rows 0 to 3 start at -10, -86, -162 and -238.
        var top = -10f - (row * RowStep);
        var title = UiParts.Text(grids.Transform, tag, look, UiLook.CaptionSize - 2f, UiLook.MutedText, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(8f, top), new Vector2(84f, SlotSide));
        TranslatedCaption.Attach(title, tag);
        // The title takes 84 from x 8 and ends at 92, so the cells begin at 96.
        var rect = UiParts.Element(grids.Transform, tag + "Grid", new Vector2(0f, 1f), new Vector2(96f, top), new Vector2(226f, SlotSide));
        var layout = rect.Entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = Alignment.MiddleLeft;
        // Without forced expansion the cells keep their preferred width and sit together at the
        // left instead of spreading over the row.
        layout.ChildForceExpandWidth = false;
        var list = rect.Entity.AddComponent<ShipGridList>();
        list.CellPrefab = cell;
        return list;
    }

    /// <summary>A square slot cell of <paramref name="side"/> for a plain grid: icon and level, taps through its clickable.</summary>
    internal static ShipGridListItem SlotCell(Transform templates, string name, float side, Color background, UiLook look)
    {
        var rect = UiParts.Element(templates, name, new Vector2(0.5f), Vector2.Zero, new Vector2(side));
        rect.Entity.AddComponent<LayoutElement>().PreferredWidth = side;
        UiParts.Frame(rect, look, background);
        var cell = rect.Entity.AddComponent<ShipGridListItem>();
        // The margin is an eighth of the side, so a slot of 52 leaves 6.5 around its icon.
        var icon = UiParts.Stretched(rect.Transform, "Icon", Insets.All(side / 8f)).Entity.AddComponent<SpriteImage>();
        // The icon lets the pointer through to the cell's frame beneath it, which sits on the same
        // entity as the clickable.
        icon.RaycastTarget = false;
        cell.Icon = icon;
        cell.LevelText = UiParts.Text(rect.Transform, "Level", look, UiLook.CaptionSize - 6f, UiLook.Gold, Alignment.UpperLeft, Insets.All(4f));
        cell.Clickable = rect.Entity.AddComponent<PointerClickable>();
        return cell;
    }

    private static SlotsAbilitiesPanel Abilities(RectTransform panelRect, Transform templates, UiLook look)
    {
        var rect = UiParts.Stretched(panelRect.Transform, nameof(SlotsAbilitiesPanel), Insets.All(8f));
        var panel = rect.Entity.AddComponent<SlotsAbilitiesPanel>();
        // The padlock texture is drawn once and its sprite shared by all the ability buttons.
        var locked = Sprite.Of(new Texture(IconArt.Padlock(UiLook.MutedText)), name: "LockedSlot");
        for (var i = 0; i < AbilityButtons; i++)
        {
            panel.Buttons.Add(AbilityButton(rect, i, locked, look));
        }

        // The overlay is stacked from the top by fixed numbers: the slots end at 68, the name
        // starts at 76, the level takes 104 to 154 and the description begins at 158, keeping 62
        // free below for the buttons at the bottom edge.
        panel.NameAbility = UiParts.Text(rect.Transform, "Name", look, UiLook.BodySize, UiLook.Gold, Alignment.UpperLeft, new Insets(6f, 76f, 6f, 0f));
        panel.NameAbility.FontStyle = FontStyle.Bold;
        panel.LevelViewer = EquipmentTemplates.LevelIn(UiParts.Element(rect.Transform, "Level", new Vector2(0f, 1f), new Vector2(6f, -104f), new Vector2(340f, 50f)), templates, look);
        var description = UiParts.Text(rect.Transform, "Description", look, UiLook.CaptionSize - 3f, UiLook.Text, Alignment.UpperLeft, new Insets(6f, 158f, 6f, 62f));
        var info = description.Entity.AddComponent<InfoViewer>();
        info.Description = description;
        panel.Description = info;
        var remove = UiParts.Element(rect.Transform, "Remove", new Vector2(0f, 0f), new Vector2(6f, 4f), new Vector2(140f, 52f));
        panel.RemoveItemButton = UiParts.Button(remove, look, UiLook.Secondary, out var caption);
        TranslatedCaption.Attach(caption, "TakeOffTag");
        (panel.SkipTimeButton, panel.SkipButton) = SkipButton(rect, templates, look);
        rect.Entity.SetActive(false);
        return panel;
    }

    private static EquipAbilityItem AbilityButton(RectTransform panel, int index, Sprite locked, UiLook look)
    {
        // Slots step by 72 with a side of 64, leaving 8 between them: they start at 6, 78, 150 and
        // 222.
        var rect = UiParts.Element(panel.Transform, "Slot" + index, new Vector2(0f, 1f), new Vector2(6f + (index * 72f), -4f), new Vector2(64f, 64f));
        var background = UiParts.Frame(rect, look, UiLook.Cell);
        var item = rect.Entity.AddComponent<EquipAbilityItem>();
        item.BackgroundImage = background;
        item.HoverColor = UiLook.Accent;
        item.LockedSprite = locked;
        item.Button = rect.Entity.AddComponent<ExtendedButton>();
        var image = UiParts.Stretched(rect.Transform, "Icon", Insets.All(8f)).Entity.AddComponent<SpriteImage>();
        image.RaycastTarget = false;
        item.Image = image;
        return item;
    }

    private static (AbilityShipCooldownButton Skip, ExtendedButton Button) SkipButton(RectTransform panel, Transform templates, UiLook look)
    {
        var rect = UiParts.Element(panel.Transform, "Skip", new Vector2(1f, 0f), new Vector2(-6f, 4f), new Vector2(200f, 56f));
        UiParts.Frame(rect, look, UiLook.Accent);
        // Button and cooldown component sit on one entity, so the caller gets both references, and
        // deactivating that entity hides timer and cost together.
        var button = rect.Entity.AddComponent<ExtendedButton>();
        var skip = rect.Entity.AddComponent<AbilityShipCooldownButton>();
        skip.CooldownTimer = UiParts.Text(rect.Transform, "Timer", look, UiLook.CaptionSize - 2f, UiLook.Text, Alignment.UpperCenter, new Insets(4f, 4f, 4f, 30f));
        var costs = UiParts.Element(rect.Transform, "Costs", new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(120f, 30f));
        var row = costs.Entity.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ChildForceExpandWidth = false;
        var list = costs.Entity.AddComponent<CostsList>();
        list.CellPrefab = CostRow(templates, look);
        skip.Cost = list;
        skip.EnoughColor = UiLook.Enough;
        skip.NotEnoughColor = UiLook.NotEnough;
        rect.Entity.SetActive(false);
        return (skip, button);
    }

    /// <summary>
    /// Builds the prefab for one cost entry: the icon takes the first 26 units and the text starts
    /// at 30. The preferred width of 110 is what the layout row in SkipButton goes by.
    /// </summary>
    private static CostsListItem CostRow(Transform templates, UiLook look)
    {
        var cell = new Entity(templates, "SkipCost");
        var rect = UiParts.Root(cell, new Vector2(0.5f), Vector2.Zero, new Vector2(110f, 30f));
        cell.AddComponent<LayoutElement>().PreferredWidth = 110f;
        var item = cell.AddComponent<CostsListItem>();
        var icon = UiParts.Element(rect.Transform, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(26f, 26f)).Entity.AddComponent<SpriteImage>();
        icon.RaycastTarget = false;
        item.Icon = icon;
        item.Text = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, new Insets(30f, 0f, 0f, 0f));
        // Markup inside the text is interpreted, and a long amount runs on instead of breaking
        // into a second line, for which a row 30 high has little room.
        item.Text.RichText = true;
        item.Text.WrapText = false;
        return item;
    }
}
