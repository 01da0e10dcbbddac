using Qs.Client.Ui;
using Qs.Engine.UI;

namespace Qs.Client.Hud.Small;

/// <summary>The small HUD views: status, warning bar, ping, material and buffs.</summary>
public static class SmallViewsHudTemplate
{
    /// <param name="hud">The HUD canvas's safe-area rectangle the part is placed in.</param>
    /// <param name="mobile">True for the touch canvas, false for the desktop one.</param>
    public static void AddTo(RectTransform hud, UiLook look, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        _ = mobile;
    }
}
