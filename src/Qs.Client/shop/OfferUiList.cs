/*
 * Keeps a list of offer cards in step with the active offers. OnShow is the way in: it renews the
 * subscriptions, stops a running build and starts Build, which waits a frame and then steps
 * AddBulk to clear the old cards, choose the offers, load templates and call AddOffer. A timed-out
 * card and the controller's events lead back to OnShow, so a change means a full rebuild and not a
 * patch. Clear empties both offer lists, the cards and their subscriptions together. Initialize
 * must come before OnShow, which otherwise does nothing.
 */
using System.Collections;
using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Session.Downloads;
using Qs.Engine.Objects;
using R3;
using Placement = Generated.Balance.Offer.Types.Placement;
using SubPlacement = Generated.Balance.Offer.Types.SubPlacement;

namespace Qs.Client.Shop;

/// <summary>
/// The cards of one offer placement: on each show, purchase or show of one of its offers, and when a
/// card's time runs out, it asks the offer controller for the active offers, loads their card
/// templates through the background loader and places one card per offer, by priority, then in
/// display order. An offer whose template is missing keeps its place without a card.
/// </summary>
public class OfferUiList : ManagedMonoBeh
{
    public const string LogPrefix = "OfferUiList";
    public const string NoLoaderWarning = "No background loader on this map: no offer card can be loaded";

    private readonly CompositeDisposable _subscriptions = new();
    /// <summary>
    /// Subscriptions to the offer controller, renewed by each OnShow; those to the cards are in
    /// _subscriptions and go with the cards in Clear.
    /// </summary>
    private readonly CompositeDisposable _showDisposable = new();
    private readonly List<OfferUiViewBase> _children = [];
    private List<Offer>? _offers;
    private List<Offer>? _sortedByPositionOffers;
    private BackgroundLoader? _backgroundLoader;
    private Routine? _addBulkRoutine;
    private bool _warnedNoLoader;
    private Subject<Offer>? _purchased;
    private Subject<Unit>? _countChanged;
    private Subject<Unit>? _bulkAdded;

    [field: TemplateField]
    public Transform? ListRoot { get; set; }

    [field: TemplateField]
    public Placement Placement { get; set; }

    [field: TemplateField]
    public SubPlacement SubPlacement { get; set; }

    [field: TemplateField]
    public int MaxPlaces { get; set; } = int.MaxValue;

    [field: TemplateField]
    public bool UpdateOnVisible { get; set; }

    [field: TemplateField]
    public bool Minimalistic { get; set; }

    [field: TemplateField]
    public bool DisableIfEmpty { get; set; }

    public int Count => _sortedByPositionOffers?.Count ?? 0;

    /// <summary>The offers placed by the last build, in display order.</summary>
    public IReadOnlyList<Offer> SortedByPositionOffers => _sortedByPositionOffers ?? [];

    /// <summary>The cards of the last build, in the order they were made.</summary>
    public IReadOnlyList<OfferUiViewBase> Children => _children;

    public Observable<Offer> Purchased => _purchased ??= new Subject<Offer>();

    public Observable<Unit> CountChanged => _countChanged ??= new Subject<Unit>();

    /// <summary>A build has finished.</summary>
    public Observable<Unit> BulkAdded => _bulkAdded ??= new Subject<Unit>();

    protected IModelController? Model { get; private set; }

    protected OfferController? Offers { get; private set; }

    /// <summary>
    /// An empty id asks for all offers that qualify; any other id narrows the list to that one
    /// offer, or to nothing if it is not among the active ones. The onShow flag only decides
    /// whether Show is called on the new cards. Repeated calls in one frame cost one build, since
    /// each stops the routine before it gets past its first wait.
    /// </summary>
    public void OnShow(string priorityOfferId, bool onShow)
    {
        ArgumentNullException.ThrowIfNull(priorityOfferId);
        if (Model is null || Offers is not { } offers)
        {
            return;
        }

        _showDisposable.Clear();
        offers.OfferPurchased.Where(this, static (offer, list) => list.IsValidPlacement(offer))
            .Subscribe(this, static (_, list) => list.OnShow(string.Empty, false)).AddTo(_showDisposable);
        // Specific offers are skipped because a rebuild with an empty id would leave them out
        // anyway, see IsPlaced.
        offers.ShowOffer.Where(this, static (offer, list) => list.IsValidPlacement(offer) && !offer.SpecificOffer)
            .Subscribe(this, static (_, list) => list.OnShow(string.Empty, true)).AddTo(_showDisposable);
        StopBuild();
        _addBulkRoutine = StartRoutine(Build(priorityOfferId, onShow));
    }

