using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.UI;

namespace Qs.Client.Hud.Quests;

/// <summary>The quests-ready dot of the buttons that open quests, on the HUD and in the hangar.</summary>
public static class QuestsBadgeTemplate
{
    public const string Name = "QuestsBadge";

    /// <summary>A red dot at the top right of a button that opens quests, lit while a reward of <paramref name="type"/> waits.</summary>
    public static QuestsCompleteView AddTo(RectTransform rect, UiLook look, QuestsCompleteView.TypeOfQuests type)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(look);
        var dot = UiParts.Element(rect.Transform, Name, Vector2.One, new Vector2(4f, 4f), new Vector2(16f, 16f));
        UiParts.Frame(dot, look, UiLook.NotEnough).RaycastTarget = false;
        dot.Entity.SetActive(false);
        var badge = rect.Entity.AddComponent<QuestsCompleteView>();
        badge.Type = type;
        badge.Notification = dot.Entity;
        return badge;
    }
}
