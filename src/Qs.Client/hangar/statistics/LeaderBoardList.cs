using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;

namespace Qs.Client.Hangar.Statistics;

/// <summary>The leaderboard rows in a scrolled window that can bring the local player's row into view.</summary>
public sealed class LeaderBoardList : UIList<LeaderBoardListItem, LeaderBoardListData>
{
    [field: TemplateField]
    public RectTransform? ContentRect { get; set; }

    [field: TemplateField]
    public RectTransform? ViewportRect { get; set; }

    [field: TemplateField]
    public VerticalLayoutGroup? VerticalLayout { get; set; }

    /// <summary>Scrolls so that the row at <paramref name="place"/> (from 0) ends as the last fully visible one; the top rows stay at the top.</summary>
    public void CenterToPlayer(int place)
    {
        if (ContentRect is not { } content || ViewportRect is not { } viewport || Count == 0 || GetItemCellAt(0)?.GetComponent<RectTransform>() is not { } first)
        {
            return;
        }

        // The rows may have come this frame: lay them out now, so the scroll's bounds hold them.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var step = first.Rect.Height + (VerticalLayout?.Spacing ?? 0f);
        if (step <= 0f)
        {
            return;
        }

        var visible = (int)MathF.Floor(viewport.Rect.Height / step);
        var y = place + 1 >= visible ? step * (place + 1 - visible) : 0f;
        content.AnchoredPosition = content.AnchoredPosition with { Y = y };
    }
}
