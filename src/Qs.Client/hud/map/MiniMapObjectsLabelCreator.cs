using System.Numerics;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Services;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hud.Map;

/// <summary>The text labels of a map's jump gates (their target maps) and of its bases and lighthouses, over a map rectangle and inside it.</summary>
public sealed class MiniMapObjectsLabelCreator : Behaviour
{
    public static readonly IReadOnlyList<ZoneMapObjectType> BuildingsToDraw = [ZoneMapObjectType.CorporationBase, ZoneMapObjectType.PirateBase, ZoneMapObjectType.Lighthouse];

    private const float LabelPadding = 4f;

    private readonly List<Label> _list = [];
    private MapDescription? _mapDescription;

    /// <summary>The label copied for every object; it stays inactive itself.</summary>
    [field: TemplateField]
    public Label? LabelTemplate { get; set; }

    [field: TemplateField]
    public RectTransform? Rect { get; set; }

    /// <summary>Added to every label's position, in canvas units.</summary>
    [field: TemplateField]
    public Vector2 Offset { get; set; }

    /// <summary>Translates the building names; none shows the names as they are.</summary>
    public ILocalizationHelper? Localization { get; set; }

    public IReadOnlyList<Label> Labels => _list;

    public void Show(MapDescription? description)
    {
        Hide();
        _mapDescription = description;
        if (description is null || LabelTemplate is not { } template || Rect is not { } rect)
        {
            return;
        }

        foreach (var gate in description.Jumpgates)
        {
            Create(template, rect, gate.TargetMap, gate.Transform);
        }

        foreach (var building in description.Buildings)
        {
            if (BuildingsToDraw.Contains(building.Type))
            {
                var name = building.Type.ToString();
                Create(template, rect, Localization?.Translate(name) ?? name, building.Transform);
            }
        }
    }

    public void Hide()
    {
        foreach (var label in _list)
        {
            label.Entity.Destroy();
        }

        _list.Clear();
    }

    public void Rebuild() => Show(_mapDescription);

    private void Create(Label template, RectTransform rect, string text, MapTransform? transform)
    {
        var viewport = transform?.PositionViewport?.ToVector2() ?? Vector2.Zero;
        var copy = Engine.Instantiate(template.Entity, rect.Transform);
        copy.SetActive(true);
        var label = copy.GetComponent<Label>()!;
        label.Text = text;
        var size = rect.Size;
        var labelRect = label.RectTransform;
        // As wide as its text, and moved in from the edges so that it stays inside the map's frame.
        var measured = label.PreferredWidth;
        var labelSize = new Vector2(MathF.Min(measured > 0f ? measured + LabelPadding : labelRect.SizeDelta.X, size.X), MathF.Min(labelRect.SizeDelta.Y, size.Y));
        var at = new Vector2((viewport.X * size.X) + Offset.X, (viewport.Y * size.Y) + Offset.Y);
        labelRect.Place(Vector2.Zero, Vector2.Clamp(at, labelSize / 2f, size - (labelSize / 2f)), labelSize, new Vector2(0.5f));
        _list.Add(label);
    }
}
