/*
 * Builds the tournament end popup's entity tree in code and wires its widgets into the components
 * that drive it. Build lays out the modal panel and hands each label, list and button to
 * TournamentEndPopup; Rows makes the list's area and Row the cell it is given as CellPrefab. No
 * results are filled in here, only the structure.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Tournaments;

/// <summary>The tournament end popup's template: the title, the description, the result rows, the timer and the leave button.</summary>
public static class TournamentEndPopupTemplate
{
    /// <summary>
    /// Shared by the list area's width and the row's preferred size, so the two stay equally wide.
    /// </summary>
    private static readonly Vector2 RowSize = new(560f, 44f);

    public static void Build(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Modal(root, look, new Vector2(640f, 560f), out var panel);
        var popup = root.AddComponent<TournamentEndPopup>();
        var title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Text, Alignment.UpperCenter, new Insets(32, 24, 32, 0));
        title.FontStyle = FontStyle.Bold;
        TranslatedCaption.Attach(title, TournamentEndPopup.TitleTag);
        popup.Description = UiParts.Text(panel.Transform, "Description", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.UpperCenter, new Insets(32, 76, 32, 0));
        popup.TournamentEndList = Rows(panel, look);
        // The bottom inset of 112 keeps the timer clear of the button below it, whose offset of 32
        // and height of 64 add up to 96.
        popup.TimerText = UiParts.Text(panel.Transform, "Timer", look, UiLook.BodySize, UiLook.Gold, Alignment.LowerCenter, new Insets(32, 0, 32, 112));
        var go = UiParts.Element(panel.Transform, "Go", new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(260f, 64f));
        popup.GoButton = UiParts.Button(go, look, UiLook.Accent, out var caption);
        TranslatedCaption.Attach(caption, TournamentEndPopup.GoTag);
    }

    private static TournamentEndList Rows(RectTransform panel, UiLook look)
    {
        // With rows 44 high and 6 apart, five take 5 * 44 + 4 * 6 = 244 of the 280; a sixth would
        // need 294.
        var rect = UiParts.Element(panel.Transform, "Rows", new Vector2(0.5f, 1f), new Vector2(0f, -124f), new Vector2(RowSize.X, 280f));
        var column = rect.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6f;
        column.ChildAlignment = Alignment.UpperCenter;
        var list = rect.Entity.AddComponent<TournamentEndList>();
        // The holder hangs on the panel, not on the rows' entity, so the column layout does not
        // count it as a row.
        var templates = new Entity(panel.Transform, "Templates");
        // Must come before the lookup below, which relies on this component being there.
        templates.AddComponent<RectTransform>();
        templates.SetActive(false);
        list.CellPrefab = Row(templates.GetComponent<RectTransform>()!, look);
        return list;
    }

    /// <summary>The row template, under an inactive holder so that its copies come out active.</summary>
    private static TournamentEndItem Row(RectTransform parent, UiLook look)
    {
        var rect = UiParts.Element(parent.Transform, "RowTemplate", new Vector2(0.5f), Vector2.Zero, RowSize);
        var layout = rect.Entity.AddComponent<LayoutElement>();
        layout.PreferredWidth = RowSize.X;
        layout.PreferredHeight = RowSize.Y;
        UiParts.Frame(rect, look, UiLook.Cell);
        var item = rect.Entity.AddComponent<TournamentEndItem>();
        var winner = UiParts.Element(rect.Transform, "Winner", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(28f, 28f));
        UiParts.Frame(winner, look, UiLook.Gold);
        item.WinnerObj = winner.Entity;
        // The left inset of 50 clears the winner mark, which spans 10 to 38; the right one of 120
        // leaves room for the score.
        item.Tittle = UiParts.Text(rect.Transform, "Name", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleLeft, new Insets(50, 0, 120, 0));
        item.Count = UiParts.Text(rect.Transform, "Score", look, UiLook.BodySize, UiLook.Gold, Alignment.MiddleRight, new Insets(0, 0, 16, 0));
        return item;
    }
}
