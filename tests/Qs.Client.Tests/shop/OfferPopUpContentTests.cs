/*
 * Checks against the sample offers.json that each special offer outside a bundle leads to a
 * registered pop-up template with a SpecialOfferShowable on it.
 */
using Generated.Balance;
using Google.Protobuf;
using Qs.Client.Shop;
using Qs.Client.Tests.Ui;
using Qs.Engine.Objects;
using Qs.TestSupport;

namespace Qs.Client.Tests.Shop;

public sealed class OfferPopUpContentTests : IDisposable
{
    private readonly UiTestScene _ui = new();

    public OfferPopUpContentTests()
    {
        OfferTemplates.Register(_ui.Assets, _ui.Look);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Every_special_offer_of_the_sample_game_that_is_no_bundle_part_opens_a_registered_special_offer_pop_up()
    {
        var path = Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0", "offers.json");
        var offers = JsonParser.Default.Parse<OfferCollection>(File.ReadAllText(path)).Offers;
        // An offer with a MainOffer is a bundle part and is left out. An empty additional name
        // falls back to the default pop-up key.
        var keys = offers.Where(offer => offer.Placement == Offer.Types.Placement.Special && offer.MainOffer.Length == 0)
            .Select(offer => offer.AdditionalPrefabName.Length > 0 ? offer.AdditionalPrefabName : OfferTemplates.DefaultPopUpKey)
            .Distinct(StringComparer.Ordinal).ToList();

        // Guards the check below, which would also pass on an empty list of keys.
        Assert.Contains(OfferTemplates.StarterPackPopUpKey, keys);
        Assert.All(keys, key => Assert.NotNull(_ui.Template<Entity>(key).GetComponent<SpecialOfferShowable>()));
    }
}
