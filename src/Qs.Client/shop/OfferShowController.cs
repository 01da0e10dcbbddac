/*
 * Chooses waiting offers when a trigger fires and hands them to OfferController for activation.
 * Initialize has to run first, because it resolves the model and the offer controller; without
 * them Play does nothing and a trigger chooses no offer. Play then starts the Timer routine, which
 * fires the timed trigger until Suspend stops it. The shortage checks compare a held count with a
 * requested one and fire their own trigger types. These paths meet in TimeToActivateOffer, which
 * filters offers through IsCandidate and shares one list with it.
 */
using System.Collections;
using ClientServer.SharedClasses;
using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Session.Root;
using Qs.Engine.Objects;
using Qs.Shared.Model.Offers;
using ActivationType = Generated.Balance.Offer.Types.ActivationType;

namespace Qs.Client.Shop;

/// <summary>
/// Activates offers by the player's circumstances: the start of a map, every minute of play, a
/// shortage of hard or soft currency or of a material, and a return after an absence.
/// </summary>
public sealed class OfferShowController : ManagedMonoBeh, ITypeProvider, IPlayable
{
    public const string LogPrefix = "OfferShowController";
    public const float TimerSeconds = 60f;

    /// <summary>
    /// Filled by TimeToActivateOffer and read by IsCandidate while it grows, to see which
    /// categories are already taken. The content stays until the next run clears it.
    /// </summary>
    private readonly List<Offer> _activateList = [];
    private IModelController? _model;
    private OfferController? _offerController;
    private bool _activateStarted;
    /// <summary>
    /// Timer loops only while this is true; Play sets it and Suspend clears it.
    /// </summary>
    private bool _started;

    /// <summary>Minutes of device time away from the game after which the special offer with the least time left is shown; 0 or less turns it off.</summary>
    [field: TemplateField]
    public int IntervalShowOffersAbsence { get; set; } = 60;

    public bool IsStarted => _started;

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    public void Play()
    {
        // On the login map, or without a model or offer controller, neither the location check nor
        // the timer starts.
        if (_model is not { } model || _offerController is not { } offers
            || string.Equals(model.MapName, RootController.LoginMapName, StringComparison.Ordinal))
        {
            return;
        }

        _started = true;
        offers.CheckAndShowOfferOnLocation(model.MapName);
        StartRoutine(Timer());
    }

    /// <summary>One trigger run for <paramref name="type"/>; true when it chose at least one offer to activate.</summary>
    public bool TimeToActivateOffer(ActivationType type, string materialName)
    {
        ArgumentNullException.ThrowIfNull(materialName);
        var log = Engine.Log.For(LogPrefix);
        // The guard is tested before the list is touched: a nested call made during an activation
        // would clear the list that the outer loop is walking.
        if (_activateStarted)
        {
            log.Error("Recursive call forbidden");
            return false;
        }

        if (_offerController is not { } offers || _model is not { } model)
        {
            return false;
        }

        _activateStarted = true;
        try
        {
            _activateList.Clear();
            var sorted = offers.SortedOffers;
            for (var i = 0; i < sorted.Count; i++)
            {
                var offer = sorted[i];
                if (IsCandidate(offer, type, materialName, model.MapName))
                {
                    _activateList.Add(offer);
                }
            }

            // Choosing ends before the first activation, so every candidate's status is read
            // before this run changes any.
            for (var i = 0; i < _activateList.Count; i++)
            {
                var offer = _activateList[i];
                offers.ActivateOfferSafeNoWait(offer.Id, false);
                log.Info("Show offer " + offer.Id + " by trigger " + TriggerName(type));
            }

            return _activateList.Count > 0;
        }
        finally
        {
            // Released in a finally block, because after an exception a guard left set would
            // refuse each later trigger as recursive.
            _activateStarted = false;
        }
    }

    /// <summary>
    /// The empty material name matches no offer data, so NoMaterials chooses nothing when fired
    /// through here.
    /// </summary>
    public bool TimeToActivateOfferForce(ActivationType type) => TimeToActivateOffer(type, string.Empty);

    public void CheckForLowHard(int hardRequested)
    {
        // Strictly less: 30 held against 50 requested fires the trigger, 50 against 50 does not.
        if (Count(Constants.HardMaterialId) < hardRequested)
        {
            TimeToActivateOffer(ActivationType.LowHard, string.Empty);
        }
    }

    public void CheckForNoHard(int hardRequested)
    {
        // The comparison equals that of CheckForLowHard; only the trigger type differs, so each
        // call reaches its own group of offers.
        if (Count(Constants.HardMaterialId) < hardRequested)
        {
            TimeToActivateOffer(ActivationType.NoHard, string.Empty);
        }
    }

