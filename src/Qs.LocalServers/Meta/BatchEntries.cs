/*
 * Dispatches a batch entry to its rule through a table keyed by method name, built once when the
 * class is initialized. Apply looks the name up, and the delegate it finds parses the entry's
 * bytes into the request type of that method and then runs the typed rule on the PlayerCall. Add
 * wraps each typed rule in such a delegate, which lets rules with different request types share
 * one table. Entries that cannot be dispatched or decoded end in an exception made by Refusal.
 */
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;

namespace Qs.LocalServers.Meta;

/// <summary>
/// The fire-and-forget calls that a batch carries, by method name: each entry's request is decoded and
/// applied with the player rules, in order. A call of the service that has no rules here yet is
/// refused as not served; a name that is no call of the service, or bytes that do not decode, as invalid.
/// </summary>
internal static class BatchEntries
{
    /// <summary>
    /// Nothing changes this table after Build, so Apply reads it without a lock.
    /// </summary>
    private static readonly Dictionary<string, Action<PlayerCall, ByteString>> Rules = Build();

    /// <summary>
    /// Names of the whole service, taken from its descriptor, which also covers calls that have no
    /// rule. Apply needs it only to choose between the two refusals.
    /// </summary>
    private static readonly HashSet<string> ServiceMethods = [.. QsMetaServer.Descriptor.Methods.Select(m => m.Name)];

    /// <summary>The methods a batch entry may name and the server applies.</summary>
    public static IReadOnlyCollection<string> Served => Rules.Keys;

    /// <summary>
    /// Runs one entry against the call's user. A refusal or an exception from the rule leaves this
    /// method at once, so the card step at the end runs only after a rule that returned normally.
    /// </summary>
    public static void Apply(PlayerCall call, BaseRequest entry)
    {
        // The lookup is ordinal: a name that differs only in case finds no rule, and misses
        // ServiceMethods as well, so it is refused as invalid rather than as not served.
        if (!Rules.TryGetValue(entry.RequestName, out var rule))
        {
            throw ServiceMethods.Contains(entry.RequestName)
                ? Refusal.NotServed(entry.RequestName)
                : Refusal.Invalid("No call " + entry.RequestName + " in the service.");
        }

        // Must be taken before the rule runs: the counts are the baseline that lets the last step
        // tell new cards from those the user already had. Counting after the rule would hide what
        // it added.
        var cargo = PlayerRules.CargoCounts(call.User);
        rule(call, entry.InputBytes);
        PlayerRules.GrantGirlsForNewCards(call, cargo);
    }

