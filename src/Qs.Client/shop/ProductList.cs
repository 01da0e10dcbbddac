using Qs.Client.Ui;

namespace Qs.Client.Shop;

/// <summary>The reward rows of an offer view.</summary>
public sealed class ProductList : UIListParent<ProductListItem, PurchasedResource, ProductList>;
