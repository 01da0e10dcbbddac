using System.Numerics;
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Hud.Buttons;
using Qs.Client.Hud.Canvas;
using Qs.Client.Play.Movement;
using Qs.Client.Play.World;
using Qs.Client.Ui;

namespace Qs.Rig;

/// <summary>A player's way to the upgrade terminal: onto the home map, past the greetings, through the main menu.</summary>
public static class UpgradeTerminalSteps
{
    public const string Map = "A-1";

    public static void OnTheHomeMap(GameRig rig)
    {
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying();
        var root = rig.Flow.Root!;
        rig.AllowTeleport();
        rig.OnFrame(() => root.GoToMap(Map));
        rig.Until(() => rig.Root.Multiplayer.IsInRoom && rig.Flow.Loading is { Entity.ActiveSelf: false } && rig.LocalShip is { PositionSynchronized: true },
            "the ship at its server position on " + Map);
        rig.EndCheats();
    }

    /// <summary>The map greets a player with the rewards the record holds; the player collects them first.</summary>
    public static void CloseRewardPopups(GameRig rig)
    {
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
        rig.PressWidget(HudButtonsTemplate.HangarButtonName);
        rig.Until(() => menu.Visible.CurrentValue, "the main menu");
        rig.Press(menu.UpgradeTerminalButton!);
        return UntilShown(rig);
    }

    /// <summary>
    /// Flies the ship beside the map's terminal of <paramref name="type"/> once its bubble shows, and waits for the bubble to come
    /// to rest, shown: another ship's bubble over it hides it until one of them moves.
    /// </summary>
    public static MapTerminal FlyTo(GameRig rig, TypeTerminal type)
    {
        rig.Until(() => Terminal(rig, type) is { CurrentBubble: not null }, "the bubble of the " + type);
        var terminal = Terminal(rig, type)!;
        var movement = rig.Find<PlayerMovementController>()!;
        var target = terminal.Transform.Position + new Vector3(30f, 0f, 0f);
        rig.OnFrame(() => movement.GoTo(target, 0.5f));
        rig.Until(() => terminal.IsCloseEnough && Vector3.Distance(rig.LocalShip!.Position, target) < 20f, "the ship beside the " + type);

        // A bubble that still moves with the camera between the press and the release takes no click; the
        // camera eases, so one frame without a move is not yet rest.
        var last = Vector3.Zero;
        var stillFrames = 0;
        rig.Until(() =>
        {
            var now = terminal.CurrentBubble!.Transform.Position;
            stillFrames = Vector3.Distance(now, last) < 0.01f ? stillFrames + 1 : 0;
            last = now;
            return stillFrames >= 10 && terminal.CurrentBubble.Entity.ActiveInHierarchy;
        }, "the bubble of the " + type + " at rest and shown");
        return terminal;
    }

    public static UpgradeTerminalPopup UntilShown(GameRig rig)
    {
        rig.Until(() => rig.Find<UpgradeTerminalPopup>() is { Visible.CurrentValue: true, SelectedObjectView.Data: not null }, "the upgrade terminal");
        return rig.Find<UpgradeTerminalPopup>()!;
    }

    /// <summary>Changes the stored record; the game's copy follows at the next login.</summary>
    public static User Seed(GameRig rig, Action<User> change)
    {
        var id = rig.UserId;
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

    /// <summary>The text of the cost row of <paramref name="material"/> on the selected object; empty when none is shown.</summary>
    public static string CostRow(UpgradeTerminalPopup popup, string material)
    {
        var costs = popup.SelectedObjectView!.UpgradeButton!.CostsList!;
        for (var i = 0; i < costs.Count; i++)
        {
            if (costs.GetItemDataAt(i) is CostsListData { } row && row.MaterialId == material)
            {
                return row.Text;
            }
        }

        return "";
    }

    private static MapTerminal? Terminal(GameRig rig, TypeTerminal type)
    {
        var terminals = new List<MapTerminal>();
        foreach (var scene in rig.Engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootEntities)
            {
                root.GetComponentsInChildren(terminals, includeInactive: false);
                if (terminals.Find(t => t.TypeTerminal == type) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }
}
