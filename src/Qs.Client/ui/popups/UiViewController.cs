using System.Globalization;
using Core;
using Generated.Model;
using Qs.Client.Hud;
using Qs.Client.Hud.LevelUp;
using Qs.Client.Mmo;
using Qs.Client.Play;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Integrations;
using Qs.Client.Services.Kits;
using Qs.Client.Services.Localization;
using Qs.Client.Services.Sound;
using Qs.Client.Session;
using Qs.Client.Tutorial;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Ui;

/// <summary>
/// The popup manager: requests wait in a queue and presented popups form a stack; each request's
/// mode says when it is presented (<see cref="Mode"/>). While anything is presented or waiting the
/// HUD layer is hidden and <see cref="Busy"/> is true. It also sends the back input to the top popup,
/// plays a sound on every show and close, toasts exhausted ammunition, claims newly reached levels
/// (on a gameplay map it leaves the claim to the level-up popup, which it queues) and owns the
/// receiver of the MMO link's team callbacks. Main thread only.
/// </summary>
public sealed partial class UiViewController : ManagedMonoBeh, ITypeProvider, IStartable, IUpdatable, IBackButtonReceiver
{
    public const string CancelButtonName = "Cancel";

    private const string LogPrefix = "UiViewController";

    private readonly List<ScheduledItem> _schedule = [];
    private readonly List<ShownPopup> _visibleStack = [];
    private ReactiveProperty<bool>? _busy = new(false);
    private IModelController? _modelController;
    private UiToastingService? _toastingService;
    private IUiSocialMessage? _uiSocialMessage;
    private ITutorialController? _tutorial;
    private IMultiplayerNetwork? _multiplayerNetwork;
    private object? _teamCallbacksHandler;
    private SoundManager? _soundManager;
    private LocalizationHelper? _localization;
    private Entity? _instancePopUpRoot;
    private LevelUpPopup? _levelUpPopup;

    /// <summary>When a request is presented.</summary>
    public enum Mode
    {
        /// <summary>At once, above whatever is up.</summary>
        Over = 0,

        /// <summary>When no popup is presented; one such request per queue pass.</summary>
        After = 1,

        /// <summary>At once, keeping the presented popups deactivated until it closes.</summary>
        HideOthers = 2,
    }

    /// <summary>The play screen's UI root, whose hidable layer follows <see cref="Busy"/>.</summary>
    [field: TemplateField]
    public IGameplayUiController? Hud { get; set; }

    /// <summary>Where copies of templates without a canvas of their own are placed.</summary>
    [field: TemplateField]
    public Transform? OnceAParent { get; set; }

    [field: TemplateField]
    public string ShowSound { get; set; } = "";

    [field: TemplateField]
    public string HideSound { get; set; } = "";

    /// <summary>True while a popup is presented or a request waits; a new false one after a suspension.</summary>
    public ReadOnlyReactiveProperty<bool> Busy => _busy ??= new ReactiveProperty<bool>(false);

    public int ScheduleCount => _schedule.Count;

    public IReadOnlyList<ShownPopup> VisibleStack => _visibleStack;

    public IUiSocialMessage? UiSocialMessage => _uiSocialMessage;

    private LogChannel Log => Engine.Log.For(LogPrefix);

    public int GetCountShowPopUp() => _visibleStack.Count;

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    public void CoreStart()
    {
        if (_modelController is not { } model)
        {
            return;
        }

        var user = model.User;
        LifetimeDisposable.Add(user.NewLevelReached.Subscribe(this, static (level, manager) => manager.OnXpChanged(level)));
        LifetimeDisposable.Add(user.XpAdded.Subscribe(this, static (_, manager) => manager.OnXpChanged(manager._modelController!.User.ClaimedLevel)));
        OnXpChanged(user.ClaimedLevel);
    }

    public void CoreUpdate()
    {
        if (Engine.Input.IsButtonPressed(CancelButtonName))
        {
            OnBackButtonClicked();
        }
    }

    /// <summary>Passes the back input to the top popup; nothing while none is up or a tutorial runs.</summary>
    public void OnBackButtonClicked()
    {
        if (_visibleStack.Count == 0 || _tutorial is { IsTutorialActive: true })
        {
            return;
        }

        _visibleStack[^1].PopUp.BackButtonClicked();
    }

