using System.Numerics;
using Qs.Client.Balance.Icons;
using Qs.Client.Hud.Map;
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.SystemControl;

/// <summary>The system button, right-aligned under the minimap; the row to its left is left free for the tournament button.</summary>
public static class SystemButtonHudTemplate
{
    public const float Size = 64f;

    /// <summary>The distance from the top of the safe area to the top of the buttons under the minimap.</summary>
    public static float Top(bool mobile) => 16f + MapHudTemplate.Side(mobile) + 34f + 12f;

    public static void AddTo(RectTransform hud, UiLook look, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Element(hud.Transform, nameof(HUDElementType.SystemManagement), Vector2.One, new Vector2(-16f, -Top(mobile)), new Vector2(Size, Size));
        var part = UiParts.Stretched(rect.Transform, "Part");
        part.Entity.AddComponent<HUDElement>().Type = HUDElementType.SystemManagement;
        var image = part.Entity.AddComponent<SpriteImage>();
        image.Sprite = Sprite.Of(new Texture(IconArt.Tile(new Color(90, 130, 200), IconArt.Glyph.Hexagon, round: true)), name: "SystemButton");
        var button = part.Entity.AddComponent<ExtendedButton>();
        var click = rect.Entity.AddComponent<HudSystemButton>();
        click.Button = button;
    }
}
