/*
 * Draws an offer's remaining time as text and as a bar. OfferUiViewBase calls UpdateTimeLeft about
 * once a second; that writes the text and sets a target and a speed, and CoreUpdate moves the bar
 * there frame by frame. Initialize has to run first for the text, and Hide makes the next update
 * set the bar directly.
 */
using Core;
using Qs.Client.Hud;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Shop;

/// <summary>A card's countdown: the time left and a bar that falls over about a second and never rises by animation.</summary>
public sealed class OfferTimer : ManagedMonoBeh, IUpdatable
{
    private ILocalizationHelper? _localization;
    private bool _firstTime = true;
    private bool _animating;
    private float _target;
    private float _step;

    [field: TemplateField]
    public Label? TimeLeft { get; set; }

    [field: TemplateField]
    public SpriteImage? Progress { get; set; }

    [field: TemplateField]
    public Entity? TimerRoot { get; set; }

    public void UpdateTimeLeft(long secondsSinceActivation, long duration)
    {
        if (TimeLeft is { } label && _localization is { } localization)
        {
            label.Text = localization.FormatTime(duration - secondsSinceActivation, LocalizationHelper.TimeType.Colon);
        }

        if (Progress is not { } progress)
        {
            return;
        }

        _animating = false;
        // Aims one second ahead, because the bar takes about that long to get there: 49 of 100
        // seconds gives 1 - 50 / 100 = 0.5. The duration must be above zero; the card starts a
        // countdown only for such offers.
        var target = 1f - ((secondsSinceActivation + 1f) / duration);
        if (_firstTime)
        {
            progress.FillAmount = target;
            _firstTime = false;
            return;
        }

        _target = target;
        // Change per second, negative while the bar falls. If the target lies above the fill,
        // CoreUpdate stops at once and the bar stays.
        _step = target - progress.FillAmount;
        _animating = true;
    }

    public void Show() => TimerRoot?.SetActive(true);

    public void Hide()
    {
        _firstTime = true;
        TimerRoot?.SetActive(false);
    }

    public void CoreUpdate()
    {
        if (!_animating || Progress is not { } progress)
        {
            return;
        }

        if (progress.FillAmount <= _target)
        {
            _animating = false;
            return;
        }

        progress.FillAmount = MathF.Max(_target, progress.FillAmount + (_step * Engine.Time.DeltaTime));
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _localization = container.ResolveLocalization();
    }

    protected override void Suspend() => _animating = false;
}
