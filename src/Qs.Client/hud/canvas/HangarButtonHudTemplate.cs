using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.UI;

namespace Qs.Client.Hud.Canvas;

/// <summary>The hangar button, a HUD part of its own at the left edge below the middle.</summary>
public static class HangarButtonHudTemplate
{
    public static void AddTo(RectTransform hud, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Element(hud.Transform, HudHangarButton.EntityName, new Vector2(0f, 0.5f), new Vector2(12f, -64f), new Vector2(150f, 54f));
        rect.Entity.AddComponent<HUDElement>().Type = HUDElementType.MainMenu;
        var button = UiParts.Button(rect, look, UiLook.Accent, out var caption);
        TranslatedCaption.Attach(caption, "HudHangar");
        rect.Entity.AddComponent<HudHangarButton>().Button = button;
    }
}
