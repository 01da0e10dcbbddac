/*
 * Checks rules that ModelController works out from the player record, the balance settings and the
 * room link, such as coupon prices, corporation letters and who counts as an enemy. The
 * constructor prepares a root on A-1 and keeps its active controller. Each test then changes an
 * input in the fixture and asks the controller again, which works because the values are read at
 * the time of the call.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Session.Models;

namespace Qs.Client.Tests.Session;

public sealed class ModelControllerRulesTests : IDisposable
{
    private readonly SessionFixture _f = new();
    private readonly ModelController _controller;

    public ModelControllerRulesTests()
    {
        var root = _f.CreateRoot();
        var prepared = _f.Run(() => root.Prepare(CancellationToken.None));
        _f.AnswerMapState("A-1");
        Assert.True(SessionFixture.Done(prepared));
        // ActiveController holds null until Prepare has succeeded, so the answer and the check
        // above must come first.
        _controller = (ModelController)root.ActiveController.CurrentValue!;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// 100 at 30 each is 3.33 and rounds down to 3. 100 at 200 is 0.5 and is raised to 1. A price
    /// of 0 also gives 1 and does not fail on the division.
    /// </summary>
    [Theory]
    [InlineData(100, 30, 3)]
    [InlineData(100, 200, 1)]
    [InlineData(100, 0, 1)]
    public void A_hard_cost_converts_to_whole_coupons_and_at_least_one(int hardCost, int couponPrice, int coupons)
    {
        _f.Configs.MaterialsManager.Items["coupon"].BuyPrice.Items[0].Count = couponPrice;

        Assert.Equal(coupons, _controller.ConvertHardToCoupon(hardCost));
    }

    /// <summary>
    /// A letter that belongs to no corporation and an empty name both give the text Unknown and do
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData("A-1", "Andromeda")]
    [InlineData("C-4", "Centaurus")]
    [InlineData("M-Tutor", "MilkyWay")]
    [InlineData("P-1", "Unknown")]
    [InlineData("", "Unknown")]
    public void The_first_letter_names_the_corporation_of_a_map(string mapName, string corporation) =>
        Assert.Equal(corporation, ModelController.GetCorporationForMap(mapName));

    /// <summary>
    /// Each X is replaced, so X-X becomes M-M. A name without one keeps its letter, even when that
    /// is not the player's own.
    /// </summary>
    [Theory]
    [InlineData("Centaurus", "X-2", "C-2")]
    [InlineData("Centaurus", "A-2", "A-2")]
    [InlineData("MilkyWay", "X-X", "M-M")]
    public void An_x_map_takes_the_players_corporation_letter(string corporation, string mapName, string converted)
    {
        _f.Login.User.Corporation = corporation;

        Assert.Equal(converted, _controller.ConvertXMapToCorporation(mapName));
    }

    [Fact]
    public void An_x_map_of_a_player_without_a_known_corporation_is_refused()
    {
        _f.Login.User.Corporation = string.Empty;

        // An empty corporation offers no letter to put in place of the X, so the call throws
        // instead of returning a map name.
        Assert.Throws<ArgumentOutOfRangeException>(() => _controller.ConvertXMapToCorporation("X-1"));
    }

    /// <summary>
    /// The fixture's player belongs to Andromeda, so that corporation is friendly until
    /// AllAreEnemiesMode overrides the comparison. An empty corporation is no enemy in normal mode.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("Andromeda", false, false)]
    [InlineData("Centaurus", false, true)]
    [InlineData("Andromeda", true, true)]
    public void Another_non_empty_corporation_is_an_enemy(string corporation, bool allAreEnemies, bool isEnemy)
    {
        _f.Mmo.AllAreEnemiesMode = allAreEnemies;

        Assert.Equal(isEnemy, _controller.IsEnemyCorp(corporation));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void In_the_debug_mode_every_ship_is_an_enemy_without_a_warning_and_no_ship_is_none_otherwise(bool allAreEnemies, bool isEnemy)
    {
        _f.Mmo.AllAreEnemiesMode = allAreEnemies;

        // Null stands for no ship. The question is put twice so that a warning on a repeated call
        // would show as well.
        Assert.Equal(isEnemy, _controller.IsEnemyPlayer(null));
        Assert.Equal(isEnemy, _controller.IsEnemyPlayer(null));
        Assert.Empty(_f.Meta.Log.Lines(Qs.Engine.Logging.LogLevel.Warning));
    }

    [Fact]
    public void Currencies_and_the_gameplay_map_test_read_the_record_and_the_settings()
    {
        Assert.Equal(100, _controller.Hard);
        Assert.Equal(50, _controller.Soft);
        Assert.True(_controller.IsGameplayMap);
        Assert.False(ModelController.IsEnemyClan("any"));
    }

    [Fact]
    public void A_graph_transaction_is_applied_locally_and_queued_and_an_empty_one_does_nothing()
    {
        _f.Engine.Invoke(() => _ = _controller.RunComputeGraphTransaction([], 9, null!));
        // A null batch shows that an empty list of operations queues nothing at all, not even an
        // empty request.
        Assert.Null(_f.Meta.Context.BatchEmptyRequest);

        var operation = new ComputeGraphOperation();
        _f.Engine.Invoke(() => _ = _controller.RunComputeGraphTransaction([operation], 9, null!));

        Assert.Equal(["RunComputeGraphTransaction"], BatchNames());
    }

    /// <summary>
    /// The batch is null until something has been queued, so call this only after a transaction
    /// with operations.
    /// </summary>
    private IEnumerable<string> BatchNames() =>
        _f.Meta.Context.BatchEmptyRequest!.ToRequestParams().Requests.Select(r => r.RequestName);
}
