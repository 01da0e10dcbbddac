using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Enrichment;

/// <summary>A kind icon of a recycling row: which enrichment the row's mineral can fuel.</summary>
public sealed class EnrichmentTypeElement : Behaviour
{
    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    /// <summary>One sprite per enrichment kind, by its value.</summary>
    [field: TemplateField]
    public List<Sprite> SpritesType { get; set; } = [];

    public void SetType(Generated.Model.EnrichmentType type)
    {
        var index = (int)type;
        if (Image is not null && index >= 0 && index < SpritesType.Count)
        {
            Image.Sprite = SpritesType[index];
        }
    }
}