    public void OnHide()
    {
        _showDisposable.Clear();
        Clear();
    }

    /// <summary>
    /// AddBulk calls this from within the routine that is being stopped, so it leaves by yield
    /// break straight after. OfferUiListShower can switch the entity on again.
    /// </summary>
    public void DisableGameObject()
    {
        Entity.SetActive(false);
        StopBuild();
    }

    /// <summary>
    /// Asks by placement and map; the sub-placement is checked later, in IsPlaced.
    /// </summary>
    public virtual IEnumerable<Offer> GetActiveOffers() =>
        Offers?.GetActiveOffers(Placement, Model?.MapName ?? string.Empty, excludeOneTime: true) ?? [];

    public virtual bool IsOfferActive(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return Offers?.IsOfferActive(offer.Id) == true;
    }

    public bool IsValidPlacement(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return offer.Placement == Placement && offer.SubPlacement == SubPlacement;
    }

    /// <summary>
    /// The bonus template is used only while the offer has no history: with OneTimeBonus set and a
    /// bonus name given, the first history record brings PrefabName back. An empty result tells
    /// AddBulk to make no card.
    /// </summary>
    public string GetOfferPrefabName(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (Minimalistic)
        {
            return offer.MiniPrefabName;
        }

        return offer.OneTimeBonus != 0 && offer.OneTimeBonusPrefabName.Length > 0 && Offers?.GetOfferHistory(offer.Id) is null
            ? offer.OneTimeBonusPrefabName
            : offer.PrefabName;
    }

    public void AddOffer(Offer offer, OfferUiViewBase template, bool onShow)
    {
        ArgumentNullException.ThrowIfNull(offer);
        ArgumentNullException.ThrowIfNull(template);
        var card = Instantiate(template, ListRoot ?? Transform);
        card.Populate(offer);
        if (onShow)
        {
            card.Show();
        }

        _children.Add(card);
        card.Purchased.Subscribe(this, static (bought, list) => list._purchased?.OnNext(bought)).AddTo(_subscriptions);
        // The rebuild destroys this card, but not inside its own callback: OnShow only starts the
        // routine, and Clear runs after the first wait.
        card.TimedOut.Subscribe(this, static (_, list) => list.OnShow(string.Empty, false)).AddTo(_subscriptions);
        ApplySorting();
    }

    public void ApplySorting()
    {
        if (_sortedByPositionOffers is not { } sorted)
        {
            return;
        }

        foreach (var card in _children)
        {
            if (card.Data is { } offer && sorted.IndexOf(offer) is var index and >= 0)
            {
                card.Transform.SetSiblingIndex(index);
            }
        }
    }

    /// <summary>
    /// Subscriptions go before the cards, so that destroying a card cannot call back into the list.
    /// </summary>
    public void Clear()
    {
        _offers?.Clear();
        _sortedByPositionOffers?.Clear();
        _subscriptions.Clear();
        foreach (var card in _children)
        {
            Destroy(card.Entity);
        }

        _children.Clear();
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        Model = container.Resolve<IModelController>();
        Offers = container.Resolve<OfferController>();
        _backgroundLoader = container.ResolveOptional<GameplayControllersSceneContainer>()?.Resolve<BackgroundLoader>();
    }

    protected override void OnEnable()
    {
        if (UpdateOnVisible)
        {
            OnShow(string.Empty, false);
        }
    }

    /// <summary>
    /// After this OnShow returns at once, as Model is null, until Initialize runs again.
    /// </summary>
    protected override void Suspend()
    {
        base.Suspend();
        Clear();
        _showDisposable.Clear();
        Model = null;
        EndSubject(ref _countChanged);
        EndSubject(ref _purchased);
        EndSubject(ref _bulkAdded);
        StopAllRoutines();
        _addBulkRoutine = null;
    }

    private static void EndSubject<T>(ref Subject<T>? subject)
    {
        subject?.OnCompleted();
        subject?.Dispose();
        subject = null;
    }

