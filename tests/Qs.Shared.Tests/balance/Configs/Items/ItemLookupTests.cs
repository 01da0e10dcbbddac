/*
 * Checks how single items are found in the balance configuration: materials, modules and drones by
 * map key, ammunition and enrichment entries by walking a list. Keys and ids match exactly,
 * including case, and a miss gives null, or zero for a percentage. Where a list holds duplicates
 * the first match wins, so the order of entries in the configuration matters. The tests also cover
 * passive modifiers and the step from a drone's stars to its level.
 */
using Generated.Balance;
using Generated.Model;

namespace Qs.Shared.Tests.Balance.Configs.Items;

public sealed class ItemLookupTests
{
    [Fact]
    public void Materials_modules_and_drones_are_found_by_exact_key()
    {
        var soft = new ConfigMaterial { Weight = 0 };
        var module = new ConfigModule { Id = "laser" };
        // This Id differs from the key "scout", so the two drone assertions below prove that the
        // key decides and the field is not consulted.
        var drone = new ConfigDrone { Id = "field-differs" };
        var materials = new ConfigMaterialsManager { Items = { ["soft"] = soft } };
        var modules = new ConfigModulesManager { Items = { ["laser"] = module } };
        var drones = new ConfigDronesManager { Items = { ["scout"] = drone } };

        Assert.Same(soft, materials.GetMaterialConfig("soft"));
        Assert.Null(materials.GetMaterialConfig("Soft"));
        Assert.Same(module, modules.GetModuleById("laser"));
        Assert.Null(modules.GetModuleById("LASER"));
        Assert.Same(drone, drones.GetDroneById("scout"));
        Assert.Null(drones.GetDroneById("field-differs"));
    }

    /// <summary>
    /// Each collection holds one entry, so the null answer cannot come merely from an empty
    /// collection. Callers may pass an id that was never set without guarding the call.
    /// </summary>
    [Fact]
    public void Lookups_that_never_fail_answer_none_for_a_null_id()
    {
        Assert.Null(new ConfigMaterialsManager { Items = { ["soft"] = new ConfigMaterial() } }.GetMaterialConfig(null));
        Assert.Null(new ConfigModulesManager { Items = { ["laser"] = new ConfigModule() } }.GetModuleById(null));
        Assert.Null(new ConfigDronesManager { Items = { ["scout"] = new ConfigDrone() } }.GetDroneById(null));
        Assert.Null(new GirlsCollection { Girls = { ["g1"] = new ConfigGirl() } }.GetGirlById(null));
        Assert.Null(new GameplayConfigs { OfferCollection = new OfferCollection { Offers = { new Offer { Id = "o1" } } } }.GetOfferByOfferId(null));
    }

    [Fact]
    public void Module_modifier_test_needs_a_passive_group_and_ignores_the_level()
    {
        var module = new ConfigModule
        {
            PassiveModificators = new PassiveModificatorsGroup { Modificators = { new Modificator { ModificatorType = EModificatorType.Cargo } } },
        };

        // The same answer for levels 0 and -5 shows that the level argument takes no part, so even
        // a negative one does not throw.
        Assert.True(module.HasPassiveModWithType(EModificatorType.Cargo, 0));
        Assert.True(module.HasPassiveModWithType(EModificatorType.Cargo, -5));
        Assert.False(module.HasPassiveModWithType(EModificatorType.Health, 0));
        // A module with no passive group must answer false for each defined type instead of
        // failing on the missing group.
        Assert.All(Enum.GetValues<EModificatorType>(), type => Assert.False(new ConfigModule().HasPassiveModWithType(type, 0)));
    }

    [Fact]
    public void Modules_and_drones_carry_their_passive_modifiers_for_the_player_model()
    {
        var group = new PassiveModificatorsGroup();

        Assert.Same(group, ((IPassiveModifer)new ConfigModule { PassiveModificators = group }).PassiveModificators);
        Assert.Same(group, ((IPassiveModifer)new ConfigDrone { PassiveModificators = group }).PassiveModificators);
        // An unset group stays null here, unlike unset prices, so code reading it through the
        // interface has to check for null.
        Assert.Null(((IPassiveModifer)new ConfigDrone()).PassiveModificators);
    }

