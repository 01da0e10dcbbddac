/*
 * Shared steps that bring a rig's player to an open upgrade terminal and prepare the record behind
 * it. A test first calls OnTheHomeMap, then CloseRewardPopups, since an open reward popup would
 * stand before the buttons; after that it may seed the stored record, reconnect and open the
 * terminal. The steps keep no state of their own and wait on the rig's conditions.
 */
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Hud.Canvas;
using Qs.Client.Ui;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>A player's way to the upgrade terminal: onto the home map, past the greetings, through the main menu.</summary>
internal static class UpgradeTerminalSteps
{
    public const string Map = "A-1";

    public static void OnTheHomeMap(GameRig rig)
    {
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying();
        var root = rig.Flow.Root!;
        rig.AllowTeleport();
        rig.OnFrame(() => root.GoToMap(Map));
        // Being in the room is not enough: the loading screen must be gone and the ship placed by
        // the server before a test acts.
        rig.Until(() => rig.Root.Multiplayer.IsInRoom && rig.Flow.Loading is { Entity.ActiveSelf: false } && rig.LocalShip is { PositionSynchronized: true },
            "the ship at its server position on " + Map);
        rig.EndCheats();
    }

    /// <summary>The map greets a player with the rewards the record holds; the player collects them first.</summary>
    public static void CloseRewardPopups(GameRig rig)
    {
        // Rewards come one popup after another, so each round gives the next one 60 frames to
        // appear. The first round without a visible popup ends the loop, and after ten rounds it
        // ends without failing.
        for (var i = 0; i < 10; i++)
        {
            rig.Frames(60);
            if (rig.Find<RewardReceivedPopup>() is not { Visible.CurrentValue: true, CloseButton: { } close })
            {
                return;
            }

            rig.Press(close);
        }
    }

    public static UpgradeTerminalPopup OpenFromTheMainMenu(GameRig rig)
    {
        rig.Until(() => rig.Find<MainMenuPopup>(includeInactive: true) is not null, "the main menu loaded");
        CloseRewardPopups(rig);
        var menu = rig.Find<MainMenuPopup>(includeInactive: true)!;
        rig.Press(rig.Widget(HudHangarButton.EntityName)!);
        rig.Until(() => menu.Visible.CurrentValue, "the main menu");
        rig.Press(menu.UpgradeTerminalButton!);
        return UntilShown(rig);
    }

    public static UpgradeTerminalPopup UntilShown(GameRig rig)
    {
        // Waiting for Data as well lets callers read the selected object straight away.
        rig.Until(() => rig.Find<UpgradeTerminalPopup>() is { Visible.CurrentValue: true, SelectedObjectView.Data: not null }, "the upgrade terminal");
        return rig.Find<UpgradeTerminalPopup>()!;
    }

    /// <summary>Changes the stored record; the game's copy follows at the next login.</summary>
    public static User Seed(GameRig rig, Action<User> change)
    {
        var id = rig.UserId;
        // Load, change and save share one transaction, and the caller gets the object as changed.
        return rig.Servers.Meta.Store.Run(transaction =>
        {
            var user = transaction.LoadUser(id)!;
            change(user);
            transaction.SaveUser(user);
            return user;
        });
    }

    public static void AddMaterial(User user, string id, int count) =>
        user.CargoManager.AddMaterial(new PriceItem { Id = id, Type = ECurrencyType.Material, Count = count });
}
