using System.Globalization;
using Core;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hangar.Enrichment;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Hangar.Girls;
using Qs.Client.Hangar.Quests;
using Qs.Client.Hud.Map;
using Qs.Client.Tutorial.Steps;
using Qs.Client.Ui;

namespace Qs.Rig;

/// <summary>
/// A player's way through the modules after the sale, as scripted input: the store's purchase, the drag
/// into the ship, quest three's flight and the gate, the enrichment and the girls collection. Each lesson
/// starts when its module is running and returns once the module is over and recorded.
/// </summary>
public static class TutorialLaterLessons
{
    public const string LaserAmp = "laser_amp_1";
    public const ulong ThirdQuest = 2003;
    public const ulong Story = 632648390;

    public static readonly string[] BeforeHangar = ["TutorFly", "HudQuestsSwipeTutorial", "TutorQuests", "TutorShoot", "TutorCollect", "TutorSell"];

    public static string? ActiveMap(GameRig rig) => rig.Flow.ScenePlayer?.RootController?.ActiveController.CurrentValue?.MapName;

    /// <summary>"TutorHangar": the base's lines, the hangar, the store's Armament page, the amplifier bought and confirmed, the hangar closed.</summary>
    public static void Hangar(RigGroup game, GameRig rig)
    {
        TutorialLessons.UntilStep(game, rig, "TutorHangar", "Base");
        TutorialLessons.PressOnLine(rig);
        TutorialLessons.PressOnLine(rig);
        TutorialLessons.UntilStep(game, rig, "TutorHangar", "OpenHangar");
        rig.Press(ReferenceIds.HudHangarButton);
        TutorialLessons.UntilStep(game, rig, "TutorHangar", "OpenStore");
        rig.Press(ReferenceIds.HangarStoreTabButton);
        TutorialLessons.UntilStep(game, rig, "TutorHangar", "Armament");
        rig.Press(ReferenceIds.StoreArmamentTabButton);
        TutorialLessons.UntilStep(game, rig, "TutorHangar", "StoreCell");
        game.Until(() => rig.Widget("HandPointer")?.Transform.Parent?.Entity.Name == LaserAmp, "the hand on the amplifier's row");
        rig.Press(LaserAmp);
        TutorialLessons.UntilStep(game, rig, "TutorHangar", "Buy");
        rig.Press(ReferenceIds.StoreBuyButton);
        rig.PressOk();
        game.Until(() => rig.User.Model.ModulesManager.Items.Values.Any(static m => m.ConfigID == LaserAmp), "the amplifier in the storage");
        TutorialLessons.UntilStep(game, rig, "TutorHangar", "Close");
        rig.Press(ReferenceIds.HangarCloseButton);
        TutorialLessons.UntilDone(game, rig, "TutorHangar");
    }

    /// <summary>"TutorEquip" (<paramref name="atDrag"/> runs while the hand points at the grid): the hangar, the Technology tab, the amplifier dragged onto the ship, the two lines that close the hangar.</summary>
    public static void Equip(RigGroup game, GameRig rig, Action? atDrag = null)
    {
        TutorialLessons.UntilStep(game, rig, "TutorEquip", "OpenHangar");
        rig.Press(ReferenceIds.HudHangarButton);
        TutorialLessons.UntilStep(game, rig, "TutorEquip", "OpenTechnology");
        rig.Press(ReferenceIds.HangarTechnologyTabButton);
        TutorialLessons.UntilStep(game, rig, "TutorEquip", "Drag");
        var tab = rig.Find<EquipmentHangarTab>()!;
        rig.Press("LasersAndAmmo");
        game.Until(() => AmplifierCell(tab) is not null, "the amplifier in the storage grid");
        atDrag?.Invoke();
        rig.Drag(AmplifierCell(tab)!.Entity, () => tab.ShipEquipmentPopup!.SelectDragImage!.Entity);
        TutorialLessons.UntilStep(game, rig, "TutorEquip", "Explain");
        TutorialLessons.PressOnLine(rig);
        TutorialLessons.PressOnLine(rig);
        TutorialLessons.UntilDone(game, rig, "TutorEquip");
    }

