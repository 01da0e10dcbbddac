/*
 * Checks the abilities a player triggers from cards: their active and cooldown phases, the
 * conditions that refuse them, and their effects on shield, camouflage, cargo and rewards. Start
 * builds a play scene with six cards and registers the ship, Use triggers a card, and the tests
 * read the state back from the controller and the card. Phases follow from the card's last-use
 * time, so tests move that stamp into the past instead of waiting. With the test configuration a
 * card is active for 30 s and then cools down for 60 s.
 */
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Play.Abilities;
using Qs.Client.Play.Ships;
using Qs.Client.Session.Player;
using Qs.Client.Tests.Play.Controller;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Properties;
using R3;

namespace Qs.Client.Tests.Play.Abilities;

public sealed class AbilityControllerTests : IDisposable
{
    private const int ShieldCard = 1;
    private const int TeleportCard = 2;
    private const int CamouflageCard = 3;
    private const int ChainCard = 4;
    private const int SaleCard = 5;
    private const int BoostedSaleCard = 6;

    /// <summary>
    /// Null until Start runs. Dispose reads it as well, so every test has to call Start.
    /// </summary>
    private PlayFixture _f = null!;
    private AbilityController _abilities = null!;
    private QSPlayer _ship = null!;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Null as long as no toast has been shown, which lets tests also assert that a refusal stays
    /// silent.
    /// </summary>
    private string? Toast => _f.Toasts.Toast?.Text?.Text;

    /// <summary>
    /// Server time in whole seconds, the same clock that stamps a card's last use.
    /// </summary>
    private long Now => _f.Model.TimeController.ServerTime;

    [Fact]
    public void A_used_ability_is_listed_stamped_with_the_server_time_and_announced()
    {
        Start();
        var used = new List<long>();
        // Subscribed before the use, so the announcement cannot be missed.
        using var subscription = _abilities.AbilityUsed.Subscribe(id => used.Add(id));

        Use(ShieldCard);

        Assert.Equal(AbilityState.IsActive, _abilities.GetStateAbility(ShieldCard));
        Assert.Equal(Now, Card(ShieldCard).AbilityLastUse.Seconds);
        Assert.Equal([ShieldCard], used);
    }

    [Fact]
    public void An_ability_still_cooling_down_cannot_be_used_and_leaves_the_list_once_ready()
    {
        Start();
        Use(ShieldCard);
        // Forty seconds ago lies past the 30 s active phase but short of 90 s, where the cooldown
        // ends.
        Card(ShieldCard).AbilityLastUse = new Timestamp { Seconds = Now - 40 };
        _f.Session.Engine.RunFrame();
        Assert.Equal(AbilityState.InCooldown, _abilities.GetStateAbility(ShieldCard));

        Use(ShieldCard);
        // An accepted use would have stamped the card with the current time, so the old stamp
        // proves the refusal.
        Assert.Equal(Now - 40, Card(ShieldCard).AbilityLastUse.Seconds);

        // 30 s active plus 60 s cooldown have just run out at 90 s, and the frames let the
        // controller drop the ability from its list.
        Card(ShieldCard).AbilityLastUse = new Timestamp { Seconds = Now - 90 };
        _f.Session.Engine.RunFrames(2);
        Assert.Equal(AbilityState.None, _abilities.GetStateAbility(ShieldCard));

        Use(ShieldCard);
        Assert.Equal(AbilityState.IsActive, _abilities.GetStateAbility(ShieldCard));
    }

    [Fact]
    public void Blocked_abilities_are_not_used()
    {
        Start();
        _abilities.BlockAbilities = true;

        Use(ShieldCard);

        Assert.Empty(_abilities.ActiveAbilities);
        Assert.Null(Card(ShieldCard).AbilityLastUse);
    }

    [Fact]
    public void Teleport_on_the_start_map_toasts_and_is_not_used()
    {
        Start();

        Use(TeleportCard);

        Assert.Equal(Translate("AlreadyInStartMap"), Toast);
        Assert.Empty(_abilities.ActiveAbilities);
        Assert.Null(Card(TeleportCard).AbilityLastUse);
    }

