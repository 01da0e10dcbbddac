/*
 * Two paths lead to a refill: ChangeConfig reads the granted maxima from the ship's modules and
 * tries at once, while a cargo completion signal schedules a try for the next frame. A try takes
 * the types in turn and spends a mineral when the maximum is not zero, IsNeedUpdating agrees and
 * GetBestMineral finds a payable fuel. _maxEnrichment carries the module check's result over to
 * later tries, and _inProcess keeps signals from stacking up passes. Initialize has to come first:
 * without a user the tries return early and the module check stores 0.
 */
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Session.Player;
using R3;

namespace Qs.Client.Session.Enrichment;

/// <summary>
/// Refills laser, rocket and shield enrichment from the cargo's minerals when the ship's tech modules
/// grant automatic enrichment and the current one has fallen below a tenth of the granted maximum.
/// At most one pass per update step, however many cargo signals came before it.
/// </summary>
public sealed class AutoEnrichmentController
{
    /// <summary>
    /// The comparison is strict: with a maximum of 500 the threshold is 50, so 49 left asks for a
    /// refill and 50 does not.
    /// </summary>
    private const float RefillShare = 0.1f;

    /// <summary>
    /// These types seed the dictionary and drive both loops. A type added here also needs an arm in
    /// ConvertModTypeToEnrichmentType, which throws for unknown types.
    /// </summary>
    private static readonly EModificatorType[] AutoTypes =
        [EModificatorType.LaserAutoEnrichment, EModificatorType.RocketAutoEnrichment, EModificatorType.ShieldAutoEnrichment];

    /// <summary>
    /// Seeded with 0, meaning not granted, so the lookup in TryEnrichByType finds a key for each
    /// automatic type even before the first module check.
    /// </summary>
    private readonly Dictionary<EModificatorType, int> _maxEnrichment = AutoTypes.ToDictionary(t => t, _ => 0);
    private UserController? _user;
    private IDisposable? _userSubscribe;
    /// <summary>
    /// True from the first cargo signal until the scheduled pass has finished.
    /// </summary>
    private bool _inProcess;

    /// <summary>The frame provider whose next frame runs a pending pass.</summary>
    public FrameProvider Frames { get; set; } = ObservableSystem.DefaultFrameProvider;

    /// <summary>
    /// A live view of the dictionary, so a reader holding it sees later module checks.
    /// </summary>
    public IReadOnlyDictionary<EModificatorType, int> MaxEnrichment => _maxEnrichment;

    public static EnrichmentType ConvertModTypeToEnrichmentType(EModificatorType type) => type switch
    {
        EModificatorType.LaserAutoEnrichment => EnrichmentType.Laser,
        EModificatorType.RocketAutoEnrichment => EnrichmentType.Rocket,
        EModificatorType.ShieldAutoEnrichment => EnrichmentType.Shield,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No automatic enrichment of this type."),
    };

    /// <summary>
    /// May be called again: the old subscription is dropped first, so one signal does not reach the
    /// controller twice. The maxima are not read here; until ChangeConfig runs they are 0 and
    /// signals lead to no refill.
    /// </summary>
    public void Initialize(IModelController model)
    {
        _user = model.User as UserController;
        _userSubscribe?.Dispose();
        _userSubscribe = model.CargoManager.InventoryChangesCompleted.Subscribe(this, static (_, controller) => controller.InventoryChanged());
    }

    public void Suspend()
    {
        _userSubscribe?.Dispose();
        _userSubscribe = null;
    }

    /// <summary>Ignored while a pass is pending: the maxima stay as they are.</summary>
    public void ChangeConfig(ItemShip ship)
    {
        if (_inProcess)
        {
            return;
        }

        // The modules are read before the try because TryEnrichAll works from the stored maxima;
        // the other way round it would refill by the previous ship's values.
        foreach (var type in AutoTypes)
        {
            CheckModules(type, ship);
        }

        TryEnrichAll();
    }

    public void InventoryChanged()
    {
        if (_inProcess)
        {
            return;
        }

        _inProcess = true;
        Observable.NextFrame(Frames).Subscribe(this, static (_, controller) =>
        {
            controller.TryEnrichAll();
            // Lowered after the pass, so a signal raised synchronously by the pass's own spending
            // is ignored instead of queuing another pass.
            controller._inProcess = false;
        });
    }

    public void TryEnrichAll()
    {
        foreach (var type in AutoTypes)
        {
            TryEnrichByType(type);
        }
    }

