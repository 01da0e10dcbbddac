/*
 * Checks the health and shield restore rates of a player's active ship, and what is read when the
 * ship's layout index is invalid. BoundsFixture supplies the record, the ship and the configs, and
 * FitModule puts one modifier on the ship before the values are read.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Shared.Tests.Ships;

namespace Qs.Shared.Tests.Model.Records;

public sealed class RestoreRatesTests
{
    private readonly BoundsFixture _f = new();

    /// <summary>
    /// Negative sums are cut off, at 0 for health and at 0.01 for the shield. A shield modifier of
    /// 3 gives 3 and not 3.01, so the floor is a minimum and not a starting amount.
    /// </summary>
    [Theory]
    [InlineData(EModificatorType.HealthRestorePerSec, 2f, 2f, 0.01f)]
    [InlineData(EModificatorType.HealthRestorePerSec, -2f, 0f, 0.01f)]
    [InlineData(EModificatorType.ShieldRestorePerSec, 3f, 0f, 3f)]
    [InlineData(EModificatorType.ShieldRestorePerSec, -3f, 0f, 0.01f)]
    [InlineData(EModificatorType.Cargo, 5f, 0f, 0.01f)]
    public void The_rates_fold_the_fitted_modifiers_from_zero_and_the_shield_keeps_its_floor(EModificatorType type, float value, float health, float shield)
    {
        _f.FitModule(type, EChangeModType.Add, value);

        Assert.Equal(health, _f.Record.HealthRestorePercentInSec(_f.Configs));
        Assert.Equal(shield, _f.Record.ShieldRestorePercentInSec(_f.Configs));
    }

    [Fact]
    public void Without_an_active_ship_only_the_shield_floor_is_left()
    {
        _f.Record.ActiveShipId = 99;

        Assert.Equal(0f, _f.Record.HealthRestorePercentInSec(_f.Configs));
        Assert.Equal(0.01f, _f.Record.ShieldRestorePercentInSec(_f.Configs));
    }

    [Fact]
    public void A_stored_layout_index_that_names_no_layout_reads_the_ship_type_alone()
    {
        _f.FitModule(EModificatorType.Health, EChangeModType.Add, 10f);
        // With -1 the module that adds 10 health is out of reach, so the maximum falls back to the
        // 500 of the ship type and nothing throws.
        _f.Ship.SelectedConfiguration = -1;

        Assert.Equal(500, _f.Record.CalcMaxHealth(_f.Configs.ShipsManager.Items["s"], _f.Ship, _f.Configs));
        Assert.Equal(50, _f.Record.CargoMax(_f.Configs));
        Assert.Empty(_f.Ship.GetPasiveModificatorsWithModType(EModificatorType.Health, _f.Configs.ModulesManager, _f.Record.ModulesManager, _f.Configs.DronesManager, _f.Record.DronesManager));
    }
}
