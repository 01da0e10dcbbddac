/*
 * Checks the generated protobuf schema through its descriptors: file paths, packages, imports,
 * message and enumeration order, field order and oneof members. Each test takes a descriptor
 * either from SchemaFiles, by short file name or by C# type, or from a generated Reflection class,
 * and compares it with literals written in the test. Nothing is serialized and no test leaves
 * state for another, so they can run in any order. Renaming or moving an entry listed here in a
 * schema therefore means changing the literal with it.
 */
using Generated.Balance;
using Generated.Bots;
using Generated.Dump;
using Generated.Model;
using Generated.Web;

namespace Qs.Shared.Tests.Protos;

/// <summary>
/// Ordered lists are compared as one string joined with spaces, so a missing, extra or swapped name
/// fails, and the failure text shows where the two lists part.
/// </summary>
public sealed class DescriptorTests
{
    [Theory]
    [InlineData("balance", "Protos/Balance/balance.proto", "balance", "Protos/Model/model.proto Protos/Global/globalEnums.proto google/protobuf/duration.proto")]
    [InlineData("generalBalance", "Protos/Balance/generalBalance.proto", "balance", "Protos/Balance/balance.proto Protos/Balance/girls.proto Protos/Model/model.proto Protos/Global/globalEnums.proto google/protobuf/duration.proto")]
    [InlineData("girls", "Protos/Balance/girls.proto", "balance", "Protos/Balance/balance.proto Protos/Model/model.proto Protos/Global/globalEnums.proto google/protobuf/duration.proto")]
    [InlineData("manifest", "Protos/Balance/manifest.proto", "balance", "Protos/Model/model.proto Protos/Global/globalEnums.proto google/protobuf/duration.proto")]
    [InlineData("model", "Protos/Model/model.proto", "model", "google/protobuf/timestamp.proto Protos/Global/globalEnums.proto")]
    [InlineData("dumpData", "Protos/Model/dumpData.proto", "model", "Protos/Model/model.proto")]
    [InlineData("globalEnums", "Protos/Global/globalEnums.proto", "model", "")]
    [InlineData("web", "Protos/Web/web.proto", "webService", "google/protobuf/empty.proto google/protobuf/timestamp.proto Protos/Model/dumpData.proto Protos/Global/globalEnums.proto Protos/Model/model.proto Protos/Balance/balance.proto")]
    [InlineData("botsConfig", "Protos/Bots/botsConfig.proto", "bots", "google/protobuf/timestamp.proto Protos/Balance/balance.proto Protos/Model/model.proto")]
    public void Each_file_has_its_path_package_and_imports_in_order(string file, string path, string package, string imports)
    {
        // The key is a short name, while the descriptor's own Name is the whole import path:
        // "balance" finds Protos/Balance/balance.proto.
        var descriptor = SchemaFiles.ByName[file];

        Assert.Equal(path, descriptor.Name);
        Assert.Equal(package, descriptor.Package);
        // Dependencies follow the import statements, so swapping two imports fails here even
        // though the schema means the same. A file without imports, such as globalEnums, joins to
        // an empty string.
        Assert.Equal(imports, string.Join(' ', descriptor.Dependencies.Select(d => d.Name)));
    }

    [Theory]
    [InlineData(typeof(OfferCollection), "Generated.Balance", "balance.OfferCollection")]
    [InlineData(typeof(GameplayConfigs), "Generated.Balance", "balance.GameplayConfigs")]
    [InlineData(typeof(ConfigGirl), "Generated.Balance", "balance.ConfigGirl")]
    [InlineData(typeof(Manifest), "Generated.Balance", "balance.Manifest")]
    [InlineData(typeof(User), "Generated.Model", "model.User")]
    [InlineData(typeof(ECurrencyType), "Generated.Model", "model.ECurrencyType")]
    [InlineData(typeof(DumpData), "Generated.Dump", "model.DumpData")]
    [InlineData(typeof(LoginInfo), "Generated.Web", "webService.LoginInfo")]
    [InlineData(typeof(BotsConfig), "Generated.Bots", "bots.BotsConfig")]
    public void Generated_types_live_in_their_namespace_under_their_schema_name(Type type, string ns, string schemaName)
    {
        // The C# namespace and the schema package are set independently, so both are checked:
        // DumpData lives in Generated.Dump, yet its package is model, the same as User's.
        Assert.Equal(ns, type.Namespace);
        // Enumerations and messages have different descriptor classes, so the type decides the
        // lookup. ECurrencyType goes through EnumOf, the message types through MessageOf. FullName
        // is the package and the name, as in model.User.
        var named = type.IsEnum ? SchemaFiles.EnumOf(type).FullName : SchemaFiles.MessageOf(type).FullName;
        Assert.Equal(schemaName, named);
    }

