/*
 * Describes to the graph format which story quest node types exist and how their settings are read
 * and written. Register adds each type to the registry and chains its settings, each pairing a
 * text name with a getter and a setter. The MapFilter helper covers the map setting that several
 * triggers share, while ReadConditions and WriteConditions handle the one setting that is a JSON
 * array. A property without an entry here is not carried by these registrations, so a new authored
 * property needs one as well as a line in its node's CloneInternal.
 */
using System.Text.Json;
using Generated.Balance;
using Qs.Client.Quests.Graph.Format;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>The story quest kinds (quests, rewards, triggers, counters and conditions) with their authored settings.</summary>
public static class QuestNodeKinds
{
    /// <summary>
    /// Adds the kinds to the given registry and returns that same registry, so calls can be
    /// chained; a null registry throws before anything is added.
    /// </summary>
    public static NodeKindRegistry Register(NodeKindRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // Text setters turn null into an empty string here and in the kinds below, since nodes use
        // such values without a null check, as the triggers do when they read a filter's Length.
        registry.Add<QuestNode>()
            .String("nameTag", n => n.NameTag, (n, v) => n.NameTag = v ?? "")
            .String("analyticsName", n => n.AnalyticsName, (n, v) => n.AnalyticsName = v ?? "")
            .String("descriptionTag", n => n.DescriptionTag, (n, v) => n.DescriptionTag = v ?? "")
            .Int("minLevel", n => n.MinLevel, (n, v) => n.MinLevel = v)
            .Bool("isPirateQuest", n => n.IsPirateQuest, (n, v) => n.IsPirateQuest = v)
            .Int("priority", n => n.Priority, (n, v) => n.Priority = v)
            .Bool("completeConditionsOneByOne", n => n.CompleteConditionsOneByOne, (n, v) => n.CompleteConditionsOneByOne = v)
            .Add("conditions", ReadConditions, WriteConditions, n => n.Conditions, (n, v) => n.Conditions = v);
        // The reward itself is no setting: RewardNode receives it through its Reward property or
        // SyncWithGraphInfo.
        registry.Add<RewardNode>()
            .Bool("withoutUi", n => n.WithoutUi, (n, v) => n.WithoutUi = v)
            .Bool("onlyManual", n => n.OnlyManual, (n, v) => n.OnlyManual = v);
        // The helper adds "mapFilter" first and returns the kind, so the calls chained after it
        // extend the same kind. Its setter builds a new QuestMapsFilter for each value instead of
        // changing the current one, which clones may share. Its getter returns the filter's
        // present text, and a query removes spaces from that: "A, B" reads back as "A,B" after
        // IsValidMap.
        MapFilter(registry.Add<MobDestroyTriggerNode>(), n => n.MapFilter, (n, v) => n.MapFilter = v)
            .String("mobIdFilter", n => n.MobIdFilter, (n, v) => n.MobIdFilter = v ?? "")
            .Bool("useRarityFilter", n => n.UseRarityFilter, (n, v) => n.UseRarityFilter = v)
            .Enum<MobRare>("rarityFilter", n => n.RarityFilter, (n, v) => n.RarityFilter = v);
        // An empty corporation, also the result of a null value, makes the trigger accept ships of
        // every corporation.
        MapFilter(registry.Add<KillPlayerTriggerNode>(), n => n.MapFilter, (n, v) => n.MapFilter = v)
            .String("corporationFilter", n => n.CorporationFilter, (n, v) => n.CorporationFilter = v ?? "");
        // This kind has no "mapFilter" setting, unlike the two triggers above, so it is added
        // without the helper.
        registry.Add<DealDamageTriggerNode>()
            .Enum<NodeShotFiler>("targetFilter", n => n.TargetFilter, (n, v) => n.TargetFilter = v)
            .String("mobIdFilter", n => n.MobIdFilter, (n, v) => n.MobIdFilter = v ?? "")
            .Enum<MobRare>("rarityFilter", n => n.RarityFilter, (n, v) => n.RarityFilter = v);
        MapFilter(registry.Add<CollectCollectablesNode>(), n => n.MapFilter, (n, v) => n.MapFilter = v)
            .Bool("onlyAllMinerals", n => n.OnlyAllMinerals, (n, v) => n.OnlyAllMinerals = v)
            .Bool("useTypeFilter", n => n.UseTypeFilter, (n, v) => n.UseTypeFilter = v)
            .Enum<CollectableType>("typeFilter", n => n.TypeFilter, (n, v) => n.TypeFilter = v);
        // Kinds without settings still need their entry, which makes the type known to the
        // registry.
        registry.Add<GoThroughPortalsNode>();
        registry.Add<EarnHonorNode>();
        // Both an empty text and "None" let MoveAmmoNode report every ammunition.
        registry.Add<MoveAmmoNode>().String("ammoIdFilter", n => n.AmmoIdFilter, (n, v) => n.AmmoIdFilter = v ?? "");
        registry.Add<BuyAllShipsInGameNode>();
        registry.Add<FireRemoteConfigNode>()
            .String("keyName", n => n.KeyName, (n, v) => n.KeyName = v ?? "")
            .String("value", n => n.Value, (n, v) => n.Value = v ?? "");
        registry.Add<AndroidNotificationPermissionNode>();
        registry.Add<CounterNode>().Int("targetCount", n => n.TargetCount, (n, v) => n.TargetCount = v);
        registry.Add<FlyTheDistanceNode>().Int("targetDistance", n => n.TargetDistance, (n, v) => n.TargetDistance = v);
        // Several setting names differ from their properties, such as "mapNameEnd" for EndMapName
        // and "autoDelivery" for IsAutoDelivery. The text name belongs to the stored format, so
        // renaming a property must leave it unchanged.
        registry.Add<DeliveryConditionNode>()
            .String("mapNameStart", n => n.MapNameStart, (n, v) => n.MapNameStart = v ?? "")
            .String("mapNameEnd", n => n.EndMapName, (n, v) => n.EndMapName = v ?? "")
            .Bool("closestEnd", n => n.IsClosestEnd, (n, v) => n.IsClosestEnd = v)
            .Bool("autoAllow", n => n.AutoAllow, (n, v) => n.AutoAllow = v)
            .Bool("startEverywhere", n => n.IsStartEverywhere, (n, v) => n.IsStartEverywhere = v)
            .Bool("autoDelivery", n => n.IsAutoDelivery, (n, v) => n.IsAutoDelivery = v);
        registry.Add<VisitTheCoordinateNode>()
            .String("mapName", n => n.MapName, (n, v) => n.MapName = v ?? "")
            .Int("x", n => n.X, (n, v) => n.X = v)
            .Int("y", n => n.Y, (n, v) => n.Y = v)
            .Int("offset", n => n.Offset, (n, v) => n.Offset = v);
        registry.Add<VisitTheMapNode>().String("mapName", n => n.MapName, (n, v) => n.MapName = v ?? "");
        registry.Add<IsLevelClaimed>().Int("level", n => n.Level, (n, v) => n.Level = v);
        registry.Add<QuestConditionNode>();
        // The map setting is spelled out because its name is "multiMapFilter", while the helper
        // always uses "mapFilter". It likewise replaces the whole filter object and treats null as
        // no names, meaning every map. "materialRequest" is carried as raw text, so this setter
        // does not check its JSON.
        registry.Add<CollectedMaterialsCounterInCollectablesNode>()
            .String("multiMapFilter", n => n.MultiMapFilter.Value, (n, v) => n.MultiMapFilter = new QuestMapsFilter { Value = v ?? "" })
            .String("materialRequest", n => n.MaterialRequestJson, (n, v) => n.MaterialRequestJson = v ?? "")
            .Enum<CollectableType>("collectableTypeFilter", n => n.CollectableTypeFilter, (n, v) => n.CollectableTypeFilter = v)
            .Float("probabilityAdditionReward", n => n.ProbabilityAdditionReward, (n, v) => n.ProbabilityAdditionReward = v)
            .Int("additionRewardCount", n => n.AdditionRewardCount, (n, v) => n.AdditionRewardCount = v)
            .String("mobIdFilter", n => n.MobIdFilter, (n, v) => n.MobIdFilter = v ?? "")
            .Bool("addRewardInPlayerInventory", n => n.AddRewardInPlayerInventory, (n, v) => n.AddRewardInPlayerInventory = v);
        return registry;
    }

