using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Core;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hangar.Quests;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Hud.Map;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.World;
using Qs.Client.Session.Login;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Input;
using Qs.Engine.UI;

namespace Qs.Rig;

/// <summary>
/// A player's way through each tutorial module on the tutorial map, as scripted input: presses on the
/// registered objects, keys at the character's lines, flights and fights. Each lesson starts when its
/// module is running and returns once the module is over.
/// </summary>
public static class TutorialLessons
{
    public const string Pulsarite = "pulsarite";

    /// <summary>Leaves only the first module in the content copy's module list, for tests of that module alone.</summary>
    public static void OnlyFirstModule(string content)
    {
        var path = Path.Combine(content, "tutorial", "modules.json");
        var list = JsonNode.Parse(File.ReadAllText(path))!;
        var modules = list["Modules"]!.AsArray();
        while (modules.Count > 1)
        {
            modules.RemoveAt(modules.Count - 1);
        }

        File.WriteAllText(path, list.ToJsonString());
    }

    public static TutorialController Tutorial(GameRig rig) => rig.Find<TutorialController>(includeInactive: true)!;

    public static string? Module(GameRig rig) => Tutorial(rig).ActiveModule?.Id;

    public static string? Step(GameRig rig) => Tutorial(rig).ModuleInstance?.CurrentStep?.Entity.Name;

    /// <summary>Waits until <paramref name="module"/> runs its step <paramref name="step"/>.</summary>
    public static void UntilStep(RigGroup game, GameRig rig, string module, string step) =>
        game.Until(() => Module(rig) == module && Step(rig) == step, module + "'s step " + step, () => "running " + Module(rig) + " at " + Step(rig));

    /// <summary>Waits until <paramref name="module"/> is over: no longer the active module and in the record.</summary>
    public static void UntilDone(RigGroup game, GameRig rig, string module) =>
        game.Until(() => Module(rig) != module && rig.User.Model.TutorialState?.CompletedTutorials.Contains(module) == true, module + " completed",
            () => "running " + Module(rig) + " at " + Step(rig));

    /// <summary>Waits for the character's line and presses a key once the line takes presses.</summary>
    public static void PressOnLine(GameRig rig)
    {
        rig.Frames(60);
        rig.PressKey(Key.Enter);
    }

    /// <summary>A new pilot named on the login map, Andromeda chosen, the cut scene played through with a key at its wait, until the ship is on "A-Tutor".</summary>
    public static void Arrive(RigGroup game, GameRig rig)
    {
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying();
        rig.Until(() => rig.Find<LoginNickname>() is { Entity.ActiveInHierarchy: true }, "the nickname page");
        var nickname = rig.Find<LoginNickname>()!;
        rig.Press(nickname.InputField!);
        rig.Type("Lesson Pilot");
        rig.Press(nickname.ButtonOk!);
        rig.Press(rig.Find<LoginUiController>()!.CorporationButtons[0]);
        rig.PlayCutSceneThrough();
        game.Until(() => rig.InRoomOf("A-Tutor") && rig.LocalShip is { PositionSynchronized: true }, "the ship on the tutorial map");
    }

    /// <summary>"TutorFly": the greeting's two lines, a steer, the minimap's press; the big map closed once the module is over.</summary>
    public static void Fly(RigGroup game, GameRig rig)
    {
        UntilStep(game, rig, "TutorFly", "Greeting");
        PressOnLine(rig);
        PressOnLine(rig);
        UntilStep(game, rig, "TutorFly", "FlyPc");
        rig.Input.Next(i => i.SetKey(Key.D, true));
        UntilStep(game, rig, "TutorFly", "MiniMap");
        rig.Input.Next(i => i.SetKey(Key.D, false));
        rig.Press(ReferenceIds.MiniMapOpenButton);
        UntilDone(game, rig, "TutorFly");
        var bigMap = rig.Find<BigMapView>()!;
        rig.Press(bigMap.CloseButton!);
        game.Until(() => !bigMap.Visible.CurrentValue, "the big map closed");
        rig.CloseGreetings();
    }