    /// <summary>Hides the HUD layer.</summary>
    public void HideHud() => Hud?.HUDHidableUi?.SetActive(false);

    protected internal override void Initialize(IContainer container)
    {
        _uiSocialMessage = container.Resolve<IUiSocialMessage>();
        _modelController = container.Resolve<IModelController>();
        _toastingService = container.Resolve<UiToastingService>();
        _tutorial = container.Resolve<ITutorialController>();
        _soundManager = container.Resolve<SoundManager>();
        _localization = container.Resolve<LocalizationHelper>();
        _multiplayerNetwork = container.Resolve<IMultiplayerNetwork>();
        _levelUpPopup = container.Resolve<LevelUpPopup>();
        if (_toastingService is not null && container.Resolve<ITeamCallbacksHandlerFactory>() is { } handlers)
        {
            _teamCallbacksHandler = handlers.Create(_toastingService, _uiSocialMessage);
            _multiplayerNetwork?.AddCallbackTarget(_teamCallbacksHandler);
        }

        if (_modelController is { } model)
        {
            LifetimeDisposable.Add(model.User.OnAmmoExhausted.Subscribe(OnAmmoExhausted));
        }
    }

    protected override void Suspend()
    {
        if (_teamCallbacksHandler is not null)
        {
            _multiplayerNetwork?.RemoveCallbackTarget(_teamCallbacksHandler);
            _teamCallbacksHandler = null;
        }

        StopAllRoutines();
        HideAll(force: true);
        _busy?.Dispose();
        _busy = null;
        base.Suspend();
    }

    private void OnAmmoExhausted(EWeaponType type) =>
        Toast(type == EWeaponType.Wlaser ? "LasersExhausted" : "RocketsExhausted");

    /// <summary>One frame later, claims the level the experience reaches when it is above <paramref name="claimedLevel"/>.</summary>
    /// <remarks>The wait ends by itself; a manager suspended meanwhile claims nothing.</remarks>
    private void OnXpChanged(int claimedLevel) =>
        Observable.NextFrame(Engine.FrameProvider).Subscribe((Manager: this, Claimed: claimedLevel), static (_, state) => state.Manager.ClaimReachedLevel(state.Claimed));

    private void ClaimReachedLevel(int claimedLevel)
    {
        if (IsSuspended || _modelController is not { } model)
        {
            return;
        }

        try
        {
            var level = model.User.GetLevel();
            if (claimedLevel >= level)
            {
                return;
            }

            var shown = (level + 1).ToString(CultureInfo.InvariantCulture);
            if (model.GamePlayConfig.GetLevelInfo(level) is null)
            {
                Toast("LevelNotConfigured", shown);
                return;
            }

            if (model.IsGameplayMap && _levelUpPopup is { } levelUp)
            {
                // On a gameplay map the player claims in the level-up popup, one level at a time.
                if (!levelUp.Visible.CurrentValue && !_schedule.Exists(item => ReferenceEquals(item.Popup, levelUp)))
                {
                    Toast("NewLevelToast", shown);
                    ScheduleToShow(levelUp, Unit.Default, Mode.After);
                }

                return;
            }

            Toast("NewLevelToast", shown);
            model.User.ClaimLevelReward(level);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "The level claim failed");
        }
    }

    private void Toast(string tag, string? level = null)
    {
        if (_toastingService is null || _localization is null)
        {
            return;
        }

        _toastingService.MakeToast(level is null ? _localization.Translate(tag) : _localization.Translate(tag, "lvl", level));
    }

    private void PlaySound(string sound)
    {
        if (sound.Length > 0)
        {
            _soundManager?.PlayOneShot(sound);
        }
    }

    /// <summary>A waiting request.</summary>
    public readonly record struct ScheduledItem(
        IBlockingPopup? Popup,
        UiSubject<IBlockingPopup> Subject,
        object? Param,
        ManagedMonoBeh? Prefab,
        Mode Mode,
        bool Separated);

    /// <summary>A presented request: the popup, whether it is a copy made for it, and the subscription of the close action.</summary>
    public readonly record struct ShownPopup(IBlockingPopup PopUp, bool IsPrefab, IDisposable Disposable);
}
