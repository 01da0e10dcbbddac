/*
 * Builds an OfferRules over a configuration made of the given offers and passes itself in as the
 * clock and the draw, so a test sets ServerTime and queues draws instead of waiting or rolling.
 * The rules read the user through a delegate, so a User assigned later is what the next call
 * returns. WithCategory and WithHistory return the fixture for chaining. WithHistory also replaces
 * Rules, so read Rules from the fixture after the last such call.
 */
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Shared.Model.Offers;

namespace Qs.Shared.Tests.Model.Offers;

/// <summary>Offer rules over a configuration of the test's offers, a movable clock and scripted draws.</summary>
internal sealed class OfferRulesFixture : IOfferClock, IOfferDraw
{
    /// <summary>
    /// Unix seconds, about eleven and a half days after zero, so a test can go back a day or more
    /// without reaching negative times.
    /// </summary>
    public const long T = 1_000_000;

    private readonly Queue<float> _draws = new();

    public OfferRulesFixture(params Offer[] offers)
    {
        Configs = new GameplayConfigs { OfferCollection = new OfferCollection() };
        Configs.OfferCollection.Offers.Add(offers);
        Rules = new OfferRules(Configs, State, () => User, this, this);
    }

    public GameplayConfigs Configs { get; }

    public GlobalStoreState State { get; } = new();

    public User User { get; set; } = new() { CreationTime = At(0) };

    public OfferRules Rules { get; private set; }

    public long ServerTime { get; set; } = T;

    public bool IsRewardedVideoAvailable { get; set; }

    public int DrawCount { get; private set; }

    public static Timestamp At(long seconds) => new() { Seconds = seconds };

    public static Duration Span(long seconds) => new() { Seconds = seconds };

    public static Offer Timed(string id, long duration = 0, long coolDown = 0) =>
        new() { Id = id, ActivationType = Offer.Types.ActivationType.Timed, Duration = Span(duration), CoolDown = Span(coolDown), Reward = new Reward() };

    public static Offer Always(string id) => new() { Id = id, ActivationType = Offer.Types.ActivationType.Always, Reward = new Reward() };

    public OfferRulesFixture WithCategory(string name, long coolDown)
    {
        Configs.OfferCollection.Categories.Add(new OfferCategory { CategoryName = name, CoolDown = Span(coolDown) });
        return this;
    }

    /// <summary>Stores a history and builds the rules anew over the state, as a server call or a login does.</summary>
    public OfferRulesFixture WithHistory(string id, long activated, long? purchased = null, int purchasedCount = 0, int shownCount = 0)
    {
        // An omitted purchase is stored as null, which differs from a present Timestamp of zero
        // seconds.
        State.OfferHistory.Add(new OfferHistory
        {
            Id = id,
            LastActivated = At(activated),
            LastPurchased = purchased is { } p ? At(p) : null,
            PurchasedCount = purchasedCount,
            ShownCount = shownCount,
        });
        Rules = new OfferRules(Configs, State, () => User, this, this);
        return this;
    }

    public void Draws(params float[] draws)
    {
        foreach (var draw in draws)
        {
            _draws.Enqueue(draw);
        }
    }

    public float DrawChance()
    {
        DrawCount++;
        // Dequeue throws on an empty queue, so a query that draws more often than the test
        // scripted fails it.
        return _draws.Dequeue();
    }

    public OfferStatus StatusAt(string id, long serverTime)
    {
        ServerTime = serverTime;
        return Rules.GetOfferStatus(id);
    }
}