    /// <summary>"TutorQuests": the hangar button, the Quests tab, quests one and two accepted, the hangar closed, the story panel and its swipe.</summary>
    public static void Quests(RigGroup game, GameRig rig)
    {
        UntilStep(game, rig, "TutorQuests", "Hangar");
        rig.Press(ReferenceIds.HudHangarButton);
        UntilStep(game, rig, "TutorQuests", "QuestsTab");
        rig.Press(ReferenceIds.HangarQuestsTabButton);
        UntilStep(game, rig, "TutorQuests", "AcceptFirst");
        QuestScreens.Previewing(rig, 2001, "Accept");
        rig.Press(ReferenceIds.SqPreviewQuestAcceptButton);
        UntilStep(game, rig, "TutorQuests", "SelectSecond");
        var list = rig.Find<StoryQuestsSubTab>()!.QuestsList!;
        rig.Press(list.CellAt(1)!.Button!);
        UntilStep(game, rig, "TutorQuests", "AcceptSecond");
        QuestScreens.Previewing(rig, 2002, "Accept");
        rig.Press(ReferenceIds.SqPreviewQuestAcceptButton);
        UntilStep(game, rig, "TutorQuests", "CloseHangar");
        rig.Press(ReferenceIds.HangarCloseButton);
        UntilStep(game, rig, "TutorQuests", "StoryPanel");
        PressOnLine(rig);
        UntilStep(game, rig, "TutorQuests", "Swipe");
        Swipe(rig, rig.Referenced(ReferenceIds.HqpStoryQuests)!.GetComponent<RectTransform>()!);
        UntilDone(game, rig, "TutorQuests");
    }

    /// <summary>"TutorShoot" (<paramref name="atDestroy"/> runs once the counter shows): the briefing, a drone found and targeted, three destroyed, the hull line, then clear of the drones.</summary>
    public static void Shoot(RigGroup game, GameRig rig, Action? atDestroy = null)
    {
        UntilStep(game, rig, "TutorShoot", "Briefing");
        PressOnLine(rig);
        PressOnLine(rig);
        UntilStep(game, rig, "TutorShoot", "FindDrone");
        var mobs = rig.Find<MobsController>()!;
        var drone = mobs.GetNearMob(rig.LocalShip!.Position, onlyVisible: false, static m => m.IsClickable)!;
        var movement = rig.Find<PlayerMovementController>()!;
        rig.OnFrame(() => movement.GoTo(drone.Position, 20f));
        UntilStep(game, rig, "TutorShoot", "TargetDrone");
        game.Attack(rig, drone, () => Step(rig) == "Destroy" || !drone.IsAlive, "the drone targeted");
        atDestroy?.Invoke();
        for (var kills = 0; kills < 3 && Step(rig) == "Destroy"; kills++)
        {
            game.KillNearestMob(rig);
        }

        UntilStep(game, rig, "TutorShoot", "Health");
        PressOnLine(rig);

        // No drone left aiming at the ship ends the wait for peace at once; otherwise the base's safe zone does.
        game.Until(() => Module(rig) != "TutorShoot" || Step(rig) is "Peace" or "Done", "TutorShoot past its hull line");
        if (Step(rig) == "Peace")
        {
            FlyHome(game, rig, "TutorCollect");
        }

        UntilDone(game, rig, "TutorShoot");
        CloseQuestRewards(game, rig);
    }

    /// <summary>A new Andromeda player on "A-Tutor" whose record is then the one the fight leaves, reloaded by a reconnect.</summary>
    public static void AfterTheFight(RigGroup game, GameRig rig) => TutorialLaterLessons.Reloaded(game, rig, SeedAfterTheFight);

