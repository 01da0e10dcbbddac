using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Qs.Client.DevConsole.Views;

/// <summary>The mob count panel of the HUD canvases, under the ping at the left edge; an empty text draws nothing.</summary>
public static class DebugWindowMobsOnMapHudTemplate
{
    public static void AddTo(RectTransform hud, UiLook look, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Element(hud.Transform, nameof(DebugWindowMobsOnMap), new Vector2(0f, 1f), new Vector2(12f, mobile ? -292f : -84f), new Vector2(260f, 220f));
        var view = rect.Entity.AddComponent<DebugWindowMobsOnMap>();
        view.Text = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize - 5f, UiLook.Text, Alignment.UpperLeft);
        view.Text.RaycastTarget = false;
    }
}
