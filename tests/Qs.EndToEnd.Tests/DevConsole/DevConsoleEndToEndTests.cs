/*
 * Tests the developer console from both sides: with cheats it opens and its commands take effect,
 * without them it stays shut and the servers refuse what the client claims. Both tests enter the
 * same map and wait through a group with 90 seconds of patience. RecordDifferences is checked at
 * calm points, when no change is on its way. A refused command first changes the client's copy,
 * then a reconnect replaces it with the stored record.
 */
using Generated.Web;
using Qs.Client.DevConsole;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Mobs;
using Qs.Client.Session.Models;
using Qs.Rig;
using R3;

namespace Qs.EndToEnd.Tests.DevConsole;

/// <summary>The developer console against the real local servers, started with every record marked and without.</summary>
public sealed class DevConsoleEndToEndTests
{
    private const string Map = "A-1";
    /// <summary>
    /// The teleport row is pressed without entering a map, so this has to be the map it leads to by
    /// default.
    /// </summary>
    private const string Destination = "A-2";

    [Fact]
    public async Task With_cheats_the_console_kills_at_one_shot_travels_and_resets_the_player_under_the_same_id()
    {
        await using var rig = await GameRig.Start(cheats: true);
        var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90) };
        game.Enter(rig, Map);
        Assert.Empty(rig.RecordDifferences());

        rig.PressDevConsoleChord();
        game.Until(() => rig.DevConsoleOpen, "the console open");
        rig.PressDevButton("Profile");
        rig.PressDevToggle("Fast Kill My Target");
        Assert.True(DevConsoleState.Of(rig.Engine).EnableFastKillCheat);
        rig.PressDevButton("Close");
        game.Until(() => !rig.DevConsoleOpen, "the console closed");

        // The ship has to be in position and armed, and the map's mobs must have views, or there
        // would be nothing to pick and no weapon to fire.
        game.Until(() => rig.LocalShip is { PositionSynchronized: true, WeaponController: not null } && rig.Find<MobsController>() is { Views.Count: > 0 }, "the ship armed among the map's mobs");
        var mobs = rig.Find<MobsController>()!;
        var mob = mobs.GetNearMob(rig.LocalShip!.Position, onlyVisible: false, static m => m.IsClickable)!;
        // Read before the attack, so the reward shows as a rise above it.
        var xp = rig.User.Model.Xp;
        game.Attack(rig, mob, () => !mob.IsAlive && rig.User.Model.Xp > xp, "the mob killed and its reward");
        // The client's XP can rise before the server has stored it, so the two are compared in a
        // wait.
        game.Until(() => rig.StoredUser.Xp == rig.User.Model.Xp, "the kill's reward stored");

        rig.PressDevConsoleChord();
        game.Until(() => rig.DevConsoleOpen, "the console open again on its page");
        rig.PressDevRowButton("TeleportToMap");
        // The teleport closes the console by itself, which is why no Close press precedes this.
        game.Until(() => rig.InRoomOf(Destination) && !rig.DevConsoleOpen, "the teleport to " + Destination);
        rig.CloseGreetings();

        // The id must outlive the reset while the root must not, so both are kept for comparison.
        var userId = rig.UserId;
        var root = rig.Flow.Root;
        rig.PressDevConsoleChord();
        game.Until(() => rig.DevConsoleOpen, "the console open for the reset");
        rig.PressDevButton("Reset user and restart");
        // The reset deleted every setting, the consent too: the fresh record starts on the login map.
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying("the login map of the fresh record");
        Assert.NotSame(root, rig.Flow.Root);
        Assert.Equal(userId, rig.UserId);
        // No XP and a single hangar item show that the record was started afresh, although the id
        // is the old one.
        Assert.Equal(0, rig.User.Model.Xp);
        Assert.Single(rig.User.Model.HangarManager.Items);
        Assert.Empty(rig.RecordDifferences());
        Assert.False(rig.DevConsoleOpen);
        rig.PressDevConsoleChord();
        game.Until(() => rig.DevConsoleOpen, "the console open for the fresh record");

        // The chat's connection, cut by the reset's reconnect, may fail once before it comes back.
        Assert.All(rig.Errors(), static e => Assert.StartsWith("E [Chat] Error: Unable to connect", e, StringComparison.Ordinal));
        Assert.Empty(rig.Findings());
    }

    [Fact]
    public async Task Without_cheats_the_console_stays_shut_a_forged_command_is_refused_and_fast_kill_damage_is_not_honoured()
    {
        await using var rig = await GameRig.Start();
        var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90) };
        game.Enter(rig, Map);
        rig.EndCheats();
        Assert.Empty(rig.RecordDifferences());

        rig.PressDevConsoleChord();
        // Something that must not happen cannot be waited for, so a few frames give the chord its
        // chance to open the console.
        rig.Frames(5);
        Assert.False(rig.DevConsoleOpen);

        // The baseline for the refusal, read before the forged command.
        var stored = rig.StoredUser;
        var root = rig.Flow.Root;
        var model = (ModelController)root!.ActiveController!.CurrentValue!;
        // Calls the model directly, past the closed console. The client adds the XP at once: with
        // 100 stored it shows 5100 until the refusal, then 100 again.
        rig.OnFrame(() => model.ExecuteDebugCommand(DebugCheatCommands.AddXp, 5000, string.Empty, null));
        Assert.Equal(stored.Xp + 5000, rig.User.Model.Xp);
        rig.NextBox();
        rig.PressOk();
        // A new root alone is not enough, as the loading screen may still cover it.
        game.Until(() => rig.Flow.Root is { } now && now != root && rig.Flow.Loading?.Entity.ActiveSelf == false, "the reconnect after the refusal");
        Assert.Contains(rig.Log.Entries, e => e.Message.Contains("PermissionDenied", StringComparison.Ordinal));
        rig.Until(() => rig.Flow.ScenePlayer?.RootController?.ActiveController.CurrentValue?.MapName == Map, "the map playing again");
        // Both copies are compared: the server never took the XP, and the client gave it up.
        Assert.Equal(stored.Xp, rig.StoredUser.Xp);
        Assert.Equal(stored.Xp, rig.User.Model.Xp);
        rig.CloseGreetings();
        Assert.Empty(rig.RecordDifferences());

        // The switch lives on the client and is set directly here, so the room server has to judge
        // the damage by the record.
        DevConsoleState.Of(rig.Engine).EnableFastKillCheat = true;
        game.Until(() => rig.LocalShip is { PositionSynchronized: true, WeaponController: not null } && rig.Find<MobsController>() is { Views.Count: > 0 }, "the ship armed among the map's mobs");
        var mob = rig.Find<MobsController>()!.GetNearMob(rig.LocalShip!.Position, onlyVisible: false, static m => m.IsClickable)!;
        var shots = 0;
        // Declared after the rig, so it is disposed first and unsubscribes while the game still
        // exists.
        using var counting = rig.Find<BulletsController>()!.OnMyShot.Subscribe(_ => shots++);
        // Three shots are enough, since fast kill would need one. A dead mob also ends the attack,
        // so a failure shows in the check below and not as a timeout.
        game.Attack(rig, mob, () => shots >= 3 || !mob.IsAlive, "three shots at the mob");
        Assert.True(mob.IsAlive, "the room server deals a record without cheats no fast-kill damage");
    }
}
