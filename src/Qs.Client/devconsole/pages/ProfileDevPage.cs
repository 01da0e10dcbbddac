/*
 * Runs developer commands on the player's progress and on the local ship. BuildPage creates the
 * controls once, and Show copies the shared DevConsoleState into the toggles each time the page
 * opens. Progress commands go to the model through ExecuteDebugCommand, while ship commands change
 * the owner player directly once ShipValue has checked the room, the ship and the number. The
 * private lookups return null on failure, and their callers stop there. In the numeric commands 1
 * sets the typed value and 0 adds it to the current one; the ship commands also accept a third
 * number.
 */
using System.Globalization;
using Core;
using Generated.Model;
using Generated.Web;
using Qs.Client.DevConsole.Widgets;
using Qs.Client.Meta;
using Qs.Client.Mmo;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Client.Quests.Daily;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Session.Root;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.Settings;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole.Pages;

/// <summary>
/// The player's progress and the local ship while playing: level, experience and honour, the active
/// ship's health and shield, the player's reset, travel to any map, the play scene's developer
/// switches, kills of mobs by type and every girl unlocked.
/// </summary>
public sealed class ProfileDevPage : DevPage
{
    public const string NoModel = "Not resolve ModelController";
    public const string Disconnected = "HealthShip MultiplayerNetwork is disconnected";
    /// <summary>
    /// The first placeholder takes the claimed level and the second the level asked for.
    /// </summary>
    public const string LevelDecline = "Cheat level decline. UserLvl: {0} >= You:{1}";

    /// <summary>
    /// Set by the first BuildPage call, so that later calls do not add the controls a second time.
    /// </summary>
    private bool _initialized;
    /// <summary>
    /// The toggles stay null until BuildPage has run; Set skips a null toggle, so Show can be
    /// called before that.
    /// </summary>
    private DevToggle? _skipGlareMiniMap;
    private DevToggle? _fastKillMyTarget;
    private DevToggle? _debugMobOnMapView;
    private DevToggle? _maxSpeedForMyShip;
    private DevToggle? _alwaysShowMobBubble;
    private DevTwoTextAndButton? _teleportField;
    private InputField? _mobFastKillCount;
    private FastKillMobDropdown? _mobFastKillDropdown;

    /// <summary>
    /// Looked up on each use. The switches belong to the engine's DevConsoleState, not to this
    /// page, so code outside the page can read them too.
    /// </summary>
    private DevConsoleState Switches => DevConsoleState.Of(Engine);

