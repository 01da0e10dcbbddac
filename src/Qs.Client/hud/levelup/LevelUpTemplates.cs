/*
 * Builds the level-up popup's element tree in code and connects its parts to a LevelUpPopup.
 * Register stores a callback under PopupKey, and Build does the work when that callback runs or
 * when it is called directly. BuildList adds the reward grid and the template cell its rows are
 * made from. The level, the reward and the translated texts are absent here, since
 * LevelUpPopup.OnShow writes them at each show that has a level to offer.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.LevelUp;

/// <summary>The level-up popup: a title, the level's number, the ribbon, the level's reward rows and the claim button.</summary>
public static class LevelUpTemplates
{
    public const string PopupKey = "Hud/LevelUpPopup";

    private static readonly Vector2 CellSize = new(110f, 110f);

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        // Nothing is built at this point: the callback holds on to look and applies it to
        // whichever root it is given.
        assets.RegisterTemplate(PopupKey, root => Build(root, look));
    }

    public static LevelUpPopup Build(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Modal(root, look, new Vector2(640f, 520f), out var panel);
        var popup = root.AddComponent<LevelUpPopup>();
        popup.Title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Gold, Alignment.UpperCenter, new Insets(24, 22, 24, 0));
        popup.Title.FontStyle = FontStyle.Bold;
        var badge = UiParts.Element(panel.Transform, "LevelBadge", new Vector2(0.5f, 1f), new Vector2(0f, -76f), new Vector2(140f, 120f));
        // The frame is decoration, so it is kept out of pointer hit tests; the ribbon, the cells
        // and their icons are treated alike.
        UiParts.Frame(badge, look, UiLook.Cell).RaycastTarget = false;
        popup.LevelCaption = UiParts.Text(badge.Transform, "Caption", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.UpperCenter, new Insets(4, 8, 4, 0));
        popup.Level = UiParts.Text(badge.Transform, "Level", look, UiLook.HugeSize, UiLook.Text, Alignment.LowerCenter, new Insets(4, 0, 4, 6));
        popup.Level.FontStyle = FontStyle.Bold;
        var ribbon = UiParts.Element(panel.Transform, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0f, -206f), new Vector2(560f, 44f));
        UiParts.Frame(ribbon, look, UiLook.Accent).RaycastTarget = false;
        popup.RibbonText = UiParts.Text(ribbon.Transform, "Text", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleCenter);
        popup.RibbonText.FontStyle = FontStyle.Bold;
        // Replaces the popup's own default, so the number in the ribbon matches the gold of the
        // title.
        popup.RibbonHighlinghtedTeColor = UiLook.Gold;
        popup.ConsumableList = BuildList(panel, look);
        var claim = UiParts.Element(panel.Transform, "Claim", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(240f, 60f));
        popup.ClaimButton = UiParts.Button(claim, look, UiLook.Accent, out var caption);
        // The caption gets no text here because OnShow sets it through this reference.
        popup.ClaimCaption = caption;
        return popup;
    }

    private static ConsumableList BuildList(RectTransform panel, UiLook look)
    {
        // Sized for four columns and two rows, with a gap counted for every cell: 4 * 122 = 488
        // wide and 2 * 122 = 244 high. The cells themselves need 476 by 232. The 4 corresponds to
        // ConsumableList.MaxColumns, so the two should change together.
        var rect = UiParts.Element(panel.Transform, "ConsumableList", new Vector2(0.5f, 1f), new Vector2(0f, -264f), new Vector2(4 * (CellSize.X + 12f), 2 * (CellSize.Y + 12f)));
        var grid = rect.Entity.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(12f, 12f);
        grid.ChildAlignment = Alignment.UpperCenter;
        var list = rect.Entity.AddComponent<ConsumableList>();
        // AddReward sets the column count through this reference: three items give three columns,
        // six give four columns and a second row.
        list.GridLayout = grid;
        var parts = new Entity(panel.Transform, "Parts");
        // Only the holder is switched off, not the cell, so a copy placed under the active list is
        // visible. The holder sits beside the list, which keeps the template out of the grid.
        parts.SetActive(false);
        var cell = UiParts.Root(new Entity(parts.Transform, "Consumable"), new Vector2(0.5f), Vector2.Zero, CellSize);
        UiParts.Frame(cell, look, UiLook.Cell).RaycastTarget = false;
        var item = cell.Entity.AddComponent<ConsumableListItem>();
        item.Icon = UiParts.Element(cell.Transform, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(64f, 64f)).Entity.AddComponent<SpriteImage>();
        item.Icon.RaycastTarget = false;
        item.Icon.PreserveAspect = true;
        item.Amount = UiParts.Text(cell.Transform, "Amount", look, UiLook.CaptionSize, UiLook.Text, Alignment.LowerCenter, new Insets(4, 0, 4, 6));
        item.Amount.FontStyle = FontStyle.Bold;
        list.CellPrefab = item;
        return list;
    }
}
