using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Shared.Diagnostics;

namespace Qs.Shared.Model.Offers;

/// <summary>
/// Which configured offers the player may see, buy or activate, judged from the configuration, the
/// player's offer state, the player record and the server time. The client and the meta server
/// judge by these same rules; nothing is cached, so every answer is computed anew (and an offer with
/// a chance draws again on every query).
/// </summary>
public sealed partial class OfferRules
{
    public const long SecondsInDay = 86400;

    private readonly GameplayConfigs _configs;
    private readonly Func<User> _player;
    private readonly IOfferClock _clock;
    private readonly IOfferDraw _draw;
    private readonly List<Offer> _sortedOffers;

    // The history of the most recently activated offer of each category.
    private readonly Dictionary<string, OfferHistory> _lastActivatedOfferHistoriesInCategories = new(StringComparer.Ordinal);

    /// <param name="player">The player record as it stands at the moment of a query.</param>
    public OfferRules(GameplayConfigs configs, GlobalStoreState state, Func<User> player, IOfferClock clock, IOfferDraw draw)
    {
        ArgumentNullException.ThrowIfNull(configs);
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(draw);
        _configs = configs;
        State = state;
        _player = player;
        _clock = clock;
        _draw = draw;

        // A stable order, so that both sides rank offers of equal priority alike.
        _sortedOffers = configs.OfferCollection is { } collection
            ? [.. collection.Offers.OrderByDescending(o => o.Priority)]
            : [];
        LoadOfferHistories();
    }

    /// <summary>The player's offer state; changed by these rules only through <see cref="ApplyOfferHistory"/> and the zero last purchase the status rule fills in.</summary>
    public GlobalStoreState State { get; }

    /// <summary>Every configured offer, highest priority first.</summary>
    public IReadOnlyList<Offer> SortedOffers => _sortedOffers;

    private long Now => _clock.ServerTime;

    /// <summary>The status of a configured offer; an unknown id is inactive.</summary>
    public OfferStatus GetOfferStatus(string offerId)
    {
        var offer = GetOfferItem(offerId);
        if (offer is null)
        {
            return OfferStatus.InActive;
        }

        if (GetOfferHistory(offerId) is { } history)
        {
            return GetOfferStatus(history);
        }

        // Possible only once something else, such as a forced activation, has made its history.
        if (offer.AvailableAfter.Length > 0)
        {
            return OfferStatus.InActive;
        }

        return CheckActivationPossibility(offer, offer.ActivationType == Offer.Types.ActivationType.Always ? OfferStatus.Active : OfferStatus.WaitToActivate);
    }

    /// <summary>The status of the offer a stored history belongs to.</summary>
    public OfferStatus GetOfferStatus(OfferHistory history)
    {
        ArgumentNullException.ThrowIfNull(history);
        var offer = GetOfferItem(history.Id);
        if (offer is null || offer.Id.Length == 0)
        {
            return OfferStatus.InActive;
        }

        if (offer.MaxAvailable != 0 && history.PurchasedCount >= offer.MaxAvailable)
        {
            return OfferStatus.InActive;
        }

        history.LastPurchased ??= new Timestamp();
        var lastPurchased = history.LastPurchased;
        var lastActivated = history.LastActivated ?? new Timestamp();
        var duration = Seconds(offer.Duration);
        var coolDown = Seconds(offer.CoolDown);
        if (!offer.ShowOnce && IsBefore(Now, lastPurchased, coolDown))
        {
            return OfferStatus.InActive;
        }

        if (offer.ActivationType == Offer.Types.ActivationType.Always)
        {
            return CheckActivationPossibility(offer, OfferStatus.Active);
        }

        var elapsed = Now - lastActivated.Seconds;
        var notBoughtSince = lastPurchased < lastActivated;
        if (notBoughtSince && (duration == 0 ? !offer.ShowOnce : elapsed < duration))
        {
            return OfferStatus.Active;
        }

        // The cool-down counts from the end of an active period that ended unbought, else from the activation.
        if (lastActivated > lastPurchased)
        {
            elapsed -= duration;
        }

        return elapsed >= coolDown ? CheckActivationPossibility(offer, OfferStatus.WaitToActivate) : OfferStatus.InActive;
    }

    public bool IsOfferActive(string offerId) => GetOfferStatus(offerId) == OfferStatus.Active;

    /// <summary>The activation checks: the proposed status when all pass, else inactive.</summary>
    public OfferStatus CheckActivationPossibility(Offer offer, OfferStatus proposed)
    {
        ArgumentNullException.ThrowIfNull(offer);
        var level = _player().ClaimedLevel;
        var passes = (offer.RewardVideo is null || _draw.IsRewardedVideoAvailable)
            && (offer.MaxLevel == 0 || level <= offer.MaxLevel)
            && (offer.MinLevel == 0 || level >= offer.MinLevel)
            && CheckUserValue(offer.MaxUserValue, offer.MinUserValue, offer.OnlyForFirstPurchase)
            && CheckLastPurchased(offer.MaxLastPurchasedInDays, offer.MinLastPurchasedInDays)
            && (offer.Category.Length == 0 || !IsCategoryCooldown(offer.Category))
            && !IsCategoryOrGroupTaken(offer)
            && IsDrawn(offer);
        return passes ? proposed : OfferStatus.InActive;
    }