    /// <summary>
    /// The subtraction is not clamped: one star is level 0, the maximum gives 3, and zero stars
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(ConfigDrone.MaxDroneStars, 3)]
    [InlineData(0, -1)]
    public void Drone_level_is_stars_minus_one(int stars, int level)
    {
        Assert.Equal(level, new ConfigDrone { StarsCount = stars }.StarsCountToLevel());
    }

    /// <summary>
    /// Mob ammunition is hidden from lookups by weapon kind but can still be fetched by id. Entry a
    /// comes first in the list and has the requested kind, so it would win if the mob flag were
    /// ignored.
    /// </summary>
    [Fact]
    public void Ammunition_lookups_skip_mob_ammunition_by_kind_but_not_by_id()
    {
        var a = new ConfigAmmoBase { Id = "a", Type = EWeaponType.Wlaser, IsMobAmmo = true };
        var b = new ConfigAmmoBase { Id = "b", Type = EWeaponType.Wlaser };
        var c = new ConfigAmmoBase { Id = "c", Type = EWeaponType.Wrocket };
        var d = new ConfigAmmoBase { Id = "d", Type = EWeaponType.Wlaser };
        // Repeats id "b" with another kind: the id lookup must still return the earlier entry, and
        // the laser list must not pick this one up.
        var laterB = new ConfigAmmoBase { Id = "b", Type = EWeaponType.Wrocket };
        var manager = new ConfigAmmosManager { Ammos = { a, b, c, d, laterB } };

        Assert.Same(b, manager.GetFirstAmmoByType(EWeaponType.Wlaser));
        Assert.Same(c, manager.GetFirstAmmoByType(EWeaponType.Wrocket));
        // The order is that of the configuration list, with a left out as mob ammunition.
        Assert.Equal([b, d], manager.GetPlayerAmmoInfosByType(EWeaponType.Wlaser));
        Assert.Same(a, manager.GetAmmoById("a"));
        Assert.Same(b, manager.GetAmmoById("b"));
        Assert.Null(manager.GetAmmoById("B"));
    }

    [Fact]
    public void Ammunition_by_kind_is_lazy_and_its_walk_cannot_be_reset()
    {
        var manager = new ConfigAmmosManager();
        // The sequence is taken while the list is empty and walked only after an entry is added.
        // Returning a ready-made list instead would miss that entry.
        var sequence = manager.GetPlayerAmmoInfosByType(EWeaponType.Wlaser);
        var added = new ConfigAmmoBase { Id = "late", Type = EWeaponType.Wlaser };
        manager.Ammos.Add(added);

        using var walk = sequence.GetEnumerator();

        Assert.True(walk.MoveNext());
        Assert.Same(added, walk.Current);
        Assert.False(walk.MoveNext());
        // Iterators written with yield reject Reset, so a second pass needs a new enumerator.
        Assert.Throws<NotSupportedException>(walk.Reset);
    }

    [Fact]
    public void Ammunition_lookups_over_only_mob_or_no_ammunition_find_nothing()
    {
        var mobOnly = new ConfigAmmosManager { Ammos = { new ConfigAmmoBase { Id = "m", IsMobAmmo = true } } };

        Assert.Null(mobOnly.GetFirstAmmoByType(EWeaponType.Wlaser));
        Assert.Empty(mobOnly.GetPlayerAmmoInfosByType(EWeaponType.Wlaser));
        Assert.Null(new ConfigAmmosManager().GetAmmoById("m"));
    }

    [Fact]
    public void Enrichment_lookups_answer_from_the_first_match()
    {
        // Two requests share the id "xenon" with percentages 1.25 and 3, so an answer of 1.25
        // proves that the first wins and that the values are not added up. The third request has
        // no price item, and the search has to get past it without failing.
        var first = new PriceItem { Id = "xenon", Count = 2 };
        var recipe = new ConfigConvertEnrichment
        {
            Requests =
            {
                new ConfigEnrichmentFuel { PriceItem = first, AddPercent = 1.25f },
                new ConfigEnrichmentFuel { PriceItem = new PriceItem { Id = "xenon", Count = 9 }, AddPercent = 3f },
                new ConfigEnrichmentFuel { AddPercent = 5f },
            },
        };
        // The number passed to GetRecyclingByResult is compared with Id, not with the Result item.
        // This is the first of two entries with Id 4, so it is the one returned.
        var recycling = new ConfigConvertMineral { Id = 4, Result = new PriceItem { Id = "other" } };
        var enrichment = new ConfigEnrichment { RecyclingMinerals = { new ConfigConvertMineral { Id = 1 }, recycling, new ConfigConvertMineral { Id = 4 } } };

        Assert.Equal(1.25f, recipe.GetValuePercentByMineral("xenon"));
        Assert.Same(first, recipe.GetItemRequestById("xenon"));
        // An unknown mineral gives zero percent, while the matching request lookup gives null.
        Assert.Equal(0f, recipe.GetValuePercentByMineral("Xenon"));
        Assert.Null(recipe.GetItemRequestById("starstone"));
        Assert.Equal(5f, recipe.GetValuePercentByMineral(""));
        Assert.Same(recycling, enrichment.GetRecyclingByResult(4));
        Assert.Null(enrichment.GetRecyclingByResult(7));
    }
}
