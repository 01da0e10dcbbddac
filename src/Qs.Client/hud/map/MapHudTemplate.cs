using System.Numerics;
using Core;
using Qs.Client.Hud.Buttons;
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Map;

/// <summary>The minimap with its coordinate text and the button to the big map.</summary>
public static class MapHudTemplate
{
    /// <param name="hud">The HUD canvas's safe-area rectangle the part is placed in.</param>
    /// <summary>The minimap's width from the top right corner, so that other parts can sit beside it.</summary>
    public static float Side(bool mobile) => mobile ? 240f : 200f;

    /// <param name="mobile">True for the touch canvas, false for the desktop one.</param>
    public static void AddTo(RectTransform hud, UiLook look, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        var side = Side(mobile);
        var root = UiParts.Element(hud.Transform, "MiniMap", Vector2.One, new Vector2(-16f, -16f), new Vector2(side, side + 34f));
        var view = root.Entity.AddComponent<MiniMapView>();

        // Hiding the part leaves the view running: the big map, shown while the HUD is hidden, draws what it writes.
        var part = UiParts.Stretched(root.Transform, "Part");
        part.Entity.AddComponent<HUDElement>().Type = HUDElementType.MiniMap;
        view.TextureFormat = TextureFormat.Rgba32Float;
        var map = UiParts.Element(part.Transform, "Map", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(side));
        view.MiniMap = HudMapTemplates.BuildMapImage(map, look, mobile ? 7f : 6f);
        view.GateLabelCreator = HudMapTemplates.BuildLabels(map, look, UiLook.CaptionSize - 6f);
        view.OpenButton = map.Entity.AddComponent<Button>();
        if (!mobile)
        {
            HudHotkeys.Attach(map.Entity, view.OpenButton, HudHotkeys.BigMap);
        }

        ReferenceObject.AddTo(map.Entity, ReferenceIds.MiniMapOpenButton);
        var coordinates = UiParts.Element(part.Transform, "Coordinates", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(side, 30f));
        var highlight = UiParts.Stretched(coordinates.Transform, "Highlight");
        UiParts.Frame(highlight, look, new Color(255, 204, 72, 90)).RaycastTarget = false;
        highlight.Entity.SetActive(false);
        view.CoordinatesHighlight = highlight.Entity;
        view.CoordinatesLabel = UiParts.Text(coordinates.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleCenter);
    }
}