    public override void BuildPage()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        Title("Basic:");
        // The callbacks fix the command number: the first passes 0, which adds to the claimed
        // level, and the second 1, which asks for exactly that level.
        AddSet("Level (3 in code = 4 UI) Code ->", "1", t => LevelUp(0, t), t => LevelUp(1, t));
        AddSet("XP", "1000", t => AddXp(0, t), t => AddXp(1, t));
        AddSet("Honor", "1000", t => AddHonor(0, t), t => AddHonor(1, t));
        Button("Reset user and restart", () => _ = ResetUserAndRestartGame());
        Button("Reset user without restart", ResetUser);
        Title("Active Ship:");
        // The third callback passes 2, which ignores the typed number's size and leaves the ship
        // with 1 health; for the shield below it gives 0. The text must still pass the checks in
        // ShipValue.
        AddSet("Health Ship", "2000", t => HealthShip(0, t), t => HealthShip(1, t), t => HealthShip(2, t));
        AddSet("Shield Ship", "2000", t => ShieldShip(0, t), t => ShieldShip(1, t), t => ShieldShip(2, t));
        Button("Destroy Ship", DestroyShip);
        Button("Reset Cooldown Abilities", ResetCooldownAbilities);
        _skipGlareMiniMap = Toggle("Skip Glare MiniMap", CheatSkipGlareMiniMap);
        _debugMobOnMapView = Toggle("Debug Count Mob On Map Panel", on => Switches.EnableMobsOnMapDebug = on);
        _fastKillMyTarget = Toggle("Fast Kill My Target", FastKillMyTarget);
        _maxSpeedForMyShip = Toggle("Max Speed For My Ship", MaxSpeedForMyShip);
        _alwaysShowMobBubble = Toggle("Always Show Mob's Bubble", AlwaysShowMobBubble);
        DevComponents.CreateSpace(Content, 5f, 5f);
        Title("Daily Quests:");
        Button("Activate Next Pack Daily Quests", ActivateNextDailyQuestsPack);
        Title("Ship boring part:");
        _teleportField = Template(Components.DevTwoTextAndButton).Create(Content).SetData("TeleportToMap", "Go", "A-2", string.Empty).AddListeners(UseTeleport);
        BuildMobKillRow();
        Button("Unlock All Girl", UnlockAllGirls);
    }

    public override void Show()
    {
        base.Show();
        // The toggles are refreshed from the shared state on each opening, so they also follow
        // changes made outside this page.
        var switches = Switches;
        Set(_fastKillMyTarget, switches.EnableFastKillCheat);
        Set(_skipGlareMiniMap, switches.EnableCheatSkipGlare);
        Set(_maxSpeedForMyShip, switches.EnableMaxSpeedCheat);
        Set(_alwaysShowMobBubble, switches.IsDebugAlwaysShowBubble);
        Set(_debugMobOnMapView, switches.EnableMobsOnMapDebug);
        _mobFastKillDropdown?.Init();
    }

    public DevTwoTextAndButton? TeleportField => _teleportField;

    public InputField? MobFastKillCount => _mobFastKillCount;

    public FastKillMobDropdown? MobFastKillDropdown => _mobFastKillDropdown;

    /// <summary>
    /// Turns a level into experience and hands it to AddXp as a set. With claimed level 3 and text
    /// "2", command 0 targets level 5; if that level starts at 800 XP, the experience is set to
    /// 801. Command 1 targets level 2 and is declined, because 3 &gt;= 2.
    /// </summary>
    public void LevelUp(int command, string text)
    {
        if (GetDsPlayer() is null)
        {
            Log.Error("LevelUp scene isnt valid");
            return;
        }

        if (Model() is not { } model)
        {
            return;
        }

        if (text.Length == 0)
        {
            Log.Error("Level text is empty");
            return;
        }

        // Text that is not a whole number parses as 0 and passes the next check. Command 0 then
        // targets the claimed level itself, and command 1 is declined for a claimed level of 0 or
        // more.
        var target = Parse(text);
        if (target < 0)
        {
            Log.Error("LevelUp targetLvl < 0");
            return;
        }

        var claimed = model.User.ClaimedLevel;
        // Setting can only move the level up; an equal or lower target ends here with a log entry
        // and a toast. Adding does not pass this test, since its target has not been combined with
        // the claimed level yet.
        if (command == 1 && claimed >= target)
        {
            Log.Error("Cheat level decline. User.ClaimedLevel == targetLvl");
            Container?.ResolveOptional<UiToastingService>()?.MakeToast(string.Format(CultureInfo.InvariantCulture, LevelDecline, claimed, target));
            return;
        }

        if (command == 0)
        {
            target += claimed;
        }

        // A level the configuration does not know, such as one past the last, gives null and
        // changes nothing.
        if (model.GamePlayConfig.GetLevelInfo(target) is not { } level)
        {
            Log.Error("target lvl is not valid");
            return;
        }

        // One point above the minimum puts the experience just inside the level. The number is
        // written in the invariant culture because Parse reads it that way.
        AddXp(1, (level.MinXp + 1).ToString(CultureInfo.InvariantCulture));
    }

    public void AddXp(int command, string text)
    {
        // The four texts are the caller's own log messages for a failed check; a null result means
        // one of the checks failed and nothing is sent.
        if (ProgressValue(text, "AddXp scene isnt valid", "AddXp xp is empty", "AddXp parsedHp < 0") is not var (model, value))
        {
            return;
        }

        model.ExecuteDebugCommand(command == 1 ? DebugCheatCommands.SetXp : DebugCheatCommands.AddXp, value, string.Empty, null);
        model.User.ForceXpAddedChange(value);
    }

    public void AddHonor(int command, string text)
    {
        if (ProgressValue(text, "AddHonor scene isnt valid", "AddHonor xp is empty", "AddHonor parsedHonor< 0") is var (model, value))
        {
            model.ExecuteDebugCommand(command == 1 ? DebugCheatCommands.SetHonor : DebugCheatCommands.AddHonor, value, string.Empty, null);
        }
    }

    public void HealthShip(int command, string text)
    {
        // Health needs the model as well as the ship, because the new value is written to both.
        // ShieldShip does without it.
        if (ShipValue(text, "HealthShip _healthShip is empty", "HealthShip health < 0") is not var (ship, owner, parsed) || Model() is not { } model)
        {
            return;
        }

        // With 1500 health of at most 3000 and text "2000", command 0 gives 3500 clamped to 3000,
        // command 1 gives 2000 and another number gives 1. Math.Max keeps the upper bound at 0 or
        // more, since Math.Clamp throws when the bounds are reversed.
        var health = Math.Clamp(command switch { 0 => parsed + owner.Health, 1 => parsed, _ => 1 }, 0, Math.Max(0, ship.HealthMax));
        model.User.UpdateModelHealth(health);
        // ChangeShipParams takes both values, so the current shield is passed along unchanged.
        owner.ChangeShipParams(health, owner.Shield);
    }

    public void ShieldShip(int command, string text)
    {
        if (ShipValue(text, "ShieldShip _shieldShip is empty", "ShieldShip parsedShield < 0") is var (ship, owner, parsed))
        {
            // Same rule as for health, except that a number other than 0 or 1 empties the shield
            // to 0 instead of leaving 1.
            var shield = Math.Clamp(command switch { 0 => parsed + owner.Shield, 1 => parsed, _ => 0 }, 0, Math.Max(0, ship.ShieldMax));
            owner.ChangeShipParams(owner.Health, shield);
        }
    }

    /// <summary>
    /// Sends zero for both values without clamping or a typed number. With no local ship or no
    /// owner nothing happens beyond the log entry from GetDsPlayer.
    /// </summary>
    public void DestroyShip() => GetDsPlayer()?.Owner?.ChangeShipParams(0, 0);

    public void ResetCooldownAbilities() => Command(DebugCheatCommands.ResetCooldownAbilities);

    public void UnlockAllGirls()
    {
        if (Command(DebugCheatCommands.UnlockAllGirls) is { } model)
        {
            // Reached only when the command was executed, because Command returns null without a
            // container or model.
            model.User.ForceChange();
        }
    }

    public void BuyAllShips() => BuyShips(DebugCheatCommands.BuyAllShips);

    public void BuyMissingShips() => BuyShips(DebugCheatCommands.BuyMissingShips);

    public void SellAllShips() => Command(DebugCheatCommands.SellAllShips);

    /// <summary>Every configured material at 99,999,999; experience and honour end at 0 by the set rule.</summary>
    public void BecomeAMillionaire()
    {
        // Testing the container first makes a missing one end silently; Model would log an error
        // for it.
        if (Container is not null && Model() is { } model)
        {
            var reward = new Reward();
            // One entry for each configured material, sent together in a single set command.
            reward.Items.AddRange(model.GamePlayConfig.MaterialsManager.Items.Values.Select(m => new PriceItem { Id = m.Id, Count = 99_999_999, Type = ECurrencyType.Material }));
            model.ExecuteDebugCommand(DebugCheatCommands.SetReward, 0, string.Empty, reward);
        }
    }

    public void MaxLevelAndMaxHonorClick()
    {
        if (Container is null || Model() is not { } model)
        {
            return;
        }

        var levels = model.GamePlayConfig.LevelCollection?.Levels;
        // The last entry is taken as the highest level, which holds only while the collection is
        // in ascending order. A missing or empty collection skips the experience and goes on to
        // honour.
        if (levels is { Count: > 0 })
        {
            AddXp(1, (levels[^1].MinXp + 1).ToString(CultureInfo.InvariantCulture));
        }

        var ranks = model.GamePlaySettings.Ranks;
        // Ranks follow the same rule as levels: the last one counts as the highest, and one point
        // is added to its minimum.
        if (ranks.Count > 0)
        {
            AddHonor(1, (ranks[^1].MinHonor + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    public void ResetUser() => _ = Reset();

    public async Task ResetUserAndRestartGame()
    {
        // The reset is awaited before the reconnect is requested, so the new connection does not
        // overlap with the reset or with the deletion of the local settings.
        await Reset();
        await Engine.Frames.NextFrame();
        if (Container is { } container)
        {
            // Without a root controller the method returns with the popup still open; without a
            // container it skips the reconnect and closes the popup.
            if (container.Resolve<IRootController>() is not { } root)
            {
                Log.Error("Not resolve RootController");
                return;
            }

            root.RequestReconnect(ServerContext.NullError);
        }

        DevPopup.CloseDevkeys(Engine);
    }

    public void ActivateNextDailyQuestsPack()
    {
        if (Container is not { } container)
        {
            return;
        }

        // The play scene's container is required here although the next lookup tries the main
        // container first, so the command works only while that scene exists.
        if (container.ResolveOptional<GameplayControllersSceneContainer>() is null)
        {
            Log.Error("Not resolve GameplayControllersSceneContainer");
            return;
        }

        if (Gameplay<DailyQuestsChecker>(container) is not { } checker)
        {
            Log.Error("Not resolve DailyQuestsChecker");
            return;
        }

        if (Model() is { } model)
        {
            // The pack is updated against the model's server time, not the device clock.
            checker.SetNextPackAndUpdate(false, model.TimeController.ServerTime);
        }
    }

    public void UseTeleport()
    {
        // A row that was not built and an empty field both read as an empty name, which is refused
        // below.
        var map = _teleportField?.InputField1?.Text ?? string.Empty;
        if (map.Length == 0)
        {
            Log.Error("UseTeleport target map is empty!");
            return;
        }

        if (Container is not { } container)
        {
            Log.Error("UseTeleport DevPopup.Container is null");
            return;
        }

        // GoToMap is called on the concrete class, so another implementation of the interface ends
        // here just like a null.
        if (container.Resolve<IRootController>() is not RootController root)
        {
            Log.Error("UseTeleport RootController is null");
            return;
        }

        // Text in the second field only causes a warning; the jump still goes to the map named in
        // the first.
        if (_teleportField?.InputField2?.Text is { Length: > 0 })
        {
            Log.Warning("UseTeleport room-by-room entry is not yet available");
        }

        root.GoToMap(map);
        DevPopup.CloseDevkeys(Engine);
    }

    public void FastKillMobById()
    {
        var mobId = _mobFastKillDropdown?.MobId ?? string.Empty;
        // No chosen mob ends silently, whereas an unusable count is logged.
        if (mobId.Length == 0)
        {
            return;
        }

        // A missing field, text that is no number and a number too large for an int all become 0
        // and are refused together with negative counts.
        var count = Parse(_mobFastKillCount?.Text ?? string.Empty);
        if (count <= 0)
        {
            Log.Error("FastKillMob count is 0");
            return;
        }

        if (MobsController() is { } mobs)
        {
            _ = mobs.FastKillMobByIdDebug(mobId, count);
        }
    }

    public void FastKillMyTarget(bool on) => Switches.EnableFastKillCheat = on;

    public void CheatSkipGlareMiniMap(bool on) => Switches.EnableCheatSkipGlare = on;

    private void MaxSpeedForMyShip(bool on)
    {
        // The switch is stored before the user model is notified, so whatever reacts can already
        // read the new value. Without a model the switch still changes.
        Switches.EnableMaxSpeedCheat = on;
        Model()?.User.ForceChangedActiveShipParams();
    }

    private void AlwaysShowMobBubble(bool on)
    {
        // Tested before the switch is written: without a mobs controller the stored setting stays
        // as it was.
        if (MobsController() is not { } mobs)
        {
            return;
        }

        Switches.IsDebugAlwaysShowBubble = on;
        // An exception in one bubble ends the refresh of the remaining ones, but it is logged here
        // and the switch keeps its new value.
        try
        {
            foreach (var id in mobs.ViewsId)
            {
                // An id without a view is passed over, as is a view that has no current bubble.
                if (mobs.Views.TryGetValue(id, out var view))
                {
                    view.CurrentBubble?.UpdateView();
                }
            }
        }
        catch (Exception ex)
        {
            Log.Error("Always Show Mob's Bubble: " + ex.Message);
        }
    }

    private void BuildMobKillRow()
    {
        var row = DevComponents.CreateHorizontalLayout(Content);
        Components.CreateTittleUI("FastKillMob", row, FontStyle.Normal, 36f);
        // This row's dropdown has its own template, loaded from the resources by path, while the
        // button comes from the shared components.
        _mobFastKillDropdown = Template(Engine.Resources.Load<FastKillMobDropdown>(FastKillMobDropdown.TemplatePath)).Create(row);
        _mobFastKillCount = Components.CreateInputField(row, string.Empty, "Enter count...");
        Template(Components.DevButton).Create(row).SetData("Kill", FastKillMobById);
    }

    /// <summary>
    /// Common part of both reset buttons. It ends early, after a log entry, when the container or
    /// the model is missing.
    /// </summary>
    private async Task Reset()
    {
        if (Container is not { } container)
        {
            Log.Error("not implemented");
            return;
        }

        if (Model() is not { } model)
        {
            return;
        }

        await model.DebugResetUser();
        // The local settings are deleted only after the model's reset has completed, so a reset
        // that throws leaves them in place. Save follows so that the deletion is also stored.
        if (container.Resolve<KeyValueSettings>() is { } settings)
        {
            settings.DeleteAll();
            settings.Save();
        }

        Log.Info("User reset");
    }

    private void BuyShips(DebugCheatCommands command)
    {
        // The count is tested because Last throws on an empty sequence; with an empty hangar the
        // command has run but no ship change is raised.
        if (Command(command) is { } model && model.User.Model.HangarManager.Items.Count > 0)
        {
            model.User.ForceBuyShipChange(model.User.Model.HangarManager.Items.Values.Last().ConfigID);
        }
    }

    /// <summary>
    /// Runs a command that needs no number, text or reward, and returns the model so that the
    /// caller can raise a change on it. Null means the command was not run.
    /// </summary>
    private ModelController? Command(DebugCheatCommands command)
    {
        if (Container is null || Model() is not { } model)
        {
            return null;
        }

        model.ExecuteDebugCommand(command, 0, string.Empty, null);
        return model;
    }

    /// <summary>
    /// Checks the ship, the model, the text and the sign in that order, and logs the first failure
    /// with the caller's wording. Unreadable text is not a failure: it comes back as the value 0.
    /// </summary>
    private (ModelController Model, int Value)? ProgressValue(string text, string noShip, string empty, string negative)
    {
        if (GetDsPlayer() is null)
        {
            Log.Error(noShip);
            return null;
        }

        if (Model() is not { } model)
        {
            return null;
        }

        if (text.Length == 0)
        {
            Log.Error(empty);
            return null;
        }

        var value = Parse(text);
        if (value < 0)
        {
            Log.Error(negative);
            return null;
        }

        return (model, value);
    }

    private (QSPlayer Ship, Mmo.Players.ClientPlayer Owner, int Value)? ShipValue(string text, string empty, string negative)
    {
        // The owner is matched together with the ship, so the callers can use it without a null
        // check. A ship with no owner gives null without a log entry of its own.
        if (GetDsPlayer() is not { Owner: { } owner } ship)
        {
            return null;
        }

        if (text.Length == 0)
        {
            Log.Error(empty);
            return null;
        }

        var value = Parse(text);
        if (value < 0)
        {
            Log.Error(negative);
            return null;
        }

        return (ship, owner, value);
    }

    /// <summary>The local ship in an MMO room; each failure is logged and gives none.</summary>
    private QSPlayer? GetDsPlayer()
    {
        var container = Container;
        // One pattern covers a missing network, a broken connection and a connection outside a
        // room; all three log the same message.
        if (container?.ResolveOptional<MultiplayerNetwork>() is not { IsConnected: true, CurrentRoom: not null })
        {
            Log.Error(Disconnected);
            return null;
        }

        var controller = container.ResolveOptional<MainPlayerController>();
        // The main container is asked first, and the play scene's container only when it has no
        // player controller.
        if (controller is null)
        {
            if (container.ResolveOptional<GameplayControllersSceneContainer>() is not { } gameplay)
            {
                Log.Error("HealthShip gpcContainer is null");
                return null;
            }

            controller = gameplay.ResolveOptional<MainPlayerController>();
        }

        if (controller is null)
        {
            Log.Error("HealthShip MainPlayerController is null");
            return null;
        }

        if (controller.Player is not { } player)
        {
            Log.Error("HealthShip player is null");
            return null;
        }

        return player;
    }

    /// <summary>
    /// Searches only the play scene's container and logs which of the two lookups failed, so
    /// callers need no message of their own.
    /// </summary>
    private MobsController? MobsController()
    {
        if (Container?.ResolveOptional<GameplayControllersSceneContainer>() is not { } gameplay)
        {
            Log.Error("Not resolve GameplayControllersSceneContainer");
            return null;
        }

        var mobs = gameplay.ResolveOptional<MobsController>();
        if (mobs is null)
        {
            Log.Error("Not resolve MobsController");
        }

        return mobs;
    }

    private ModelController? Model()
    {
        // Matches the concrete class, whose members the commands use; another implementation of
        // the interface is logged as not resolved.
        if (Container?.Resolve<IModelController>() is ModelController model)
        {
            return model;
        }

        Log.Error(NoModel);
        return null;
    }

    /// <summary>
    /// The main container wins when both hold the type; without a play scene the result is null.
    /// </summary>
    private static T? Gameplay<T>(IContainer container)
        where T : class => container.ResolveOptional<T>() ?? container.ResolveOptional<GameplayControllersSceneContainer>()?.ResolveOptional<T>();

    private static void Set(DevToggle? toggle, bool value)
    {
        if (toggle is not null)
        {
            toggle.IsOn = value;
        }
    }

    /// <summary>
    /// "12.5", "abc" and "3000000000" all give 0, while "-5" gives -5 and spaces around a number
    /// are accepted. A caller that cannot use 0 or negative values has to test for them.
    /// </summary>
    private static int Parse(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
