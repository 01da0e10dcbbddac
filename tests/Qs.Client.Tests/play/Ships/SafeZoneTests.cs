/*
 * Checks when `SafeZone` protects a ship: on its own corporation's map, on another's, after an
 * attack or a hit, and while a mob chases it. The zone is called directly, without a ship in the
 * scene that would also move it. `Stay` passes time and reports inside or outside on each frame;
 * between stays the tests signal attacks and hits or name the mobs' target.
 */
using Qs.Client.Play.Ships;

namespace Qs.Client.Tests.Play.Ships;

public sealed class SafeZoneTests : IDisposable
{
    private readonly ShipSceneFixture _f = new();
    private readonly QSPlayer _ship;

    public SafeZoneTests()
    {
        // A view outside the scene: only the test moves its zone.
        _ship = _f.Engine.CreateEntity("Ship").AddComponent<QSPlayer>();
        Zone.Init(_f.Model, _f.Mobs);
        // With this corporation the tests treat "A-1", the model's default map, as the ship's own
        // and "B-1" as another's.
        _f.Front.User.Corporation = "Azure";
    }

    private SafeZone Zone { get; } = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void On_another_corporations_map_the_zone_protects_for_two_seconds_then_until_the_ship_leaves()
    {
        _f.Model.MapName = "B-1";
        // 114 frames inside use up 1.9 of the configured 2 seconds, leaving 0.1.
        Stay(inside: true, seconds: 1.9f);
        Assert.True(Zone.IsSafeZoneActive);
        Assert.Equal(0.1f, Zone.TimerLeftToEndSafeZone, 1);

        // The total of 2.1 seconds passes the limit. Protection ends, yet the ship still counts as
        // inside the zone.
        Stay(inside: true, seconds: 0.2f);
        Assert.False(Zone.IsSafeZoneActive);
        Assert.True(Zone.ShipInSafeZone);

        // Six frames outside are enough to reset the limit for the next entry.
        Stay(inside: false, seconds: 0.1f);
        Stay(inside: true, seconds: 0.1f);
        Assert.True(Zone.IsSafeZoneActive);
    }

    [Fact]
    public void On_the_own_corporations_map_no_limit_applies()
    {
        // 5 seconds is well past the 2-second limit of other maps. The time inside is still
        // counted, but the countdown stays at 0.
        Stay(inside: true, seconds: 5f);

        Assert.True(Zone.IsSafeZoneActive);
        Assert.Equal(0f, Zone.TimerLeftToEndSafeZone);
        Assert.Equal(5f, Zone.TimeInSafeZone, 1);
    }

    [Fact]
    public void Attacking_from_inside_ends_the_protection_until_the_ship_leaves()
    {
        Stay(inside: true, seconds: 0.1f);

        Zone.HandleTargetChangeIsMine();
        Assert.False(Zone.IsSafeZoneActive);
        // Staying inside does not bring protection back, even on the own map; only leaving does.
        Stay(inside: true, seconds: 1f);
        Assert.False(Zone.IsSafeZoneActive);

        Stay(inside: false, seconds: 0.1f);
        Stay(inside: true, seconds: 0.1f);
        Assert.True(Zone.IsSafeZoneActive);
    }

    [Fact]
    public void Switching_off_outside_a_zone_changes_nothing_on_entering()
    {
        Zone.HandleTargetChangeIsMine();
        Stay(inside: true, seconds: 0.1f);

        Assert.True(Zone.IsSafeZoneActive);
    }

    [Fact]
    public void A_hit_inside_ends_the_protection()
    {
        Stay(inside: true, seconds: 0.1f);

        Zone.BulletCollision();

        Assert.False(Zone.IsSafeZoneActive);
    }

    [Theory]
    [InlineData("A-1", true)]
    [InlineData("B-1", false)]
    public void A_chasing_mob_hides_the_protection_and_on_the_own_map_its_end_restores_it_even_after_an_attack(string map, bool restored)
    {
        _f.Model.MapName = map;
        Stay(inside: true, seconds: 0.1f);
        _f.Mobs.TargetOfMobs = _ship;
        Stay(inside: true, seconds: 0.1f);
        Assert.False(Zone.IsSafeZoneActive);
        // The attack comes while the chase already hides the protection. All stays together last
        // 0.3 seconds, so on "B-1" the protection is not missing because the 2 seconds ran out.
        Zone.HandleTargetChangeIsMine();

        _f.Mobs.TargetOfMobs = null;
        Stay(inside: true, seconds: 0.1f);

        Assert.Equal(restored, Zone.IsSafeZoneActive);
    }

    private void Stay(bool inside, float seconds)
    {
        // Converts to frames of 1/60 second, so 1.9 becomes 114. Rounding keeps a product just
        // below a whole number from losing a frame.
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            // The frame runs first, so the zone is updated with that frame's time.
            _f.Engine.RunFrame();
            Zone.ChangeInSafeZoneStatus(inside, _ship);
        }
    }
}
