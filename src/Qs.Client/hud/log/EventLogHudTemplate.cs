using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hud.Log;

/// <summary>The one-line view of the event log, at the top of the HUD below its centre bar.</summary>
public static class EventLogHudTemplate
{
    public const float SecToDestroyItem = 3f;
    private static readonly Vector2 Size = new(760f, 96f);

    /// <param name="hud">The HUD canvas's safe-area rectangle the part is placed in.</param>
    /// <param name="mobile">True for the touch canvas, false for the desktop one.</param>
    public static void AddTo(RectTransform hud, UiLook look, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Element(hud.Transform, "EventLog", new Vector2(0.5f, 1f), new Vector2(0f, mobile ? -150f : -124f), Size);
        var view = rect.Entity.AddComponent<HudPlayerLogView>();
        view.SecToDestroyItem = SecToDestroyItem;
        view.Root = rect.Transform;
        view.PrefItem = BuildItem(rect, look, mobile);
    }

    /// <summary>The line's template, inactive under the view: copies of it are what shows.</summary>
    private static HudPlayerLogItem BuildItem(RectTransform parent, UiLook look, bool mobile)
    {
        var rect = UiParts.Stretched(parent.Transform, "LogItemTemplate");
        rect.Entity.SetActive(false);
        var text = UiParts.Text(rect.Transform, "Text", look, mobile ? UiLook.BodySize : UiLook.CaptionSize, UiLook.Text, Alignment.UpperCenter);
        text.WrapText = true;
        var item = rect.Entity.AddComponent<HudPlayerLogItem>();
        item.Text = text;
        item.ColorStart = UiLook.Gold;
        item.StartChar = '>';
        return item;
    }
}
