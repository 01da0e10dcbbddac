/*
 * Pins the exact protobuf bytes of selected messages and checks that they read back as equal
 * messages. Each theory row names a factory in `Messages` and gives the expected hex; the test
 * builds the message, encodes it and parses it through `WireBytes`. The rows concentrate on
 * presence, field order, negative numbers, maps and unnamed enum values. A separate test inspects
 * a oneof whose selected value is zero.
 */
using Generated.Balance;
using Generated.Bots;
using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;

namespace Qs.Shared.Tests.Protos;

public sealed class WireFormatTests
{
    /// <summary>
    /// Attribute arguments must be constants, so a row carries only a key and the message is built
    /// here. Each key must match its row exactly, or the look-up throws. Factories give each run a
    /// fresh message. Several initialisers set fields out of numeric order on purpose, since the
    /// output must not follow assignment order.
    /// </summary>
    private static readonly Dictionary<string, Func<IMessage>> Messages = new()
    {
        ["new User"] = () => new User(),
        ["PriceItem soft Material 100"] = () => new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 100 },
        ["PriceItem count -1"] = () => new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = -1 },
        ["RewardBoxesManager soft 0"] = () => new RewardBoxesManager { RewardBoxes = { ["soft"] = 0 } },
        ["ComputeGraphOperation node 5 Rstart"] = () => new ComputeGraphOperation { NodeId = 5, Operation = Operation.Rstart },
        ["GetGraphStateParams story graph"] = () => new GetGraphStateParams { QuestComputeGraphId = 632648390 },
        ["GoToMapParams empty price"] = () => new GoToMapParams { PriceBase = new PriceBase() },
        ["LoginInfo tournament"] = () => new LoginInfo { IsTournament = true },
        ["LoginInfo platform"] = () => new LoginInfo { Platform = "android" },
        ["ProcessHardPurchaseParams fully set"] = () => new ProcessHardPurchaseParams
        {
            Id = "o",
            MapName = "m",
            BuyTime = new Timestamp { Seconds = 1 },
            OverrideReward = new Reward { Xp = 1 },
        },
        ["User with one cargo entry"] = () => new User
        {
            CargoManager = new CargoManager { Items = { ["soft"] = new CargoMaterial { ConfigID = "soft", Count = 3 } } },
        },
        ["ItemGirl uniqueID after field 5"] = () => new ItemGirl { UniqueID = 3, ConfigID = "g", IsCollectionOpened = true },
        ["ConfigAbility fields 9 then 17 then 23"] = () => new ConfigAbility
        {
            DontShowInUpgradeWindow = true,
            LevelsView = new LevelsView(),
            SellPrice = new PriceBase(),
        },
        ["AttackBotConfig chance declared first"] = () => new AttackBotConfig
        {
            NearEnemyPlayerProbability100 = 50,
            AttackBotScenarios = { new AttackBotScenario { Weight = 1, Type = AttackBotScenario.Types.AttackBotType.RetreatBot } },
        },
        ["BotMapConfig zero range present"] = () => new BotMapConfig { MaxCountOnMap = new MinMaxInt() },
        ["ConfigBotTask field-less kind"] = () => new ConfigBotTask { GoToNearBaseOrLighthouse = new ConfigTaskGoToNearBaseOrLighthouse() },
        ["ConfigBotTask attack on players"] = () => new ConfigBotTask { Attack = new ConfigTaskAttack { Player = new ConfigTaskAttackPlayer() } },
        ["ConfigPromoCode reward only"] = () => new ConfigPromoCode { Reward = new Reward() },
        ["GameplayConfigs maps and graph infos"] = () => new GameplayConfigs { Maps = { new MapInfo() }, QuestGraphInfos = { new ComputeGraphInfo() } },
        ["ChangeModulePlaceParam slot -1"] = () => new ChangeModulePlaceParam { SlotIndex = -1 },
        ["UpgradeObjectParam unnamed kind 7"] = () => new UpgradeObjectParam { Type = (UpgradeObjectParam.Types.UpgradeType)7 },
        ["MinMaxFloat NaN"] = () => new MinMaxFloat { Min = BitConverter.Int32BitsToSingle(0x7FC00000) },
    };

    /// <summary>
    /// A key is the field number times 8 plus the wire type: `18 64` is field 3, varint, 100. A
    /// negative int32 is sign-extended to 64 bits, so -1 takes ten bytes. Plain zeros are omitted,
    /// but an empty submessage is still written, as in `1A 00`. In the cargo row, `AA 01` is field
    /// 21 with 18 bytes; its map entry has 16, made of 6 for the key, 2 for the value header and 8
    /// for the value. The `ConfigAbility` row shows fields 9, 17 and 23 ascending although 23 was
    /// set first.
    /// </summary>
    [Theory]
    [InlineData("new User", "")]
    [InlineData("PriceItem soft Material 100", "0A 04 73 6F 66 74 10 01 18 64")]
    [InlineData("PriceItem count -1", "0A 04 73 6F 66 74 10 01 18 FF FF FF FF FF FF FF FF FF 01")]
    [InlineData("RewardBoxesManager soft 0", "0A 06 0A 04 73 6F 66 74")]
    [InlineData("ComputeGraphOperation node 5 Rstart", "08 05 10 00")]
    [InlineData("GetGraphStateParams story graph", "08 C6 E5 D5 AD 02")]
    [InlineData("GoToMapParams empty price", "1A 00")]
    [InlineData("LoginInfo tournament", "10 01")]
    [InlineData("LoginInfo platform", "2A 07 61 6E 64 72 6F 69 64")]
    [InlineData("ProcessHardPurchaseParams fully set", "0A 01 6F 12 02 08 01 1A 01 6D 22 02 08 01")]
    [InlineData("User with one cargo entry", "AA 01 12 0A 10 0A 04 73 6F 66 74 12 08 12 04 73 6F 66 74 18 03")]
    [InlineData("ItemGirl uniqueID after field 5", "0A 01 67 28 01 30 03 4A 00")]
    [InlineData("ConfigAbility fields 9 then 17 then 23", "4A 00 8A 01 00 B8 01 01")]
    [InlineData("AttackBotConfig chance declared first", "0A 07 0D 00 00 80 3F 10 01 18 32")]
    [InlineData("BotMapConfig zero range present", "12 00")]
    [InlineData("ConfigBotTask field-less kind", "1A 00")]
    [InlineData("ConfigBotTask attack on players", "2A 02 12 00")]
    [InlineData("ConfigPromoCode reward only", "1A 00")]
    [InlineData("GameplayConfigs maps and graph infos", "7A 00 8A 01 00")]
    [InlineData("ChangeModulePlaceParam slot -1", "28 FF FF FF FF FF FF FF FF FF 01")]
    [InlineData("UpgradeObjectParam unnamed kind 7", "10 07")]
    [InlineData("MinMaxFloat NaN", "0D 00 00 C0 7F")]
    public void Writes_the_standard_encoding_and_reads_it_back(string name, string hex)
    {
        var message = Messages[name]();
        var bytes = message.ToByteArray();

        // Comparing texts instead of arrays makes a failure show the differing bytes in readable
        // form.
        Assert.Equal(hex, WireBytes.ToHex(bytes));
        // The computed size must match the real length, because length prefixes of nested messages
        // are written from it before their content.
        Assert.Equal(bytes.Length, message.CalculateSize());
        // For the NaN row this also needs message equality to treat a NaN as equal to itself,
        // which the `==` operator on floats would not.
        Assert.Equal(message, WireBytes.ParseBothWays(message.Descriptor.Parser, bytes));
    }

    [Fact]
    public void An_operation_of_value_zero_reads_back_with_its_case_set()
    {
        // `08 05` is field 1 with 5, and `10 00` is field 2 with an explicit zero.
        var parsed = ComputeGraphOperation.Parser.ParseFrom(WireBytes.FromHex("08 05 10 00"));

        // The case records that the field was present, so a zero operation stays distinct from no
        // operation at all.
        Assert.Equal(ComputeGraphOperation.OpOneofCase.Operation, parsed.OpCase);
        Assert.True(parsed.HasOperation);
        Assert.Equal(Operation.Rstart, parsed.Operation);
        // No such field was in the input, so this member reads as null while the other case is
        // set.
        Assert.Null(parsed.DataPair);
    }
}
