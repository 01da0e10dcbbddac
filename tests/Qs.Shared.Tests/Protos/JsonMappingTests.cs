/*
 * Checks how JSON text becomes generated messages and how messages are written back as JSON. Tests
 * parse literals with the shared Strict parser, naming the type directly or through a descriptor
 * from SchemaFiles, then look at the properties, the wire bytes or the error. Keys may use the
 * schema name or the JSON name and enumerations the schema name or the number, while unknown keys
 * and C# enumeration names are refused. The last test covers the way back, through ToString.
 */
using Generated.Balance;
using Generated.Bots;
using Generated.Model;
using Google.Protobuf;

namespace Qs.Shared.Tests.Protos;

public sealed class JsonMappingTests
{
    /// <summary>
    /// The default settings do not ignore unknown fields. The tests for unknown keys and unknown
    /// enumeration names depend on that and would fail with a lenient parser.
    /// </summary>
    private static readonly JsonParser Strict = JsonParser.Default;

    [Theory]
    [InlineData(typeof(ItemModule), """{"is_viewed": true}""", """{"isViewed": true}""")]
    [InlineData(typeof(OfferCategory), """{"category_name": "c", "cool_down": "90.5s"}""", """{"categoryName": "c", "coolDown": "90.5s"}""")]
    [InlineData(typeof(BotsConfig), """{"scenario_levels": {"levels": [{}]}}""", """{"scenarioLevels": {"levels": [{}]}}""")]
    [InlineData(typeof(AttackBotConfig), """{"near_enemy_player_probability100": 5}""", """{"nearEnemyPlayerProbability100": 5}""")]
    [InlineData(typeof(ConfigGirl), """{"timer_reward": {}, "max_level": 4}""", """{"timerReward": {}, "maxLevel": 4}""")]
    [InlineData(typeof(Offer), """{"reward_video": {"placement": "p"}, "one_time_bonus": 50}""", """{"rewardVideo": {"placement": "p"}, "oneTimeBonus": 50}""")]
    public void A_field_loads_the_same_under_its_schema_name_and_its_json_name(Type messageType, string bySchemaName, string byJsonName)
    {
        var descriptor = SchemaFiles.MessageOf(messageType);

        var first = Strict.Parse(bySchemaName, descriptor);

        Assert.Equal(first, Strict.Parse(byJsonName, descriptor));
        // Two empty messages are equal too, so this makes sure the text really set something.
        Assert.NotEqual(Activator.CreateInstance(messageType), first);
    }

    [Fact]
    public void Keys_spelled_as_the_fields_load_as_they_stand()
    {
        // Key matching is case-sensitive, and these fields are spelled this way in the schema
        // itself. ReswapnSeconds must be written exactly so in the data, and scalingCount stands
        // beside it with a small first letter.
        var mobs = Strict.Parse<MobsCollection>(
            """{"Mobs": [{"Id": "m1", "Rare": "BOSS", "Weapons": [{"UniqueID": 3}], "Special": {"SupportMobs": [{"Id": "m2", "ReswapnSeconds": 9, "scalingCount": 2}]}}]}""");

        var mob = Assert.Single(mobs.Mobs);
        Assert.Equal(MobRare.Boss, mob.Rare);
        Assert.Equal(3, mob.Weapons[0].UniqueID);
        // The Special key alone selects the oneof case; the text names no separate kind.
        Assert.Equal(ConfigMob.AdditionalSettingsOneofCase.Special, mob.AdditionalSettingsCase);
        Assert.Equal(9, mob.Special.SupportMobs[0].ReswapnSeconds);
        Assert.Equal(9ul, Strict.Parse<Manifest>("""{"Configs": [{"Path": "m.json", "Version": "9", "IsMap": true}]}""").Configs[0].Version);
        Assert.NotNull(Strict.Parse<QuestAction>("""{"Reward": {"xp": 1}}""").Reward);
    }

