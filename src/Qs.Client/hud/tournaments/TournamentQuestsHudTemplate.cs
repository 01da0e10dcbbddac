using System.Numerics;
using Qs.Client.Hud.Buttons;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hud.Tournaments;

/// <summary>The tournament quests popup under the HUD's button row: a panel holding the task's line, hidden off tournament maps.</summary>
public static class TournamentQuestsHudTemplate
{
    public const float Height = 56f;
    public const float Width = 240f;
    public const float Gap = 12f;

    /// <summary>The touch canvas's ping line sits under the buttons, so there the popup goes below it, above the left stick's area.</summary>
    private const float MobileTop = 298f;

    /// <summary>The popup's top, from the canvas's top edge.</summary>
    public static float Top(bool mobile) => mobile ? MobileTop : HudButtonsTemplate.Top + HudButtonsTemplate.Height + Gap;

    public static HudTournamentQuestsPopup AddTo(RectTransform hud, UiLook look, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        var size = new Vector2(Width, Height);
        var rect = UiParts.Element(hud.Transform, nameof(HudTournamentQuestsPopup), new Vector2(0f, 1f), new Vector2(HudButtonsTemplate.Left, -Top(mobile)), size);
        var popup = rect.Entity.AddComponent<HudTournamentQuestsPopup>();
        var list = rect.Entity.AddComponent<HudQuestsTournamentPopupList>();
        var templates = new Entity(rect.Transform, "Templates");
        templates.AddComponent<RectTransform>();
        templates.SetActive(false);
        list.CellPrefab = Line(templates.GetComponent<RectTransform>()!, look, size);
        popup.HudQuestsPopupList = list;
        return popup;
    }

    /// <summary>The line template, under an inactive holder so that its copies come out active: the task over the kills and the time left.</summary>
    private static HudQuestsTournamentPopupItem Line(RectTransform parent, UiLook look, Vector2 size)
    {
        var rect = UiParts.Element(parent.Transform, "Line", new Vector2(0f, 1f), Vector2.Zero, size);
        UiParts.Frame(rect, look, UiLook.ToastBack).RaycastTarget = false;
        var item = rect.Entity.AddComponent<HudQuestsTournamentPopupItem>();
        item.Tittle = UiParts.Text(rect.Transform, "Title", look, UiLook.CaptionSize - 3f, UiLook.Gold, Alignment.UpperLeft, new Insets(10, 4, 10, 0));
        item.Count = UiParts.Text(rect.Transform, "Count", look, UiLook.CaptionSize, UiLook.Text, Alignment.LowerLeft, new Insets(10, 0, 10, 4));
        item.Timer = UiParts.Text(rect.Transform, "Timer", look, UiLook.CaptionSize, UiLook.Text, Alignment.LowerRight, new Insets(10, 0, 10, 4));
        return item;
    }
}
