/*
 * Turns the player's enrichment record of one kind into HUD text, driven wholly by the parent
 * view. The view calls Initialize first, then OnChanged after each change of data and Tick on its
 * updates. OnChanged looks the record up again and either hides the item, writes the shots, or
 * requests a countdown that a later Tick starts. From then on the countdown runs on local frame
 * time and reads the server clock again only when it is restarted.
 */
using System.Globalization;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using EnrichmentLocalize = Qs.Client.Hangar.Enrichment.EnrichmentLocalize;

namespace Qs.Client.Hud.Small;

/// <summary>
/// One enrichment kind on the HUD: its shots left, or a countdown of whole seconds that hides the item
/// when one second is left; a click shows its info panel.
/// </summary>
public sealed class HudEnrichmentItem : Behaviour
{
    private const float CountdownStep = 1f;

    private IModelController? _model;
    private HudEnrichmentView? _parent;
    private ILocalizationHelper? _localization;
    /// <summary>
    /// Frame in which a countdown was requested, or -1 when none is pending.
    /// </summary>
    private long _pendingSinceFrame = -1;
    /// <summary>
    /// The number the next Step will write, already one lower than the number on screen.
    /// </summary>
    private long _secondsLeft;
    private float _untilNextStep;
    private bool _counting;

    [field: TemplateField]
    public EnrichmentType Type { get; set; }

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Button? Clickable { get; set; }

    [field: TemplateField]
    public Entity? InfoPanel { get; set; }

    [field: TemplateField]
    public Label? InfoPanelText { get; set; }

    public bool IsShown => Entity.ActiveSelf;

    public bool IsCountingDown => _counting;

    public void Initialize(IModelController? model, HudEnrichmentView parent, ILocalizationHelper? localization)
    {
        _model = model;
        _parent = parent;
        _localization = localization;
        Clickable?.OnClick.AddListener(OnClicked);
        SetInfoText();
    }

    /// <summary>
    /// Safe to repeat, since the record is looked up afresh; a countdown already running is stopped
    /// and started again from the server's time.
    /// </summary>
    public void OnChanged()
    {
        if (Record() is not { } record || _model is null || !record.IsValid(Now()))
        {
            Hide();
            return;
        }

        Entity.SetActive(true);
        if (record.Shots >= 1)
        {
            StopCountdown();
            SetText(record.Shots.ToString(CultureInfo.CurrentCulture));
            return;
        }

        StopCountdown();
        RequestCountdown();
    }

    /// <summary>Advances a pending start (a frame later, once active) and a running countdown.</summary>
    public void Tick(float deltaTime)
    {
        // The strict comparison keeps the start out of the frame that requested it, and an item
        // under an inactive parent stays pending until it is active in the hierarchy.
        if (_pendingSinceFrame >= 0 && Engine.Time.FrameCount > _pendingSinceFrame && Entity.ActiveInHierarchy)
        {
            _pendingSinceFrame = -1;
            StartCountdown();
            return;
        }

        if (!_counting)
        {
            return;
        }

        _untilNextStep -= deltaTime;
        if (_untilNextStep <= 0f)
        {
            // Adding the step instead of resetting to it carries the overshoot over: at -0.2 the
            // next step is due in 0.8 seconds. A long frame runs one step only, and the following
            // ticks catch up.
            _untilNextStep += CountdownStep;
            Step();
        }
    }

    public void SetInfoText()
    {
        // When anything needed is missing or the record has expired, the panel keeps its previous
        // text.
        if (InfoPanelText is null || _model is null || _localization is null || Record() is not { } record || !record.IsValid(Now()))
        {
            return;
        }

        InfoPanelText.Text = _localization.Translate("Enrichment") + ": " + EnrichmentLocalize.LocalizeBuff(_localization, Type, record.ValuePercent);
    }

    public void HideInfoPanel() => InfoPanel?.SetActive(false);

    public void Suspend()
    {
        StopCountdown();
        _pendingSinceFrame = -1;
        Clickable?.OnClick.RemoveListener(OnClicked);
    }

    private void OnClicked()
    {
        // All panels are closed first, this one included, so the item's own must be opened last.
        _parent?.InAllListHideAllInfoPanels();
        SetInfoText();
        InfoPanel?.SetActive(true);
    }

    private void RequestCountdown()
    {
        // A request already pending keeps its frame, so repeated changes cannot push the start
        // back.
        if (_pendingSinceFrame < 0)
        {
            _pendingSinceFrame = Engine.Time.FrameCount;
        }
    }

    private void StartCountdown()
    {
        if (Record() is not { } record)
        {
            Hide();
            return;
        }

        _secondsLeft = record.SecLeft(Now()).Seconds;
        _counting = true;
        _untilNextStep = CountdownStep;
        // The first number is written at once rather than a second later.
        Step();
    }

    private void Step()
    {
        if (_secondsLeft <= 0)
        {
            Hide();
            return;
        }

        SetText(_localization?.FormatTime(_secondsLeft, LocalizationHelper.TimeType.OneValue) ?? _secondsLeft.ToString(CultureInfo.CurrentCulture));
        _secondsLeft--;
        // From 3 seconds, the steps show 3, then 2; the third writes 1, reaches 0 and hides the
        // item in the same call.
        if (_secondsLeft <= 0)
        {
            Hide();
        }
    }

    private void Hide()
    {
        StopCountdown();
        // Without this, a pending request could start a countdown on an item that has just been
        // hidden.
        _pendingSinceFrame = -1;
        Entity.SetActive(false);
    }

    private void StopCountdown() => _counting = false;

    private Timestamp Now() => new() { Seconds = _model?.TimeController.ServerTime ?? 0 };

    private EnrichmentItem? Record()
    {
        if (_model?.User.Model.EnrichmentManager is not { } enrichments)
        {
            return null;
        }

        // The first record of the kind wins; further ones are ignored.
        foreach (var item in enrichments.Items)
        {
            if (item.Type == Type)
            {
                return item;
            }
        }

        return null;
    }

    private void SetText(string text) => Text?.Text = text;
}