    [Fact]
    public void Teleport_in_battle_toasts_and_is_not_used()
    {
        // Away from the start map on purpose, so that the refusal can come from the battle and not
        // from the start-map rule.
        Start(map: "C-1");
        // A bullet hit is what puts the ship into battle.
        _ship.BattlePlayerMonitor!.BulletCollision();

        Use(TeleportCard);

        Assert.Equal(Translate("TeleportToX1NotAvailableInBattle"), Toast);
        Assert.Empty(_abilities.ActiveAbilities);
    }

    [Fact]
    public void Teleport_away_from_the_start_map_is_used()
    {
        Start(map: "C-1");

        Use(TeleportCard);

        Assert.Null(Toast);
        Assert.Equal(AbilityState.IsActive, _abilities.GetStateAbility(TeleportCard));
    }

    [Fact]
    public void Camouflage_on_a_pvp_map_toasts_and_is_not_used()
    {
        Start(pvp: true);

        Use(CamouflageCard);

        Assert.Equal(Translate("NotAvailableInPvpOrSpecialMap"), Toast);
        Assert.Empty(_abilities.ActiveAbilities);
    }

    [Fact]
    public void Cancelling_the_active_camouflage_starts_its_cooldown_at_once()
    {
        Start();
        Use(CamouflageCard);
        Assert.Equal(AbilityState.IsActive, _abilities.GetStateAbilityBySpecialType(EAbilitySpecialEffect.ShipCamouflage));

        _abilities.CancelAbilityWithSpecialType(EAbilitySpecialEffect.ShipCamouflage);

        Assert.Equal(AbilityState.InCooldown, _abilities.GetStateAbility(CamouflageCard));
        // Cancelling moves the stamp back by the whole active phase of 30 s. The state is derived
        // from that stamp, so the card counts as cooling down and still has its full 60 s to wait.
        Assert.Equal(Now - 30, Card(CamouflageCard).AbilityLastUse.Seconds);
    }

    [Fact]
    public void A_chain_lightning_without_a_target_in_reach_is_not_used()
    {
        Start();

        // No room has been joined, so there is nobody to hit. Unlike the other refusals, this one
        // shows no toast.
        Use(ChainCard);

        Assert.Empty(_abilities.ActiveAbilities);
        Assert.Null(Card(ChainCard).AbilityLastUse);
        Assert.Null(Toast);
    }

    [Fact]
    public void The_shield_modifier_tops_the_shield_up_by_at_most_its_value()
    {
        Start();
        _ship.Stats!.Shield!.SetValue(10);

        Use(ShieldCard);

        // Simply adding the modifier's 50 to the 10 left would give 60; the expected 50 means that
        // only 40 of it is applied.
        Assert.Equal(50, _ship.CurrentShield);
    }