    [Theory]
    [InlineData("""{"uiViewModificator": "inTime"}""", UiViewModificator.InTime, "20 02")]
    [InlineData("""{"uiViewModificator": "PercentagePlainValue"}""", UiViewModificator.PercentagePlainValue, "20 03")]
    [InlineData("""{"uiViewModificator": "default"}""", UiViewModificator.Default, "")]
    [InlineData("""{"uiViewModificator": 3}""", UiViewModificator.PercentagePlainValue, "20 03")]
    [InlineData("""{"uiViewModificator": "InversePercentage"}""", UiViewModificator.InversePercentage, "20 04")]
    public void An_enumeration_value_loads_by_schema_name_or_number_and_travels_as_its_number(string json, UiViewModificator expected, string wire)
    {
        var modificator = Strict.Parse<Modificator>(json);

        Assert.Equal(expected, modificator.UiViewModificator);
        // 20 is field 4 as a varint, so the name PercentagePlainValue and the number 3 both give
        // 20 03. The value default is number 0 and leaves no bytes at all.
        Assert.Equal(wire, WireBytes.ToHex(modificator.ToByteArray()));
    }

    [Fact]
    public void Model_enumerations_load_by_their_schema_spelling()
    {
        var item = Strict.Parse<CollectableRewardItem>("""{"id": "soft", "type": "material", "probability": 1, "countMinMax": {"min": 1, "max": 3}}""");
        var weapon = Strict.Parse<ConfigWeapon>("""{"weaponType": "WRocket", "damage": [{"targetType": "Mob"}]}""");

        Assert.Equal(ECurrencyType.Material, item.Type);
        // The schema name WRocket becomes Wrocket in C#, so the text and the code differ in case.
        // Data files must follow the schema spelling.
        Assert.Equal(EWeaponType.Wrocket, weapon.WeaponType);
        Assert.Equal(ETargetType.Mob, weapon.Damage[0].TargetType);
    }

