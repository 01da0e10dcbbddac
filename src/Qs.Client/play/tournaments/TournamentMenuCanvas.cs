/*
 * Runs the tournament menu over widgets that TournamentMenuTemplates.BuildCanvas assigns.
 * Initialize resolves the services, sets the first caption and hooks up the buttons, and Suspend
 * unhooks them. CoreUpdate polls GetState, which combines the network's page address with the
 * controller's last map name, and rewrites the caption on a change; a click on the main button
 * acts on that stored state. Going to the map and opening the page both pass through
 * TournamentConfirmation first. The ship list gets RegistrationTournamentSkin as its callback,
 * which changes the active ship and redraws the model.
 */
using Core;
using Qs.Client.Hangar;
using Qs.Client.Hud;
using Qs.Client.Mmo;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Client.Session.Login;
using Qs.Client.Session.Root;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Play.Tournaments;

/// <summary>
/// The tournament menu: one main button whose meaning follows the server's page address and the last
/// invitation, the ship choice with the active ship's model, settings and quit.
/// </summary>
public class TournamentMenuCanvas : ManagedMonoBeh, IUpdatable, IStartable
{
    public const string NoUrlError = "OrvaneTournamentUrl IsNullOrEmpty";
    public const string ToWebPageTag = "TournamentButtonToWebPage";
    public const string GoToTournamentTag = "TournamentButtonGoToTournament";

    private UiViewController? _uiViewController;
    private HangarPopUp? _hangarPopUp;
    private IModelController? _model;
    private RootController? _root;
    private TournamentController? _tournamentController;
    private UiToastingService? _toasting;
    private ILocalizationHelper? _localization;
    private MultiplayerNetwork? _network;
    private Device? _device;
    private State _state;

    /// <summary>
    /// The zero value matches the field's default, so a canvas that has not polled yet counts as
    /// not active.
    /// </summary>
    public enum State
    {
        NotActive = 0,
        GoToTournament = 1,
        ToWebPage = 2,
    }

    [field: TemplateField]
    public Label? ButtonText { get; set; }

    [field: TemplateField]
    public LoginTournamentSkins? TournamentSkins { get; set; }

    [field: TemplateField]
    public Ui3dViewer? Viewer { get; set; }

    [field: TemplateField]
    public Button? StartButton { get; set; }

    [field: TemplateField]
    public Button? SkinsButton { get; set; }

    [field: TemplateField]
    public Button? SettingsButton { get; set; }

    [field: TemplateField]
    public Button? QuitButton { get; set; }

    /// <summary>The ship list's confirmation: the chosen ship becomes the active one.</summary>
    [field: TemplateField]
    public Button? ConfirmShipButton { get; set; }

    public State CurrentState => _state;

    private LogChannel Log => Engine.Log.For(TournamentController.LogPrefix);

    /// <summary>At the start, once the viewer under the canvas has its asset store.</summary>
    public void CoreStart() => ShowTournamentSkin();

    public void CoreUpdate()
    {
        var state = GetState();
        if (state != _state)
        {
            _state = state;
            SetButtonText();
        }
    }

    public State GetState()
    {
        // The address is tested first: without one the state is NotActive even if a map is known.
        // With an address, a non-empty map name gives GoToTournament and an empty or null one
        // gives ToWebPage.
        if (_network?.OrvaneTournamentUrl is not { Length: > 0 })
        {
            return State.NotActive;
        }

        return _tournamentController?.LastTournamentMap is { Length: > 0 } ? State.GoToTournament : State.ToWebPage;
    }

    /// <summary>
    /// NotActive shares the web page caption; a click in that state ends in the default branch of
    /// ClickStartGame.
    /// </summary>
    public string GetTextButton() => Translate(_state == State.GoToTournament ? GoToTournamentTag : ToWebPageTag);

    public void ClickStartGame()
    {
        // Uses the stored state rather than a fresh GetState, so the click follows the state from
        // which the caption was last set.
        switch (_state)
        {
            case State.GoToTournament:
                _ = GoToTournament();
                break;
            case State.ToWebPage:
                _ = OpenOrvaneWeb();
                break;
            default:
                Log.Error(NoUrlError);
                _toasting?.MakeToast(NoUrlError);
                break;
        }
    }

