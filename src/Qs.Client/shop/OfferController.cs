using System.Collections;
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Meta;
using Qs.Client.Services;
using Qs.Client.Services.Analytics;
using Qs.Client.Session.Bases;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Downloads;
using Qs.Client.Session.Player;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Settings;
using Qs.Shared.Model.Offers;
using R3;

namespace Qs.Client.Shop;

/// <summary>
/// The session's authority on the configured offers: which the player may see or buy now, in which
/// order, and the player's history with each, judged by the rules the meta server shares. One per
/// connection; built by the session root right after the user controller.
/// </summary>
public sealed partial class OfferController : BaseSubjectController<GlobalStoreState, OfferController>, IOfferClock
{
    public const long SecondsInDay = OfferRules.SecondsInDay;

    private readonly OfferRules _rules;
    private readonly UserController _user;
    private readonly AnalyticsAggregator _analytics;
    private readonly RewardVideoController _rewardVideoController;
    private readonly HashSet<string> _activationQueue = new(StringComparer.Ordinal);
    private readonly ReactiveProperty<string?> _processingOfferId = new();
    private readonly IDisposable _rewardSubscription;
    private Subject<Offer>? _showOffer;
    private Subject<Offer>? _offerPurchased;
    private Subject<string[]>? _activatedOffers;
    private Offer? _offerToShow;
    private BackgroundLoader? _backgroundLoader;
    private ISpecialOfferShowValidator? _specialOfferShowValidator;

    public OfferController(GlobalStoreState globalStoreState, UserController user, GameplayConfigs configs, IServerContext serverContext,
        TimeController timeController, AnalyticsAggregator analytics, IRandomSource random)
        : base(globalStoreState, configs, serverContext, timeController)
    {
        ArgumentNullException.ThrowIfNull(globalStoreState);
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(configs);
        ArgumentNullException.ThrowIfNull(random);
        _user = user;
        _analytics = analytics;
        Busy = _processingOfferId.Select(static id => !string.IsNullOrEmpty(id)).ToReadOnlyReactiveProperty();
        _rewardVideoController = new RewardVideoController();
        _rewardSubscription = _rewardVideoController.OnReward.Subscribe(this, static (placement, controller) => controller.OnRewardedVideo(placement));
        _rules = new OfferRules(configs, globalStoreState, () => user.Model, this, new RandomOfferDraw(random, () => _rewardVideoController.IsRewardedVideoAvailable));
    }

    /// <summary>Where the controller's lines go.</summary>
    public LogChannel Log { get; set; } = new Logger().For("OfferController");

    /// <summary>Where the offer whose purchase was started last is noted; none notes nothing.</summary>
    public ICrashLogs? CrashLogs { get; set; }

    /// <summary>The device's settings, which remember the offer of a rewarded video; none keeps nothing.</summary>
    public KeyValueSettings? Settings { get; set; }

    public IReadOnlyList<Offer> SortedOffers => _rules.SortedOffers;

    /// <summary>True while a purchase is in progress.</summary>
    public ReadOnlyReactiveProperty<bool> Busy { get; }

    /// <summary>The offer whose purchase is in progress; none when idle.</summary>
    public string? ProcessingOfferId => _processingOfferId.Value;

    public RewardVideoController RewardVideoController => _rewardVideoController;

    /// <summary>An offer to be shown to the player now; made on first access.</summary>
    public Observable<Offer> ShowOffer => _showOffer ??= new Subject<Offer>();

    /// <summary>An offer whose purchase the meta server confirmed; made on first access.</summary>
    public Observable<Offer> OfferPurchased => _offerPurchased ??= new Subject<Offer>();

    /// <summary>The ids of each activation call that succeeded; made on first access.</summary>
    public Observable<string[]> ActivatedOffers => _activatedOffers ??= new Subject<string[]>();

    public BackgroundLoader? BackgroundLoader => _backgroundLoader;

    long IOfferClock.ServerTime => TimeController.ServerTime;

    public OfferStatus GetOfferStatus(string offerId) => _rules.GetOfferStatus(offerId);

    public OfferStatus GetOfferStatus(OfferHistory history) => _rules.GetOfferStatus(history);

