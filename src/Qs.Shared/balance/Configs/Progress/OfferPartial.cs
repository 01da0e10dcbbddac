// The hand-written half of the generated Offer: its typed extra texts.
namespace Generated.Balance;

public sealed partial class Offer
{
    /// <summary>The text of the first extra entry of that kind; the empty text when there is none.</summary>
    public string GetAdditionalData(OfferAdditionalData.Types.OfferAdditionalDataType type)
    {
        foreach (var entry in AdditionalData)
        {
            if (entry.Type == type)
            {
                return entry.Data;
            }
        }

        return "";
    }
}
