using BenchmarkDotNet.Attributes;
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Qs.Shared.Ships;
using Qs.TestSupport;

namespace Qs.Bench;

/// <summary>
/// What a room pays once per record it reads: the bounds of the sample game's ship type with the
/// most weapons, at its top level, over every ammunition of the configuration. The reads that follow
/// are lookups. Results are returned as object: the generated runner sees this assembly only.
/// </summary>
[MemoryDiagnoser]
public class ShipBoundsBenchmark
{
    private GameplayConfigs _configs = null!;
    private User _record = null!;

    [GlobalSetup]
    public async Task Setup()
    {
        var (balance, _) = await HostedBalanceFolder.LoadLocalBalance(RepositoryContent.Root, FileHostLayout.VersionKeyPrefix + "1.0.0");
        _configs = balance.GameplayConfigs;
        var type = _configs.ShipsManager.Items.Values.MaxBy(ship => ship.Weapons.Count)!;
        _record = new User
        {
            HangarManager = new HangarManager(),
            ModulesManager = new ModulesManager(),
            DronesManager = new DronesManager(),
            GirlsManager = new GirlsManager(),
            EnrichmentManager = new EnrichmentManager(),
            WeaponAmmosManager = new WeaponAmmosManager(),
        };
        if (_record.AddShip(type.Id, _configs) is { } error)
            throw new InvalidOperationException(error.Message);
        var ship = _record.HangarManager.Items.Values.Single();
        ship.Level = type.MaxLevel;
        _record.ActiveShipId = ship.UniqueID;
    }

    [Benchmark]
    public object Of() => ShipBounds.Of(_configs, _record);
}
