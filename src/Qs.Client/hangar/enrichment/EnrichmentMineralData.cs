using Generated.Balance;
using Qs.Client.Balance;
using Qs.Client.Session.Inventory;
using Qs.Engine.UI.Events;

namespace Qs.Client.Hangar.Enrichment;

/// <summary>One recycling row: its recipe, the cargo it counts from, the enrichment recipes and where its presses go.</summary>
public sealed record EnrichmentMineralData(
    IconsResolver? IconsResolver,
    ConfigConvertMineral RecyclingMineral,
    CargoManagerWrapper? Cargo,
    Action<PointerEventData, string> OnPointerDown,
    Action<PointerEventData> OnPointerUp,
    IReadOnlyList<ConfigConvertEnrichment> Enrichments)
{
    /// <summary>The mineral the recipe makes.</summary>
    public string MineralId => RecyclingMineral.Result?.Id ?? "";
}
