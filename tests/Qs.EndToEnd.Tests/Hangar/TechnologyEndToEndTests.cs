/*
 * Adds one shield module to the running game's user and follows its unseen mark from the badge to
 * the server's record. The rig is started before the test and disposed after it by xUnit's
 * lifetime calls, so both fields are set when the body runs. Waits go through the group with 90
 * seconds of patience, while presses and lookups go to the rig.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Hud.Buttons;
using Qs.Client.Hud.Canvas;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>The Technology tab reached through the HUD and the main menu: a new module lights its storage tab's badge, the tab clears it.</summary>
public sealed class TechnologyEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    private const string Module = "shield_gen_1";

    private GameRig _rig = null!;
    private RigGroup _game = null!;

    public async Task InitializeAsync()
    {
        _rig = await GameRig.Start();
        _game = new RigGroup(_rig) { Patience = TimeSpan.FromSeconds(90) };
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void A_new_shield_lights_the_shields_badge_the_shields_tab_clears_it_and_the_seen_mark_is_the_servers_after_a_reconnect()
    {
        _game.Enter(_rig, Map);
        _rig.OnFrame(() => _rig.User.AddRewardServer(new Reward { Items = { new PriceItem { Id = Module, Type = ECurrencyType.Module, Count = 1 } } }));
        // Waits for the server to hold the module before the menu opens, since the later Single on
        // the stored items throws when there is none.
        _game.Until(() => _rig.StoredUser.ModulesManager.Items.Values.Any(m => m.ConfigID == Module), "the module in the stored record");

        _rig.PressWidget(HudButtonsTemplate.HangarButtonName);
        _game.Until(() => _rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true }, "the main menu shown");
        var menu = _rig.Find<MainMenuPopup>()!;
        var buttons = new List<Qs.Client.Ui.ExtendedButton>();
        menu.Entity.GetComponentsInChildren(buttons);
        _rig.Press(buttons.Single(b => b.Entity.Name == nameof(HangarPopUp.HangarTabs.Technology)));
        _game.Until(() => _rig.Find<EquipmentHangarTab>() is { Entity.ActiveInHierarchy: true }, "the Technology tab shown");

        var filters = _rig.Find<EquipStorageFilters>()!;
        var shields = filters.Filters.Single(f => f.Type == StorageFilterType.Shields).Filter;
        // Checked before the press, as the wait for a cleared badge would pass at once if it had
        // never been lit.
        Assert.True(shields.Notification!.ActiveSelf);
        _rig.Press(shields.Button!);
        _game.Until(() => !shields.Notification.ActiveSelf, "the Shields badge cleared");
        _game.Until(() => _rig.StoredUser.ModulesManager.Items.Values.Single(m => m.ConfigID == Module).IsViewed, "the seen mark stored");

        _game.Reconnect(_rig);
        var stored = _rig.StoredUser;
        var client = _rig.User.Model.Clone();
        // Copies the stored UpdateTime so that the equality judges the records by their other
        // fields.
        client.UpdateTime = stored.UpdateTime;
        Assert.Equal(stored, client);
        _rig.AssertNoErrors();
    }
}
