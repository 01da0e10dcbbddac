/*
 * Checks the ability that sells a player's minerals, from its use through the pending reward to
 * the payout. The constructor builds one card with that ability, a cargo of ore and a small sum of
 * soft currency; each test then calls the rules on the same user record and reads the changes
 * there.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.LocalServers.Meta;

namespace Qs.LocalServers.Tests.Meta;

public sealed class AbilitySaleRulesTests : IDisposable
{
    private const int Card = 7;
    private const long Now = 10_000;

    private readonly RulesStore _store = new();
    private readonly User _user = new();
    private readonly GameplayConfigs _configs = new();

    public AbilitySaleRulesTests()
    {
        // A use runs for 30 seconds and then reloads for 60, so the next sale is possible 90
        // seconds after the last.
        var group = new ActiveModificatorsGroup { Duration = new Duration { Seconds = 30 }, ReloadingTime = 60, SpecialEffect = EAbilitySpecialEffect.AutoSellMinerals };
        group.Modificators.Add(new Modificator { ModificatorType = EModificatorType.AutoSalePriceMod, Value = { 2f } });
        _configs.GirlsCollection = new GirlsCollection();
        _configs.GirlsCollection.Girls.Add("sale", new ConfigGirl { Id = "sale", Ability = new ConfigGirlAbility { ActiveModificators = { group } } });
        _configs.MaterialsManager = new ConfigMaterialsManager();
        _configs.MaterialsManager.Items.Add("ore", new ConfigMaterial { Id = "ore", Weight = 1f, SellPrice = new PriceBase { Items = { Soft(3) } } });
        _user.GirlsManager = new GirlsManager();
        _user.GirlsManager.Items[Card] = new ItemGirl { UniqueID = Card, ConfigID = "sale" };
        _user.CargoManager = new CargoManager();
        _user.CargoManager.Items["ore"] = new CargoMaterial { ConfigID = "ore", Count = 10 };
        // Starts at 1 rather than 0, so a payout must add to the balance: 1 + 60 gives 61.
        _user.CargoManager.Items["soft"] = new CargoMaterial { ConfigID = "soft", Count = 1 };
    }

    public void Dispose() => _store.Dispose();

    [Fact]
    public void A_use_sells_the_minerals_of_the_record_and_the_reward_is_granted_when_given_out()
    {
        Use(Now);

        Assert.Equal(0, _user.CargoManager.GetCount("ore"));
        // 10 ore at a price of 3, doubled by the modificator, make 60. The sum waits on the card,
        // and the soft balance is still 1.
        Assert.Equal(60, Girl.AbilityRewardToClaim!.Items.Single().Count);
        Assert.Equal(1, _user.CargoManager.GetCount("soft"));

        PlayerRules.GiveOutAbilityReward(Call(), new IdIntParam { Id = Card });

        Assert.Equal(61, _user.CargoManager.GetCount("soft"));
        Assert.Null(Girl.AbilityRewardToClaim);
    }

    [Theory]
    [InlineData(Now - 30)]
    [InlineData(Now + 20)]
    public void A_cancellation_or_a_use_still_cooling_down_sells_nothing(long second)
    {
        Use(Now);
        // Clears the first sale's reward, so a null reward at the end proves that no second sale
        // took place.
        PlayerRules.GiveOutAbilityReward(Call(), new IdIntParam { Id = Card });
        _user.CargoManager.Items["ore"] = new CargoMaterial { ConfigID = "ore", Count = 5 };

        Use(second);

        Assert.Equal(5, _user.CargoManager.GetCount("ore"));
        Assert.Null(Girl.AbilityRewardToClaim);
        // The time is stored even when nothing is sold.
        Assert.Equal(second, Girl.AbilityLastUse.Seconds);
    }

    [Fact]
    public void A_new_sale_pays_a_reward_still_pending_instead_of_overwriting_it()
    {
        Use(Now);
        _user.CargoManager.Items["ore"] = new CargoMaterial { ConfigID = "ore", Count = 5 };

        // Exactly 90 seconds later, the first moment at which a sale is allowed again.
        Use(Now + 90);

        // The first reward of 60 was paid into the balance of 1, and the new one is 5 × 3 × 2 =
        // 30.
        Assert.Equal(61, _user.CargoManager.GetCount("soft"));
        Assert.Equal(30, Girl.AbilityRewardToClaim!.Items.Single().Count);
    }

    private ItemGirl Girl => _user.GirlsManager.Items[Card];

    private static PriceItem Soft(int count) => new() { Id = "soft", Type = ECurrencyType.Material, Count = count };

    private void Use(long second) =>
        PlayerRules.UpdateAbilityLastUse(Call(), new UpdateAbilityLastUseParam { AbilityUniqueId = Card, LastUse = new Timestamp { Seconds = second } });

    /// <summary>
    /// Each call is new but works on the same user, so effects add up. Its time lies after every
    /// use in these tests, the latest being Now + 90.
    /// </summary>
    private PlayerCall Call() => _store.Call(_user, _configs, Now + 100);
}
