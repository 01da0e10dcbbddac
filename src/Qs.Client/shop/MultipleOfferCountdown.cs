using System.Collections;
using Algorithms;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Engine.Loop;
using Qs.Engine.UI.Text;

namespace Qs.Client.Shop;

/// <summary>The countdown of a multiple offer to its end, written once a second.</summary>
public static class MultipleOfferCountdown
{
    /// <summary>The seconds left in <paramref name="text"/> now and then once a second of frame time; <paramref name="ended"/> runs once the server time reaches <paramref name="end"/>.</summary>
    public static IEnumerator Run(Time time, ITimeController clock, ILocalizationHelper? localization, long end, Label? text, Action ended)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(ended);
        while (true)
        {
            var left = end - clock.ServerTime;
            if (left <= 0)
            {
                ended();
                yield break;
            }

            text?.Text = localization?.FormatTime(left, LocalizationHelper.TimeType.DhHmMs) ?? string.Empty;
            var wait = RoutineHelper.WaitForSeconds(time, 1f);
            while (wait.MoveNext())
            {
                yield return null;
            }
        }
    }

    /// <summary>The end of an activated offer in server seconds: its activation time plus its duration.</summary>
    public static long EndOf(OfferController offers, Generated.Balance.Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offers);
        ArgumentNullException.ThrowIfNull(offer);
        return offers.GetOfferActivationTime(offer.Id).Seconds + (offer.Duration?.Seconds ?? 0);
    }
}