    [Theory]
    [InlineData(0, "OfferCollection")]
    [InlineData(13, "ConfigQuestCondition")]
    [InlineData(24, "ConfigAbilitiesManager")]
    [InlineData(26, "PriceBase")]
    [InlineData(31, "ConfigAmmoBase")]
    [InlineData(32, "ConfigAmmoLaser")]
    [InlineData(55, "MapInfo")]
    [InlineData(67, "MinMaxInt")]
    [InlineData(73, "GamePlaySettings")]
    [InlineData(84, "ConfigPromoCode")]
    public void The_balance_file_lists_its_messages_in_order(int index, string name)
    {
        // MessageTypes holds top-level messages only, in the order the file declares them. A
        // nested message neither counts nor moves an index, but a top-level one inserted early
        // moves those after it.
        var messages = BalanceReflection.Descriptor.MessageTypes;

        // The exact count catches a message appended at the end, which would leave the sampled
        // positions as they are. With 85 messages, index 84 is the last one.
        Assert.Equal(85, messages.Count);
        Assert.Equal(name, messages[index].Name);
    }

    [Fact]
    public void A_message_descriptor_is_its_entry_in_the_file()
    {
        // Assert.Same compares references, so a second descriptor with the same content would not
        // pass. Index 31 is also where the ordered list above expects ConfigAmmoBase, so the two
        // tests must change together.
        Assert.Same(BalanceReflection.Descriptor.MessageTypes[31], ConfigAmmoBase.Descriptor);
        Assert.Same(WebReflection.Descriptor.MessageTypes[0], PromoCodeResult.Descriptor);
        Assert.Same(BotsConfigReflection.Descriptor.MessageTypes[8], BotScenarioLevelConfig.Descriptor);
        Assert.Same(ModelReflection.Descriptor.MessageTypes[3], ItemGirl.Descriptor);
    }

    [Theory]
    [InlineData("balance", "QuestConditionType MobRare StorageFilterType UiViewModificator ViewRoot ZoneMapObjectType CollectableType")]
    [InlineData("globalEnums", "EnrichmentType EModuleType EAbilityType EWeaponType EAbilitySpecialEffect EModificatorType EChangeModType ERarity ECurrencyType ETargetType ERare")]
    [InlineData("model", "RepairShipType Operation")]
    [InlineData("web", "DebugCheatCommands")]
    [InlineData("botsConfig", "")]
    public void File_level_enumerations_are_in_order(string file, string names)
    {
        // EnumTypes leaves out enumerations nested in messages. That is why botsConfig expects an
        // empty list although AttackBotScenario declares AttackBotType inside itself.
        Assert.Equal(names, string.Join(' ', SchemaFiles.ByName[file].EnumTypes.Select(e => e.Name)));
    }

    [Theory]
    [InlineData(typeof(UiViewModificator), "0 1 3 2 4")]
    [InlineData(typeof(EModificatorType), "0 1 13 2 19 10 17 3 11 12 7 6 4 18 25 5 8 9 14 15 16 20 22 23 21 24")]
    [InlineData(typeof(ECurrencyType), "0 1 2 4 5 6 7 8")]
    [InlineData(typeof(Offer.Types.Placement), "0 1 2 4 5 6 7 8 9 10")]
    public void Enumeration_values_keep_their_declaration_order(Type enumType, string numbers)
    {
        // Values come in declaration order, not sorted by number: UiViewModificator reads 0 1 3 2
        // 4 because 3 is declared before 2. Gaps count too, as ECurrencyType goes from 2 to 4.
        Assert.Equal(numbers, string.Join(' ', SchemaFiles.EnumOf(enumType).Values.Select(v => v.Number)));
    }

    [Fact]
    public void The_configuration_root_has_19_fields_and_no_field_8()
    {
        var fields = GameplayConfigs.Descriptor.Fields;

        // The indexer takes a field number, not a position. With 19 fields a ninth position
        // exists, so only a lookup by number throws here.
        Assert.Throws<KeyNotFoundException>(() => fields[8]);
        Assert.Equal(19, fields.InDeclarationOrder().Count);
        // The second argument of Range is a count, so this gives 1 to 20, and dropping 8 leaves
        // the 19 numbers that match the count above.
        Assert.Equal(Enumerable.Range(1, 20).Where(n => n != 8), fields.InFieldNumberOrder().Select(f => f.FieldNumber));
        // 15 and 17 are field numbers again. IsRepeated is also true for map fields, so it does
        // not tell a list from a map.
        Assert.True(fields[15].IsRepeated);
        Assert.True(fields[17].IsRepeated);
        // MessageType throws on a field that is not a message, so this line also relies on the
        // root having message fields only.
        Assert.DoesNotContain(fields.InDeclarationOrder(), f => f.MessageType == ConfigAbilitiesManager.Descriptor);
    }

