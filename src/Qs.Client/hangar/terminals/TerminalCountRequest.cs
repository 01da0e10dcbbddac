using Generated.Model;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;

namespace Qs.Client.Hangar.Terminals;

/// <summary>The count dialog of a terminal trade: how many of a cargo material to give, with what the chosen count brings.</summary>
internal static class TerminalCountRequest
{
    /// <summary>Asks for up to <paramref name="max"/> of <paramref name="id"/>; the description is <paramref name="descriptionTag"/> with <paramref name="prices"/> times the count.</summary>
    public static Task<int> Ask(CountMessageBoxPopup dialog, LocalizationHelper localization, string id, string buttonTag, int max, IReadOnlyList<PriceItem> prices, string descriptionTag) =>
        dialog.Show(new CountMessageBoxPopup.CountMessageBoxParams(
            localization.Translate(id),
            "",
            localization.Translate(buttonTag),
            localization.Translate(SellResourcesPopup.CancelTag),
            UsePcsPostfix: true,
            max,
            chosen => CountMassageBoxHelper.BuildDescription(localization, chosen, prices, descriptionTag)));
}
