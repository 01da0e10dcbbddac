/*
 * Decides whether, when and how an incoming special offer becomes a pop-up. Initialize registers
 * this object as the offer controller's validator and subscribes to its offers; OnShowOffer then
 * drops an offer, shows it directly, or collects it for Gather, which picks the highest priority.
 * Show passes the default pop-up or a loaded one to UiViewController. ShowHangarPopup opens
 * another way in: its timer sets _allowDisplayOfOver and asks the controller to check again, so
 * that one blocked offer can get through. Play must set the start time from which the opening
 * seconds are measured.
 */
using System.Collections;
using System.Numerics;
using Algorithms;
using Core;
using Generated.Balance;
using Qs.Client.Mmo.Join;
using Qs.Client.Play;
using Qs.Client.Play.Controller;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using R3;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Shop;

/// <summary>
/// Turns the special offers the offer controller shows into pop-ups, when they may interrupt the
/// player: never during a tutorial or outside a safe zone, at most once per interval, and on their
/// own only in the first seconds of the session's first map. The hangar arms one extra pop-up.
/// </summary>
public sealed class SpecialOfferPopUpController : ManagedMonoBeh, ITypeProvider, IPlayable, IOnStartLoader, ISpecialOfferShowValidator
{
    public const string LogPrefix = "SpecialOfferPopUpController";
    public const float GatherSeconds = 2f;
    public const double OwnShowSeconds = 5;

    /// <summary>
    /// Offers waiting for the current Gather window; emptied when it ends or on Suspend.
    /// </summary>
    private readonly List<Offer> _activatedOffers = [];
    private UiViewController? _controller;
    private IModelController? _model;
    private OfferController? _offerController;
    private IMultiplayerJoinSession? _joinSession;
    private ITutorialController? _tutorialController;
    private MainPlayerController? _mainPlayerController;
    private Routine? _waitRoutine;
    private Routine? _hangarTimer;
    /// <summary>
    /// One-time pass set by HangarTimer and used up by the next offer that the rules block; an
    /// offer that passes the rules leaves it set.
    /// </summary>
    private bool _allowDisplayOfOver;
    private DateTime _initializeTime;
    /// <summary>
    /// MinValue means that no offer has started the interval yet.
    /// </summary>
    private DateTime _lastShowDateTime = DateTime.MinValue;

    /// <summary>The template of the pop-up for offers that name none of their own.</summary>
    [field: TemplateField]
    public AssetReference? DefaultPopUpRef { get; set; } = new(OfferTemplates.DefaultPopUpKey);

    /// <summary>The loaded default pop-up; none until the scene's start loader brought it.</summary>
    public SpecialOfferShowable? DefaultPopUp { get; set; }

    /// <summary>The hangar's delay before its pop-up, from x to y + 1 seconds.</summary>
    [field: TemplateField]
    public Vector2 RangeDelayHangarOffer { get; set; } = new(2f, 5f);

    [field: TemplateField]
    public int ShowOnceInMinutes { get; set; } = 20;

    public Random Random { get; set; } = Random.Shared;

    public DateTime LastShowDateTime => _lastShowDateTime;

    public bool IsHangarTimerPending => _hangarTimer is not null;

    private DateTime Now => Engine.TimeProvider.GetLocalNow().DateTime;

    private bool IsTutorialActive => _tutorialController?.IsTutorialActive == true;

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        if (DefaultPopUp is not null || DefaultPopUpRef is not { } reference || PlayTemplateLoader.StoreOf(container) is not { } store)
        {
            return;
        }

