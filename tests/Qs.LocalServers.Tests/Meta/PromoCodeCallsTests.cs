/*
 * Tests redeeming promo codes through PromoCodeCalls.Activate: the outcome of each kind of code,
 * the single use per player and the block after too many failures. A code in the Codes table names
 * a tier, and the tier's reward comes from the configuration that the constructor fills. Activate
 * runs each attempt in a store transaction at a given time and takes over the call's user record.
 * Failures are counted in the store, so they outlast the single attempt.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.LocalServers.Meta;
using ResultType = Generated.Web.PromoCodeResult.Types.PromoCodeResultType;

namespace Qs.LocalServers.Tests.Meta;

public sealed class PromoCodeCallsTests : IDisposable
{
    private const long T = 1_000_000;

    /// <summary>
    /// The table compares keys by exact case, yet "welcome" and "WELCOME" must both find "Welcome",
    /// so ignoring case is up to the activation. An end time is exclusive: at T, ENDED is already
    /// over while LATER has one second left. LOST names a tier that the configuration does not
    /// have.
    /// </summary>
    private static readonly Dictionary<string, PromoCode> Codes = new(StringComparer.Ordinal)
    {
        ["Welcome"] = new("welcome"),
        ["OFFLINE"] = new("welcome", Disabled: true),
        ["ENDED"] = new("welcome", Ends: DateTimeOffset.FromUnixTimeSeconds(T)),
        ["LATER"] = new("welcome", Ends: DateTimeOffset.FromUnixTimeSeconds(T + 1)),
        ["HOLLOW"] = new("empty"),
        ["LOST"] = new("missing"),
        ["HUGE"] = new("huge"),
    };

    private readonly PlayerStore _store = PlayerStore.OpenInMemory();
    private readonly GameplayConfigs _configs = new() { MaterialsManager = new ConfigMaterialsManager(), PromoCodes = new ConfigPromoCodes() };
    /// <summary>
    /// Not readonly, because each activation replaces it with the record its call ends with.
    /// </summary>
    private User _user = new() { UserId = "u", CargoManager = new CargoManager(), CreationTime = new Timestamp() };

    public PromoCodeCallsTests()
    {
        _configs.MaterialsManager.Items["soft"] = new ConfigMaterial { Id = "soft" };
        _configs.PromoCodes.PromoCodes.Add(new ConfigPromoCode { Tier = "welcome", Reward = Soft(100) });
        _configs.PromoCodes.PromoCodes.Add(new ConfigPromoCode { Tier = "empty", Reward = new Reward() });
        // One more than a single call may add, so the code and tier are found but granting the
        // reward fails.
        _configs.PromoCodes.PromoCodes.Add(new ConfigPromoCode { Tier = "huge", Reward = Soft(PlayerRules.MaxStockPerCall + 1) });
    }

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// WEL, WEL-COME and the 33-character code are not in the table either, but they answer Invalid
    /// where NOPE1 answers CodeNotFound: their form alone rules them out.
    /// </summary>
    [Theory]
    [InlineData("welcome", ResultType.Success)]
    [InlineData("LATER", ResultType.Success)]
    [InlineData("NOPE1", ResultType.CodeNotFound)]
    [InlineData("OFFLINE", ResultType.Invalid)]
    [InlineData("ENDED", ResultType.Invalid)]
    [InlineData("WEL", ResultType.Invalid)]
    [InlineData("WEL-COME", ResultType.Invalid)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456", ResultType.Invalid)]
    [InlineData("HOLLOW", ResultType.RewardInvalid)]
    [InlineData("LOST", ResultType.RewardInvalid)]
    [InlineData("HUGE", ResultType.AddRewardFailed)]
    public void A_code_answers_its_outcome_and_only_a_success_changes_the_record(string code, ResultType expected)
    {
        // A copy is needed because the activation may change the record in place; the messages are
        // later compared by value.
        var before = _user.Clone();

        var result = Activate(T, code);

        Assert.Equal(expected, result.Result);
        if (expected == ResultType.Success)
        {
            Assert.Equal(Soft(100), result.Reward);
            Assert.Equal(100, _user.CargoManager.GetCount("soft"));
            Assert.Equal(0, Failures(T));
        }
        else
        {
            Assert.Null(result.Reward);
            // This also covers HUGE, which fails while granting: no part of the reward or of the
            // code's use may remain in the record.
            Assert.Equal(before, _user);
            Assert.Equal(1, Failures(T));
        }
    }

    [Fact]
    public void A_used_code_answers_already_used_and_grants_nothing_more()
    {
        Assert.Equal(ResultType.Success, Activate(T, "WELCOME").Result);

        // The use is remembered regardless of case, so another spelling does not redeem the code
        // again.
        Assert.Equal(ResultType.AlreadyUsed, Activate(T + 10, "welcome").Result);
        Assert.Equal(100, _user.CargoManager.GetCount("soft"));
    }

    [Fact]
    public void Ten_failures_within_an_hour_make_every_attempt_invalid_until_they_age_out()
    {
        // Each of these attempts, the last included, still gets its own outcome. The block starts
        // with the attempt after the limit is reached.
        for (var i = 0; i < PromoCodeCalls.MaxFailures; i++)
        {
            Assert.Equal(ResultType.CodeNotFound, Activate(T + i, "NOPE" + i).Result);
        }

        // The code is good and unused, so Invalid can only come from the earlier failures.
        Assert.Equal(ResultType.Invalid, Activate(T + 100, "WELCOME").Result);
        Assert.Equal(0, _user.CargoManager.GetCount("soft"));

        // The blocked attempt at T + 100 counts too; an hour after it the window is clear.
        Assert.Equal(ResultType.Success, Activate(T + 100 + PromoCodeCalls.FailureWindowSeconds + 1, "WELCOME").Result);
    }

    private PromoCodeResult Activate(long now, string code) => _store.Run(transaction =>
    {
        var call = new PlayerCall(_user, new MetaBalance(new BuildBalance { GameplayConfigs = _configs }, "hash"), new Timestamp { Seconds = now }, transaction);
        var result = PromoCodeCalls.Activate(call, new IdStrParam { Id = code }, Codes);
        _user = call.User;
        return result;
    });

    /// <summary>
    /// Counts from one window length before the given time, as a time in seconds.
    /// </summary>
    private int Failures(long now) => _store.Run(transaction => transaction.CountPromoCodeFailures("u", now - PromoCodeCalls.FailureWindowSeconds));

    private static Reward Soft(int count) => new() { Items = { new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = count } } };
}
