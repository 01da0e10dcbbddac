using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Map;

/// <summary>
/// The minimap drawing of one map image: the map's picture, the points of the material's points
/// texture, and markers for the own ship, the travel hologram and the tutorial pointer at their viewport
/// positions; a marker whose position is off the map is hidden.
/// </summary>
public sealed class MiniMapImage : Behaviour
{
    [field: TemplateField]
    public RawImage? Picture { get; set; }

    [field: TemplateField]
    public MiniMapPoints? Points { get; set; }

    [field: TemplateField]
    public RectTransform? PlayerMarker { get; set; }

    [field: TemplateField]
    public RectTransform? HologramMarker { get; set; }

    [field: TemplateField]
    public RectTransform? PointerMarker { get; set; }

    public UiMaterial? Material { get; private set; }

    public void SetTexture(Texture texture)
    {
        if (Picture is { } picture)
        {
            picture.Texture = texture;
        }
    }

    public void SetMaterial(UiMaterial material)
    {
        ArgumentNullException.ThrowIfNull(material);
        Material = material;
        if (Points is { } points)
        {
            points.Points = material.GetInt(MiniMapView.NumPointsProperty) > 0 ? material.GetTexture(MiniMapView.PointsTextureProperty) : null;
        }

        Place(PlayerMarker, material.GetVector(MiniMapView.PlayerProperty));
        Place(HologramMarker, material.GetVector(MiniMapView.HologramPositionProperty));
        Place(PointerMarker, material.GetVector(MiniMapView.PointerProperty));
    }

    private static void Place(RectTransform? marker, Vector4 position)
    {
        if (marker is null)
        {
            return;
        }

        var onMap = position.X is >= 0f and <= 1f && position.Y is >= 0f and <= 1f;
        marker.Entity.SetActive(onMap);
        if (onMap && marker.AnchorMin != new Vector2(position.X, position.Y))
        {
            var anchor = new Vector2(position.X, position.Y);
            marker.Place(anchor, Vector2.Zero, marker.SizeDelta, new Vector2(0.5f));
        }
    }
}
