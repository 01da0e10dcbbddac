using Core;
using Generated.Balance;
using Qs.Client.Hud;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Shop;

/// <summary>The pop-up shell special offers appear in; the views inside it fill themselves from <see cref="OnShowOffer"/>.</summary>
public sealed class SpecialOfferShowable : ShowableUi<Offer>, ISpecialOfferShowable
{
    private Subject<Offer>? _onShowOffer;

    [field: TemplateField]
    public Label? Title { get; set; }

    /// <summary>The tag of the title's text.</summary>
    [field: TemplateField]
    public string TitleTag { get; set; } = "";

    [field: TemplateField]
    public Label? CloseText { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    /// <summary>The offer each time the pop-up is shown; made on first access.</summary>
    public Observable<Offer> OnShowOffer => _onShowOffer ??= new Subject<Offer>();

    /// <summary>The offer of the latest showing; none before the first.</summary>
    public Offer? Offer { get; private set; }

    public void Close() => Hide();

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        var localization = container.ResolveLocalization();
        if (Title is { } title && TitleTag.Length > 0)
        {
            title.Text = localization?.Translate(TitleTag) ?? TitleTag;
        }

        if (CloseText is { } close)
        {
            close.Text = localization?.Translate(OfferTemplates.CloseTag) ?? OfferTemplates.CloseTag;
        }

        CloseButton?.OnClick.AddListener(Close);
    }

    protected override void Suspend()
    {
        CloseButton?.OnClick.RemoveListener(Close);
        base.Suspend();
    }

    protected override void Evict()
    {
        _onShowOffer?.Dispose();
        _onShowOffer = null;
    }

    protected override bool OnShow(Offer param)
    {
        Offer = param;
        _onShowOffer?.OnNext(param);
        return true;
    }
}
