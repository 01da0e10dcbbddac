/*
 * Turns four server packets into the client's side of a tournament. Initialize must run first,
 * since it resolves the services and decides whether the current map is a tournament map;
 * CoreStart then blocks ship input there. An invitation asks the player, deals with the team and
 * changes map; the counting packet runs a toast routine; the start packet releases input and
 * publishes OnStart; the end packet schedules the results popup. The handlers share the started
 * flag and the last map name, and TournamentMenuCanvas reads that name to choose its button.
 * Waiting work runs in unawaited tasks that log their own exceptions.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using ClientServer.SharedClasses;
using Core;
using Qs.Client.Hud.Small;
using Qs.Client.Hud.Tournaments;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Play.Movement;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Root;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Teams;
using R3;

namespace Qs.Client.Play.Tournaments;

/// <summary>
/// Drives a tournament from the MMO server's messages: the invitation to its map, the ship held still
/// there until the start, the countdown and start toasts, and the results at the end.
/// </summary>
public class TournamentController : ManagedMonoBehMmo, ITournamentCallbacks, ITypeProvider, IStartable, ITournamentWaitState, IOnStartLoader
{
    public const string LogPrefix = "TournamentController";
    public const string InviteTag = "InviteInTournament";
    public const string StartedTag = "TournamentStarted";

    /// <summary>
    /// An R3 Subject keeps no past values, so a subscriber that comes after the start packet has to
    /// read IsTournamentStarted instead.
    /// </summary>
    private readonly Subject<TournamentStartedPacket> _onStart = new();
    private RootController? _rootController;
    private UiToastingService? _toastingService;
    private LocalizationHelper? _localization;
    /// <summary>
    /// Resolved on tournament maps alone; elsewhere it stays null, which turns SetBlockUserInput
    /// into a no-op.
    /// </summary>
    private PlayerMovementController? _playerMovement;
    private UiViewController? _uiViewController;
    private bool _isTournamentMap;
    /// <summary>
    /// Empty means there is no tournament to go back to. Invite fills it, the end packet clears it,
    /// and TournamentMenuCanvas.GetState tests its length.
    /// </summary>
    private string _lastTournamentMap = string.Empty;

    public Observable<TournamentStartedPacket> OnStart => _onStart;

    /// <summary>The end popup's template, loaded when the scene starts.</summary>
    public AssetReference? TournamentEndPopupRef { get; set; } = new(PlayTemplateKeys.TournamentEndPopup);

    public TournamentEndPopup? TournamentEndPopupPref { get; set; }

    /// <summary>On a tournament map, neither started nor counting down.</summary>
    public bool WaitPlayers => _isTournamentMap && !IsTournamentStarted && !CountingDownInProcess;

    public string LastTournamentMap => _lastTournamentMap;

    public bool IsTournamentStarted { get; set; }

    public bool CountingDownInProcess { get; set; }

    /// <summary>Unix seconds of the server.</summary>
    public long EndTournamentTimeUTC { get; set; }

    private LogChannel Log => Engine.Log.For(LogPrefix);

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(TournamentController);
        yield return typeof(ITournamentWaitState);
    }

    /// <summary>
    /// Loads the popup template unless one is already set, or the reference or the asset store is
    /// missing. If nothing is loaded the property stays null, and OnTournamentEndedPacket then
    /// shows no results.
    /// </summary>
    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        if (TournamentEndPopupPref is null && TournamentEndPopupRef is { } reference && PlayTemplateLoader.StoreOf(container) is { } store)
        {
            TournamentEndPopupPref = (await PlayTemplateLoader.LoadAsync(store, reference))?.GetComponent<TournamentEndPopup>();
        }
    }

    public void CoreStart()
    {
        // A start packet handled before this point has set IsTournamentStarted; blocking after it
        // would hold the ship in a running tournament.
        if (_isTournamentMap && !IsTournamentStarted)
        {
            SetBlockUserInput(true);
        }
    }

    public void GoToLastTournament() => _rootController?.GoToMap(_lastTournamentMap);

    /// <summary>Before a tournament a leader hands the lead to the first member and a member leaves.</summary>
    public void TryLeaveFromTeam()
    {
        if (Network?.MyTeamManager is not { IsDisbandedTeam: false } team || Network.LocalPlayer is not { } local)
        {
            return;
        }

        var teamId = local.PlayerProperties.TeamId;
        if (team.LocalPlayerIsLeader)
        {
            // The leader returns below whether or not there is a member to hand over to, so
            // LeaveFromTeam is reached by ordinary members alone.
            if (team.Members.Count > 0 && team.Members[0] is { } first)
            {
                team.ChangeTeamLeader(first.Id, teamId);
            }

            return;
        }

        team.LeaveFromTeam(local.Id, teamId);
    }

    public void OnInviteInTournamentPacket(InviteInTournamentPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        Log.Info("OnInviteInTournamentPacket");
        IsTournamentStarted = false;
        _ = Invite(packet.SceneName ?? string.Empty);
    }

    public void OnTournamentStartCountingPacket(TournamentStartCountingPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        Log.Info("OnTournamentStartCountingPacket");
        _ = CountDownWhenActive(packet.StartTournamentTime);
    }

    public void OnTournamentStartedPacket(TournamentStartedPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        Log.Info("OnTournamentStartedPacket");
        // Both values are stored before the suspension check, so a suspended controller still
        // knows that the tournament runs; the event, the input release and the toast are what it
        // skips.
        IsTournamentStarted = true;
        EndTournamentTimeUTC = packet.EndTournamentTimeUTC;
        if (IsSuspended)
        {
            return;
        }

        _onStart.OnNext(packet);
        SetBlockUserInput(false);
        _toastingService?.MakeToast(Translate(StartedTag));
    }

    public void OnTournamentEndedPacket(TournamentEndedPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        Log.Info("OnTournamentEndedPacket");
        // The flag and the map name are cleared before the suspension check too, so the menu stops
        // offering the map even when no popup is scheduled here.
        IsTournamentStarted = false;
        _lastTournamentMap = string.Empty;
        if (IsSuspended)
        {
            return;
        }

        if (TournamentEndPopupPref is { } popup)
        {
            _uiViewController?.ScheduleToShowPrefab(popup, new TournamentEndData(packet.BackUrl ?? string.Empty, _rootController, ReadWinners(packet.WinnnersJson)), UiViewController.Mode.After);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        _toastingService = container.Resolve<UiToastingService>();
        _localization = container.Resolve<LocalizationHelper>();
        _isTournamentMap = Constants.IsTournamentMap(container.Resolve<IModelController>()?.MapName);
        _rootController = container.Resolve<IRootController>() as RootController;
        _uiViewController = container.Resolve<UiViewController>();
        if (_isTournamentMap)
        {
            _playerMovement = container.Resolve<PlayerMovementController>();
        }
    }

    protected override void Suspend()
    {
        // The block is a property of the movement controller, so it would outlast this controller
        // if it were not lifted here.
        if (_isTournamentMap)
        {
            SetBlockUserInput(false);
        }

        base.Suspend();
    }

    private async Task Invite(string sceneName)
    {
        try
        {
            await Engine.Frames.WaitUntil(() => _rootController is { IsDisposed: false });
            // Stored before the question, so after a cancel the menu can still offer the way to
            // this map.
            _lastTournamentMap = sceneName;
            if (!await _rootController!.MessageBoxView.ShowOkCancelForResult(string.Empty, false, Translate(InviteTag)))
            {
                return;
            }

            // The root controller may have been disposed while the box was open, so it is checked
            // again before the team and map calls.
            await Engine.Frames.WaitUntil(() => _rootController is { IsDisposed: false });
            TryLeaveFromTeam();
            _rootController.ClearStartPos();
            GoToLastTournament();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "The tournament invitation failed");
        }
    }

    private async Task CountDownWhenActive(long startTime)
    {
        try
        {
            // The seconds left are computed when the routine starts, so time spent suspended
            // shortens the count: a start at 110 resumed at 107 shows 3, 2, 1.
            await Engine.Frames.WaitUntil(() => !IsSuspended);
            StartRoutine(CountDown(startTime));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "The tournament countdown failed");
        }
    }

    /// <summary>One countdown toast a second down to 1; a start already passed shows nothing.</summary>
    private IEnumerator CountDown(long startTime)
    {
        CountingDownInProcess = true;
        var left = (int)(startTime - Engine.TimeProvider.GetUtcNow().ToUnixTimeSeconds());
        if (left < 1)
        {
            yield break;
        }

        while (true)
        {
            _toastingService?.MakeToast(left.ToString(CultureInfo.InvariantCulture), style: UiToastingService.Style.Countdown);
            // With left at 3 the toasts are 3, 2, 1; at 1 the flag drops at once, without waiting
            // out another second.
            if (left < 2)
            {
                CountingDownInProcess = false;
                yield break;
            }

            var wait = 1.0;
            // Counts frame time, one pass a frame: at 0.25 s a frame, four passes bring 1.0 to 0
            // and the next number is shown.
            while (wait > 0)
            {
                wait -= Engine.Time.DeltaTime;
                yield return null;
            }

            left--;
        }
    }

    /// <summary>An empty text or a JSON null gives no winners; a text that is no JSON object is logged and gives none too.</summary>
    private Dictionary<string, JsonElement> ReadWinners(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return [];
        }

        try
        {
            // The outer object alone is bound; its values stay JsonElement, so a value of another
            // shape than the popup expects passes here.
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json) ?? [];
        }
        catch (JsonException ex)
        {
            Log.Exception(ex, "The tournament winners are not a JSON object");
            return [];
        }
    }

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;

    private void SetBlockUserInput(bool block)
    {
        if (_playerMovement is not null)
        {
            _playerMovement.BlockUserInput = block;
        }
    }
}
