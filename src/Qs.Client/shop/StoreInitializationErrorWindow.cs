using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Shop;

/// <summary>Stands in a list cell whose offer could not be shown, naming the offer.</summary>
public sealed class StoreInitializationErrorWindow : Component
{
    public const string TemplateKey = "StoreInitializationErrorPrefab";

    [field: TemplateField]
    public Label? OfferIdText { get; set; }

    public void SetOfferId(string offerId)
    {
        if (OfferIdText is { } label)
        {
            label.Text = offerId;
        }
    }
}