    public void ClickQuit()
    {
        if (_device is not null)
        {
            ApplicationHelper.Quit(_device);
        }
    }

    /// <summary>The hangar on its settings tab, after the popups up; nothing in a game without a hangar.</summary>
    public void ClickShowSettings()
    {
        if (_hangarPopUp is not null)
        {
            _uiViewController?.ScheduleToShow(_hangarPopUp, HangarPopUp.HangarTabs.Settings, UiViewController.Mode.After);
        }
    }

    public void ClickShowSkins()
    {
        if (TournamentSkins is not { } skins)
        {
            return;
        }

        // The callback is set before the list is activated, so a choice made there finds its
        // handler.
        skins.Clicked = RegistrationTournamentSkin;
        skins.SetActive(true);
    }

    public void RegistrationTournamentSkin(int uniqueId)
    {
        // The model is redrawn from the user's active ship, not from the id, so the change has to
        // come first.
        _root?.User.ChangeActiveShip(uniqueId);
        ShowTournamentSkin();
    }

    public void ShowTournamentSkin()
    {
        if (_model is null || _root?.User.GetActiveShipState() is not { } ship)
        {
            return;
        }

        // A null anywhere in this chain, or an empty address, leaves the viewer with what it
        // showed before.
        if (_model.GamePlayConfig.ShipsManager?.GetShipById(ship.ConfigID)?.AddressablePrefabId?.AddressId is { Length: > 0 } address)
        {
            Viewer?.ShowFromAddressable(address);
        }
    }

    public async Task GoToTournament()
    {
        if (await Confirm(TournamentConfirmation.ReturnTag))
        {
            _tournamentController?.GoToLastTournament();
        }
    }

    public async Task OpenOrvaneWeb()
    {
        // The question comes first and the address is read after the answer, so a value changed
        // meanwhile is the one opened.
        if (await Confirm(TournamentConfirmation.WebPageTag) && _network is not null)
        {
            ServerUrlOpener.TryOpen(Engine.Application, _network.OrvaneTournamentUrl, Log);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _uiViewController = container.Resolve<UiViewController>();
        _hangarPopUp = container.ResolveOptional<HangarPopUp>();
        _model = container.Resolve<IModelController>();
        // A root controller of another type becomes null here; confirmations then answer false,
        // and ship changes and the model are skipped.
        _root = container.Resolve<IRootController>() as RootController;
        _toasting = container.Resolve<UiToastingService>();
        _tournamentController = container.Resolve<TournamentController>();
        _localization = container.ResolveLocalization();
        _network = container.Resolve<MultiplayerNetwork>();
        _device = container.Resolve<Device>();
        // CoreUpdate rewrites the caption on a change alone, so the first text must be set here,
        // after the localization it needs is resolved.
        _state = State.NotActive;
        SetButtonText();
        StartButton?.OnClick.AddListener(ClickStartGame);
        SkinsButton?.OnClick.AddListener(ClickShowSkins);
        SettingsButton?.OnClick.AddListener(ClickShowSettings);
        QuitButton?.OnClick.AddListener(ClickQuit);
        ConfirmShipButton?.OnClick.AddListener(ConfirmShip);
    }

    protected override void Suspend()
    {
        // Delegates made from the same method on the same object are equal, so these calls match
        // the listeners added in Initialize.
        StartButton?.OnClick.RemoveListener(ClickStartGame);
        SkinsButton?.OnClick.RemoveListener(ClickShowSkins);
        SettingsButton?.OnClick.RemoveListener(ClickShowSettings);
        QuitButton?.OnClick.RemoveListener(ClickQuit);
        ConfirmShipButton?.OnClick.RemoveListener(ConfirmShip);
    }

    private void ConfirmShip() => TournamentSkins?.ClickOk();

    private void SetButtonText()
    {
        if (ButtonText is not null)
        {
            ButtonText.Text = GetTextButton();
        }
    }

    /// <summary>
    /// False covers a cancel, a missing or disposed root and a failed box, so the callers need no
    /// handling of their own.
    /// </summary>
    private Task<bool> Confirm(string tag) => TournamentConfirmation.Ask(_root, _localization, tag, Log);

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;
}
