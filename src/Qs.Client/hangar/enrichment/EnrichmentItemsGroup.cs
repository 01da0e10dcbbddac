/*
 * Pairs the placed cells with the enrichment recipes by index and passes view changes on to them.
 * The lookups by mineral, point and type read each cell's Data, so they find nothing until Init
 * has run. The group holds no state beyond its cell list; the dimming lives in the cells.
 */
using System.Numerics;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Hangar.Enrichment;

/// <summary>The enrichment cells, cell i showing recipe i.</summary>
public sealed class EnrichmentItemsGroup : Behaviour
{
    [field: TemplateField]
    public List<EnrichmentItem> EnrichmentItems { get; set; } = [];

    public void Init(IReadOnlyList<ConfigConvertEnrichment> recipes, IModelController? model, LocalizationHelper? localization)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        // A mismatch is logged and the build goes on: with 5 recipes and 4 cells the first 4 are
        // shown, while surplus cells would be left as they were.
        if (recipes.Count != EnrichmentItems.Count)
        {
            Engine.Log.For("").Error("The enrichment tab has " + EnrichmentItems.Count + " cells for " + recipes.Count + " enrichment recipes");
        }

        for (var i = 0; i < Math.Min(recipes.Count, EnrichmentItems.Count); i++)
        {
            EnrichmentItems[i].Init(recipes[i], model, localization);
        }
    }

    public void SetTrueVisibleAll()
    {
        foreach (var item in EnrichmentItems)
        {
            item.SetVisible(true);
        }
    }

    /// <summary>Full sight for the cells that burn <paramref name="mineralId"/>, dimmed for the others.</summary>
    public void SetVisibleByMineral(string mineralId)
    {
        foreach (var item in EnrichmentItems)
        {
            // A cell without a recipe contains no mineral, so it is dimmed as well.
            item.SetVisible(item.Contains(mineralId));
        }
    }

    /// <summary>The recipe of the first cell whose rectangle holds the screen point; none when none does.</summary>
    public ConfigConvertEnrichment? GetTypeUnderPosition(Vector2 screenPoint)
    {
        foreach (var item in EnrichmentItems)
        {
            // A cell lacking a recipe or a rectangle is passed over, so a point on it counts as a
            // miss.
            if (item.Data is { } recipe && item.Entity.GetComponent<RectTransform>() is { } rect && rect.ContainsScreenPoint(screenPoint))
            {
                return recipe;
            }
        }

        return null;
    }

    public void UpdateView()
    {
        foreach (var item in EnrichmentItems)
        {
            item.UpdateView();
        }
    }

    public EnrichmentItem? GetCellByType(EnrichmentType type) => EnrichmentItems.Find(item => item.Data?.Type == type);
}
