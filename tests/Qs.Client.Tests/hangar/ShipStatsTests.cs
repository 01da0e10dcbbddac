/*
 * Checks the ship stats text in the equipment tab and the count of preview loads when the active
 * ship changes. The scene is built with two extra modules, which the tests fit through the frame's
 * context before they show the stats. Show then fills the view with or without a performance
 * calculator, and Lines reads the resulting texts by position. The preview test skips these
 * helpers and drives the tab itself through change notices.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Play.Combat;
using Qs.Client.Tests.Play.Combat;
using Qs.Client.Tests.Play.Ships;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Hangar;

/// <summary>The ship sub-tab's stats lines with and without the local ship's calculator, and its preview rebuilt only for a new active ship.</summary>
public sealed class ShipStatsTests : IDisposable
{
    /// <summary>
    /// The modules go into the configurations while the scene is being built, so that Fit can later
    /// create items from the ids "shield" and "engine".
    /// </summary>
    private readonly HangarFrontScene _scene = new(configs =>
    {
        configs.ModulesManager.Items["shield"] = Module("shield", EModificatorType.Shield, 250f);
        configs.ModulesManager.Items["engine"] = Module("engine", EModificatorType.Speed, 2.5f);
    });

    public void Dispose() => _scene.Dispose();

    private ShipGeneralInfoView Stats => _scene.Tab.EquipTabBottomShipInfo!.ActiveShipDescription!;

    /// <summary>
    /// Read afresh from the view at each use, so a test must call Show before it looks at the
    /// lines.
    /// </summary>
    private string[] Lines => [.. Stats.Texts.Select(t => t.Text)];

    [Theory]
    [InlineData(true, "Shield: 1000 (+250)", "Speed: 12 (+3)")]
    [InlineData(false, "Shield: 1000", "Speed: 12")]
    public void A_bonus_follows_the_ships_own_value_in_brackets_and_none_ends_the_line_after_the_number(bool fitted, string shield, string speed)
    {
        if (fitted)
        {
            Fit("shield", 0);
            Fit("engine", 1);
        }

        Show(withCalculator: true);

        Assert.Equal(5, Lines.Length);
        Assert.Equal("Damage: 0 + 0", Lines[0]);
        Assert.Equal(shield, Lines[1]);
        Assert.Equal(speed, Lines[3]);
    }

    [Fact]
    public void Without_a_calculator_the_lines_show_the_configurations_values_without_brackets()
    {
        // The shield is fitted here too, so the missing brackets come from the absent calculator
        // and not from an empty ship.
        Fit("shield", 0);

        Show(withCalculator: false);

        Assert.Equal("Shield: 1000", Lines[1]);
        Assert.Equal("Damage: 0 + 0", Lines[0]);
        Assert.DoesNotContain(Lines, line => line.Contains("(+", StringComparison.Ordinal));
    }

    [Fact]
    public void The_preview_is_rebuilt_once_for_a_new_active_ship_and_not_for_other_changes()
    {
        // A null return means that the ship was added. It is not made active here, so the first
        // Show loads the preview of the current ship.
        Assert.Null(_scene.User.AddShip("s2", _scene.Front.Configs));
        var subTab = (EquipmentBaseSubTab)_scene.Tab.SubTabs[0];
        _scene.Tab.Entity.SetActive(true);
        _scene.Tab.Show();
        Assert.Equal(1, subTab.PreviewLoads);

        // A forced change notice with the same active ship must leave the load count at 1.
        _scene.Act(_scene.Front.Front.ForceChange);
        Assert.Equal(1, subTab.PreviewLoads);

        // Ships are switched by their unique id, not by the configuration id "s2", so the id is
        // looked up first.
        var other = _scene.User.HangarManager.Items.Values.Single(s => s.ConfigID == "s2").UniqueID;
        _scene.Act(() => _scene.Front.Front.ChangeActiveShip(other));
        // A further notice after the switch checks that the new ship is loaded once: the count
        // ends at 2, not 3.
        _scene.Act(_scene.Front.Front.ForceChange);

        Assert.Equal(2, subTab.PreviewLoads);
        Assert.Same(_scene.User.HangarManager.Items[other], subTab.ItemShip);
    }

    private static ConfigModule Module(string id, EModificatorType type, float value) => new()
    {
        Id = id,
        SlotFilter = EModuleType.Energy,
        PassiveModificators = new PassiveModificatorsGroup { Modificators = { new Modificator { ModificatorType = type, IsChangeTypeAdd = EChangeModType.Add, Value = { value } } } },
    };

    // On the frame's context, as the game acts: the front's change notice then comes on a later frame, not on a worker mid-test.
    private void Fit(string configId, int slot) => _scene.Act(() =>
    {
        // Creates an owned module and gives its unique id, which is what the slot stores. It goes
        // into the selected configuration, the one in use on the ship.
        var id = _scene.Front.Module(configId);
        var ship = _scene.Front.Ship;
        ship.Configurations[ship.SelectedConfiguration].EquipModule(EModuleType.Energy, id, slot);
    });

    private void Show(bool withCalculator)
    {
        // A null calculator is a valid argument for the view, which then falls back to the values
        // of the ship's configuration.
        var calculator = withCalculator
            ? new ShipPerformanceCalculator(new ShipSceneFixture.PlayModel(_scene.Front), new FakeShip(), null, new Logger([_scene.Front.Log]).For("Calc"))
            : null;
        _scene.Act(() => Stats.ShowShipInfo(calculator, _scene.Front.Front, _scene.Front.Configs.ShipsManager.Items["s1"]));
    }
}
