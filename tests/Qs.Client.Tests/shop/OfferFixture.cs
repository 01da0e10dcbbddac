/*
 * Builds the offer controller that the offer tests share, wired to a test player, a scripted
 * server, a fixed random source and recorders for logs and crash keys. A test passes in its
 * offers, usually made with Timed and then altered, sets up histories with Store and money with
 * SetHard, calls the controller, and answers its requests with results built by Activated or One.
 * The static helpers are meant to be imported with a using static.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Shop;
using Qs.Client.Tests.Session.Player;
using Qs.Engine.Logging;
using Qs.TestSupport;

namespace Qs.Client.Tests.Shop;

/// <summary>An offer controller over the front fixture's player, the given offers and a scripted channel, at server time <see cref="FrontFixture.Now"/>.</summary>
internal sealed class OfferFixture : IDisposable
{
    public const long Now = FrontFixture.Now;

    /// <summary>
    /// The front fixture comes first, because the controller takes its configuration, clock and
    /// analytics from it. The other collaborators are property initialisers and already exist here.
    /// </summary>
    public OfferFixture(params Offer[] offers)
    {
        Front = new FrontFixture(configs => configs.OfferCollection = new OfferCollection { Offers = { offers } });
        Offers = new OfferController(State, Front.Front, Front.Configs, Server, Front.Front.TimeController, Front.Analytics, Draw)
        {
            Log = new Logger([Log]).For("OfferController"),
            CrashLogs = CrashLogs,
        };
    }

    public FrontFixture Front { get; }

    public GlobalStoreState State { get; } = new();

    public ScriptedServerContext Server { get; } = new();

    /// <summary>
    /// The value starts at 0, the lowest draw, until a test sets another.
    /// </summary>
    public FixedRandom Draw { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public RecordingCrashLogs CrashLogs { get; } = new();

    public OfferController Offers { get; }

    /// <summary>
    /// The array is rebuilt on each read, so one taken before a call does not show what the call
    /// logs.
    /// </summary>
    public string[] Messages => [.. Log.Entries.Select(e => e.Message)];

    public string[] Errors => [.. Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)];

    /// <summary>
    /// The defaults other tests calculate with are a price of 40 hard, a reward of 100 soft, 2
    /// shows, an hour of activity and no cool-down. A new offer is returned each time, so a test
    /// can change it without touching another.
    /// </summary>
    public static Offer Timed(string id, int priority = 1, long duration = 3600, long coolDown = 0) => new()
    {
        Id = id,
        Priority = priority,
        ActivationType = Offer.Types.ActivationType.Timed,
        Placement = Offer.Types.Placement.Special,
        Duration = new Duration { Seconds = duration },
        CoolDown = new Duration { Seconds = coolDown },
        ShowTimes = 2,
        PriceCase = Offer.Types.PriceCase.Hard,
        Hard = new HardOffer { HardPrice = 40 },
        Reward = new Reward { Items = { FrontFixture.Material("soft", 100) } },
    };

    /// <summary>
    /// The time is in seconds, so Now - 500 means activated 500 seconds ago. The purchase count
    /// stays 0.
    /// </summary>
    public static OfferHistory History(string id, long activated, int shown = 0) =>
        new() { Id = id, LastActivated = new Timestamp { Seconds = activated }, ShownCount = shown };

    public static OffersDataResult Activated(params OfferHistory[] histories) => new() { Offers = { histories } };

    public static OfferDataResult One(OfferHistory history) => new() { Offer = history };

    /// <summary>
    /// Histories go straight into the controller without a server call, so the sent list stays
    /// empty.
    /// </summary>
    public void Store(params OfferHistory[] histories) => Offers.ApplyOfferHistory(histories, 0f, 0);

    /// <summary>
    /// Sets an exact amount by spending what is held and then adding the new count: with 50 held,
    /// 39 is reached by spending 50 and adding 39. The two checks skip empty transactions, so 0
    /// simply empties the balance.
    /// </summary>
    public void SetHard(int count)
    {
        var held = Front.User.CargoManager.GetCount("hard");
        if (held > 0)
        {
            Assert.True(Front.User.CargoManager.Spend(FrontFixture.Material("hard", held)));
        }

        if (count > 0)
        {
            Front.User.CargoManager.AddMaterial(FrontFixture.Material("hard", count));
        }
    }

    public void Dispose()
    {
        // The controller goes first because it was built over the front fixture's objects.
        Offers.Dispose();
        Front.Dispose();
    }

    /// <summary>A random source that always gives <see cref="Value"/>.</summary>
    internal sealed class FixedRandom : IRandomSource
    {
        public double Value { get; set; }

        public double NextDouble() => Value;

        /// <summary>
        /// The upper bound is ignored: Next(3, 8) gives 3.
        /// </summary>
        public int Next(int minInclusive, int maxExclusive) => minInclusive;
    }
}
