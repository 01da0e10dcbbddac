/*
 * Checks that radiation damage appears as a number over the player's own ship only beyond the
 * allowed distance from the map's edge. `RecordingNumbers` is bound in the constructor, before a
 * ship exists, and collects what the ship would display.
 */
using Generated.Balance;
using Qs.Client.Play;
using Qs.Client.Play.Effects;

namespace Qs.Client.Tests.Play.Ships;

public sealed class QSPlayerZonesTests : IDisposable
{
    private readonly ShipSceneFixture _f = new(static configs => configs.GamePlaySettings.RadiationZoneConfig =
        new RadiationZoneConfig { MaxDistanceFromEdgeOfMap = 1f, RadiationCooldown = 1f, RadiationDamage = 40 });

    private readonly RecordingNumbers _numbers = new();

    public QSPlayerZonesTests() => _f.Container.Bind<IDamageNumbers>(_numbers);

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(4f, 1)]
    [InlineData(1.5f, 0)]
    [InlineData(0f, 0)]
    public void Beyond_the_radiations_distance_each_tick_shows_its_damage_on_the_own_ship(float worldX, int ticks)
    {
        // The map ends at world x = 1 and allows 1 unit more: x = 4 is 3 beyond the edge and takes
        // damage, x = 1.5 is only 0.5 beyond.
        _f.Local.Spawn(ShipSceneFixture.LocalOf(worldX, 0f), 1000, 1000);
        var ship = _f.LocalShip();

        // The pool's spread places a new ship outside this small map until its first move.
        _numbers.Shown.Clear();
        // 90 frames are 1.5 seconds, room for one tick at a cooldown of 1 second.
        _f.Engine.RunFrames(90);

        Assert.Equal(ticks, _numbers.Shown.Count);
        Assert.All(_numbers.Shown, shown => Assert.Equal((ship, 40), shown));
    }

    private sealed class RecordingNumbers : IDamageNumbers
    {
        public List<(IBulletTarget Target, int Damage)> Shown { get; } = [];

        public void ShowDamage(IBulletTarget target, int damage) => Shown.Add((target, damage));
    }
}
