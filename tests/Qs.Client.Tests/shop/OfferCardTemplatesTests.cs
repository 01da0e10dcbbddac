/*
 * Checks that the templates which offers name exist and carry the component their role needs. The
 * Roles table drives both the per-template theory and the comparison with the names used in the
 * sample offers.json, so a new template name in that configuration needs a row in the table. A
 * last theory pins the card that four offers of the same file name. The constructor registers the
 * templates into a scene that xUnit builds anew for each case.
 */
using Generated.Balance;
using Google.Protobuf;
using Qs.Client.Shop;
using Qs.Client.Tests.Ui;
using Qs.Engine.Objects;
using Qs.TestSupport;

namespace Qs.Client.Tests.Shop;

public sealed class OfferCardTemplatesTests : IDisposable
{
    /// <summary>Every template name the offers use or the shop needs, with the component of its role.</summary>
    public static TheoryData<string, Type> Roles { get; } = new()
    {
        { "Offers/HardPack", typeof(OfferUiView) },
        { "Offers/HardPackMini", typeof(OfferUiView) },
        { "Offers/HardPackDouble", typeof(OneTimeBonusUiView) },
        { "Offers/BundlePart", typeof(OfferUiView) },
        { "Offers/SoftPack", typeof(OfferUiView) },
        { "Offers/LikesPack", typeof(OfferUiView) },
        { "Offers/ShardsPack", typeof(OfferUiView) },
        { "Offers/BoxVideoOffer", typeof(OfferUiView) },
        { "Offers/SpecialOffer", typeof(OfferSpecialTwoSideView) },
        { "Offers/GirlOffer", typeof(GirlOfferInfoShower) },
        { "Offers/GirlOfferLuna", typeof(GirlOfferInfoShower) },
        { "Offers/BoxOffer", typeof(BoxOfferUiView) },
        { "Offers/BundleOffer", typeof(MultipleMainOfferItem) },
        { "Offers/SpecialOfferMini", typeof(HudSpecialOfferItem) },
        { "Offers/BundlePartActive", typeof(SpecialOfferItem) },
        { "Offers/BundlePartBought", typeof(SpecialOfferItem) },
        { "Offers/HardPackBig", typeof(BigProductItem) },
        { "Offers/SoftPackBig", typeof(BigProductItem) },
        { "Offers/LikesPackBig", typeof(BigProductItem) },
        { "Offers/ShardsPackBig", typeof(BigProductItem) },
        { "Offers/SpecialOfferPopup", typeof(OneTimeOffer) },
        { "Offers/StarterPackPopup", typeof(OneTimeOffer) },
        { "StoreInitializationErrorPrefab", typeof(StoreInitializationErrorWindow) },
    };

    private readonly UiTestScene _ui = new();

    /// <summary>
    /// Registration must come before a test asks the scene for a template by key. The scene exists
    /// by then, because field initialisers run before the constructor body.
    /// </summary>
    public OfferCardTemplatesTests() => OfferTemplates.Register(_ui.Assets, _ui.Look);

    public void Dispose() => _ui.Dispose();

    [Theory]
    [MemberData(nameof(Roles))]
    public void Each_template_holds_the_component_of_its_role(string key, Type role)
    {
        var template = _ui.Template<Entity>(key);

        var components = new List<Component>();
        // Inactive children are included, so a role component on a part that starts hidden still
        // counts.
        template.GetComponentsInChildren(components, includeInactive: true);

        // IsInstanceOfType also accepts subclasses, so a template may carry a more derived
        // component than the table names.
        Assert.Contains(components, role.IsInstanceOfType);
    }

    [Fact]
    public void Every_template_name_the_sample_offers_use_has_a_role()
    {
        var path = Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0", "offers.json");
        var offers = JsonParser.Default.Parse<OfferCollection>(File.ReadAllText(path)).Offers;
        // An unset protobuf string is empty rather than null, so the length test is enough to drop
        // the names an offer leaves out.
        var used = offers.SelectMany(static o => new[] { o.PrefabName, o.MiniPrefabName, o.OneTimeBonusPrefabName, o.AdditionalPrefabName, o.PurchasedOfferPrefabName })
            .Where(static n => n.Length > 0).Distinct(StringComparer.Ordinal);
        var known = Roles.Select(static row => (string)row[0]).ToHashSet(StringComparer.Ordinal);

        // Comparing the leftover names with an empty list makes a failure print the names that
        // lack a row.
        Assert.Equal([], [.. used.Where(n => !known.Contains(n))]);
    }

    [Theory]
    [InlineData("hard_1200", "Offers/HardPackBig")]
    [InlineData("soft_60000", "Offers/SoftPackBig")]
    [InlineData("likes_big", "Offers/LikesPackBig")]
    [InlineData("shards_big", "Offers/ShardsPackBig")]
    public void The_offers_of_the_big_placements_name_big_cards(string offerId, string key)
    {
        var path = Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0", "offers.json");
        // Single throws when the id is missing or occurs twice, so such a change to the file fails
        // the case too.
        var offer = JsonParser.Default.Parse<OfferCollection>(File.ReadAllText(path)).Offers.Single(o => o.Id == offerId);

        Assert.Equal(key, offer.PrefabName);
    }
}
