/*
 * Turns game happenings into analytics events: the public methods each build an ordered parameter
 * array and make one LogEvent call with a fixed name and priority. LogEvent, in the other half of
 * the class, calls the receivers one after another before it returns, and catches what they throw,
 * so callers need not guard against a failing receiver. The same array goes to each receiver in
 * turn, so one that wrote to it would change what the next ones read. Event and parameter names
 * are plain text here, and renaming one changes what is sent.
 */
using System.Globalization;
using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Services.Analytics;

/// <summary>The named events: each builds its parameters in a fixed order, which receivers keep.</summary>
public sealed partial class AnalyticsAggregator
{
    /// <summary>Where hard currency was spent. The first name is "Unknow", and travels as such.</summary>
    public enum HardSpendType
    {
        /// <summary>
        /// HardSpendGeneral sends the member's name, not its number, so renaming a member changes
        /// the "SpendSourceType" value receivers get. A value outside the enum would go out as its
        /// digits.
        /// </summary>
        Unknow = 0,
        MaterialPurchase = 1,
        Offer = 2,
        RepairShip = 3,
        BuyHangarSlotForShip = 4,
        PaidGoToMap = 5,
        BuyModule = 6,
        BuyAbility = 7,
        BuyWeaponAmmo = 8,
        BuyShip = 9,
        BuyDrone = 10,
        OpenLootBox = 11,
        UpgradeObject = 12,
    }

    /// <summary>"LowMemory" with "LoadedScene0", "LoadedScene1", … naming each loaded scene.</summary>
    public void LowMemory(IReadOnlyList<string> loadedScenes)
    {
        // A null list throws here, before anything is sent; an empty list still sends the event,
        // with no parameters.
        ArgumentNullException.ThrowIfNull(loadedScenes);
        var parameters = new Param[loadedScenes.Count];
        for (var i = 0; i < parameters.Length; i++)
        {
            // For the scenes "Init" and "A-1" this gives LoadedScene0 = "Init" and LoadedScene1 =
            // "A-1".
            parameters[i] = new Param("LoadedScene" + i.ToString(CultureInfo.InvariantCulture), loadedScenes[i]);
        }

        LogEvent("LowMemory", Priority.Low, parameters);
    }

    public void LevelUp(int level) => LogEvent("LevelUp", Priority.High, [new("Level", level)]);

    /// <summary>
    /// Carries the same four parameters as ActivateOffer but at high priority, so a receiver that
    /// accepts only one of the two priorities gets only one of these events.
    /// </summary>
    public void StartOfferPurchase(string offerId, Offer.Types.PriceCase priceCase, int price, float offerValue) =>
        LogEvent("StartOfferPurchase", Priority.High, OfferParams(offerId, priceCase, price, offerValue));

    public void OfferShown(string offerId) => LogEvent("ShowOffer", Priority.Medium, [new("OfferId", offerId)]);

    public void ActivateOffer(string offerId, Offer.Types.PriceCase priceCase, int price, float offerValue) =>
        LogEvent("ActivateOffer", Priority.Medium, OfferParams(offerId, priceCase, price, offerValue));

    public void DailyQuestCompleted(int questId) =>
        LogEvent("DailyQuestCompleted", Priority.Medium, [new("QuestId", questId)]);

    public void AllDailyQuestsCompleted(string mapName) =>
        LogEvent("AllDailyQuestsCompleted", Priority.High, [new("MapName", mapName)]);

    public void QuestNodeStart(string eventName, string mapName) =>
        LogEvent("QuestNodeStart", Priority.Medium, [new("Name", eventName), new("MapName", mapName)]);

    /// <summary>
    /// The duration is passed on as given; no unit is converted or checked here.
    /// </summary>
    public void QuestNodeComplete(string analyticsName, long duration, int modelSoft, string modelMapName) =>
        LogEvent("QuestNodeComplete", Priority.Medium,
            [new("Name", analyticsName), new("Duration", duration), new("Soft", modelSoft), new("MapName", modelMapName)]);

    public void StartTutorialModule(string moduleId) =>
        LogEvent("StartTutorialModule", Priority.High, [new("ModuleId", moduleId)]);

    public void CompletedTutorialModule(string moduleId) =>
        LogEvent("CompletedTutorialModule", Priority.High, [new("ModuleId", moduleId)]);

    public void StartTutorialStep(string moduleId, int stepIndex) =>
        LogEvent("StartTutorialStep", Priority.High, [new("ModuleId", moduleId), new("StepIndex", stepIndex)]);

    public void CompleteTutorialStep(string moduleId, int stepIndex) =>
        LogEvent("CompleteTutorialStep", Priority.High, [new("ModuleId", moduleId), new("StepIndex", stepIndex)]);