    public bool IsOfferActive(string offerId) => _rules.IsOfferActive(offerId);

    public OfferStatus CheckActivationPossibility(Offer offer, OfferStatus proposed) => _rules.CheckActivationPossibility(offer, proposed);

    public bool IsOfferStillActive(OfferHistory history, Offer offer) => _rules.IsOfferStillActive(history, offer);

    public bool CheckUserValue(float maxValue, float minValue, bool onlyForFirstPurchase) => _rules.CheckUserValue(maxValue, minValue, onlyForFirstPurchase);

    public bool CheckLastPurchased(float maxDays, float minDays) => _rules.CheckLastPurchased(maxDays, minDays);

    public bool IsCategoryCooldown(string category) => _rules.IsCategoryCooldown(category);

    public long GetCategoryCooldownEndTime(string category) => _rules.GetCategoryCooldownEndTime(category);

    public long GetCategoryCoolDown(string category) => _rules.GetCategoryCoolDown(category);

    public OfferHistory? GetOfferHistory(string offerId) => _rules.GetOfferHistory(offerId);

    public Offer? GetOfferItem(string? offerId) => GamePlayConfigs.GetOfferByOfferId(offerId);

    public Reward? GetOfferReward(string offerId) => _rules.GetOfferReward(offerId);

    public Timestamp GetOfferActivationTime(string offerId) => _rules.GetOfferActivationTime(offerId);

    public IEnumerable<Offer> GetActiveOffers(Offer.Types.Placement placement, string mapName, bool excludeOneTime) =>
        _rules.GetActiveOffers(placement, mapName, excludeOneTime);

    public IEnumerable<Offer> GetActiveMultipleOffer(Offer.Types.Placement placement, string mapName) => _rules.GetActiveMultipleOffer(placement, mapName);

    public Offer? GetActiveMultipleOffer() => _rules.GetActiveMultipleOffer();

    public bool IsMultipleOfferWaiting(Offer mainOffer) => _rules.IsMultipleOfferWaiting(mainOffer);

    public bool HasActiveFreeOffers(Func<Offer, bool>? filter = null) => _rules.HasActiveFreeOffers(filter);

    public static int GetPriceOffer(Offer offer) => OfferRules.GetPriceOffer(offer);

    public float GetUserLifetimeInDays() => _rules.GetUserLifetimeInDays();

    public void ApplyOfferHistory(IEnumerable<OfferHistory> histories, float offerValue, long offerValueTime) =>
        _rules.ApplyOfferHistory(histories, offerValue, offerValueTime);

    public void ApplyOfferHistory(OfferDataResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        _rules.ApplyOfferHistory(result.Offer is { } history ? [history] : [], result.OfferValue, result.OfferValueTime?.Seconds ?? 0);
    }

    /// <summary>
    /// Loads the template named <paramref name="name"/>, one step per frame: nothing while the load
    /// runs, then the template once; an empty name or a failed load ends without one.
    /// </summary>
    public IEnumerator<Entity?> LoadOfferPrefab(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0)
        {
            yield break;
        }

        var load = _backgroundLoader?.OffersDownloader?.LoadOfferAddressable(name, false);
        while (load is { InProgress: true })
        {
            yield return null;
        }

        if (load?.Value is not { } template)
        {
            Log.Error("Prefab for: " + name + " does not exist");
            yield break;
        }

        yield return template;
    }

    public void SetBackgroundLoader(BackgroundLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        _backgroundLoader = loader;
    }

    public void SetSpecialOfferShowValidator(ISpecialOfferShowValidator validator)
    {
        ArgumentNullException.ThrowIfNull(validator);
        _specialOfferShowValidator = validator;
    }

    public override void Dispose()
    {
        _processingOfferId.Dispose();
        _rewardSubscription.Dispose();
        _rewardVideoController.Dispose();
        Busy.Dispose();
        DisposeSubject(ref _offerPurchased);
        DisposeSubject(ref _activatedOffers);
        DisposeSubject(ref _showOffer);
        base.Dispose();
    }

    private static void DisposeSubject<T>(ref Subject<T>? subject)
    {
        subject?.OnCompleted();
        subject?.Dispose();
        subject = null;
    }
}
