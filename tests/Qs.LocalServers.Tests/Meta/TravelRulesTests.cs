/*
 * Exercises the rules for jumping between maps: which targets a pilot may enter, what the jump
 * costs, and that a refusal leaves the user unchanged. The constructor prepares a pilot with 200
 * "hard" and a configuration of five maps and four warp prices, which individual tests then
 * adjust. Jumps run through Travel.GoToMap on a call built from the store, the user and the
 * configuration, and the tests read the result from that same user object.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Grpc.Core;
using Qs.LocalServers.Meta;

namespace Qs.LocalServers.Tests.Meta;

public sealed class TravelRulesTests : IDisposable
{
    private readonly RulesStore _store = new();
    private readonly User _user = new() { UserId = "pilot", Corporation = "Andromeda", ClaimedLevel = 20, CargoManager = new CargoManager() };
    /// <summary>
    /// A price is keyed by the origin followed by the target, so "A-6-A-1" is the jump from A-6 to
    /// A-1.
    /// </summary>
    private readonly GameplayConfigs _configs = new()
    {
        WarpSheet = new WarpConfig { WarpCosts = { ["A-1-C-1"] = 50, ["A-6-A-1"] = 10, ["A-1-P-1"] = 100, ["A-1-A-4"] = 20 } },
    };

    public TravelRulesTests()
    {
        foreach (var name in new[] { "A-1", "A-4", "A-6", "C-1", "P-1" })
        {
            _configs.Maps.Add(new MapInfo { MapName = name });
        }

        _user.CargoManager.Items["hard"] = new CargoMaterial { ConfigID = "hard", Count = 200 };
    }

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// The price sent equals the configured one in each row; A-6 to A-1, for example, leaves 200 -
    /// 10 = 190.
    /// </summary>
    [Theory]
    [InlineData("A-6", "A-1", 10)]
    [InlineData("A-1", "P-1", 100)]
    [InlineData("A-1", "A-4", 20)]
    public void A_paid_jump_to_an_own_first_map_or_another_map_is_paid_and_taken(string from, string to, int price)
    {
        _user.ActiveMap = from;

        GoTo(to, price);

        Assert.Equal(to, _user.ActiveMap);
        Assert.Equal(200 - price, _user.CargoManager.GetCount("hard"));
    }

    /// <summary>
    /// The pilot can afford the 50 and offers exactly the configured price, so the refusal comes
    /// from the target map and not from the payment. Protobuf messages compare by value, so the
    /// clone taken beforehand reveals a change in any field.
    /// </summary>
    [Fact]
    public void A_paid_jump_to_another_corporations_first_map_is_refused_at_its_configured_price_and_the_record_stays()
    {
        _user.ActiveMap = "A-1";
        var before = _user.Clone();

        var refusal = Assert.Throws<RpcException>(() => GoTo("C-1", 50));

        Assert.Equal(StatusCode.PermissionDenied, refusal.StatusCode);
        Assert.Equal(before, _user);
    }

    /// <summary>
    /// An empty price stands for a free jump. C-1 is a configured map as well, so its refusal does
    /// not come from an unknown name, while A-Tutor and the start location A-1 are both let
    /// through.
    /// </summary>
    [Theory]
    [InlineData("A-Tutor", true)]
    [InlineData("A-1", true)]
    [InlineData("C-1", false)]
    public void A_player_of_a_corporation_the_configuration_lacks_leaves_the_cut_scene_free_only_for_the_start_configurations_map(string to, bool taken)
    {
        _configs.GamePlaySettings = new GamePlaySettings { StartConfig = new StartConfig { StartLocation = "A-1" } };
        _configs.Maps.Add(new MapInfo { MapName = Travel.CutSceneMap });
        _configs.Maps.Add(new MapInfo { MapName = "A-Tutor" });
        _user.Corporation = "Disbanded";
        _user.TutorialState = new TutorialState();
        _user.ActiveMap = Travel.CutSceneMap;
        var call = _store.Call(_user, _configs, 10_000);

        // Record.Exception returns null when nothing is thrown, which lets one body check both
        // outcomes; after a refusal the pilot must still be on the cut scene map.
        var refusal = Record.Exception(() => Travel.GoToMap(call, new GoToMapParams { NextMapName = to, PriceBase = new PriceBase() }));

        Assert.Equal(taken, refusal is null);
        Assert.Equal(taken ? to : Travel.CutSceneMap, _user.ActiveMap);
    }

    /// <summary>
    /// Sends the price as the client would state it, in "hard" material; the caller sets the active
    /// map first, since that is the origin.
    /// </summary>
    private void GoTo(string map, int hard)
    {
        var call = _store.Call(_user, _configs, 10_000);
        var price = new PriceBase { Items = { new PriceItem { Id = "hard", Count = hard, Type = ECurrencyType.Material } } };
        Travel.GoToMap(call, new GoToMapParams { NextMapName = map, PriceBase = price });
    }
}
