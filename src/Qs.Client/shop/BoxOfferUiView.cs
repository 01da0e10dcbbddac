using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Shop;

/// <summary>The card of a box offer, with a button that opens the panel of what the box may hold.</summary>
public sealed class BoxOfferUiView : MultipleMainOfferItem
{
    private BoxOfferUiViewComponent? _component;

    [field: TemplateField]
    public BoxOfferRewardView? RewardViewPopup { get; set; }

    [field: TemplateField]
    public Button? InfoButton { get; set; }

    /// <summary>Box offers sell single boxes, so they are not multiple and say nothing of it.</summary>
    protected override bool ExpectsMultipleOffer => false;

    public void ShowRewardInfoPopup() => _component?.ShowRewardInfoPopup();

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        _component = Entity.GetComponent<BoxOfferUiViewComponent>() ?? Entity.AddComponent<BoxOfferUiViewComponent>();
        _component.Init(this, RewardViewPopup);
        InfoButton?.OnClick.AddListener(ShowRewardInfoPopup);
    }

    protected override void Suspend()
    {
        InfoButton?.OnClick.RemoveListener(ShowRewardInfoPopup);
        base.Suspend();
    }
}
