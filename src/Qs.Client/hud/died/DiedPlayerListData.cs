using Generated.Model;
using Qs.Client.Session;

namespace Qs.Client.Hud.Died;

/// <summary>One repair card of the death screen.</summary>
/// <param name="ButtonTextLocalized">The price text the card shows.</param>
/// <param name="Price">The counted thing whose stock the card shows; none for the free repair.</param>
/// <param name="ModelController">Whose cargo the card watches; none for the free repair.</param>
public sealed record DiedPlayerListData(string ButtonTextLocalized, RepairShipType RepairShipType, PriceItem? Price, IModelController? ModelController);