    /// <summary>
    /// "TutorTravel": quest three accepted in the hangar, the minimap, a click on the big map (<paramref name="atBigMap"/>
    /// runs before it, the hand on the quest's point), the flight there, its reward closed, the two lines at the gate.
    /// </summary>
    public static void Travel(RigGroup game, GameRig rig, Action? atBigMap = null)
    {
        TutorialLessons.UntilStep(game, rig, "TutorTravel", "OpenHangar");
        rig.Press(ReferenceIds.HudHangarButton);
        TutorialLessons.UntilStep(game, rig, "TutorTravel", "QuestsTab");
        rig.Press(ReferenceIds.HangarQuestsTabButton);
        TutorialLessons.UntilStep(game, rig, "TutorTravel", "Accept");
        QuestScreens.Previewing(rig, ThirdQuest, "Accept");
        rig.Press(ReferenceIds.SqPreviewQuestAcceptButton);
        TutorialLessons.UntilStep(game, rig, "TutorTravel", "CloseHangar");
        rig.Press(ReferenceIds.HangarCloseButton);
        TutorialLessons.UntilStep(game, rig, "TutorTravel", "MiniMap");
        rig.Press(ReferenceIds.MiniMapOpenButton);
        TutorialLessons.UntilStep(game, rig, "TutorTravel", "BigMap");
        var bigMap = rig.Find<BigMapView>()!;
        game.Until(() => bigMap.Visible.CurrentValue, "the big map");
        atBigMap?.Invoke();
        rig.Press(bigMap.BigMap!.Entity);
        game.Until(() => TutorialLessons.Step(rig) is "QuestDone" or "Gate", "the flight to the quest's point", () => "at " + TutorialLessons.Step(rig));
        Assert.Contains("TutorTravel", rig.User.Model.TutorialState.CompletedTutorials);
        TutorialLessons.UntilStep(game, rig, "TutorTravel", "Gate");
        TutorialLessons.CloseQuestRewards(game, rig);
        TutorialLessons.PressOnLine(rig);
        TutorialLessons.PressOnLine(rig);
        game.Until(() => TutorialLessons.Module(rig) != "TutorTravel", "TutorTravel over");
        TutorialLessons.CloseQuestRewards(game, rig);
    }

    /// <summary>"TutorEnrich", in the base's safe zone: the hangar, the Enrichment tab, pulsarite dropped on the laser kind and the count confirmed.</summary>
    public static void Enrich(RigGroup game, GameRig rig)
    {
        TutorialLessons.UntilStep(game, rig, "TutorEnrich", "OpenHangar");
        rig.Press(ReferenceIds.HudHangarButton);
        TutorialLessons.UntilStep(game, rig, "TutorEnrich", "EnrichmentTab");
        rig.Press(ReferenceIds.HangarEnrichmentTabButton);
        TutorialLessons.UntilStep(game, rig, "TutorEnrich", "Drop");
        var tab = rig.Find<EnrichmentTab>()!;
        game.Until(() => tab.EnrichmentMineralPanel!.GetCellByMineral(TutorialLessons.Pulsarite) is not null, "the pulsarite row");
        game.Frames(5);
        rig.Drag(tab.EnrichmentMineralPanel!.GetCellByMineral(TutorialLessons.Pulsarite)!.Entity, tab.EnrichmentItemsGroup!.GetCellByType(EnrichmentType.Laser)!.Entity);
        TutorialLessons.UntilStep(game, rig, "TutorEnrich", "Count");
        TerminalSteps.Choose(rig, rig.Find<CountMessageBoxPopup>()!.Counts[0]);
        TutorialLessons.UntilDone(game, rig, "TutorEnrich");
    }

    /// <summary>"TutorGirl": the main menu, the girls collection, luna's card (<paramref name="atCard"/> runs while it is lit) and her reward, two lines, the collection closed, her popup.</summary>
    public static void Girl(RigGroup game, GameRig rig, Action? atCard = null)
    {
        TutorialLessons.UntilStep(game, rig, "TutorGirl", "OpenHangar");
        rig.Press(ReferenceIds.HudHangarButton);
        TutorialLessons.UntilStep(game, rig, "TutorGirl", "Collection");
        rig.Press(ReferenceIds.HangarGirlsButton);
        TutorialLessons.UntilStep(game, rig, "TutorGirl", "Luna");
        var collection = rig.Find<GirlsCollectionPopup>()!;
        game.Until(() => collection.GirlsCollectionList!.GetCellById("luna") is { Entity.ActiveInHierarchy: true }, "luna's card");
        game.Frames(5);
        atCard?.Invoke();
        rig.Press(collection.GirlsCollectionList!.GetCellById("luna")!.Button!);
        TutorialLessons.UntilStep(game, rig, "TutorGirl", "Done");
        TutorialLessons.CloseQuestRewards(game, rig);
        TutorialLessons.PressOnLine(rig);
        TutorialLessons.PressOnLine(rig);
        TutorialLessons.UntilStep(game, rig, "TutorGirl", "Close");
        rig.Press(collection.CloseButton!);
        TutorialLessons.UntilStep(game, rig, "TutorGirl", "Popup");
        rig.Press(ReferenceIds.NewGirlPopupOkButton);
        TutorialLessons.UntilDone(game, rig, "TutorGirl");
        Assert.False(rig.Find<NewGirlPopupTutorial>(includeInactive: true)!.Entity.ActiveInHierarchy);
    }