    [Theory]
    [InlineData(typeof(GamePlaySettings), """{"maxMembersInTeam": 3, "notAField": 1}""", "notAField")]
    [InlineData(typeof(ConfigShipsManager), """{"items": {"s": {"idd": "x"}}}""", "idd")]
    [InlineData(typeof(LevelsCollection), """{"levels": []}""", "levels")]
    [InlineData(typeof(MapInfo), """{"mapName": "A-1", "mapDescription": {"jumpGates": []}}""", "jumpGates")]
    public void An_unknown_key_fails_the_parse_and_the_error_names_it(Type messageType, string json, string key)
    {
        // Strictness reaches inside nested content: idd sits in a map value and jumpGates in a
        // nested message, and both still fail the whole parse.
        var error = Assert.Throws<InvalidProtocolBufferException>(() => Strict.Parse(json, SchemaFiles.MessageOf(messageType)));

        Assert.Contains(key, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(typeof(PriceItem), """{"type": "Material"}""", "Material", "model.ECurrencyType")]
    [InlineData(typeof(ConfigWeapon), """{"weaponType": "Wlaser"}""", "Wlaser", "model.EWeaponType")]
    [InlineData(typeof(Modificator), """{"uiViewModificator": "Default"}""", "Default", "balance.UiViewModificator")]
    [InlineData(typeof(AttackBotScenario), """{"type": "AttackBot"}""", "AttackBot", "bots.AttackBotScenario.AttackBotType")]
    public void A_code_name_is_not_a_schema_name_and_fails_the_parse(Type messageType, string json, string value, string enumType)
    {
        // These values are the C# member names. Material fails where the schema's material loads,
        // because names are matched by exact case.
        var error = Assert.Throws<InvalidProtocolBufferException>(() => Strict.Parse(json, SchemaFiles.MessageOf(messageType)));

        Assert.Contains(value, error.Message, StringComparison.Ordinal);
        // The error gives the full schema name of the enumeration, including the message around a
        // nested one, as in bots.AttackBotScenario.AttackBotType.
        Assert.Contains(enumType, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(typeof(ConfigBotTask), """{"sleep": {}, "attack": {}}""")]
    [InlineData(typeof(ConfigShipsManager), """{"items": {"a": null}}""")]
    [InlineData(typeof(PriceItem), """{"count": "many"}""")]
    [InlineData(typeof(PriceItem), """{"id": "soft",""")]
    public void Malformed_balance_text_fails_the_parse(Type messageType, string json)
    {
        // ThrowsAny accepts types derived from IOException, which covers both error kinds here.
        // The last row is broken JSON, while the others are valid JSON with content the schema
        // refuses: two members of one oneof, a null map value and a count that is not a number.
        Assert.ThrowsAny<IOException>(() => Strict.Parse(json, SchemaFiles.MessageOf(messageType)));
    }

    [Fact]
    public void A_map_keeps_the_key_order_of_the_file_in_the_binary_form()
    {
        var fileOrder = Strict.Parse<ConfigShipsManager>("""{"items": {"b": {"id": "b"}, "a": {"id": "a"}}}""");
        var sorted = Strict.Parse<ConfigShipsManager>("""{"items": {"a": {"id": "a"}, "b": {"id": "b"}}}""");

        Assert.Equal(["b", "a"], fileOrder.Items.Keys);
        // Each entry is 0A 08, then three bytes for the key and five for the value: 0A 01 62 is
        // key b, and 12 03 0A 01 62 is the ship with id b. Entry b comes first because the text
        // has it first.
        Assert.Equal("0A 08 0A 01 62 12 03 0A 01 62 0A 08 0A 01 61 12 03 0A 01 61", WireBytes.ToHex(fileOrder.ToByteArray()));
        Assert.NotEqual(sorted.ToByteArray(), fileOrder.ToByteArray());
    }

    [Fact]
    public void Wide_numbers_and_durations_load_from_their_text_forms()
    {
        var collectable = Strict.Parse<MapCollectable>("""{"respawnTimeSec": "5"}""");
        // The largest 64-bit number is quoted because a JSON number read as a double could not
        // hold it exactly. Smaller ones load with or without quotes.
        var graph = Strict.Parse<ComputeGraphInfo>("""{"id": 632648390, "nodes": [{"id": "18446744073709551615"}]}""");
        var timer = Strict.Parse<ConfigGirlTimer>("""{"cooldownsByLevel": ["90.5s", "60s"]}""");

        Assert.Equal(collectable, Strict.Parse<MapCollectable>("""{"respawnTimeSec": 5}"""));
        Assert.Equal(632648390ul, graph.Id);
        Assert.Equal(ulong.MaxValue, graph.Nodes[0].Id);
        // A duration is split into whole seconds and nanoseconds, so 90.5s gives 90 and
        // 500,000,000.
        Assert.Equal(90, timer.CooldownsByLevel[0].Seconds);
        Assert.Equal(500_000_000, timer.CooldownsByLevel[0].Nanos);
    }

    [Fact]
    public void Writing_follows_field_numbers_and_schema_names()
    {
        var card = new ItemGirl { UniqueID = 3, ConfigID = "g", IsViewed = true };
        var modificator = new Modificator { IsChangeTypeAdd = EChangeModType.Mul, UiViewModificator = UiViewModificator.InTime };

        // The writer goes by field number, so configID precedes uniqueID although it is declared
        // after it. Fields at their default are left out, but girlChatHistory appears without
        // being set above, so a new ItemGirl already holds an empty history.
        Assert.Equal("""{ "configID": "g", "uniqueID": 3, "isViewed": true, "girlChatHistory": { } }""", card.ToString());
        // Enumerations are written with the schema names mul and inTime, which the parser can load
        // again; the C# names would be refused.
        Assert.Equal("""{ "isChangeTypeAdd": "mul", "uiViewModificator": "inTime" }""", modificator.ToString());
        Assert.Equal("{ }", new GameplayConfigs().ToString());
    }
}
