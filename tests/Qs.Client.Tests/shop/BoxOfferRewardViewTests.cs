/*
 * Checks how the box panel turns a reward box into rows of kind and percentage, using the girl and
 * box configs from the repository. The constructor takes the panel from a spawned box card; Draw
 * fills it and Rows reads the visible texts back. Because real content is used, editing those
 * config files can change the expected results.
 */
using Generated.Balance;
using Generated.Model;
using Google.Protobuf;
using Qs.Client.Shop;
using Qs.Client.Tests.Ui;
using Qs.Engine.Objects;
using Qs.TestSupport;

namespace Qs.Client.Tests.Shop;

/// <summary>The box panel of a box card: the kinds of the box's first group with their summed chances.</summary>
public sealed class BoxOfferRewardViewTests : IDisposable
{
    /// <summary>
    /// These keys are the kinds the panel translates for its row titles.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["Item"] = "Item",
        ["Unusual"] = "Unusual",
        ["Rare"] = "Rare",
        ["Legendary"] = "Legendary",
    };

    private readonly UiTestScene _ui = new(texts: Texts);
    private readonly GameplayConfigs _configs = new()
    {
        GirlsCollection = Content<GirlsCollection>("girls.json"),
        RewardBoxCollection = Content<RewardBoxCollection>("rewardBoxes.json"),
    };

    private readonly BoxOfferRewardView _panel;

    public BoxOfferRewardViewTests()
    {
        // Templates must be registered before the card can be looked up by key, and the scene is
        // played before the panel is initialized.
        OfferTemplates.Register(_ui.Assets, _ui.Look);
        var card = _ui.Scene.Instantiate(_ui.Template<Entity>(OfferTemplates.BoxOfferKey).GetComponent<BoxOfferUiView>()!, _ui.Root, keepWorld: false);
        _ui.Play();
        _panel = card.RewardViewPopup!;
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_girl_box_lists_the_translated_rarities_with_their_chances()
    {
        Draw(_configs.RewardBoxCollection.GetConfigById("box_girl")!);

        Assert.Equal([("Unusual", "37.5%"), ("Rare", "37.5%"), ("Legendary", "25%")], Rows());
    }

    [Fact]
    public void Items_sum_under_one_row_and_a_girl_card_under_her_rarity_in_the_order_the_kinds_first_occur()
    {
        // Soft and pulsarite share the "Item" row: 0.25 + 0.5 = 75%. VegaCoin's girl is Rare,
        // giving 25%. The unknown id is left out, and its 0.1 does not shift the other figures.
        // "Item" comes first because soft is the first item in the group.
        Draw(Box(Item("soft", 0.25f), Item("VegaCoin", 0.25f), Item("pulsarite", 0.5f), Item("NoSuchCoin", 0.1f)));

        Assert.Equal([("Item", "75%"), ("Rare", "25%")], Rows());
        Assert.Equal(2, _panel.RewardList!.Count);
        Assert.True(_panel.IsInitialized);
    }

    [Theory]
    [InlineData(false, BoxOfferRewardView.ZeroGroupError)]
    [InlineData(true, BoxOfferRewardView.ZeroItemsError)]
    public void A_box_without_a_group_or_without_a_known_kind_lists_nothing_and_reports_it(bool withGroup, string error)
    {
        // The two cases fail at different points: one box has no group at all, the other has a
        // group whose only item resolves to no kind.
        var box = withGroup ? Box(Item("NoSuchCoin", 1f)) : new ConfigRewardBox { Id = "empty", Reward = new CollectableReward() };

        Draw(box);

        Assert.Empty(Rows());
        Assert.False(_panel.IsInitialized);
        // Cuts the bracketed prefix and the space after it from each log line, leaving the bare
        // message to compare with the constant.
        Assert.Contains(error, _ui.Lines(Qs.Engine.Logging.LogLevel.Error).Select(l => l[(l.IndexOf(']', StringComparison.Ordinal) + 2)..]));
        // The same text must also reach the crash log, as exactly one exception.
        Assert.Equal(error, Assert.Single(_ui.CrashLogs.Exceptions).Message);
    }

    private static T Content<T>(string file)
        where T : IMessage<T>, new() =>
        JsonParser.Default.Parse<T>(File.ReadAllText(Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0", file)));

    /// <summary>
    /// The type is Material even for girl cards, so the panel has to tell them apart by id.
    /// </summary>
    private static CollectableRewardItem Item(string id, float probability) => new() { Id = id, Type = ECurrencyType.Material, Probability = probability };

    private static ConfigRewardBox Box(params CollectableRewardItem[] items) =>
        new() { Id = "box", Reward = new CollectableReward { Groups = { new CollectableRewardGroup { Probability = 1, Items = { items } } } } };

    private void Draw(ConfigRewardBox box) => _panel.Initialize(box, _configs, null, _ui.Localization, _ui.CrashLogs);

    /// <summary>
    /// Rows are read from the built list in hierarchy order, so the comparisons check the order as
    /// well as the content.
    /// </summary>
    private (string, string)[] Rows()
    {
        var rows = new List<BoxRewardListItem>();
        _panel.RewardList!.Entity.GetComponentsInChildren(rows, includeInactive: true);
        return [.. rows.Select(static r => (r.Title!.Text, r.Percent!.Text))];
    }
}
