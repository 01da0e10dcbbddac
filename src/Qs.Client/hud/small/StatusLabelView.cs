/*
 * Picks one status for the player's ship every frame and shows its translated text, with a
 * countdown while the safe zone is active and an arrow while the ship is in radiation. CoreUpdate
 * reads the ship and the tournament state, GetState reduces them to one state by priority, and
 * UpdateText changes the label and arrow only when that state differs from the remembered one.
 * Initialize must have run first, because without a player controller CoreUpdate does nothing. The
 * countdown has its own cache, since it can change while the state does not.
 */
using System.Globalization;
using Core;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Views;
using Qs.Client.Services;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hud.Small;

/// <summary>
/// The status line over the play scene: waiting for tournament players, then radiation (with the arrow
/// back into the map), then the safe zone with its countdown or its disabled state.
/// </summary>
public sealed class StatusLabelView : ManagedMonoBeh, IUpdatable
{
    /// <summary>
    /// The state whose text is on the label. UpdateText compares against it, so it must change
    /// together with the text and the arrow requests.
    /// </summary>
    private State _currentState;
    private string _countdownDigits = string.Empty;
    /// <summary>
    /// The full text last written by ShowTimeLeft, or null before the first countdown. Comparing it
    /// with the label reveals whether a state change has since written over it.
    /// </summary>
    private string? _countdownText;
    private MainPlayerController? _mainPlayerController;
    private PlayerMovementController? _movement;
    private ITournamentWaitState? _tournamentController;
    private ILocalizationHelper? _localization;

    public enum State
    {
        None = 0,
        Radiation = 1,
        SaveZone = 2,
        DisableSafeZone = 3,
        WaitPlayers = 4,
    }

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public string SaveZoneTag { get; set; } = "SafeZoneStatus";

    [field: TemplateField]
    public string RadZoneTag { get; set; } = "RadiationZoneStatus";

    [field: TemplateField]
    public string DisableSafeZoneTag { get; set; } = "SafeZoneDisabledStatus";

    [field: TemplateField]
    public string WaitPlayersTag { get; set; } = "WaitPlayersStatus";

    [field: TemplateField]
    public DirectionUiArrow? Arrow { get; set; }

    public State CurrentState => _currentState;

    /// <summary>The state by priority: waiting for players, radiation, then the safe zone active or not.</summary>
    public static State GetState(bool waitPlayers, bool inRadiation, bool inSafeZone, bool safeZoneActive)
    {
        // Waiting wins even inside radiation, so a ship there while players are awaited gets the
        // waiting text and no arrow.
        if (waitPlayers)
        {
            return State.WaitPlayers;
        }

        if (inRadiation)
        {
            return State.Radiation;
        }

        // Outside the safe zone safeZoneActive has no effect on the result.
        if (!inSafeZone)
        {
            return State.None;
        }

        return safeZoneActive ? State.SaveZone : State.DisableSafeZone;
    }

    public void CoreUpdate()
    {
        // Without a ship the last text, state and arrow stay as they are.
        if (_mainPlayerController?.Player is not { } ship)
        {
            return;
        }

        var zone = ship.SafeZone;
        var state = GetState(_tournamentController?.WaitPlayers == true, ship.InRadiationZone, zone.ShipInSafeZone, zone.IsSafeZoneActive);
        if (state == State.Radiation)
        {
            // The direction is set before UpdateText requests the arrow, so it already points the
            // right way in the frame it is shown.
            PointOutOfRadiation(ship);
        }

        UpdateText(state, zone.TimerLeftToEndSafeZone);
    }

    /// <summary>The countdown of the state remembered from the last frame, then the change to <paramref name="state"/>.</summary>
    public void UpdateText(State state, float safeZoneTimeLeft)
    {
        // This tests the previous state, so the frame that enters the safe zone shows the plain
        // text and the countdown starts on the next one. At zero or below nothing is written, and
        // the last countdown stays until the state changes.
        if (_currentState == State.SaveZone && safeZoneTimeLeft > 0f)
        {
            ShowTimeLeft(safeZoneTimeLeft);
        }

        // Stopping here keeps the arrow to one show request on entering radiation and one hide
        // request on leaving, however many frames pass between.
        if (state == _currentState)
        {
            return;
        }

        if (_currentState == State.Radiation)
        {
            Arrow?.RequestHide();
        }

        switch (state)
        {
            case State.None:
                SetText(string.Empty);
                break;
            case State.Radiation:
                SetText(Translate(RadZoneTag));
                Arrow?.RequestShow();
                break;
            case State.SaveZone:
                SetText(Translate(SaveZoneTag));
                break;
            case State.DisableSafeZone:
                SetText(Translate(DisableSafeZoneTag));
                break;
            case State.WaitPlayers:
                SetText(Translate(WaitPlayersTag));
                break;
        }

        _currentState = state;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _tournamentController = container.ResolveGameplay<ITournamentWaitState>();
        _localization = container.ResolveLocalization();
        _mainPlayerController = container.ResolveGameplay<MainPlayerController>();
        _movement = container.ResolveGameplay<PlayerMovementController>();
        // None and an empty label belong together: UpdateText returns early for an unchanged None
        // and would not clear old text.
        _currentState = State.None;
        SetText(string.Empty);
    }

    private void PointOutOfRadiation(QSPlayer ship)
    {
        if (_movement is null || Arrow is null)
        {
            return;
        }

        // The arrow gets the vector from the ship to its clamped position. If ClampLocal brings
        // (120, 30) to (100, 30), the direction is (-20, 0), straight back along X.
        var p = _movement.WorldPosToLocalPos(ship.Position);
        var c = _movement.ClampLocal(p.X, p.Y);
        Arrow.UpdateDir(c - p);
    }

    /// <summary>The countdown text, made anew only when its digits change or another text replaced it: it runs every frame.</summary>
    private void ShowTimeLeft(float timeLeft)
    {
        // Formatting into a stack buffer avoids a new string in frames where the digits stay the
        // same. If the number did not fit, TryFormat would return false and the text would be
        // rebuilt.
        Span<char> digits = stackalloc char[32];
        // With one decimal, 12.34 and 12.31 both give 12.3 and leave the label alone, while 12.24
        // gives 12.2 and rebuilds it. The label comparison covers re-entering the zone with equal
        // digits, when the plain text has replaced the countdown.
        if (_countdownText is not null && string.Equals(Text?.Text, _countdownText, StringComparison.Ordinal)
            && timeLeft.TryFormat(digits, out var length, "F1", CultureInfo.CurrentCulture) && digits[..length].SequenceEqual(_countdownDigits))
        {
            return;
        }

        _countdownDigits = timeLeft.ToString("F1", CultureInfo.CurrentCulture);
        _countdownText = Translate(SaveZoneTag) + " T:" + _countdownDigits;
        SetText(_countdownText);
    }

    /// <summary>
    /// Without a localization helper, or when it returns null, the tag itself is shown.
    /// </summary>
    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;

    private void SetText(string text) => Text?.Text = text;
}