        DefaultPopUp = (await PlayTemplateLoader.LoadAsync(store, reference)).GetComponent<SpecialOfferShowable>();
    }

    public void Play() => _initializeTime = Now;

    public bool CanShowSpecialOffer() => !ShouldBlockOffer();

    public bool ShouldBlockOffer() => ShouldBlockOffer(gathering: false);

    /// <summary>
    /// The pop-up rules; an offer <paramref name="gathering"/> for the window is not held back by the
    /// safe zone, which the window's end asks: a ship that has just joined reaches its place in the
    /// zone only a moment after the map's first offer arrives.
    /// </summary>
    public bool ShouldBlockOffer(bool gathering)
    {
        var now = Now;
        // Any one of these conditions blocks. With ShowOnceInMinutes at 20, a stamp of 12:00
        // blocks until just before 12:20 and no longer at 12:20 itself. The last condition lets an
        // offer through up to and including 5 seconds after Play, so later ones need the hangar's
        // pass.
        return IsTutorialActive
            || (!gathering && !IsPlayerInSafeZone())
            || (_lastShowDateTime != DateTime.MinValue && _lastShowDateTime.AddMinutes(ShowOnceInMinutes) > now)
            || (_model is { } model && model.IsEnemyCorp(ModelController.GetCorporationForMap(model.MapName)))
            || (_joinSession is { } session && session.LastMapInSession.Length > 0)
            || (now - _initializeTime).TotalSeconds > OwnShowSeconds;
    }

    /// <summary>
    /// False while there is no player ship, so offers that are not gathering are blocked then.
    /// </summary>
    public bool IsPlayerInSafeZone() => _mainPlayerController?.Player is { } ship && ship.SafeZone.IsSafeZoneActive;

    public void Show(Offer offer, UiViewController.Mode mode)
    {
        ArgumentNullException.ThrowIfNull(offer);
        // Asked here as well, because PlayerRequestedShow arrives without passing
        // ShouldBlockOffer.
        if (IsTutorialActive)
        {
            return;
        }

        if (offer.AdditionalPrefabName.Length == 0)
        {
            if (DefaultPopUp is { } popUp)
            {
                _controller?.ScheduleToShowPrefab(popUp, offer, UiViewController.Mode.After);
            }

            return;
        }

        StartRoutine(LoadAndShow(offer, mode));
    }

    public void PlayerRequestedShow(Offer offer, UiViewController.Mode mode) => Show(offer, mode);

    public void ShowFromSheduler(Offer offer, UiViewController.Mode mode)
    {
        if (IsPlayerInSafeZone())
        {
            Show(offer, mode);
        }
    }

    public void ShowHangarPopup()
    {
        // Cancels a running timer first, so repeated calls leave a single one pending, counted
        // from the latest call.
        HideHangarPopup();
        _hangarTimer = StartRoutine(HangarTimer(RndSeconds()));
    }

    public void HideHangarPopup()
    {
        StopRoutine(_hangarTimer);
        _hangarTimer = null;
    }

    public static bool IsValidPlacement(Offer offer) => offer?.Placement == Placement.Special;

    /// <summary>A delay drawn uniformly from x to y + 1 seconds.</summary>
    public float RndSeconds()
    {
        var range = RangeDelayHangarOffer;
        // With the default range of 2 and 5, a draw of 0 gives 2 seconds, 0.5 gives 4 and one
        // close to 1 gives nearly 6.
        return range.X + (Random.NextSingle() * (range.Y + 1f - range.X));
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (container.ResolveOptional<FlowDraws>() is { } draws)
        {
            // Done before the early return below, so the drawn generator also applies without
            // gameplay controllers.
            Random = draws.NextRandom();
        }

        // Without gameplay controllers nothing is subscribed, and IsPlayerInSafeZone stays false
        // for want of a player.
        if (container.ResolveOptional<GameplayControllersSceneContainer>() is not { } gameplay)
        {
            return;
        }

        _mainPlayerController = gameplay.Resolve<MainPlayerController>();
        _tutorialController = container.ResolveOptional<ITutorialController>();
        _model = container.Resolve<IModelController>();
        _offerController = container.Resolve<OfferController>();
        _joinSession = container.Resolve<IMultiplayerJoinSession>();
        _controller = container.Resolve<UiViewController>();
        if (_offerController is { } offers)
        {
            offers.SetSpecialOfferShowValidator(this);
            LifetimeDisposable.Add(offers.ShowOffer.Subscribe(this, static (offer, popUps) => popUps.OnShowOffer(offer)));
        }
    }

    protected override void Suspend()
    {
        base.Suspend();
        StopAllRoutines();
        _waitRoutine = null;
        _hangarTimer = null;
        // A stopped Gather does not reach its own Clear, so offers left here would otherwise enter
        // the next window.
        _activatedOffers.Clear();
    }

    private void OnShowOffer(Offer offer)
    {
        if (!IsValidPlacement(offer))
        {
            return;
        }

        UiViewController.Mode mode;
        // Offers not marked ShowOnce are judged as gathering: the safe zone is left out here and
        // asked when the window ends.
        if (ShouldBlockOffer(gathering: !offer.ShowOnce))
        {
            if (!_allowDisplayOfOver)
            {
                Engine.Log.For(LogPrefix).Info("ShowOffer not allowDisplayOfOver");
                return;
            }

            // Spends the pass, so further blocked offers are dropped until the hangar timer grants
            // another.
            _allowDisplayOfOver = false;
            mode = UiViewController.Mode.Over;
        }
        else if (!offer.ShowOnce)
        {
            _activatedOffers.Add(offer);
            // Each arrival restarts the window: offers at 0 and 1.5 seconds are both decided at
            // about 3.5 seconds, not at 2.
            StopRoutine(_waitRoutine);
            _waitRoutine = StartRoutine(Gather());
            return;
        }
        else
        {
            mode = UiViewController.Mode.After;
        }

        _lastShowDateTime = Now;
        if (IsPlayerInSafeZone())
        {
            Show(offer, mode);
        }
    }

    private IEnumerator Gather()
    {
        var sum = 0f;
        while (sum < GatherSeconds)
        {
            yield return null;
            sum += Engine.Time.DeltaTime;
        }

        _waitRoutine = null;
        if (_activatedOffers.Count == 0)
        {
            yield break;
        }

        // Highest priority first: 1, 5, 3 becomes 5, 3, 1 and the 5 is shown. Sort is not stable,
        // so equal priorities have no guaranteed order.
        _activatedOffers.Sort(static (a, b) => b.Priority.CompareTo(a.Priority));
        _lastShowDateTime = Now;
        if (IsPlayerInSafeZone())
        {
            Show(_activatedOffers[0], UiViewController.Mode.After);
        }

        // The offers not chosen are dropped here rather than queued for the next window.
        _activatedOffers.Clear();
    }

    private IEnumerator LoadAndShow(Offer offer, UiViewController.Mode mode)
    {
        var name = offer.AdditionalPrefabName;
        var load = _offerController?.LoadOfferPrefab(name);
        // The load is stepped by hand: a null Current means it is still running and costs a frame,
        // the first template ends the routine, and an enumerator that ends without one shows
        // nothing.
        while (load is not null && load.MoveNext())
        {
            if (load.Current is not { } template)
            {
                yield return null;
                continue;
            }

            if (template.GetComponent<SpecialOfferShowable>() is not { } popUp)
            {
                Engine.Log.For(LogPrefix).Error("Prefab: " + name + " does not contain SpecialOfferShowable component");
            }
            else if (!IsTutorialActive)
            {
                // The tutorial was asked again just before, as it may have begun while the prefab
                // loaded.
                _controller?.ScheduleToShowPrefab(popUp, offer, mode);
            }

            yield break;
        }
    }

    private IEnumerator HangarTimer(float seconds)
    {
        var sum = 0f;
        while (sum < seconds)
        {
            yield return null;
            sum += Engine.Time.DeltaTime;
        }

        _hangarTimer = null;
        if (IsPlayerInSafeZone())
        {
            // The pass must be set before the check, since an offer the check raises reaches
            // OnShowOffer, where a blocked one needs it.
            _allowDisplayOfOver = true;
            _offerController?.CheckActiveButNotShownOffers();
        }
        else
        {
            Engine.Log.For(LogPrefix).Info("ShowHangarPopup blocked: Player not in SafeZone");
        }
    }
}
