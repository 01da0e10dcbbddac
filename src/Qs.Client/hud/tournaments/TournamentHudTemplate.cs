using System.Numerics;
using Qs.Client.Hud.Map;
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Hud.Tournaments;

/// <summary>The tournament button under the minimap, on its right half (the system button takes the left), with its badge.</summary>
public static class TournamentHudTemplate
{
    public const float Gap = 10f;
    public const float Height = 48f;

    /// <summary>The top of the row under the minimap and its coordinates, from the canvas's top edge.</summary>
    public static float RowTop(bool mobile) => 16f + MapHudTemplate.Side(mobile) + 34f + Gap;

    public static void AddTo(RectTransform hud, UiLook look, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        var width = (MapHudTemplate.Side(mobile) - Gap) / 2f;
        var rect = UiParts.Element(hud.Transform, "HudTournamentButton", Vector2.One, new Vector2(-16f, -RowTop(mobile)), new Vector2(width, Height));
        var button = rect.Entity.AddComponent<HudTournamentButton>();
        button.Button = UiParts.Button(rect, look, UiLook.Secondary, out var caption);
        caption.FontSize = UiLook.CaptionSize - 4f;
        TranslatedCaption.Attach(caption, HudTournamentButton.CaptionTag);
        var badge = UiParts.Element(rect.Transform, "Notification", Vector2.One, new Vector2(6f, 6f), new Vector2(18f, 18f));
        UiParts.Frame(badge, look, new Color(235, 64, 64));
        badge.Entity.SetActive(false);
        button.Notification = badge.Entity;
    }
}
