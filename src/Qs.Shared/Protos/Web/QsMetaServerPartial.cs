// The hand-written half of the generated QsMetaServer: the descriptor accessors that requests travel with.
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;

namespace Generated.Web;

public static partial class QsMetaServer
{
    /// <summary>The header naming the player of every call after the login (gRPC sends header names in lower case).</summary>
    public const string UserIdHeader = "X-User-Id";

    /// <summary>
    /// Returns the same descriptor as LoginMethodInfo, so a call made through either name is the
    /// same call; a change to one has to be made to the other.
    /// </summary>
    public static Method<LoginInfo, LoginResult> MethodLogin => __Method_Login;

    /// <summary>
    /// Like the accessors after it, this hands out a descriptor held by the generated half and
    /// creates nothing per access. The descriptor carries the call's full name and its marshallers,
    /// and its two type arguments let CallAsync infer the request and reply types. A call renamed
    /// in the schema renames its __Method_ field, so the accessor stops compiling until it follows.
    /// </summary>
    public static Method<LoginInfo, LoginResult> LoginMethodInfo => __Method_Login;
    public static Method<GetGraphStateParams, GetGraphStateResult> GetGraphStateMethodInfo => __Method_GetGraphState;
    public static Method<GetMapStateParams, GetMapStateResult> GetMapStateMethodInfo => __Method_GetMapState;
    public static Method<VerifyModelParams, VerifyModelResult> VerifyModelMethodInfo => __Method_VerifyModel;
    /// <summary>
    /// An Empty reply has no fields, so a caller learns only that the call completed; a failure
    /// arrives as an RpcException with its status when the call is awaited.
    /// </summary>
    public static Method<GoToMapParams, Empty> GoToMapMethodInfo => __Method_GoToMap;
    public static Method<ExportDataParams, ExportDataResult> ExportDataMethodInfo => __Method_ExportData;
    public static Method<ImportDataParam, ImportDataResult> ImportDataMethodInfo => __Method_ImportData;
    public static Method<RegistrationParam, RegistrationResult> RegistrationMethodInfo => __Method_Registration;
    public static Method<AddRewardParam, Empty> AddRewardMethodInfo => __Method_AddReward;
    public static Method<ClaimLevelRewardParams, Empty> ClaimLevelRewardMethodInfo => __Method_ClaimLevelReward;
    /// <summary>
    /// The marshaller writes only schema fields, so ShotWeaponParam.KeepSeparate is lost in
    /// sending. Whatever merges shots has to read that mark before the request goes out.
    /// </summary>
    public static Method<ShotWeaponParam, Empty> ShotWeaponMethodInfo => __Method_ShotWeapon;
    public static Method<UpdateModelHealthParam, Empty> UpdateModelHealthMethodInfo => __Method_UpdateModelHealth;
    public static Method<RepairShipParams, Empty> RepairShipMethodInfo => __Method_RepairShip;
    public static Method<ChangeActiveAmmoParam, Empty> ChangeActiveAmmoMethodInfo => __Method_ChangeActiveAmmo;
    public static Method<SellShipParam, Empty> SellShipMethodInfo => __Method_SellShip;
    /// <summary>
    /// IdIntParam with an Empty reply is also the shape of SellDrone, ClaimDailyQuest,
    /// GiveOutAbilityReward and UpdateLastStartRequestGirlLevel. The compiler can't tell these
    /// descriptors apart, so a mix-up builds and sends the number to the wrong call.
    /// </summary>
    public static Method<IdIntParam, Empty> ChangeActiveShipMethodInfo => __Method_ChangeActiveShip;
    /// <summary>
    /// Both sides are Empty, as in EnrichmentCleanUp and PlayerLootBoxSpend, so the request body
    /// says nothing about the player or the slot; the player is named by the UserIdHeader header.
    /// </summary>
    public static Method<Empty, Empty> BuyHangarSlotMethodInfo => __Method_BuyHangarSlot;
    public static Method<ChangeModulePlaceParam, Empty> ChangeModulePlaceMethodInfo => __Method_ChangeModulePlace;
    public static Method<SellModuleParam, Empty> SellModuleMethodInfo => __Method_SellModule;
    /// <summary>
    /// Shares its types with BuyModule, BuyAbility, TutorialComplete and CollectUserGift, so only
    /// the descriptor chosen says what the text id refers to.
    /// </summary>
    public static Method<IdStrParam, Empty> BuyShipMethodInfo => __Method_BuyShip;
    public static Method<BuyDroneParam, Empty> BuyDroneMethodInfo => __Method_BuyDrone;
    public static Method<IdStrParam, Empty> BuyModuleMethodInfo => __Method_BuyModule;
    public static Method<IdStrParam, Empty> BuyAbilityMethodInfo => __Method_BuyAbility;
    /// <summary>
    /// Takes IdAndPriceNumParam where the ship, module and ability purchases take IdStrParam, so a
    /// request built for those does not compile here.
    /// </summary>
    public static Method<IdAndPriceNumParam, Empty> BuyWeaponAmmoMethodInfo => __Method_BuyWeaponAmmo;
    public static Method<OffersDataParams, OffersDataResult> ActivateOffersMethodInfo => __Method_ActivateOffers;
    public static Method<OfferDataParams, OfferDataResult> OfferShownMethodInfo => __Method_OfferShown;
    public static Method<UpdateAbilityLastUseParam, Empty> UpdateAbilityLastUseMethodInfo => __Method_UpdateAbilityLastUse;
    /// <summary>
    /// Has the same types as SetPlayerTitle: one TitleParam fits both, and the descriptor alone
    /// decides which call receives it.
    /// </summary>
    public static Method<TitleParam, Empty> GivePlayerNewTitleMethodInfo => __Method_GivePlayerNewTitle;
    public static Method<TitleParam, Empty> SetPlayerTitleMethodInfo => __Method_SetPlayerTitle;
    public static Method<RunComputeGraphTransactionParams, Empty> RunComputeGraphTransactionMethodInfo => __Method_RunComputeGraphTransaction;
    /// <summary>
    /// Interchangeable with ExchangeMaterial for the compiler, since both take SellResourceParams
    /// and reply Empty; check the name when editing either.
    /// </summary>
    public static Method<SellResourceParams, Empty> SellResourceMethodInfo => __Method_SellResource;
    public static Method<SellResourceParams, Empty> ExchangeMaterialMethodInfo => __Method_ExchangeMaterial;
    public static Method<DebugCheatsParams, Empty> ExecuteDebugCommandMethodInfo => __Method_ExecuteDebugCommand;
    public static Method<ChangeSelectedShipConfigurationParams, Empty> ChangeSelectedShipConfigurationMethodInfo => __Method_ChangeSelectedShipConfiguration;
    public static Method<ReplaceDroneInstalledItemIdInSlotParams, Empty> ReplaceDroneInstalledItemIdInSlotMethodInfo => __Method_ReplaceDroneInstalledItemIdInSlot;
    public static Method<ActivateOrDeselectDroneParams, Empty> ActivateOrDeselectDroneMethodInfo => __Method_ActivateOrDeselectDrone;
    public static Method<IdIntParam, Empty> SellDroneMethodInfo => __Method_SellDrone;
    public static Method<RegisterKilledParam, Empty> RegisterKilledMethodInfo => __Method_RegisterKilled;
    public static Method<InitiateDailyQuestParams, Empty> InitiateDailyQuestSequenceMethodInfo => __Method_InitiateDailyQuestSequence;
    public static Method<UpdateDailyQuestsParams, Empty> UpdateDailyQuestsMethodInfo => __Method_UpdateDailyQuests;
    public static Method<CompleteDailyQuestParams, Empty> CompleteDailyQuestMethodInfo => __Method_CompleteDailyQuest;
    /// <summary>
    /// Differs from ClaimDailyQuest in its request: this one takes ClaimDailyQuestsParams, that one
    /// a single IdIntParam, so the two near-identical names can't be swapped without a compile
    /// error.
    /// </summary>
    public static Method<ClaimDailyQuestsParams, Empty> ClaimDailyQuestsRewardMethodInfo => __Method_ClaimDailyQuestsReward;
    public static Method<IdIntParam, Empty> ClaimDailyQuestMethodInfo => __Method_ClaimDailyQuest;
    public static Method<EnrichmentShipEquipmentParams, Empty> EnrichmentShipEquipmentMethodInfo => __Method_EnrichmentShipEquipment;
    public static Method<Empty, Empty> EnrichmentCleanUpMethodInfo => __Method_EnrichmentCleanUp;
    public static Method<RecycleMineralsParam, Empty> RecycleMineralsMethodInfo => __Method_RecycleMinerals;
    public static Method<IdIntParam, Empty> GiveOutAbilityRewardMethodInfo => __Method_GiveOutAbilityReward;
    public static Method<Empty, Empty> PlayerLootBoxSpendMethodInfo => __Method_PlayerLootBoxSpend;
    public static Method<SimpleQuestsUpdateProgressParams, Empty> SimpleQuestsUpdateProgressMethodInfo => __Method_SimpleQuestsUpdateProgress;
    public static Method<BatchedEmptyRequestsParams, Empty> BatchedEmptyRequestsMethodInfo => __Method_BatchedEmptyRequests;
    /// <summary>
    /// Replies with OfferDataResult, the type OfferShown also returns, so code that handles one
    /// reply can take the other, though the requests differ.
    /// </summary>
    public static Method<ProcessHardPurchaseParams, OfferDataResult> ProcessHardPurchaseMethodInfo => __Method_ProcessHardPurchase;
    public static Method<MakeViewedItemsParams, Empty> MakeViewedItemsMethodInfo => __Method_MakeViewedItems;
    public static Method<UpgradeObjectParam, Empty> UpgradeObjectMethodInfo => __Method_UpgradeObject;
    public static Method<OpenRewardBoxParam, Empty> OpenRewardBoxMethodInfo => __Method_OpenRewardBox;
    public static Method<IdStrParam, Empty> TutorialCompleteMethodInfo => __Method_TutorialComplete;
    public static Method<CollectGirlTimeRewardParam, Empty> CollectGirlTimeRewardMethodInfo => __Method_CollectGirlTimeReward;
    public static Method<SkipAbilityCooldownParam, Empty> SkipAbilityCooldownMethodInfo => __Method_SkipAbilityCooldown;
    public static Method<UpdateLastMessageInGirlChatParam, Empty> UpdateLastMessageInGirlChatMethodInfo => __Method_UpdateLastMessageInGirlChat;
    public static Method<PlayerAnsweredInGirlChatParam, Empty> PlayerAnsweredInGirlChatMethodInfo => __Method_PlayerAnsweredInGirlChat;
    public static Method<IdIntParam, Empty> UpdateLastStartRequestGirlLevelMethodInfo => __Method_UpdateLastStartRequestGirlLevel;
    /// <summary>
    /// Unlike the other calls that take IdStrParam, this one replies with PromoCodeResult, so its
    /// outcome is read from the reply and not just from the call completing.
    /// </summary>
    public static Method<IdStrParam, PromoCodeResult> PromoCodeActivateMethodInfo => __Method_PromoCodeActivate;
    public static Method<IdStrParam, Empty> CollectUserGiftMethodInfo => __Method_CollectUserGift;
}
