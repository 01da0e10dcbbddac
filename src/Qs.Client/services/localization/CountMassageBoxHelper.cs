using System.Globalization;
using System.Text;
using Generated.Model;

namespace Qs.Client.Services.Localization;

/// <summary>The description line of the count dialogs of the sell and exchange terminals.</summary>
public static class CountMassageBoxHelper
{
    /// <summary>The translated description, then for each item ", " (after the first), count × the item's count and the item's translated id.</summary>
    public static string BuildDescription(ILocalizationHelper localization, int count, IReadOnlyList<PriceItem> priceItems, string localizationTag)
    {
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(priceItems);
        var text = new StringBuilder(localization.Translate(localizationTag));
        for (var i = 0; i < priceItems.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            var item = priceItems[i];
            text.Append(' ')
                .Append(unchecked(count * item.Count).ToString(CultureInfo.InvariantCulture))
                .Append(' ')
                .Append(localization.Translate(item.Id));
        }

        return text.ToString();
    }
}
