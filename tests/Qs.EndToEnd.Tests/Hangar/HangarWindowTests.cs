/*
 * Stages four hangar screens, each by pressing the same buttons a player would, and hands them to
 * HangarShots for the picture. Every test passes a stage callback to Shoot, which enters map A-1
 * first. The tests build on OpenMenu and OpenTechnology, and the latter also grants the modules
 * that the Technology screens display.
 */
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Hud.Buttons;
using Qs.Client.Hud.Canvas;
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Settings;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>The hangar's screens in the window at 1280x720: the main menu, Technology, the active ship's detail and the log view.</summary>
[Collection(WindowCollection.Name)]
public sealed class HangarWindowTests(WindowDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each has its own folder, and
    /// Dispose removes it with the picture inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-hangar-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public Task The_main_menu() => Shoot("hangar-main-menu.png", (rig, game) => OpenMenu(rig, game));

    [SkippableFact]
    public Task Technology_with_stacked_cells_a_lit_badge_and_the_configuration_buttons() => Shoot("hangar-technology.png", (rig, game) =>
    {
        OpenTechnology(rig, game);
        var filters = rig.Find<EquipStorageFilters>()!;
        rig.Press(filters.Filters.Single(f => f.Type == Generated.Balance.StorageFilterType.Shields).Filter.Button!);
        // The stack comes from the two shield_gen_1 modules granted in OpenTechnology: one cell
        // then holds two unique ids, which meets Count > 1. Cells that are switched off don't
        // count.
        game.Until(() => filters.Filters.Any(f => f.Filter.Notification!.ActiveSelf) && rig.Find<ShipGridListDraggable>()!.Cells.Any(c => c.Entity.ActiveSelf && c.Data.UniqueIds.Count > 1), "a stacked cell and a lit badge");
    });

    [SkippableFact]
    public Task The_active_ships_detail() => Shoot("hangar-active-ship.png", (rig, game) =>
    {
        OpenTechnology(rig, game);
        rig.Press(rig.Find<EquipmentHangarTab>()!.ActiveShipButton!);
        game.Until(() => rig.Find<SelectObjectSubPopup>() is { Entity.ActiveInHierarchy: true }, "the ship's detail shown");
        game.Frames(30);
    });

    [SkippableFact]
    public Task The_log_view() => Shoot("hangar-log-view.png", (rig, game) =>
    {
        // GetNearMob's result is used without a null check, so the map must have mob views before
        // it is asked.
        game.Until(() => rig.Find<Qs.Client.Play.Mobs.MobsController>() is { Views.Count: > 0 }, "the map's mobs");
        var mob = rig.Find<Qs.Client.Play.Mobs.MobsController>()!.GetNearMob(rig.LocalShip!.Position, onlyVisible: false, static m => m.IsClickable)!;
        // The fight lasts until the event log has an entry; with an empty log the wait for text in
        // the log view below could not end.
        game.Attack(rig, mob, () => rig.Root.PlayerLogger.History.Count > 0, "an entry in the event log");
        OpenTechnology(rig, game);
        rig.Press(rig.Find<EquipmentHangarTab>()!.LogButton!);
        game.Until(() => rig.Find<HangarPlayerLogView>() is { Entity.ActiveInHierarchy: true, Text.Text.Length: > 0 }, "the log view with its entries");
    });

    private static void OpenMenu(GameRig rig, RigGroup game)
    {
        rig.PressWidget(HudButtonsTemplate.HangarButtonName);
        game.Until(() => rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true }, "the main menu shown");
        game.Frames(20);
    }

    private static void OpenTechnology(GameRig rig, RigGroup game)
    {
        // Two shields, one amplifier and one engine make four modules, the number the next wait
        // looks for. The menu is opened only after they are in the record.
        rig.OnFrame(() => rig.User.AddRewardServer(new Reward
        {
            Items =
            {
                new PriceItem { Id = "shield_gen_1", Type = ECurrencyType.Module, Count = 2 },
                new PriceItem { Id = "laser_amp_1", Type = ECurrencyType.Module, Count = 1 },
                new PriceItem { Id = "engine_1", Type = ECurrencyType.Module, Count = 1 },
            },
        }));
        game.Until(() => rig.User.Model.ModulesManager.Items.Count >= 4, "the modules in the record");
        OpenMenu(rig, game);
        var buttons = new List<ExtendedButton>();
        rig.Find<MainMenuPopup>()!.Entity.GetComponentsInChildren(buttons);
        // Tab buttons are found by entity name, which has to equal the enum member's name. Single
        // fails the test if no button or more than one matches.
        rig.Press(buttons.Single(b => b.Entity.Name == nameof(HangarPopUp.HangarTabs.Technology)));
        game.Until(() => rig.Find<EquipmentHangarTab>() is { Entity.ActiveInHierarchy: true }, "the Technology tab shown");
        game.Frames(20);
    }

    /// <summary>
    /// The map is entered with the group's default pilot, and each wait made through the group gets
    /// 90 seconds.
    /// </summary>
    private Task Shoot(string name, Action<GameRig, RigGroup> stage) =>
        HangarShots.Shoot(display, _folder, name, TimeSpan.FromSeconds(90), static (rig, game) => game.Enter(rig, "A-1"), stage);
}