    /// <summary>
    /// The stored record as the fight leaves it: the first three modules done and the quest panel's swipe, the
    /// three drones' kills, experience and title, the cargo with the drops and what the starting box and the welcome gift held, the ammunition fired, no box or gift left; quest one
    /// done and paid, quest two running.
    /// </summary>
    public static void SeedAfterTheFight(GameRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var id = rig.UserId;
        rig.Servers.Meta.Store.Run(transaction =>
        {
            var user = transaction.LoadUser(id)!;
            user.TutorialState = new TutorialState { CompletedTutorials = { "TutorFly", "HudQuestsSwipeTutorial", "TutorQuests", "TutorShoot" } };
            user.Xp = 65;
            user.DestroyedMobs = 3;
            user.PublicTitle = "TitleFirstBlood";
            user.TitlesState = new TitlesState
            {
                HasTitles = { "TitleFirstBlood" },
                Quests =
                {
                    new TitleQuestState { QuestId = 1, Keys = { Pair("Titles__1_0CachedDone", "true"), Pair("Titles__1_0", "1") } },
                    new TitleQuestState { QuestId = 2, Keys = { Pair("Titles__2_0", "3") } },
                },
            };
            TerminalSteps.Hold(user, "soft", 5530);
            TerminalSteps.Hold(user, "hard", 70);
            TerminalSteps.Hold(user, "coupon", 5);
            TerminalSteps.Hold(user, Pulsarite, 58);
            user.WeaponAmmosManager.Items["charge_basic"] = new WeaponAmmo { ConfigID = "charge_basic", Count = 1968 };
            user.RewardBoxesManager.RewardBoxes.Clear();
            transaction.SaveUser(user);
            foreach (var gift in transaction.LoadGifts(id))
            {
                transaction.DeleteGift(id, gift.Id);
            }

            var now = rig.Clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
            var state = new ComputeGraphState { UserId = id, GraphId = TutorialLaterLessons.Story, ActiveNodes = { 2002 }, CreationTime = Timestamp.FromDateTimeOffset(rig.Clock.GetUtcNow()) };
            state.NodeState.Add(TutorialLaterLessons.Node(2001, ("startTime", now), ("started", "true"), ("Condition1", "true"), ("complete", now)));
            state.NodeState.Add(TutorialLaterLessons.Node(2002, ("startTime", now), ("started", "true")));
            state.NodeState.Add(TutorialLaterLessons.Node(3102, ("AlreadyCollected", "3")));
            transaction.SaveGraphState(state);
            transaction.MarkGraphRewardPaid(id, TutorialLaterLessons.Story, 1001);
            return user;
        });
    }

    /// <summary>"TutorCollect": the briefing, three pulsarite crystals taken, a key at the auto-find tooltip; then back to the base.</summary>
    public static void Collect(RigGroup game, GameRig rig)
    {
        UntilStep(game, rig, "TutorCollect", "Briefing");
        PressOnLine(rig);
        UntilStep(game, rig, "TutorCollect", "Collect");
        while (Step(rig) == "Collect")
        {
            game.Collect(rig, CollectableType.MapMineralPulsarite);
            rig.Frames(10);
        }

        UntilStep(game, rig, "TutorCollect", "AutoFind");
        PressOnLine(rig);
        UntilDone(game, rig, "TutorCollect");
        CloseQuestRewards(game, rig);

        // The sale starts only while no drone aims at the ship.
        FlyHome(game, rig, "TutorSell");
    }

    /// <summary>"TutorSell" (<paramref name="atRow"/> runs while the pulsarite row is lit): the briefing, the flight to the resource terminal and its bubble, the pulsarite row sold, the terminal closed.</summary>
    public static void Sell(RigGroup game, GameRig rig, Action? atRow = null)
    {
        UntilStep(game, rig, "TutorSell", "Briefing");
        PressOnLine(rig);
        UntilStep(game, rig, "TutorSell", "FlyToTerminal");
        OpenResourceTerminal(game, rig);
        UntilStep(game, rig, "TutorSell", "SellRow");
        atRow?.Invoke();
        SellSome(game, rig);
        UntilStep(game, rig, "TutorSell", "ClosePopup");
        rig.Press(ReferenceIds.SellResourcesPopupCloseButton);
        UntilDone(game, rig, "TutorSell");
    }

