using Generated.Model;

namespace Qs.Client.Shop;

/// <summary>One reward item of an offer, as a row of a <see cref="ProductList"/>.</summary>
public readonly record struct PurchasedResource(PriceItem Item);