    /// <summary>
    /// Uses the overload without parameters, which reaches the receivers' own two-argument LogEvent
    /// instead of passing them an empty array.
    /// </summary>
    public void GameStart() => LogEvent("GameStart", Priority.High);

    public void SellResources(string resourceConfigID, int sellCount) =>
        LogEvent("SellResources", Priority.High, [new("ResourceConfigId", resourceConfigID), new("SellCount", sellCount)]);

    public void MobKill(string mobId) => LogEvent("MobKill", Priority.Medium, [new("MobId", mobId)]);

    public void PlayerKill(string victimUserId) =>
        LogEvent("PlayerKill", Priority.Medium, [new("VictimUserId", victimUserId)]);

    public void RecycleMinerals(int resultMineralId, int count) =>
        LogEvent("RecycleMinerals", Priority.Medium, [new("ResultMineralId", resultMineralId), new("Count", count)]);

    /// <summary>
    /// The enrichment type travels as its member name, so renaming the enum member changes the
    /// value sent.
    /// </summary>
    public void EnrichmentShipEquipment(string mineralId, int count, EnrichmentType enrichmentItemType) =>
        LogEvent("EnrichmentShipEquipment", Priority.Medium,
            [new("MineralId", mineralId), new("Count", count), new("EnrichmentItemType", enrichmentItemType.ToString())]);

    public void StartGirlChat(string configGirlId) =>
        LogEvent("StartGirlChat", Priority.High, [new("GirlId", configGirlId)]);

    /// <summary>
    /// The message type is sent as the name of the oneof case, while the index stays a number.
    /// </summary>
    public void CompleteLoveChatMessage(int index, GirlChatMessage.TypeOneofCase msgTypeCase) =>
        LogEvent("CompleteLoveChatMessage", Priority.High, [new("Index", index), new("MessageType", msgTypeCase.ToString())]);

    public void CollectGirlTimeReward(string configGirlId) =>
        LogEvent("CollectGirlTimeReward", Priority.High, [new("GirlId", configGirlId)]);

    public void CutSceneStarted(string mapName) =>
        LogEvent("CutSceneStarted", Priority.High, [new("MapName", mapName)]);

    /// <summary>
    /// Whether the scene was skipped is only a parameter here. This method does not raise
    /// "CutSceneSkipped", nor does CutSceneSkipped raise this event; a caller that wants both must
    /// call both.
    /// </summary>
    public void CutSceneCompleted(string mapName, bool skipped) =>
        LogEvent("CutSceneCompleted", Priority.High, [new("MapName", mapName), new("Skipped", skipped)]);

    public void CutSceneSkipped(string mapName) =>
        LogEvent("CutSceneSkipped", Priority.High, [new("MapName", mapName)]);

    /// <summary>
    /// "HardSpend": the amount, the source, the map, then "MaterialName" + index for each material
    /// name given that is not null (null entries keep their index unused).
    /// </summary>
    public void HardSpendGeneral(int value, HardSpendType type, string activeMap, IReadOnlyList<string?>? materialName = null)
    {
        // The capacity is the most that can be needed: three fixed parameters plus one per
        // material, so 3 for a null list and 5 for two names. Null names leave part of it unused.
        var parameters = new List<Param>(3 + (materialName?.Count ?? 0))
        {
            new("Value", value),
            new("SpendSourceType", type.ToString()),
            new("SpendSourceMapName", activeMap),
        };
        if (materialName is not null)
        {
            for (var i = 0; i < materialName.Count; i++)
            {
                // Only null is left out; an empty name is still sent. The suffix is the position
                // in the list, not a running count: "A", null, "B" gives MaterialName0 = "A" and
                // MaterialName2 = "B".
                if (materialName[i] is { } name)
                {
                    parameters.Add(new Param("MaterialName" + i.ToString(CultureInfo.InvariantCulture), name));
                }
            }
        }

        // Copied into an array because LogEvent takes one, and its length then matches the
        // parameters really added.
        LogEvent(HardSpendName, Priority.High, [.. parameters]);
    }

    /// <summary>
    /// Shared by StartOfferPurchase and ActivateOffer so that both send the same names in the same
    /// order; a change here alters both events. The price case goes out as its member name, the
    /// price and offer value as numbers.
    /// </summary>
    private static Param[] OfferParams(string offerId, Offer.Types.PriceCase priceCase, int price, float offerValue) =>
        [new("OfferId", offerId), new("PriceType", priceCase.ToString()), new("Price", price), new("OfferValue", offerValue)];
}
