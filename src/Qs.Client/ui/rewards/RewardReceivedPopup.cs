using Core;
using ExtensionsFolder;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Ui;

/// <summary>
/// The one popup that presents whatever the player receives: a title, the rewarded items, the girl
/// cards split into cards of owned girls and of new girls, a close action and an optional second button.
/// </summary>
public sealed class RewardReceivedPopup : ShowableUi<RewardReceivedPopUpData>, ITypeProvider
{
    private const string LogPrefix = "RewardReceivedPopup";

    private RewardReceivedPopUpData _data;
    private IModelController? _model;
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public Label? Tittle { get; set; }

    [field: TemplateField]
    public Label? ClosePopUpText { get; set; }

    /// <summary>The close control, bound to the back action.</summary>
    [field: TemplateField]
    public Button? CloseButton { get; set; }

    [field: TemplateField]
    public RewardReceivedPopupButton? ConfirmButton2 { get; set; }

    /// <summary>Xp, honour and items other than girl cards.</summary>
    [field: TemplateField]
    public RewardUiView? RewardList { get; set; }

    [field: TemplateField]
    public RewardUiView? RewardListGirls { get; set; }

    [field: TemplateField]
    public RewardUiView? RewardListNewGirls { get; set; }

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
        yield return typeof(IBlockingPopup);
    }

    /// <summary>Runs the second button's action, then the any-button action, then hides the popup.</summary>
    public void Button2Clicked()
    {
        _data.ButtonClick2?.Invoke();
        _data.AnyButtonClick?.Invoke();
        Hide();
    }

    /// <summary>Runs the first action, then the any-button action, then hides the popup.</summary>
    public override void BackButtonClicked()
    {
        _data.ButtonClick1?.Invoke();
        _data.AnyButtonClick?.Invoke();
        Hide();
    }

    protected internal override void Initialize(IContainer container)
    {
        _model = container.Resolve<IModelController>();
        _localization = container.Resolve<LocalizationHelper>();
        base.Initialize(container);
        CloseButton?.OnClick.AddListener(BackButtonClicked);
        ConfirmButton2?.Button?.OnClick.AddListener(Button2Clicked);
    }

    protected override void Suspend()
    {
        CloseButton?.OnClick.RemoveListener(BackButtonClicked);
        ConfirmButton2?.Button?.OnClick.RemoveListener(Button2Clicked);
        base.Suspend();
    }

    protected override bool OnShow(RewardReceivedPopUpData param)
    {
        _data = param;
        var log = Engine.Log.For(LogPrefix);
        if (param.Reward is not { } reward || reward.IsEmpty())
        {
            log.Error("Reward is empty");

            // The rows of an earlier showing must not be presented as this reward.
            ShowRows(RewardList, null);
            ShowRows(RewardListGirls, null);
            ShowRows(RewardListNewGirls, null);
            return false;
        }

        var title = param.TitleLocalized;
        if (string.IsNullOrEmpty(title))
        {
            log.Error("TitleLocalized is empty");
            title = Translate("REWARDS");
        }

        SetText(Tittle, title);
        SetText(ClosePopUpText, Translate("RewardReceivedExit"));
        RewardListGirls?.Clear();
        RewardListNewGirls?.Clear();

        var rest = reward.Clone();
        for (var i = 0; i < rest.Items.Count;)
        {
            var item = rest.Items[i];
            if (!item.IsGirlCard())
            {
                i++;
                continue;
            }

            var owned = _model?.User.HasGirlForCard(item.Id) == true;
            (owned ? RewardListGirls : RewardListNewGirls)?.Add(item);
            rest.Items.RemoveAt(i);
        }

        ShowRows(RewardList, rest);
        if (ConfirmButton2 is not null)
        {
            var caption = param.ConfirmButtonText2;
            ConfirmButton2.ButtonGo.SetActive(!string.IsNullOrEmpty(caption));
            SetText(ConfirmButton2.ButtonText, caption ?? "");
        }

        ShowIfFilled(RewardListGirls);
        ShowIfFilled(RewardListNewGirls);
        return true;
    }

    private static void ShowRows(RewardUiView? list, Generated.Model.Reward? reward)
    {
        if (list is null)
        {
            return;
        }

        list.UpdateView(reward);
        ShowIfFilled(list);
    }

    private static void ShowIfFilled(RewardUiView? list) => list?.SceneObject.SetActive(list.Count > 0);

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;
}
