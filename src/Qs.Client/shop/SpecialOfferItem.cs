/*
 * Lets a list show special offers as cells. Populate remembers the id and fills the content
 * through BasePopulate; if that returns false, a routine loads the error window's template, places
 * a copy under this cell and gives it the id. Initialize must have run before, as the asset store
 * for that load comes from it.
 */
using System.Collections;
using Core;
using Generated.Balance;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Shop;

/// <summary>A special offer's content as a list cell; an offer it cannot show brings up the error window with the offer's id.</summary>
public sealed class SpecialOfferItem : SpecialOffer, IPopulatable<Offer>
{
    private AssetStore? _assets;
    private string _offerId = string.Empty;

    Offer IPopulatable<Offer>.Data => Data!;

    public void Populate(Offer data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _offerId = data.Id;
        if (!BasePopulate(data) && _assets is { } assets)
        {
            StartRoutine(ShowError(assets));
        }
    }

    public void DePopulate()
    {
        StartSuspend();
        Destroy(Entity);
        StopAllRoutines();
    }

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        _assets = container.Resolve<AssetStore>();
    }

    private IEnumerator ShowError(AssetStore assets)
    {
        var load = assets.LoadAssetAsync<Entity>(StoreInitializationErrorWindow.TemplateKey);
        while (!load.IsDone)
        {
            yield return null;
        }

        // A load that finished without a template ends the routine quietly, with no error window.
        if (load.Result is not { } template)
        {
            yield break;
        }

        var window = Instantiate(template, Transform);
        window.GetComponent<StoreInitializationErrorWindow>()?.SetOfferId(_offerId);
    }
}