    /// <summary>Flies beside the resource terminal and presses its bubble, which opens the sale popup.</summary>
    public static void OpenResourceTerminal(RigGroup game, GameRig rig)
    {
        var terminal = UpgradeTerminalSteps.FlyTo(rig, TypeTerminal.ResourceTerminal);
        rig.Press(terminal.CurrentBubble!.Button!);
        game.Until(() => rig.Referenced(ReferenceIds.SellResourcesPopup) is { ActiveInHierarchy: true }, "the sale popup");
    }

    /// <summary>Presses the pulsarite row's sell button and sells the smallest share the count dialog offers, keeping the rest.</summary>
    public static void SellSome(RigGroup game, GameRig rig)
    {
        var popup = rig.Referenced(ReferenceIds.SellResourcesPopup)!.GetComponent<SellResourcesPopup>()!;
        game.Until(() => popup.GetItem(Pulsarite) is not null, "the pulsarite row");
        rig.Frames(10);
        rig.Press(popup.GetItem(Pulsarite)!.Button!);
        rig.Until(() => rig.Find<CountMessageBoxPopup>() is { Entity.ActiveInHierarchy: true }, "the count dialog");
        TerminalSteps.Choose(rig, rig.Find<CountMessageBoxPopup>()!.Counts[0]);
    }

    /// <summary>Flies back into the base's safe zone, where no drone follows; done early once <paramref name="next"/>, when given, starts there or on the way.</summary>
    public static void FlyHome(RigGroup game, GameRig rig, string? next = null)
    {
        var movement = rig.Find<PlayerMovementController>()!;
        var home = movement.ViewportToWorldPos(new Vector2(0.12f, 0.12f));
        rig.OnFrame(() => movement.GoTo(home, 1f));
        game.Until(() => Vector3.Distance(rig.LocalShip!.Position, home) < 10f || (next is not null && Module(rig) == next), "the ship back at the base");
    }

    /// <summary>Closes the reward popups of finished quests until none is shown.</summary>
    public static void CloseQuestRewards(RigGroup game, GameRig rig)
    {
        game.Frames(30);
        while (rig.Find<RewardReceivedPopup>() is { Visible.CurrentValue: true } popup)
        {
            var shown = popup.Subjects.FirstOrDefault();
            rig.Press(popup.CloseButton!);
            game.Until(() => popup.Subjects.Count == 0 || popup.Subjects[0] != shown, "the quest reward closed");
            game.Frames(30);
        }

        rig.CloseGreetings();
    }

    private static SimpleQuestConditionKeyPair Pair(string key, string data) => new() { Key = key, Data = data };

    /// <summary>A drag from the right of <paramref name="panel"/> to its left, which turns the quest panel a page on.</summary>
    public static void Swipe(GameRig rig, RectTransform panel)
    {
        var bounds = panel.WorldBounds();
        var from = UiScreen.FromWindow(rig.Engine, new Vector2(bounds.X + (bounds.Width * 0.8f), bounds.Y + (bounds.Height / 2f)));
        var to = UiScreen.FromWindow(rig.Engine, new Vector2(bounds.X + (bounds.Width * 0.2f), bounds.Y + (bounds.Height / 2f)));
        rig.Input.Next(i => i.SetMouse(from));
        rig.Frames(2);
        rig.Input.Next(i => i.SetMouseButton(MouseButton.Left, true));
        rig.Frames(2);
        for (var step = 1; step <= 8; step++)
        {
            var point = Vector2.Lerp(from, to, step / 8f);
            rig.Input.Next(i => i.SetMouse(point));
            rig.Frames(1);
        }

        rig.Input.Next(i => i.SetMouseButton(MouseButton.Left, false));
        rig.Frames(2);
    }
}