    /// <summary>Whether the offer of that history is inside its active period and not bought since its activation.</summary>
    public bool IsOfferStillActive(OfferHistory history, Offer offer)
    {
        ArgumentNullException.ThrowIfNull(history);
        ArgumentNullException.ThrowIfNull(offer);
        var lastActivated = history.LastActivated ?? new Timestamp();
        if (lastActivated < (history.LastPurchased ?? new Timestamp()))
        {
            return false;
        }

        return Now - lastActivated.Seconds < Seconds(offer.Duration);
    }

    /// <summary>Whether the player's offer value is inside the bounds; a zero bound is no bound.</summary>
    public bool CheckUserValue(float maxValue, float minValue, bool onlyForFirstPurchase)
    {
        var value = State.OfferValue;
        return !(onlyForFirstPurchase && value > 0f)
            && !(minValue != 0f && value < minValue)
            && !(maxValue != 0f && value >= maxValue);
    }

    /// <summary>
    /// Whether the days since the player's last purchase (since the account's creation when the
    /// last purchase is at 0) are inside the bounds; a record without a last purchase passes.
    /// </summary>
    public bool CheckLastPurchased(float maxDays, float minDays)
    {
        var user = _player();
        if (user.LastPurchased is not { } since)
        {
            return true;
        }

        if (since.Seconds < 1)
        {
            since = user.CreationTime ?? new Timestamp();
        }

        var elapsed = (float)(Now - since.Seconds);
        return !(minDays != 0f && minDays * SecondsInDay > elapsed)
            && !(maxDays != 0f && elapsed >= maxDays * SecondsInDay);
    }

    /// <summary>The first stored history of the offer; none when it has none.</summary>
    public OfferHistory? GetOfferHistory(string offerId)
    {
        var histories = State.OfferHistory;
        for (var i = 0; i < histories.Count; i++)
        {
            if (string.Equals(histories[i].Id, offerId, StringComparison.Ordinal))
            {
                return histories[i];
            }
        }

        return null;
    }

    public Offer? GetOfferItem(string offerId) => _configs.GetOfferByOfferId(offerId);

    public Reward? GetOfferReward(string offerId) => GetOfferItem(offerId)?.Reward;

    /// <summary>The last activation of the offer; a zero timestamp when it has no history.</summary>
    public Timestamp GetOfferActivationTime(string offerId) => GetOfferHistory(offerId)?.LastActivated ?? new Timestamp();

    /// <summary>The whole days since the account was made, as a fraction.</summary>
    public float GetUserLifetimeInDays() => (Now - (_player().CreationTime?.Seconds ?? 0)) / (float)SecondsInDay;

    /// <summary>The price in hard currency; 0 for an offer without hard settings.</summary>
    public static int GetPriceOffer(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return offer.Hard?.HardPrice ?? 0;
    }

    /// <summary>
    /// Merges each history into the stored one of its id (or appends it), makes it its category's
    /// latest, and sets the player's offer value and its time in whole seconds.
    /// </summary>
    public void ApplyOfferHistory(IEnumerable<OfferHistory> histories, float offerValue, long offerValueTime)
    {
        ArgumentNullException.ThrowIfNull(histories);
        foreach (var history in histories)
        {
            var stored = GetOfferHistory(history.Id);
            if (stored is null)
            {
                stored = history.Clone();
                State.OfferHistory.Add(stored);
            }
            else
            {
                stored.MergeFrom(history);
            }

            if (GetOfferItem(history.Id) is { Category.Length: > 0 } offer)
            {
                _lastActivatedOfferHistoriesInCategories[offer.Category] = stored;
            }
        }

        State.OfferValue = offerValue;
        State.OfferValueTime = new Timestamp { Seconds = offerValueTime };
    }

    /// <summary>The whole seconds of a duration; an absent one is 0.</summary>
    public static long Seconds(Duration? duration) => duration?.Seconds ?? 0;

    // Whether the time lies before the timestamp moved on by whole seconds, compared as timestamps.
    private static bool IsBefore(long seconds, Timestamp timestamp, long add)
    {
        var end = timestamp.Seconds + add;
        return seconds < end || (seconds == end && timestamp.Nanos > 0);
    }

    private bool IsCategoryOrGroupTaken(Offer offer)
    {
        if (offer.Category.Length == 0 && offer.Group.Length == 0)
        {
            return false;
        }

        var histories = State.OfferHistory;
        for (var i = 0; i < histories.Count; i++)
        {
            var other = GetOfferItem(histories[i].Id);
            if (other is null)
            {
                continue;
            }

            var sameCategory = offer.Category.Length > 0 && string.Equals(other.Category, offer.Category, StringComparison.Ordinal);
            var sameGroup = offer.Group.Length > 0 && string.Equals(other.Group, offer.Group, StringComparison.Ordinal);
            if ((sameCategory || sameGroup) && IsOfferStillActive(histories[i], other))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsDrawn(Offer offer)
    {
        if (!(offer.Chance01 > 0f) || _draw.DrawChance() <= offer.Chance01)
        {
            return true;
        }

        SharedConsole.WriteLine("Offer is not active because of chance01. ID: " + offer.Id);
        return false;
    }
}
