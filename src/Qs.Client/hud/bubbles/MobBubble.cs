/*
 * Shows a mob's name and, while it is the target, was hit lately or the developer switch is on,
 * its health and shield bars. Init binds the mob and subscribes to its values; SetIsTarget and
 * ShowBubbleWithoutTarget change what decides the bars' visibility; each of these ends in
 * UpdateView, which redraws from current state. CoreUpdate runs the countdown after a hit and
 * redraws once when it lapses.
 */
using Core;
using Qs.Client.DevConsole;
using Qs.Client.Play;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hud.Bubbles;

/// <summary>The bubble over a mob: its name, and its bars while it is the target or for a while after a hit.</summary>
public class MobBubble : HudBubble, IUpdatable
{
    /// <summary>
    /// Cleared rather than disposed, because Init may fill it again for another mob.
    /// </summary>
    private readonly CompositeDisposable _subscriptions = [];
    private IMob? _mob;
    /// <summary>
    /// The same mob seen as a ship; null when it is not one, and then the bars get no values.
    /// </summary>
    private IShip? _ship;
    private LocalizationHelper? _localization;
    private bool _isTarget;
    private bool _turnMeOff;
    /// <summary>
    /// Seconds left for the bars after a hit, counted down to exactly 0.
    /// </summary>
    private float _lastCallTimeOutside;

    /// <summary>Developer switch: the bars of every mob bubble show and no mob bubble turns itself off.</summary>
    public bool IsDebugAlwaysShowBubble
    {
        get => DevConsoleState.Of(Engine).IsDebugAlwaysShowBubble;
        set => DevConsoleState.Of(Engine).IsDebugAlwaysShowBubble = value;
    }

    [field: TemplateField]
    public Slider? Health { get; set; }

    [field: TemplateField]
    public Slider? Shield { get; set; }

    [field: TemplateField]
    public Label? HealthDebug { get; set; }

    [field: TemplateField]
    public Label? ShieldDebug { get; set; }

    [field: TemplateField]
    public Label? Status { get; set; }

    [field: TemplateField]
    public Entity? Highlight { get; set; }

    /// <summary>Seconds the bars stay after a hit on a mob that is not the target.</summary>
    [field: TemplateField]
    public float VisibleTimeForOutsideTarget { get; set; } = 3f;

    public override bool TurnMeOff => _turnMeOff;

    public bool IsTarget => _isTarget;

    public float OutsideTargetTimeLeft => _lastCallTimeOutside;

    private bool BarsShown => _isTarget || _lastCallTimeOutside > 0f || IsDebugAlwaysShowBubble;

    public void Init(Transform target, IMob mob)
    {
        ArgumentNullException.ThrowIfNull(mob);
        // Drops the streams of an earlier mob, which would otherwise keep redrawing this bubble.
        // The new mob is stored before subscribing, since a stream that emits on subscription
        // calls UpdateView at once.
        _subscriptions.Clear();
        Target = target;
        _mob = mob;
        _ship = mob as IShip;
        if (_ship?.GetHealth is { } health)
        {
            _subscriptions.Add(health.Subscribe(this, static (_, self) => self.UpdateView()));
        }

        if (_ship?.Shield is { } shield)
        {
            _subscriptions.Add(shield.Subscribe(this, static (_, self) => self.UpdateView()));
        }

        UpdateView();
    }

    public void UpdateView()
    {
        var shown = BarsShown;
        Health?.Entity.SetActive(shown);
        Shield?.Entity.SetActive(shown);
        HealthDebug?.Entity.SetActive(shown);
        ShieldDebug?.Entity.SetActive(shown);
        // Hidden bars are not kept up to date; they get current values here when they are shown
        // again.
        if (shown && _ship is { } ship)
        {
            var health = ship.GetHealth?.CurrentValue ?? 0;
            var shield = ship.Shield?.CurrentValue ?? 0;
            SetBar(Health, HealthDebug, health, ship.HealthMax);
            SetBar(Shield, ShieldDebug, shield, ship.ShieldMax);
        }

        if (Status is not null && _mob?.Config?.Id is { } id)
        {
            // Falls back to the raw id when there is no localization.
            Status.Text = _localization?.LocalizeMobName(id) ?? id;
        }
    }

    public void SetIsTarget(bool isTarget)
    {
        if (_isTarget == isTarget)
        {
            return;
        }

        _isTarget = isTarget;
        UpdateView();
    }

    public void SetHighlight(bool highlight) => Highlight?.SetActive(highlight);

    public void ShowBubbleWithoutTarget()
    {
        // A new hit restarts the time and does not add to it: with 1 second left of 3, it goes
        // back to 3.
        _lastCallTimeOutside = VisibleTimeForOutsideTarget;
        UpdateView();
    }

    public void SetTurnMeOff(bool turnMeOff) => _turnMeOff = turnMeOff;

    public void CoreUpdate()
    {
        if (_lastCallTimeOutside > 0f)
        {
            _lastCallTimeOutside -= Engine.Time.DeltaTime;
            // The step below zero happens once per countdown, so the redraw does too: 0.01 left
            // minus a frame of 0.016 is clamped to 0.
            if (_lastCallTimeOutside <= 0f)
            {
                _lastCallTimeOutside = 0f;
                UpdateView();
            }
        }

        if (IsDebugAlwaysShowBubble)
        {
            // Overrides SetTurnMeOff in each update while the switch is on.
            _turnMeOff = false;
        }
    }

    public override void Destroy()
    {
        // Unsubscribing first keeps a late health or shield change from redrawing a bubble whose
        // scene object is gone.
        _subscriptions.Clear();
        base.Destroy();
    }

    protected internal override void Initialize(IContainer container) => _localization = container?.Resolve<LocalizationHelper>();

    private static void SetBar(Slider? bar, Label? text, int value, int max)
    {
        if (bar is not null)
        {
            // 50 of 200 fills a quarter; 0 of 0 gives 0, not NaN.
            bar.Value = Fraction(value, max);
        }

        SetValueText(text, value, max);
    }
}