    /// <summary>
    /// To serve another call, register it here; Served and Apply follow from the table. The
    /// compiler checks that a rule accepts the request type of its method, but not that the rule
    /// belongs to that method.
    /// </summary>
    private static Dictionary<string, Action<PlayerCall, ByteString>> Build()
    {
        var rules = new Dictionary<string, Action<PlayerCall, ByteString>>(StringComparer.Ordinal);
        Add(rules, QsMetaServer.AddRewardMethodInfo, PlayerRules.AddReward);
        Add(rules, QsMetaServer.ClaimLevelRewardMethodInfo, PlayerRules.ClaimLevelReward);
        Add(rules, QsMetaServer.GivePlayerNewTitleMethodInfo, PlayerRules.GivePlayerNewTitle);
        Add(rules, QsMetaServer.SetPlayerTitleMethodInfo, PlayerRules.SetPlayerTitle);
        Add(rules, QsMetaServer.OpenRewardBoxMethodInfo, PlayerRules.OpenRewardBox);
        Add(rules, QsMetaServer.RegisterKilledMethodInfo, PlayerRules.RegisterKilled);
        Add(rules, QsMetaServer.CollectUserGiftMethodInfo, PlayerRules.CollectUserGift);
        Add(rules, QsMetaServer.TutorialCompleteMethodInfo, PlayerRules.TutorialComplete);
        Add(rules, QsMetaServer.MakeViewedItemsMethodInfo, PlayerRules.MakeViewedItems);
        Add(rules, QsMetaServer.SellResourceMethodInfo, PlayerRules.SellResource);
        Add(rules, QsMetaServer.ExchangeMaterialMethodInfo, PlayerRules.ExchangeMaterial);
        Add(rules, QsMetaServer.RecycleMineralsMethodInfo, PlayerRules.RecycleMinerals);
        Add(rules, QsMetaServer.BuyShipMethodInfo, PlayerRules.BuyShip);
        Add(rules, QsMetaServer.SellShipMethodInfo, PlayerRules.SellShip);
        Add(rules, QsMetaServer.ChangeActiveShipMethodInfo, PlayerRules.ChangeActiveShip);
        Add(rules, QsMetaServer.UpgradeObjectMethodInfo, PlayerRules.UpgradeObject);
        Add(rules, QsMetaServer.ShotWeaponMethodInfo, PlayerRules.ShotWeapon);
        Add(rules, QsMetaServer.ChangeActiveAmmoMethodInfo, PlayerRules.ChangeActiveAmmo);
        Add(rules, QsMetaServer.BuyWeaponAmmoMethodInfo, PlayerRules.BuyWeaponAmmo);
        Add(rules, QsMetaServer.BuyModuleMethodInfo, PlayerRules.BuyModule);
        Add(rules, QsMetaServer.BuyDroneMethodInfo, PlayerRules.BuyDrone);
        Add(rules, QsMetaServer.SellDroneMethodInfo, PlayerRules.SellDrone);
        Add(rules, QsMetaServer.ActivateOrDeselectDroneMethodInfo, PlayerRules.ActivateOrDeselectDrone);
        Add(rules, QsMetaServer.ReplaceDroneInstalledItemIdInSlotMethodInfo, PlayerRules.ReplaceDroneInstalledItemIdInSlot);
        Add(rules, QsMetaServer.UpdateModelHealthMethodInfo, PlayerRules.UpdateModelHealth);
        Add(rules, QsMetaServer.RepairShipMethodInfo, PlayerRules.RepairShip);
        Add(rules, QsMetaServer.BuyHangarSlotMethodInfo, PlayerRules.BuyHangarSlot);
        Add(rules, QsMetaServer.ChangeSelectedShipConfigurationMethodInfo, PlayerRules.ChangeSelectedShipConfiguration);
        Add(rules, QsMetaServer.ChangeModulePlaceMethodInfo, PlayerRules.ChangeModulePlace);
        Add(rules, QsMetaServer.SellModuleMethodInfo, PlayerRules.SellModule);
        Add(rules, QsMetaServer.EnrichmentShipEquipmentMethodInfo, PlayerRules.EnrichmentShipEquipment);
        Add(rules, QsMetaServer.EnrichmentCleanUpMethodInfo, PlayerRules.EnrichmentCleanUp);
        Add(rules, QsMetaServer.PlayerLootBoxSpendMethodInfo, PlayerRules.PlayerLootBoxSpend);
        Add(rules, QsMetaServer.UpdateAbilityLastUseMethodInfo, PlayerRules.UpdateAbilityLastUse);
        Add(rules, QsMetaServer.SkipAbilityCooldownMethodInfo, PlayerRules.SkipAbilityCooldown);
        Add(rules, QsMetaServer.GiveOutAbilityRewardMethodInfo, PlayerRules.GiveOutAbilityReward);
        Add(rules, QsMetaServer.CollectGirlTimeRewardMethodInfo, PlayerRules.CollectGirlTimeReward);
        Add(rules, QsMetaServer.UpdateLastMessageInGirlChatMethodInfo, PlayerRules.UpdateLastMessageInGirlChat);
        Add(rules, QsMetaServer.PlayerAnsweredInGirlChatMethodInfo, PlayerRules.PlayerAnsweredInGirlChat);
        Add(rules, QsMetaServer.UpdateLastStartRequestGirlLevelMethodInfo, PlayerRules.UpdateLastStartRequestGirlLevel);
        // The remaining rules live outside PlayerRules but take the same pair of PlayerCall and
        // request, so Apply treats them alike, including the card step.
        Add(rules, QsMetaServer.ExecuteDebugCommandMethodInfo, DebugCommands.Execute);
        Add(rules, QsMetaServer.RunComputeGraphTransactionMethodInfo, GraphTransactions.Run);
        Add(rules, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, SimpleQuestProgress.Update);
        Add(rules, QsMetaServer.InitiateDailyQuestSequenceMethodInfo, DailyQuestCalls.Initiate);
        Add(rules, QsMetaServer.UpdateDailyQuestsMethodInfo, DailyQuestCalls.Update);
        Add(rules, QsMetaServer.CompleteDailyQuestMethodInfo, DailyQuestCalls.Complete);
        Add(rules, QsMetaServer.ClaimDailyQuestMethodInfo, DailyQuestCalls.Claim);
        Add(rules, QsMetaServer.ClaimDailyQuestsRewardMethodInfo, DailyQuestCalls.ClaimPack);
        return rules;
    }

    /// <summary>
    /// The Empty response type in the signature keeps out methods that return data, since a rule
    /// has no result to hand back. Registering the same method twice makes the dictionary throw
    /// while the class initializes, which leaves the whole class unusable, not just that entry.
    /// </summary>
    private static void Add<TRequest>(Dictionary<string, Action<PlayerCall, ByteString>> rules, Method<TRequest, Empty> method, Action<PlayerCall, TRequest> rule)
        where TRequest : class, IMessage<TRequest>, new()
    {
        // One parser per method, captured by the delegate below and reused for each entry of that
        // name.
        var parser = new MessageParser<TRequest>(static () => new TRequest());
        // Decode is evaluated as an argument, so the rule does not start when the bytes are
        // malformed, and exceptions thrown by the rule itself are not turned into a decoding
        // refusal.
        rules.Add(method.Name, (call, bytes) => rule(call, Decode(parser, bytes, method.Name)));
    }

    private static TRequest Decode<TRequest>(MessageParser<TRequest> parser, ByteString bytes, string name)
        where TRequest : IMessage<TRequest>
    {
        try
        {
            // Empty bytes are a valid protobuf message: they give a request with every field at
            // its default, so a rule can be reached without any field having been sent.
            return parser.ParseFrom(bytes);
        }
        catch (InvalidProtocolBufferException ex)
        {
            throw Refusal.Invalid(name + ": the request does not decode: " + ex.Message);
        }
    }
}