    private void StopBuild()
    {
        StopRoutine(_addBulkRoutine);
        _addBulkRoutine = null;
    }

    private IEnumerator Build(string priorityOfferId, bool onShow)
    {
        yield return null;
        // AddBulk is stepped by hand so that the routine field is also reset after its early
        // exits; it yields only null, so a step is a frame.
        var build = AddBulk(GetActiveOffers(), priorityOfferId, onShow);
        while (build.MoveNext())
        {
            yield return null;
        }

        _addBulkRoutine = null;
    }

    private IEnumerator AddBulk(IEnumerable<Offer> candidates, string priorityOfferId, bool onShow)
    {
        // Read before Clear, which empties the list that Count looks at.
        var previousCount = Count;
        Clear();
        var offers = _offers ??= [];
        var sorted = _sortedByPositionOffers ??= [];
        if (priorityOfferId.Length > 0)
        {
            if (candidates.FirstOrDefault(offer => string.Equals(offer.Id, priorityOfferId, StringComparison.Ordinal)) is { } priority)
            {
                offers.Add(priority);
            }
        }
        else
        {
            offers.AddRange(candidates);
            // Higher priority first: 5, 20, 10 becomes 20, 10, 5. This decides who gets a place
            // under MaxPlaces and who loads first; display order comes later from SortOrder.
            offers.Sort(static (a, b) => b.Priority - a.Priority);
        }

        if (offers.Count == 0 && DisableIfEmpty)
        {
            DisableGameObject();
            yield break;
        }

        // Maps without the gameplay scene (login, cut scenes) cannot load a card.
        if (_backgroundLoader?.OffersDownloader is not { } downloader)
        {
            if (!_warnedNoLoader)
            {
                _warnedNoLoader = true;
                Engine.Log.For(LogPrefix).Warning(NoLoaderWarning);
            }

            yield break;
        }

        var placed = 0;
        // Goes over a copy, because the loop waits frames for loads and Clear may empty _offers
        // meanwhile, which would break the enumeration.
        foreach (var offer in offers.ToArray())
        {
            if (placed >= MaxPlaces)
            {
                break;
            }

            if (!IsPlaced(offer, priorityOfferId))
            {
                continue;
            }

            placed++;
            sorted.Add(offer);
            var name = GetOfferPrefabName(offer);
            if (name.Length == 0)
            {
                continue;
            }

            var load = downloader.LoadOfferAddressable(name, false);
            while (load is { InProgress: true })
            {
                yield return null;
            }

            if (load?.Value is not { } template)
            {
                continue;
            }

            // A missing template only costs that offer its card, but one without a view component
            // ends the build, and BulkAdded is then not raised.
            if (template.GetComponent<OfferUiViewBase>() is not { } card)
            {
                Engine.Log.For(LogPrefix).Error("Prefab:" + name + " does not contain offer UI view");
                yield break;
            }

            AddOffer(offer, card, onShow);
            if (placed >= 2)
            {
                // Descending SortOrder, so 10, 30, 20 is shown as 30, 20, 10. AddOffer has already
                // placed the card by the order before this sort, hence the second ApplySorting.
                sorted.Sort(static (a, b) => b.SortOrder - a.SortOrder);
                if (priorityOfferId.Length > 0 && sorted.FindIndex(o => string.Equals(o.Id, priorityOfferId, StringComparison.Ordinal)) is var at and >= 0)
                {
                    var priority = sorted[at];
                    sorted.RemoveAt(at);
                    sorted.Add(priority);
                }

                ApplySorting();
            }

            if (placed != previousCount)
            {
                _countChanged?.OnNext(Unit.Default);
            }
        }

        _bulkAdded?.OnNext(Unit.Default);
    }

    /// <summary>
    /// A multiple offer that names a main offer gets no place of its own. Activity is checked again
    /// here, since loading earlier offers may have taken many frames.
    /// </summary>
    private bool IsPlaced(Offer offer, string priorityOfferId) =>
        (!offer.SpecificOffer || string.Equals(offer.Id, priorityOfferId, StringComparison.Ordinal))
        && offer.SubPlacement == SubPlacement
        && (!offer.IsMultiple || offer.MainOffer.Length == 0)
        && IsOfferActive(offer);
}
