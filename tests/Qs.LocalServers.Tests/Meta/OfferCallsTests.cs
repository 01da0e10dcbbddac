/*
 * Tests activating and buying offers through OfferCalls, with the time of each call given by the
 * test. The constructor configures a timed offer, a free offer with a one-time bonus and a
 * node-triggered offer, and gives the player 50 hard. Each call goes through Run, which opens a
 * store transaction and builds a new PlayerCall around the same user record. Activations and
 * purchases therefore carry over from one call to the next, and a test's steps depend on their
 * order.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Qs.LocalServers.Meta;

namespace Qs.LocalServers.Tests.Meta;

public sealed class OfferCallsTests : IDisposable
{
    private const long T = 1_000_000;

    private readonly PlayerStore _store = PlayerStore.OpenInMemory();
    private readonly GameplayConfigs _configs = new() { OfferCollection = new OfferCollection(), MaterialsManager = new ConfigMaterialsManager() };
    private readonly User _user = new() { UserId = "u", CargoManager = new CargoManager(), CreationTime = new Timestamp() };
    /// <summary>
    /// Shared by the calls of a test, so a mark set between two calls affects the later one.
    /// </summary>
    private readonly CheatMarking _cheats = new(false);

    public OfferCallsTests()
    {
        foreach (var id in (string[])["hard", "soft"])
        {
            _configs.MaterialsManager.Items[id] = new ConfigMaterial { Id = id };
        }

        _user.CargoManager.Items["hard"] = new CargoMaterial { ConfigID = "hard", Count = 50 };
        // The window is 600 seconds. The price of 40 fits once into the 50 hard the player holds,
        // which leaves 10 after a sale.
        Add(new Offer
        {
            Id = "timed",
            Duration = new Duration { Seconds = 600 },
            CoolDown = new Duration { Seconds = 300 },
            PriceCase = Offer.Types.PriceCase.Hard,
            Hard = new HardOffer { HardPrice = 40 },
            Reward = Soft(100),
        });
        Add(new Offer
        {
            Id = "bonus",
            ActivationType = Offer.Types.ActivationType.Always,
            PriceCase = Offer.Types.PriceCase.Hard,
            Hard = new HardOffer { Free = true },
            OneTimeBonus = 100,
            OneTimeBonusReward = Soft(200),
            Reward = Soft(100),
            OfferValue = 1.5f,
        });
        Add(new Offer { Id = "node", ActivationType = Offer.Types.ActivationType.NodeTrigger, ShowOnce = true, Duration = new Duration { Seconds = 60 }, Reward = Soft(1) });
    }

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// The window closes at 600 and the sale stays open for less than five seconds more: 604 still
    /// sells, 605 is refused.
    /// </summary>
    [Theory]
    [InlineData(599, true)]
    [InlineData(604, true)]
    [InlineData(605, false)]
    public void A_timed_offer_sells_for_five_seconds_past_its_window(long offset, bool sold)
    {
        Run(T, call => OfferCalls.ActivateOffers(call, Ids("timed")));

        // The purchase is held in a delegate because one branch wants its result and the other its
        // exception.
        var buy = () => Run(T + offset, call => OfferCalls.ProcessHardPurchase(call, new ProcessHardPurchaseParams { Id = "timed" }));

        if (sold)
        {
            Assert.Equal(1, buy().Offer.PurchasedCount);
            Assert.Equal((10, 100), (_user.CargoManager.GetCount("hard"), _user.CargoManager.GetCount("soft")));
        }
        else
        {
            Assert.Equal(StatusCode.FailedPrecondition, Assert.Throws<RpcException>(buy).StatusCode);
            Assert.Equal(50, _user.CargoManager.GetCount("hard"));
        }
    }

    [Fact]
    public void A_free_offer_grants_its_one_time_bonus_on_the_first_purchase_and_its_value_marks_the_last_purchase()
    {
        // With an empty cargo the purchases can succeed only if the free offer asks for no
        // currency.
        _user.CargoManager.Items.Clear();

        // The BuyTime of 5 sent by the client must not be used: the purchase is expected to be
        // stamped T, the time of the call.
        var first = Run(T, call => OfferCalls.ProcessHardPurchase(call, new ProcessHardPurchaseParams { Id = "bonus", BuyTime = new Timestamp { Seconds = 5 } }));
        var second = Run(T + 10, call => OfferCalls.ProcessHardPurchase(call, new ProcessHardPurchaseParams { Id = "bonus" }));

        // The first purchase gives the bonus reward of 200 in place of the usual 100, and the
        // second gives 100. If the bonus came on top, the sum would be 400.
        Assert.Equal(300, _user.CargoManager.GetCount("soft"));
        Assert.Equal(new Timestamp { Seconds = T + 10 }, _user.LastPurchased);
        Assert.Equal((T, T + 10, 2), (first.Offer.LastPurchased.Seconds, second.Offer.LastPurchased.Seconds, second.Offer.PurchasedCount));
        Assert.Equal((1.5f, T + 10), (second.OfferValue, second.OfferValueTime.Seconds));
    }

    [Fact]
    public void An_activation_is_forced_for_a_node_offer_and_for_a_cheating_player_but_otherwise_needs_a_waiting_offer()
    {
        var node = Run(T, call => OfferCalls.ActivateOffers(call, Ids("node")));
        // One second later the offer's 60-second window is still running, yet the node offer is
        // activated again and gets a new stamp.
        var again = Run(T + 1, call => OfferCalls.ActivateOffers(call, Ids("node")));
        Run(T, call => OfferCalls.ActivateOffers(call, Ids("timed")));
        // The timed offer was activated a second ago and is not waiting, so the call succeeds but
        // returns an empty list instead of throwing.
        var refused = Run(T + 1, call => OfferCalls.ActivateOffers(call, Ids("timed")));
        // The flag in the player's record is not enough to force an activation. The same call at
        // the same time goes through only after the user id is marked in CheatMarking.
        _user.EnableCheats = true;
        var stillRefused = Run(T + 2, call => OfferCalls.ActivateOffers(call, Ids("timed")));
        _cheats.Mark(_user.UserId, true);
        var cheated = Run(T + 2, call => OfferCalls.ActivateOffers(call, Ids("timed")));

        // Comparing the whole message also fixes that an offer never bought carries an empty
        // LastPurchased stamp, not a missing one.
        Assert.Equal(new OfferHistory { Id = "node", LastActivated = new Timestamp { Seconds = T }, LastPurchased = new Timestamp() }, Assert.Single(node.Offers));
        Assert.Equal(T + 1, Assert.Single(again.Offers).LastActivated.Seconds);
        Assert.Empty(refused.Offers);
        Assert.Empty(stillRefused.Offers);
        Assert.Equal(T + 2, Assert.Single(cheated.Offers).LastActivated.Seconds);
    }

    private static Reward Soft(int count) => new() { Items = { new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = count } } };

    private static OffersDataParams Ids(params string[] ids) => new() { OfferIds = { ids } };

    private void Add(Offer offer) => _configs.OfferCollection.Offers.Add(offer);

    /// <summary>
    /// The balance is built anew for each call from the shared configuration, so only the user
    /// record, the store and the cheat marks hold state between calls.
    /// </summary>
    private T1 Run<T1>(long now, Func<PlayerCall, T1> work) => _store.Run(transaction =>
        work(new PlayerCall(_user, new MetaBalance(new BuildBalance { GameplayConfigs = _configs }, "hash"), new Timestamp { Seconds = now }, transaction, cheats: _cheats)));
}