    /// <summary>The "mapFilter" setting: map names separated by commas, as one text.</summary>
    private static NodeKind<T> MapFilter<T>(NodeKind<T> kind, Func<T, QuestMapsFilter> get, Action<T, QuestMapsFilter> set)
        where T : Graph.IComputeNode => kind.String("mapFilter", n => get(n).Value, (n, v) => set(n, new QuestMapsFilter { Value = v ?? "" }));

    /// <summary>
    /// Reads the array in its order, passing each item's place along so that the readers can refer
    /// to it.
    /// </summary>
    private static IReadOnlyList<QuestConditionInfo> ReadConditions(JsonElement value, string place) =>
        JsonReaders.Array(value, place, static (item, at) =>
        {
            // The two names given here must match those WriteConditions writes.
            var fields = JsonReaders.Object(item, at, "description", "number");
            // A missing or null description becomes an empty string.
            var description = fields.TryGetValue("description", out var text) ? JsonReaders.String(text, at + ".description") ?? "" : "";
            // The number is required because QuestNode appends it to the condition port name to
            // find the input and the saved key. Duplicates are not checked here;
            // QuestNode.GetCondition returns the first match.
            return new QuestConditionInfo(description, JsonReaders.Int(JsonReaders.Required(fields, at, "number"), at + ".number"));
        });

    /// <summary>
    /// Writes both fields for each condition, even an empty description, and keeps the list's
    /// order, so ReadConditions gets back equal records.
    /// </summary>
    private static void WriteConditions(Utf8JsonWriter writer, IReadOnlyList<QuestConditionInfo> conditions)
    {
        writer.WriteStartArray();
        foreach (var condition in conditions)
        {
            writer.WriteStartObject();
            writer.WriteString("description", condition.Description);
            writer.WriteNumber("number", condition.Number);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }
}