    public void TryEnrichByType(EModificatorType type)
    {
        var max = _maxEnrichment[type];
        // A zero maximum must stop here, since IsNeedUpdating answers true for a missing item
        // whatever the maximum is.
        if (max == 0 || _user is not { } user)
        {
            return;
        }

        var kind = ConvertModTypeToEnrichmentType(type);
        var current = user.Model.EnrichmentManager.GetRemainderByType(kind, Now(user));
        if (!IsNeedUpdating(current, max))
        {
            return;
        }

        var mineral = GetBestMineral(kind, max, out var units, out var conversion);
        // Units count how many times the price is paid, not pieces of mineral. Zero units, no
        // conversion or an empty id mean that no fuel was found.
        if (units != 0 && conversion is not null && mineral.Length > 0)
        {
            user.EnrichmentShipEquipment(user.CreateEnrichmentItem(conversion, units, mineral), mineral, units);
        }
    }

    /// <summary>True without a valid item, or with less than a tenth of the maximum left (shots, else seconds).</summary>
    public bool IsNeedUpdating(EnrichmentItem? item, int max)
    {
        var now = _user is { } user ? Now(user) : new Timestamp();
        if (item is null || !item.IsValid(now))
        {
            return true;
        }

        // Shots take precedence over time, and a missing expiry counts as second 0. With no shots,
        // expiry at 1000 and now at 970, 30 seconds remain; against a maximum of 600 the threshold
        // is 60, so a refill is due.
        var remaining = item.Shots >= 1 ? item.Shots : (item.ExpirationDate?.Seconds ?? 0) - now.Seconds;
        return (float)remaining < max * RefillShare;
    }

    /// <summary>The last listed fuel the cargo can pay for, in units whose enrichment stays within the maximum.</summary>
    public string GetBestMineral(EnrichmentType kind, int max, out int units, out ConfigConvertEnrichment? conversion)
    {
        units = 0;
        conversion = null;
        if (_user is not { } user)
        {
            return string.Empty;
        }

        foreach (var candidate in user.GamePlayConfigs.ConfigEnrichment?.Enrichments ?? [])
        {
            if (candidate.Type != kind)
            {
                continue;
            }

            // Walks the requests from the back, so a later listed fuel wins over an earlier one.
            // Conversions themselves are taken in listed order, and the first with a usable fuel
            // ends the search.
            for (var i = candidate.Requests.Count - 1; i >= 0; i--)
            {
                var price = candidate.Requests[i].PriceItem;
                var held = price is null ? 0 : user.CargoManager.GetCount(price.Id);
                if (price is null || held == 0 || held < price.Count)
                {
                    continue;
                }

                // Whole units only: 250 held at a price of 20 give 12. A price of zero pieces
                // gives 0 units instead of a division by zero and is passed over below.
                var found = price.Count == 0 ? 0 : held / price.Count;
                // Widened to long so that a large stock cannot overflow the product. With 12 units
                // of 50 against a maximum of 500, 600 is too much and the units drop to 500 / 50 =
                // 10.
                if ((long)found * candidate.Count > max)
                {
                    found = candidate.Count == 0 ? 0 : max / candidate.Count;
                }

                // Zero units remain when a single unit already exceeds the maximum; the search
                // then goes on to the next fuel.
                if (found >= 1)
                {
                    units = found;
                    conversion = candidate;
                    return price.Id;
                }
            }
        }

        return string.Empty;
    }

    /// <summary>The first tech module of the selected layout that grants the type sets its maximum; none sets 0.</summary>
    public void CheckModules(EModificatorType type, ItemShip ship)
    {
        if (_user is { } user)
        {
            foreach (var slot in ship.GetSelectedConfig().ModulesSlots)
            {
                // CheckModule stands last because it stores the maximum when it succeeds; the
                // return then skips the reset below.
                if (slot.SlotFilter == EModuleType.Tech
                    && user.Model.ModulesManager.Items.TryGetValue(slot.InstalledItemId, out var module)
                    && user.GamePlayConfigs.ModulesManager.GetModuleById(module.ConfigID) is { } config
                    && CheckModule(type, config, module))
                {
                    return;
                }
            }
        }

        // Withdraws a grant left from an earlier layout or ship.
        _maxEnrichment[type] = 0;
    }

    public bool CheckModule(EModificatorType type, ConfigModule config, ItemModule module)
    {
        var modificator = config.PassiveModificators?.Modificators.FirstOrDefault(m => m.ModificatorType == type);
        if (modificator is null)
        {
            return false;
        }

        // The modificator is applied to a base of 0 at the module's level, so the maximum is the
        // module's contribution alone. A result of 0 still counts as found and ends the caller's
        // search.
        _maxEnrichment[type] = modificator.Apply(0, module.Level);
        return true;
    }

    private static Timestamp Now(UserController user) => new() { Seconds = user.TimeController.ServerTime };
}