    /// <summary>
    /// True needs both a shortage and a chosen offer, so false does not prove that enough soft
    /// currency is held.
    /// </summary>
    public bool CheckForNoSoft(int softRequired) =>
        Count(Constants.SoftMaterialId) < softRequired && TimeToActivateOffer(ActivationType.LowSoft, string.Empty);

    /// <summary>
    /// The name serves twice: as the cargo id to count, and as the filter that
    /// CheckForNoMaterialsCase applies to each offer's data.
    /// </summary>
    public bool CheckForNoMaterials(string materialName, int countRequested) =>
        Count(materialName) < countRequested && TimeToActivateOffer(ActivationType.NoMaterials, materialName);

    /// <summary>
    /// Without an offer controller the status is null, which differs from WaitToActivate, so the
    /// answer is false.
    /// </summary>
    public bool CheckShouldOfferActivate(Offer offer) =>
        _offerController?.GetOfferStatus(offer.Id) == OfferStatus.WaitToActivate;

    public static bool CheckForNoMaterialsCase(Offer offer, string materialName)
    {
        ArgumentNullException.ThrowIfNull(offer);
        foreach (var data in offer.AdditionalData)
        {
            // Entries with empty data are skipped, so an empty material name can never match.
            if (data.Type == OfferAdditionalData.Types.OfferAdditionalDataType.NoMaterialName && data.Data.Length > 0
                && string.Equals(data.Data, materialName, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The program's text for a trigger in the log.</summary>
    public static string TriggerName(ActivationType type) => type switch
    {
        ActivationType.Timed => "Timed",
        ActivationType.Always => "Always",
        ActivationType.NodeTrigger => "NodeTrigger",
        ActivationType.LowHard => "LowHard",
        ActivationType.NoHard => "NoHard",
        ActivationType.LowSoft => "LowSoft",
        ActivationType.Archived => "Archived",
        ActivationType.NoMaterials => "NoMaterials",
        _ => type.ToString(),
    };

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // Both fields are set before the early return below, because Play and the triggers need
        // them even when the absence check is turned off.
        _model = container.Resolve<IModelController>();
        _offerController = container.Resolve<OfferController>();
        if (IntervalShowOffersAbsence < 1 || _model?.User is not UserController user || _offerController is not { } offers)
        {
            return;
        }

        var absence = Engine.TimeProvider.GetLocalNow().DateTime - user.GetDateLastVisit();
        // With the interval at 60, an absence of exactly 60 minutes shows nothing and one of 61
        // minutes does.
        if (absence > TimeSpan.FromMinutes(IntervalShowOffersAbsence))
        {
            offers.ShowOfferWithSmallestTimer();
        }
    }

    protected override void Suspend()
    {
        _started = false;
        StopAllRoutines();
        base.Suspend();
    }

    private bool IsCandidate(Offer offer, ActivationType type, string materialName, string mapName)
    {
        // An empty MapName fits every map. A multiple offer passes only if it has related offers,
        // and material data matters only for the NoMaterials trigger.
        if ((offer.IsMultiple && offer.RelatedOffers.Count == 0) || offer.ActivationType != type
            || (offer.MapName.Length > 0 && !string.Equals(offer.MapName, mapName, StringComparison.Ordinal))
            || (type == ActivationType.NoMaterials && !CheckForNoMaterialsCase(offer, materialName))
            || !CheckShouldOfferActivate(offer))
        {
            return false;
        }

        if (offer.Category.Length == 0)
        {
            return true;
        }

        // One run takes at most one offer per non-empty category: of two offers in category "A",
        // the one earlier in SortedOffers is kept and the later refused.
        for (var i = 0; i < _activateList.Count; i++)
        {
            if (string.Equals(_activateList[i].Category, offer.Category, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Without a model the count is 0, so a positive request looks like a shortage.
    /// </summary>
    private int Count(string id) => _model?.CargoManager.GetCount(id) ?? 0;

    private IEnumerator Timer()
    {
        yield return null;
        TimeToActivateOffer(ActivationType.Timed, string.Empty);
        while (_started)
        {
            // Each round starts again from 0, so time beyond the 60 seconds is dropped and not
            // carried into the next round.
            var sum = 0f;
            while (sum < TimerSeconds)
            {
                yield return null;
                sum += Engine.Time.DeltaTime;
            }

            TimeToActivateOffer(ActivationType.Timed, string.Empty);
            yield return null;
        }
    }
}