    [Fact]
    public void A_running_ability_is_restored_and_an_old_one_pays_what_it_left()
    {
        Start(before: user =>
        {
            // Now cannot be used here: this callback runs while the fixture is still being
            // constructed, so _f is not assigned yet. The literal has to agree with the server
            // time at which the fixture starts.
            var now = 1_000;
            user.GirlsManager.Items[ShieldCard].AbilityLastUse = new Timestamp { Seconds = now - 10 };
            var old = user.GirlsManager.Items[TeleportCard];
            // 500 s is far beyond the 90 s of both phases, so the card is not restored to the list
            // and its unclaimed reward is settled during start-up.
            old.AbilityLastUse = new Timestamp { Seconds = now - 500 };
            old.AbilityRewardToClaim = new Reward { Xp = 5 };
        });

        Assert.Equal(AbilityState.IsActive, _abilities.GetStateAbility(ShieldCard));
        Assert.Equal(AbilityState.None, _abilities.GetStateAbility(TeleportCard));
        Assert.Null(Card(TeleportCard).AbilityRewardToClaim);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(-1, false)]
    public void The_hotkey_uses_the_card_in_that_ability_slot_of_the_active_ship(int index, bool used)
    {
        Start();
        // The ship has a single ability slot, so index 0 is the valid one, while 1 and -1 fall
        // outside the list and must do nothing rather than throw.
        var ship = new ItemShip { UniqueID = 3, ConfigID = "fighter", Configurations = { new ItemShipConfiguration { AbilitiesSlots = { new AbilitySlot { InstalledItemId = ShieldCard } } } } };
        _f.User.HangarManager.Items[3] = ship;
        _f.User.ActiveShipId = 3;

        _f.Controller.TryUseAbilityByIndex(index);

        Assert.Equal(used ? AbilityState.IsActive : AbilityState.None, _abilities.GetStateAbility(ShieldCard));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_enemys_wave_reaching_the_ship_holds_it_for_the_waves_duration_and_ends_its_camouflage(bool enemy)
    {
        Start();
        // Joining comes first because the wave's owner is looked up among the players of the
        // current room.
        _f.JoinRoom();
        Use(CamouflageCard);
        var owner = _f.Network.CurrentRoom!.PlayersManager.GetById(8)!;
        // Placed on top of the local player, the owner is surely within the wave's distance of 5.
        // That leaves the corporation as the deciding difference between the two cases.
        owner.Position = _f.Network.LocalPlayer!.Position;
        if (enemy)
        {
            // The local user belongs to Andromeda, so another corporation makes the owner an
            // enemy.
            owner.PlayerProperties = new PlayerProperties { Corporation = "Cassiopeia" };
        }

        _abilities.OnReceiveImpulseWavePacket(new ReceiveImpulseWavePacket { OwnerId = 8, Distance = 5, Duration = 2 });

        Assert.Equal(enemy, _abilities.BlockAbilities);
        Assert.Equal(enemy, _f.Movement.BlockUserInput);
        Assert.Equal(enemy, _ship.BlockWeapon);
        Assert.Equal(enemy ? AbilityState.InCooldown : AbilityState.IsActive, _abilities.GetStateAbility(CamouflageCard));

        // One second into a wave of two seconds, so the hold must still be on.
        _f.Session.Engine.RunFrames(60);
        Assert.Equal(enemy, _abilities.BlockAbilities);
        // 125 frames in all are a little over 2 s, which ends the hold. In the friendly case these
        // checks merely confirm that nothing was ever blocked.
        _f.Session.Engine.RunFrames(65);
        Assert.False(_abilities.BlockAbilities);
        Assert.False(_f.Movement.BlockUserInput);
        Assert.False(_ship.BlockWeapon);
    }

    [Theory]
    [InlineData("")]
    [InlineData("soft:50")]
    [InlineData("junk:5,stray:5,ore:0")]
    public void Auto_sell_with_no_mineral_to_sell_toasts_and_is_not_used(string cargo)
    {
        // The cases cover an empty hold, a currency that stays in the cargo, a material without a
        // sell price, one missing from the configuration, and a sellable one with a count of zero.
        Start(before: user => Fill(user, cargo));
        // A deep copy, because the live cargo object would otherwise be compared with itself.
        var before = _f.User.CargoManager.Clone();

        Use(SaleCard);

        Assert.Equal(Translate("NotEnoughMinerals"), Toast);
        Assert.Empty(_abilities.ActiveAbilities);
        Assert.Null(Card(SaleCard).AbilityRewardToClaim);
        Assert.Equal(before, _f.User.CargoManager);
    }

    [Theory]
    [InlineData(SaleCard, 30)]
    [InlineData(BoostedSaleCard, 45)]
    public void Auto_sell_of_ten_units_at_three_soft_keeps_thirty_soft_times_the_sale_modifier_on_the_card_until_the_active_phase_ends(int card, int soft)
    {
        Start(before: user => Fill(user, "soft:100,ore:10"));

        Use(card);

        Assert.Equal(AbilityState.IsActive, _abilities.GetStateAbility(card));
        Assert.Equal(0, _f.User.CargoManager.GetCount("ore"));
        Assert.Equal(100, _f.User.CargoManager.GetCount("soft"));
        // Ten ore at 3 soft make 30, and the boosted card's modifier of 1.5 turns that into 45.
        // The proceeds wait on the card, so the cargo still shows the old 100 soft.
        Assert.Equal([("soft", soft)], Card(card).AbilityRewardToClaim!.Items.Select(i => (i.Id, i.Count)));

        // One second past the active phase; the next frame notices this and pays the reward into
        // the cargo.
        Card(card).AbilityLastUse = new Timestamp { Seconds = Now - 31 };
        _f.Session.Engine.RunFrame();

        Assert.Equal(100 + soft, _f.User.CargoManager.GetCount("soft"));
        Assert.Null(Card(card).AbilityRewardToClaim);
    }

    [Fact]
    public void Auto_sell_sells_every_sellable_mineral_whole_and_merges_the_proceeds_by_id()
    {
        Start(before: user => Fill(user, "soft:1,ore:10,junk:2,gem:4,stray:3"));

        Use(SaleCard);

        // Ore brings 10 × 3 = 30 soft, and gems bring 4 × 2 = 8 soft and 4 × 1 = 4 hard. The two
        // soft amounts merge into a single entry of 38.
        Assert.Equal([("soft", 38), ("hard", 4)], Card(SaleCard).AbilityRewardToClaim!.Items.Select(i => (i.Id, i.Count)));
        // Sold minerals disappear as entries instead of staying with a count of zero, while soft,
        // junk and stray keep their counts.
        Assert.Equal([("soft", 1), ("junk", 2), ("stray", 3)], _f.User.CargoManager.Items.Values.Select(m => (m.ConfigID, m.Count)));
    }

    [Fact]
    public void A_sale_reward_restored_while_the_ability_is_active_is_paid_when_the_active_phase_ends()
    {
        Start(before: user =>
        {
            Fill(user, "soft:5");
            var card = user.GirlsManager.Items[SaleCard];
            // Ten seconds into the active phase at the fixture's starting time, so the reward has
            // to be restored without being paid yet.
            card.AbilityLastUse = new Timestamp { Seconds = 1_000 - 10 };
            card.AbilityRewardToClaim = new Reward { Items = { new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 30 } } };
        });
        Assert.Equal(AbilityState.IsActive, _abilities.GetStateAbility(SaleCard));
        Assert.Equal(5, _f.User.CargoManager.GetCount("soft"));

        // Exactly 30 s already counts as the end of the active phase, and the payment raises the
        // cargo from 5 to 35 soft.
        Card(SaleCard).AbilityLastUse = new Timestamp { Seconds = Now - 30 };
        _f.Session.Engine.RunFrame();

        Assert.Equal(35, _f.User.CargoManager.GetCount("soft"));
        Assert.Null(Card(SaleCard).AbilityRewardToClaim);
    }

