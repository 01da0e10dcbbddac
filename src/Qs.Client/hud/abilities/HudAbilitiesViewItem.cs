/*
 * Shows one ability card on a HUD button and runs its countdown. Populate stores the data and Bind
 * connects it to the ability controller, at once on an active button or from OnEnable on an
 * inactive one. A use of the ability leads to RestartTimer, after which StepTimer runs on each
 * frame update and moves the view from active to cool-down to ready. The running ability, the
 * phase and the last written seconds are shared by these steps, so StopTimer and ClearView reset
 * them between uses.
 */
using ExtensionsFolder;
using Qs.Client.Play.Abilities;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Player;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hud.Abilities;

/// <summary>
/// One HUD ability button: the card's icon, and while its ability runs the active glow with the time
/// left, then the dark cool-down overlay with the time until it is ready.
/// </summary>
public sealed class HudAbilitiesViewItem : Behaviour, IFrameUpdate, IDisposable
{
    private readonly CompositeDisposable _subscriptions = new();
    private Subject<ConfigViewData>? _onClick;
    private ActiveAbility? _timer;
    /// <summary>
    /// The phase the view was last drawn for. StepTimer compares it with the ability's own state to
    /// switch the overlays once per change.
    /// </summary>
    private AbilityState _phase = AbilityState.None;
    /// <summary>
    /// The seconds now in the text, kept so that the text is written only when they change; -1
    /// stands for an empty text.
    /// </summary>
    private long _shownSeconds = -1;

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    /// <summary>The time left.</summary>
    [field: TemplateField]
    public Label? Text { get; set; }

    /// <summary>Shown while the ability runs.</summary>
    [field: TemplateField]
    public SpriteImage? AbilityActiveAnimation { get; set; }

    /// <summary>Shown during the cool-down.</summary>
    [field: TemplateField]
    public SpriteImage? BlackFade { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public ConfigViewData? Data { get; private set; }

    /// <summary>The button's data, once per tap.</summary>
    public Observable<ConfigViewData> OnClick => _onClick ??= new Subject<ConfigViewData>();

    public bool IsTimerRunning => _timer is not null;

    /// <summary>
    /// The old subscription, timer and view are dropped first, so nothing of the previous card
    /// lingers when a button is reused.
    /// </summary>
    public void Populate(ConfigViewData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _subscriptions.Clear();
        StopTimer();
        ClearView();
        if (data is ConfigViewDataAbility ability)
        {
            Text?.Entity.SetActive(true);
            if (IsActiveAndEnabled)
            {
                Bind(ability);
            }
        }
        else
        {
            Text?.Entity.SetActive(false);
        }
    }

    public void Click()
    {
        if (Data is { } data)
        {
            _onClick?.OnNext(data);
        }
    }

    public void OnFrameUpdate() => StepTimer();

    /// <summary>
    /// A later read of OnClick creates a new subject, but subscribers from before the disposal are
    /// not carried over to it.
    /// </summary>
    public void Dispose()
    {
        StopTimer();
        _subscriptions.Clear();
        _onClick?.Dispose();
        _onClick = null;
    }

    protected override void OnEnable()
    {
        Button?.OnClick.AddListener(Click);
        // A timer may already be running here, because OnDisable keeps the subscriptions and a use
        // of the ability while disabled still starts it. Only without one is a fresh binding
        // needed.
        if (_timer is null && Data is ConfigViewDataAbility ability)
        {
            Bind(ability);
        }
    }

    protected override void OnDisable()
    {
        Button?.OnClick.RemoveListener(Click);
        StopTimer();
    }

    private void Bind(ConfigViewDataAbility data)
    {
        _subscriptions.Clear();
        if (Image is not null)
        {
            Image.Sprite = data.IconsResolver?.GetSpriteById(data.AbilityItem.ConfigID);
        }

        var id = data.AbilityItem.UniqueID;
        // The controller reports uses of all abilities, so the filter on the card's unique id
        // keeps this button to its own.
        _subscriptions.Add(data.AbilityController.AbilityUsed.Where(used => used == id).Subscribe(_ => RestartTimer()));
        // Picks up an ability already under way, for example when the button is shown again, since
        // its use was reported before this subscription.
        if (data.AbilityController.IsActiveAbility(id))
        {
            RestartTimer();
        }
        else
        {
            ClearView();
        }
    }

    private void RestartTimer()
    {
        StopTimer();
        if (Data is not ConfigViewDataAbility data || data.AbilityController.GetAbility(data.AbilityItem.UniqueID) is not { } ability)
        {
            return;
        }

        _timer = ability;
        // Assumes the active phase even if the ability is past it; the StepTimer call below then
        // switches to the cool-down view at once.
        _phase = AbilityState.IsActive;
        SetPhaseView(active: true);
        StepTimer();
    }

    /// <summary>
    /// An active ability shows its time to cool-down and returns. On the first step past that, the
    /// overlays switch and the code falls through, so the cool-down time appears in the same step.
    /// If neither state holds any more, the timer ends and the button looks ready, even when the
    /// whole cool-down passed between two steps.
    /// </summary>
    private void StepTimer()
    {
        if (_timer is not { } ability)
        {
            return;
        }

        var state = ability.DetermineStateByTime();
        if (_phase == AbilityState.IsActive)
        {
            if (state == AbilityState.IsActive)
            {
                ShowSeconds(ability.GetTimeToCooldown());
                return;
            }

            _phase = AbilityState.InCooldown;
            SetPhaseView(active: false);
        }

        if (state == AbilityState.InCooldown)
        {
            ShowSeconds(ability.GetTimeToReady());
            return;
        }

        StopTimer();
        ClearView();
    }

    /// <summary>
    /// Leaves the view untouched; callers that want it blank call ClearView as well.
    /// </summary>
    private void StopTimer()
    {
        _timer = null;
        _phase = AbilityState.None;
    }

    private void SetPhaseView(bool active)
    {
        SetEnabled(BlackFade, !active);
        SetEnabled(AbilityActiveAnimation, active);
    }

    private void ShowSeconds(long seconds)
    {
        if (seconds == _shownSeconds || Text is null)
        {
            return;
        }

        _shownSeconds = seconds;
        // Without translations the bare number is written, so 75 seconds read "75".
        Text.Text = Data?.Localization is { } localization
            ? StringHelpers.FormatTime(seconds, LocalizationHelper.TimeType.DhHmMs, localization)
            : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ClearView()
    {
        SetEnabled(BlackFade, false);
        SetEnabled(AbilityActiveAnimation, false);
        // Forgetting the number makes the next ShowSeconds write even if it brings the same value
        // as before the text was emptied.
        _shownSeconds = -1;
        if (Text is not null)
        {
            Text.Text = string.Empty;
        }
    }

    private static void SetEnabled(SpriteImage? image, bool enabled)
    {
        if (image is not null)
        {
            image.Enabled = enabled;
        }
    }
}
