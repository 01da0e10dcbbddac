using Core;
using Generated.Balance;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Shop;

/// <summary>
/// Shows an offer list that is not part of a pop-up, such as the HUD's card: rebuilt when the scene
/// plays, and switched on again when one of its offers is shown or bought after it switched itself off.
/// </summary>
public sealed class OfferUiListShower : ManagedMonoBeh, IPlayable
{
    [field: TemplateField]
    public OfferUiList? List { get; set; }

    public void Play() => ShowList();

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (container.Resolve<OfferController>() is not { } offers)
        {
            return;
        }

        LifetimeDisposable.Add(offers.ShowOffer.Subscribe(this, static (offer, shower) => shower.OnOffer(offer)));
        LifetimeDisposable.Add(offers.OfferPurchased.Subscribe(this, static (offer, shower) => shower.OnOffer(offer)));
    }

    private void OnOffer(Offer offer)
    {
        if (List is { } list && !list.Entity.ActiveSelf && list.IsValidPlacement(offer))
        {
            ShowList();
        }
    }

    private void ShowList()
    {
        if (List is { } list)
        {
            list.Entity.SetActive(true);
            list.OnShow(string.Empty, false);
        }
    }
}