    // "id:count" pairs, comma-separated.
    private static void Fill(User user, string cargo)
    {
        // Replaces whatever the fixture put into the cargo, so an empty string leaves it empty. A
        // repeated id overwrites the earlier count, and a pair without a number throws.
        user.CargoManager.Items.Clear();
        foreach (var pair in cargo.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (id, count) = (pair.Split(':')[0], int.Parse(pair.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            user.CargoManager.Items[id] = new CargoMaterial { ConfigID = id, Count = count };
        }
    }

    private static ConfigMaterial Material(string id, float weight, params PriceItem[] sellPrice)
    {
        var material = new ConfigMaterial { Id = id, Weight = weight };
        // Without prices SellPrice stays null, which is how a material that cannot be sold is set
        // up.
        if (sellPrice.Length > 0)
        {
            material.SellPrice = new PriceBase { Items = { sellPrice } };
        }

        return material;
    }

    private static PriceItem Price(string id, int count) => new() { Id = id, Type = ECurrencyType.Material, Count = count };

    private static ConfigGirl Girl(string id, EAbilitySpecialEffect effect, params Modificator[] modificators)
    {
        // The same numbers serve all cards, so the expected phases do not depend on which one is
        // used. Distance, Damage and MaxCountTarget are filled in as well, whatever the effect.
        var group = new ActiveModificatorsGroup
        {
            Duration = new Duration { Seconds = 30 },
            ReloadingTime = 60,
            SpecialEffect = effect,
            Distance = 10,
            Damage = 30,
            MaxCountTarget = 3,
        };
        group.Modificators.Add(modificators);
        return new ConfigGirl { Id = id, Ability = new ConfigGirlAbility { ActiveModificators = { group }, HardCostSkipCooldownPerSecond = 1 } };
    }

    private void Start(string map = "A-1", bool pvp = false, Action<User>? before = null)
    {
        // The constructor runs both callbacks before it returns, so neither may touch _f. The
        // build callback sets _abilities and _ship, and the registration below relies on that.
        _f = new PlayFixture(
            activeMap: map,
            configure: configs =>
            {
                configs.GirlsCollection = new GirlsCollection();
                configs.GirlsCollection.Girls.Add("shield", Girl("shield", EAbilitySpecialEffect.Nothing, new Modificator { ModificatorType = EModificatorType.Shield, Value = { 50 } }));
                configs.GirlsCollection.Girls.Add("teleport", Girl("teleport", EAbilitySpecialEffect.TeleportToX1));
                configs.GirlsCollection.Girls.Add("camo", Girl("camo", EAbilitySpecialEffect.ShipCamouflage));
                configs.GirlsCollection.Girls.Add("chain", Girl("chain", EAbilitySpecialEffect.ChainLightning));
                configs.GirlsCollection.Girls.Add("sale", Girl("sale", EAbilitySpecialEffect.AutoSellMinerals));
                // The value multiplies the sale's proceeds; the plain sale card has no such
                // modifier and sells at the bare price.
                configs.GirlsCollection.Girls.Add("boost", Girl("boost", EAbilitySpecialEffect.AutoSellMinerals, new Modificator { ModificatorType = EModificatorType.AutoSalePriceMod, Value = { 1.5f } }));
                configs.MaterialsManager = new ConfigMaterialsManager();
                // Soft has a sell price but no weight, unlike ore and gem, and the sale tests
                // expect it to remain unsold.
                configs.MaterialsManager.Items.Add("soft", Material("soft", 0f, Price("hard", 1)));
                configs.MaterialsManager.Items.Add("ore", Material("ore", 1f, Price("soft", 3)));
                configs.MaterialsManager.Items.Add("gem", Material("gem", 0.5f, Price("soft", 2), Price("hard", 1)));
                configs.MaterialsManager.Items.Add("junk", Material("junk", 1f));
                // The map has to exist in the configuration, since the result is used without a
                // null check.
                configs.GetMapInfo(map)!.IsPvP = pvp;
            },
            build: (scene, user) =>
            {
                _abilities = new Entity(scene.Transform, "Abilities").AddComponent<AbilityController>();
                _ship = new Entity(scene.Transform, "LocalShip").AddComponent<QSPlayer>();
                user.Corporation = "Andromeda";
                user.GirlsManager = new GirlsManager();
                foreach (var (id, config) in new[] { (ShieldCard, "shield"), (TeleportCard, "teleport"), (CamouflageCard, "camo"), (ChainCard, "chain"), (SaleCard, "sale"), (BoostedSaleCard, "boost") })
                {
                    user.GirlsManager.Items[id] = new ItemGirl { UniqueID = id, ConfigID = config };
                }

                // Runs after the cards exist, so a test can change them, and before the ship is
                // registered, so the controller starts from the changed state.
                before?.Invoke(user);
            });
        _f.Controller.PlayerRegistration(_ship);
    }

    /// <summary>
    /// Returns the user's own card object, so setting its stamp changes what the controller reads
    /// on the next frame.
    /// </summary>
    private ItemGirl Card(int id) => _f.User.GirlsManager.Items[id];

    private void Use(int id)
    {
        var card = Card(id);
        // Passes the ability's configuration along with the card, found through the card's
        // ConfigID and not through its numeric id.
        _abilities.UseAbility(card, _f.Model.GamePlayConfig.GirlsCollection.GetGirlById(card.ConfigID)!.Ability);
    }

    private string Translate(string tag) => _f.Session.Localization.Translate(tag);
}
