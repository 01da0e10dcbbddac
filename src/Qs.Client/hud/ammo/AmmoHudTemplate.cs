/*
 * Builds the ammunition panel in code: a laser and a rocket slot side by side, each with a hidden
 * list of choices above it. AddTo creates the panel, one cell template and both slots, then hands
 * buttons, icons, counts and lists to the HudAmmoManager that runs them. Slot and Variants build
 * one of each pair, and BuildCell makes the template that both lists share. The panel also gets a
 * HUDElement, so other code can ask to hide it.
 */
using System.Numerics;
using Qs.Client.Balance.Icons;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Ammo;

/// <summary>The ammunition panel: a laser and a rocket slot at the bottom of the screen, each with its choice list above it.</summary>
public static class AmmoHudTemplate
{
    /// <summary>
    /// The slot size also sets the width of the choice lists and their cells, so a change here
    /// keeps them aligned.
    /// </summary>
    private const float SlotSize = 92f;
    private const float Spacing = 12f;
    private const float CellHeight = 64f;
    /// <summary>
    /// Only sizes the list's rectangle; it does not limit how many cells are put into it.
    /// </summary>
    private const int ListCells = 4;

    private static readonly Color SlotBack = UiLook.Panel.WithAlpha(220);

    /// <param name="hud">The HUD canvas's safe-area rectangle the part is placed in.</param>
    /// <param name="mobile">True for the touch canvas, false for the desktop one.</param>
    public static void AddTo(RectTransform hud, UiLook look, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        var position = mobile ? new Vector2(-60f, 24f) : new Vector2(-170f, 16f);
        // Two slots and one gap: 92 * 2 + 12 = 196 wide.
        var panel = UiParts.Element(hud.Transform, "AmmoView", new Vector2(0.5f, 0f), position, new Vector2((SlotSize * 2f) + Spacing, SlotSize));
        panel.Entity.AddComponent<HUDElement>().Type = HUDElementType.AmmoVIew;
        // The holder is inactive, so the template cell beneath it is not drawn, while the cell's
        // own active flag stays on.
        var parts = new Entity(panel.Transform, "Parts");
        parts.SetActive(false);
        var cell = BuildCell(new Entity(parts.Transform, "AmmoVariant"), look);

        var ammo = panel.Entity.AddComponent<HudAmmoManager>();
        var laser = Slot(panel, look, "Laser", 0f, out var laserIcon, out var laserCount);
        // The second slot starts one slot and one gap to the right, at x = 104.
        var rockets = Slot(panel, look, "Rockets", SlotSize + Spacing, out var rocketsIcon, out var rocketsCount);
        ammo.LaserButton = laser;
        ammo.LaserIcon = laserIcon;
        ammo.LaserCountText = laserCount;
        ammo.RocketsButton = rockets;
        ammo.RocketsIcon = rocketsIcon;
        ammo.RocketsCountText = rocketsCount;
        ammo.LaserVariants = Variants(laser, cell, "LaserVariants");
        // The manager gets each list twice, as the component and as its entity; both must refer to
        // the same object.
        ammo.LaserGo = ammo.LaserVariants.Entity;
        ammo.RocketsVariants = Variants(rockets, cell, "RocketsVariants");
        ammo.RocketsGo = ammo.RocketsVariants.Entity;
    }

    private static ExtendedButton Slot(RectTransform panel, UiLook look, string name, float x, out SpriteImage icon, out Label count)
    {
        var rect = UiParts.Element(panel.Transform, name, Vector2.Zero, new Vector2(x, 0f), new Vector2(SlotSize));
        UiParts.Frame(rect, look, SlotBack);
        var button = rect.Entity.AddComponent<ExtendedButton>();
        // The icon takes 52 of the slot's 92 below a margin of 8, which leaves 32 at the bottom
        // for the count.
        icon = UiParts.Element(rect.Transform, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(52f)).Entity.AddComponent<SpriteImage>();
        icon.PreserveAspect = true;
        // The icon lets taps through to the button on the slot.
        icon.RaycastTarget = false;
        // A ship without a weapon of the slot's kind leaves the slot as built: empty, not a blank square.
        icon.Sprite = Sprite.Of(new Texture(IconArt.EmptySlot()), name: "EmptySlot");
        count = UiParts.Text(rect.Transform, "Count", look, UiLook.BodySize, UiLook.Text, Alignment.LowerCenter, new Insets(4, 0, 4, 6));
        count.FontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>The list grows upwards from the slot's top edge; it starts hidden.</summary>
    private static HudAmmoVariants Variants(ExtendedButton slot, HudAmmoVariantsItem cell, string name)
    {
        // Being a child of the slot, the list moves and hides together with it.
        var rect = new Entity(slot.Transform, name).AddComponent<RectTransform>();
        // The anchor is the slot's top centre and the pivot the list's bottom centre, so the list
        // sits 12 above the slot and extends upwards. Its height is (64 + 6) * 4 = 280; four cells
        // with three gaps need 274.
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, Spacing), new Vector2(SlotSize, (CellHeight + 6f) * ListCells), new Vector2(0.5f, 0f));
        var column = rect.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6f;
        // A short list gathers at the bottom, next to its slot, and without forced expansion the
        // cells are not stretched to fill the height.
        column.ChildAlignment = Alignment.LowerCenter;
        column.ChildForceExpandHeight = false;
        var list = rect.Entity.AddComponent<HudAmmoVariants>();
        list.CellPrefab = cell;
        // Hidden only once the layout and the cell template are in place, so that showing it later
        // needs no further set-up.
        rect.Entity.SetActive(false);
        return list;
    }

    private static HudAmmoVariantsItem BuildCell(Entity root, UiLook look)
    {
        var rect = UiParts.Root(root, new Vector2(0.5f), Vector2.Zero, new Vector2(SlotSize, CellHeight));
        // Gives the column the size to use for each cell, since a layout group asks its children
        // for their preferred size.
        var layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = SlotSize;
        layout.PreferredHeight = CellHeight;
        UiParts.Frame(rect, look, UiLook.Cell);
        var button = root.AddComponent<ExtendedButton>();
        var icon = UiParts.Element(rect.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(44f)).Entity.AddComponent<SpriteImage>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // A ship without a weapon of the slot's kind leaves the slot as built: empty, not a blank square.
        icon.Sprite = Sprite.Of(new Texture(IconArt.EmptySlot()), name: "EmptySlot");
        // The left inset of 50 is the icon's margin of 6 plus its width of 44, so the count starts
        // where the icon ends.
        var count = UiParts.Text(rect.Transform, "Count", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleRight, new Insets(50, 0, 8, 0));
        count.FontStyle = FontStyle.Bold;
        var item = root.AddComponent<HudAmmoVariantsItem>();
        item.Image = icon;
        item.CountText = count;
        item.Button = button;
        return item;
    }
}