    /// <summary>A new Andromeda player through the cut scene onto "A-Tutor", where the first module begins.</summary>
    public static void OnTheTutorialMap(RigGroup game, GameRig rig)
    {
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying();
        rig.Register("Tutor Pilot", 0);
        game.Until(() => ActiveMap(rig) == "A-Tutor" && rig.LocalShip is { PositionSynchronized: true }, "the tutorial map");
        QuestScreens.UntilGraph(rig);
    }

    /// <summary>A new Andromeda player on "A-Tutor" whose record is then the one the sale leaves, reloaded by a reconnect.</summary>
    public static void AfterTheSale(RigGroup game, GameRig rig) => Reloaded(game, rig, SeedAfterTheSale);

    /// <summary>A new Andromeda player on "A-Tutor" whose record <paramref name="seed"/> then changes, reloaded by a reconnect.</summary>
    public static void Reloaded(RigGroup game, GameRig rig, Action<GameRig> seed)
    {
        ArgumentNullException.ThrowIfNull(seed);
        OnTheTutorialMap(game, rig);
        seed(rig);
        game.Reconnect(rig);
        rig.CloseGreetings();
    }

    /// <summary>
    /// The stored record as the sale leaves it, taken from a run of the collection and the sale: the fight's, then
    /// the two modules done, their experience, level 1 claimed, the crystals collected and partly sold, the sale's
    /// ammunition and the title quest it counts; quests one and two done and paid, quest three started.
    /// </summary>
    public static void SeedAfterTheSale(GameRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        TutorialLessons.SeedAfterTheFight(rig);
        var id = rig.UserId;
        rig.Servers.Meta.Store.Run(transaction =>
        {
            var user = transaction.LoadUser(id)!;
            user.TutorialState = new TutorialState { CompletedTutorials = { BeforeHangar } };
            user.Xp = 145;
            user.ClaimedLevel = 1;
            user.TitlesState.Quests.Add(new TitleQuestState { QuestId = 6, Keys = { new SimpleQuestConditionKeyPair { Key = "Titles__6_0", Data = "3" } } });
            TerminalSteps.Hold(user, "soft", 6034);
            TerminalSteps.Hold(user, TutorialLessons.Pulsarite, 66);
            user.WeaponAmmosManager.Items["charge_basic"].Count = 2968;
            transaction.SaveUser(user);

            var state = transaction.LoadGraphState(id, Story)!;
            var now = rig.Clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
            state.ActiveNodes.Clear();
            state.NodeState.First(n => n.NodeId == 2002).State.AddRange([Pair("Condition1", "true"), Pair("complete", now)]);
            state.NodeState.Add(Node(3202, ("AlreadyCollected", "3")));
            state.NodeState.Add(Node((long)ThirdQuest, ("startTime", now)));
            transaction.SaveGraphState(state);
            transaction.MarkGraphRewardPaid(id, Story, 1002);
            return user;
        });
    }

    /// <summary>A node of a stored graph state holding <paramref name="pairs"/>.</summary>
    public static ComputeNodeState Node(long id, params (string Name, string Data)[] pairs)
    {
        var node = new ComputeNodeState { NodeId = id };
        node.State.AddRange(pairs.Select(static p => Pair(p.Name, p.Data)));
        return node;
    }

    private static ComputeNodeDataPair Pair(string name, string data) => new() { Name = name, Data = data };

    private static ShipGridListItemDraggable? AmplifierCell(EquipmentHangarTab tab) =>
        tab.EquipStorageManager?.StorageGrid?.Cells.FirstOrDefault(static c => c.Data.Config is ConfigModule { Id: LaserAmp } && c.Entity.ActiveInHierarchy);
}
