/*
 * Init stores the recipe and services, and Begin starts the display from Init or OnEnable,
 * whichever finds the cell both enabled and filled. UpdateView asks the model for the buff of the
 * recipe's type at server time and rewrites both labels. Speed and Shield cells are redrawn by a
 * countdown in CoreUpdate, other kinds by a subscription to the user's changes that OnDisable
 * drops.
 */
using System.Globalization;
using Core;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using R3;

namespace Qs.Client.Hangar.Enrichment;

/// <summary>
/// One enrichment kind of the tab: the running buff's shots left or time left, and its buff text. A
/// timed cell ticks once a second while enabled; a shot cell follows the record's changes.
/// </summary>
public sealed class EnrichmentItem : Behaviour, IUpdatable
{
    public const string ShotsTag = "Shots";
    public const float DimmedAlpha = 0.5f;
    private const float RefreshSeconds = 1f;

    private IModelController? _model;
    private LocalizationHelper? _localization;
    private IDisposable? _userSubscription;
    /// <summary>
    /// Seconds until the next timed redraw: Begin sets it to RefreshSeconds and CoreUpdate takes
    /// the frame time off it.
    /// </summary>
    private float _untilRefresh;

    [field: TemplateField]
    public CanvasGroup? CanvasGroup { get; set; }

    [field: TemplateField]
    public Label? TextCount { get; set; }

    [field: TemplateField]
    public Label? TextPercent { get; set; }

    /// <summary>The recipe the cell shows; none before <see cref="Init"/>.</summary>
    public ConfigConvertEnrichment? Data { get; private set; }

    bool IEnabled.Enabled => IsActiveAndEnabled;

    /// <summary>
    /// False while Data is null, so CoreUpdate does nothing before Init.
    /// </summary>
    private bool IsTimed => Data?.Type is EnrichmentType.Speed or EnrichmentType.Shield;

    public void Init(ConfigConvertEnrichment recipe, IModelController? model, LocalizationHelper? localization)
    {
        Data = recipe ?? throw new ArgumentNullException(nameof(recipe));
        _model = model;
        _localization = localization;
        // An inactive cell leaves the start to OnEnable, which then finds Data set.
        if (IsActiveAndEnabled)
        {
            Begin();
        }
    }

    public void UpdateView()
    {
        if (Data is null || TextCount is null)
        {
            return;
        }

        // The timed arm comes first because the second one matches any running buff. A shot buff
        // with 1200 left reads "1200 Shots" when there is no localization.
        TextCount.Text = Running() switch
        {
            { } buff when IsTimed => _localization?.FormatTime(buff.SecLeft(Now()).Seconds, LocalizationHelper.TimeType.DhHmMs) ?? "",
            { } buff => buff.Shots.ToString(CultureInfo.CurrentCulture) + " " + (_localization?.Translate(ShotsTag) ?? ShotsTag),
            null => "",
        };
        UpdateTextPercent();
    }

    public void UpdateTextPercent()
    {
        if (TextPercent is null || Data is not { } recipe)
        {
            return;
        }

        // ValuePercent is a factor, not a percentage: 1.25 reaches the text as 25.
        TextPercent.Text = Running() is { } buff && _localization is { } localization ? EnrichmentLocalize.LocalizeBuff(localization, recipe.Type, buff.ValuePercent) : "";
    }

    /// <summary>
    /// Changes the opacity only: a dimmed cell is not redrawn here, yet its countdown or
    /// subscription keeps running.
    /// </summary>
    public void SetVisible(bool visible)
    {
        CanvasGroup?.Alpha = visible ? 1f : DimmedAlpha;
        if (visible)
        {
            UpdateView();
        }
    }

    /// <summary>Whether the recipe burns <paramref name="mineralId"/>.</summary>
    public bool Contains(string mineralId) => Data?.GetItemRequestById(mineralId) is not null;

    public void CoreUpdate()
    {
        if (!IsTimed)
        {
            return;
        }

        _untilRefresh -= Engine.Time.DeltaTime;
        if (_untilRefresh <= 0f)
        {
            // Adding the period rather than resetting it keeps the overshoot: at -0.02 the next
            // wait is 0.98, so the redraws do not drift. After a very long frame the value stays
            // negative and the following frames redraw until it has caught up.
            _untilRefresh += RefreshSeconds;
            UpdateView();
        }
    }

    protected override void OnEnable() => Begin();

    protected override void OnDisable()
    {
        _userSubscription?.Dispose();
        _userSubscription = null;
    }

    private void Begin()
    {
        if (Data is null)
        {
            return;
        }

        _untilRefresh = RefreshSeconds;
        UpdateView();
        // The null check keeps a single subscription when Begin runs again, as after a second Init
        // on an enabled cell.
        if (!IsTimed && _userSubscription is null && _model?.User is { } user)
        {
            _userSubscription = user.OnChange.Subscribe(this, static (_, cell) => cell.UpdateView());
        }
    }

    private Generated.Model.EnrichmentItem? Running() =>
        Data is { } recipe ? _model?.User.Model.EnrichmentManager?.GetRemainderByType(recipe.Type, Now()) : null;

    /// <summary>
    /// The 0 used without a model measures no buff, since Running gives null in that case too.
    /// </summary>
    private Timestamp Now() => new() { Seconds = _model?.TimeController.ServerTime ?? 0 };
}
