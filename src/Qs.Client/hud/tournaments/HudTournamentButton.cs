/*
 * Chooses what a click on the tournament button does from two pieces of state: whether the current
 * map is a tournament map, read once in Initialize, and the last tournament map the controller
 * holds, read afresh at each click and update. Each of the three actions first awaits a
 * confirmation and acts only if it was accepted. CoreUpdate keeps the invitation badge in step
 * with the same state, and Initialize also decides whether the button is shown at all.
 */
using ClientServer.SharedClasses;
using Core;
using Qs.Client.Mmo;
using Qs.Client.Play.Tournaments;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Client.Session.Root;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Platform;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Tournaments;

/// <summary>
/// The HUD's way into and out of tournaments: on a tournament map back to the active map, else back to
/// the tournament of the last invitation, else to the tournament page; each after a confirmation.
/// </summary>
public sealed class HudTournamentButton : ManagedMonoBeh, IUpdatable
{
    public const string CaptionTag = "HudTournamentButton";

    private IModelController? _model;
    private RootController? _root;
    private TournamentController? _tournamentController;
    private MultiplayerNetwork? _network;
    private ILocalizationHelper? _localization;
    private bool _isTournamentMap;

    /// <summary>The badge: an invitation is waiting.</summary>
    [field: TemplateField]
    public Entity? Notification { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    /// <summary>The page address to offer, when the browser takes it; empty otherwise.</summary>
    public string TournamentUrl => _network?.OrvaneTournamentUrl is { Length: > 0 } url && Application.CanOpenUrl(url) ? url : string.Empty;

    public void CoreUpdate()
    {
        // On a tournament map the badge stays off even with an invitation held, since a click
        // there leaves the map instead.
        var show = !_isTournamentMap && _tournamentController?.LastTournamentMap is { Length: > 0 };
        // Compares first, so SetActive is called only when the state changes, not at every update.
        if (Notification is { } badge && badge.ActiveSelf != show)
        {
            badge.SetActive(show);
        }
    }

    public void ClickOpenTournament()
    {
        if (_isTournamentMap)
        {
            // The click listener is synchronous, so the task is started and not awaited.
            _ = LeaveTournament();
        }
        else if (_tournamentController?.LastTournamentMap is not { Length: > 0 })
        {
            _ = OpenOrvaneWeb();
        }
        else
        {
            _ = ReturnToTournament();
        }
    }

    public async Task LeaveTournament()
    {
        // The root is examined after the await, because it may have been disposed while the
        // question was open.
        if (await Confirm(TournamentConfirmation.LeaveTag) && _root is { IsDisposed: false } root)
        {
            root.GoToMap(root.User.ActiveMap);
        }
    }

    public async Task ReturnToTournament()
    {
        if (await Confirm(TournamentConfirmation.ReturnTag))
        {
            _tournamentController?.GoToLastTournament();
        }
    }

    public async Task OpenOrvaneWeb()
    {
        if (await Confirm(TournamentConfirmation.WebPageTag) && _network is not null)
        {
            ServerUrlOpener.TryOpen(Engine.Application, _network.OrvaneTournamentUrl, Log);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        // Any other kind of root controller leaves _root null, and LeaveTournament then goes
        // nowhere even when confirmed.
        _root = container.Resolve<IRootController>() as RootController;
        _localization = container.ResolveLocalization();
        _network = container.Resolve<MultiplayerNetwork>();
        _tournamentController = container.ResolveGameplay<TournamentController>();
        _isTournamentMap = Constants.IsTournamentMap(_model?.MapName);
        Button?.OnClick.AddListener(ClickOpenTournament);
        // Without this scene container the address check is skipped and the button's visibility
        // stays as it was.
        if (container.ResolveOptional<GameplayControllersSceneContainer>() is null)
        {
            return;
        }

        var url = _network?.OrvaneTournamentUrl ?? string.Empty;
        // Only an address that is present but refused is logged; an empty one just hides the
        // button.
        if (url.Length > 0 && TournamentUrl.Length == 0)
        {
            // An address the browser would refuse is no address: the page is never offered.
            Log.Error("The tournament page address cannot be opened: " + url);
        }

        // Goes by the page address alone, so without a usable one the ways back to a map or
        // tournament are hidden too.
        SetActive(TournamentUrl.Length > 0);
    }

    protected override void Suspend() => Button?.OnClick.RemoveListener(ClickOpenTournament);

    private LogChannel Log => Engine.Log.For(TournamentController.LogPrefix);

    /// <summary>
    /// Shared by the three actions, which differ only in the tag of the question asked.
    /// </summary>
    private Task<bool> Confirm(string tag) => TournamentConfirmation.Ask(_root, _localization, tag, Log);
}
