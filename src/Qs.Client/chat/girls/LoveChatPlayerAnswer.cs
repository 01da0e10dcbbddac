/*
 * Offers one or two translated replies and publishes the index of the pressed one. Show fills the
 * labels and reveals the pane, and the listeners added in Initialize turn a press into 0 or 1 on
 * OnAnswered. A press does not hide the pane; that takes a call to Hide.
 */
using Core;
using Generated.Balance;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Chat.Girls;

/// <summary>The player's two choices at a question; a question without a second tag offers one.</summary>
public sealed class LoveChatPlayerAnswer : ManagedMonoBeh
{
    private readonly Subject<int> _onAnswered = new();
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public Label? FirstText { get; set; }

    [field: TemplateField]
    public Label? SecondText { get; set; }

    [field: TemplateField]
    public Button? FirstButton { get; set; }

    [field: TemplateField]
    public Button? SecondButton { get; set; }

    /// <summary>The chosen option: 0 for the first, 1 for the second.</summary>
    public Observable<int> OnAnswered => _onAnswered;

    public void Show(GirlChatMessagePlayerAnswer answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        FirstText?.Text = Translate(answer.MessagesTag1);
        var single = string.IsNullOrEmpty(answer.MessagesTag2);
        // Set on each Show in both directions, so a question with two tags brings back the button
        // that a single-choice question hid.
        SecondButton?.Entity.SetActive(!single);
        if (!single)
        {
            SecondText?.Text = Translate(answer.MessagesTag2);
        }

        Entity.SetActive(true);
    }

    public void Hide() => Entity.SetActive(false);

    public void OnClick(int index) => _onAnswered.OnNext(index);

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _localization = container.Resolve<LocalizationHelper>();
        // Named methods are used as listeners so that Suspend can remove the very same ones.
        FirstButton?.OnClick.AddListener(ClickFirst);
        SecondButton?.OnClick.AddListener(ClickSecond);
    }

    protected override void Suspend()
    {
        FirstButton?.OnClick.RemoveListener(ClickFirst);
        SecondButton?.OnClick.RemoveListener(ClickSecond);
        base.Suspend();
    }

    private void ClickFirst() => OnClick(0);

    private void ClickSecond() => OnClick(1);

    /// <summary>
    /// Falls back to the raw tag while Initialize has not yet supplied the helper.
    /// </summary>
    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;
}
