/*
 * Shows how far a card has come towards the level that its conversation waits for. Show stores the
 * number of levels between the gate's start and its target, writes the description and reveals the
 * pane. UpdateProgressBar can then be called alone as the level changes, but it relies on the
 * stored span, so Show has to come first.
 */
using System.Globalization;
using Core;
using Generated.Balance;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Chat.Girls;

/// <summary>The level gate: what the card needs, a bar from the level it had when the gate first showed, and the upgrade button.</summary>
public sealed class LoveChatPlayerRequest : ManagedMonoBeh
{
    public const string DescriptionTag = "LoveChatPlayerRequestDescr";

    private Subject<Unit>? _crossLink;
    private LocalizationHelper? _localization;
    private int _countLevelsToComplete;

    [field: TemplateField]
    public Label? Description { get; set; }

    [field: TemplateField]
    public Slider? Slider { get; set; }

    [field: TemplateField]
    public Label? SliderText { get; set; }

    [field: TemplateField]
    public Button? CrossLinkButton { get; set; }

    public Observable<Unit> CrossLink => _crossLink ??= new Subject<Unit>();

    public void Show(LoveChatListData data, GirlChatMessagePlayerRequest request, bool isBlockCrossLinkButton)
    {
        ArgumentNullException.ThrowIfNull(request);
        // With a target of 9 and a start level of 4, the span is 5.
        _countLevelsToComplete = request.TargetGirlLevel - data.ItemGirl.GirlChatHistory.LastStartRequestGirlLevel;
        var name = _localization?.Translate(data.ConfigGirl.Name) ?? data.ConfigGirl.Name;
        // Levels are displayed one higher than they are held, so a target of 9 reads as 10.
        var level = (request.TargetGirlLevel + 1).ToString(CultureInfo.InvariantCulture);
        // Translate is given only the name, so the level placeholder is filled here afterwards.
        Description?.Text = (_localization?.Translate(DescriptionTag, "girlName", name) ?? DescriptionTag).Replace("{level}", level, StringComparison.Ordinal);
        UpdateProgressBar(data, request);
        Entity.SetActive(true);
        CrossLinkButton?.Interactable = !isBlockCrossLinkButton;
    }

    public void UpdateProgressBar(LoveChatListData data, GirlChatMessagePlayerRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var level = data.ItemGirl.Level;
        // The share of the span already covered: at level 6, with target 9 and span 5, it is (6 +
        // 5 - 9) / 5 = 0.4, and the text reads 7/10.
        var value = (float)(level + _countLevelsToComplete - request.TargetGirlLevel) / _countLevelsToComplete;
        // A span of zero at the target level gives 0/0, which Clamp would pass on as NaN, so it
        // becomes 0. Levels below the start or beyond the target are held to 0 and 1.
        Slider?.Value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        SliderText?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level + 1, request.TargetGirlLevel + 1);
    }

    public void OnCrossLinkClick() => _crossLink?.OnNext(Unit.Default);

    public void Hide() => Entity.SetActive(false);

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _localization = container.Resolve<LocalizationHelper>();
        CrossLinkButton?.OnClick.AddListener(OnCrossLinkClick);
    }

    protected override void Suspend()
    {
        CrossLinkButton?.OnClick.RemoveListener(OnCrossLinkClick);
        base.Suspend();
    }
}