    [Theory]
    [InlineData(typeof(ItemGirl), "uniqueID configID level lastCollectReward abilityLastUse isCollectionOpened abilityRewardToClaim isViewed girlChatHistory")]
    [InlineData(typeof(ProcessHardPurchaseParams), "id map_name buy_time override_reward")]
    [InlineData(typeof(AttackBotConfig), "near_enemy_player_probability100 attack_bot_scenarios attack_ship_pairs")]
    [InlineData(typeof(ConfigShip), "id name description addressablePrefabId craftPrice buyPrice maxLevel upgradesCost dontShowInUpgradeWindow levelsView sellPrice health shield speed cargoSize weapons costHalfRepair costFullRepair maxConfigs freeHealthRecovery maxSlotCount instantReward isTournamentShip hideInShop upgradeSpriteAddressableId")]
    [InlineData(typeof(GirlChatMessagePlayerAnswer), "id messagesTag1 messagesTag2")]
    public void Fields_keep_their_declaration_order(Type messageType, string names)
    {
        var fields = SchemaFiles.MessageOf(messageType).Fields.InDeclarationOrder();

        // Name is the schema spelling, with its mix of uniqueID and map_name, not the C# property
        // name. Declaration order can differ from number order: uniqueID comes first here, while
        // the JSON writer puts configID before it.
        Assert.Equal(names, string.Join(' ', fields.Select(f => f.Name)));
    }

    [Theory]
    [InlineData(typeof(ConfigAmmoBase), "ammo_config_type", "laser rocket")]
    [InlineData(typeof(ConfigMob), "additional_settings", "Special")]
    [InlineData(typeof(ComputeGraphOperation), "op", "operation dataPair")]
    [InlineData(typeof(ConfigGirl), "type", "timer_reward ability girl_passive_modificators")]
    [InlineData(typeof(GirlChatMessage), "type", "girlMessage playerAnswer request girlImage")]
    [InlineData(typeof(ConfigBotTask), "type", "sleep go_to_point go_to_near_base_or_lighthouse collect_collectable attack go_to_resourse_terminal go_to_map go_to_rnd_safe_zone")]
    [InlineData(typeof(ConfigTaskAttack), "target", "mob player")]
    public void Oneofs_hold_their_members(Type messageType, string oneof, string members)
    {
        // Assert.Single demands exactly one oneof and returns it, so a second oneof in one of
        // these messages fails before the names are compared.
        var group = Assert.Single(SchemaFiles.MessageOf(messageType).Oneofs);
        Assert.Equal(oneof, group.Name);
        Assert.Equal(members, string.Join(' ', group.Fields.Select(f => f.Name)));
    }

    [Fact]
    public void The_other_files_have_their_message_counts_and_bounds()
    {
        // A count together with the last name fixes the end of a long file without listing all of
        // it. For the bots file, index 23 is the last of 24.
        Assert.Equal(40, ModelReflection.Descriptor.MessageTypes.Count);
        Assert.Equal("UserGift", ModelReflection.Descriptor.MessageTypes[^1].Name);
        Assert.Equal(63, WebReflection.Descriptor.MessageTypes.Count);
        Assert.Equal("ClaimDailyQuestsParams", WebReflection.Descriptor.MessageTypes[^1].Name);
        Assert.Equal(24, BotsConfigReflection.Descriptor.MessageTypes.Count);
        Assert.Equal("BotItemConfig", BotsConfigReflection.Descriptor.MessageTypes[9].Name);
        Assert.Equal("ConfigTaskAttackPlayer", BotsConfigReflection.Descriptor.MessageTypes[23].Name);
        // The short files are listed whole, which checks count, names and order at once.
        Assert.Equal(
            "GirlsCollection ConfigGirl UpgradeSpriteAddressableAddress ConfigGirlTimer ConfigGirlAbility ConfigGirlPassiveModificator ConfigGirlChat GirlChatMessage GirlChatMessageImage GirlChatMessageText GirlChatMessagePlayerAnswer GirlChatMessagePlayerRequest",
            string.Join(' ', GirlsReflection.Descriptor.MessageTypes.Select(m => m.Name)));
        Assert.Equal("BuildBalance GameplayConfigs", string.Join(' ', GeneralBalanceReflection.Descriptor.MessageTypes.Select(m => m.Name)));
        Assert.Equal("Manifest ManifestConfig", string.Join(' ', ManifestReflection.Descriptor.MessageTypes.Select(m => m.Name)));
        Assert.Equal("DumpData", DumpDataReflection.Descriptor.MessageTypes.Single().Name);
    }
}
