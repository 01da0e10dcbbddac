using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    /// <summary>
    /// A living player farther beyond the map's edge than the limit (in world units, two per map unit)
    /// takes the radiation damage, then again after each cooldown while it stays; a death by it is
    /// told with its cause. The first hit comes as soon as the limit is crossed.
    /// </summary>
    private void TickRadiation(MmoRoom room)
    {
        if (_options.Balance?.GamePlaySettings?.RadiationZoneConfig is not { RadiationDamage: > 0 } radiation || _rules.MapSize == Vector2.zero)
            return;
        foreach (var member in room.Members)
        {
            if (!member.Hull.Alive || member.Properties.InvulnerabilityEnabled || member.NextRadiationTick > _ticks
                || MovementHelper.DistanceFromEdgeOfMap(member.Position, _rules.MapSize) * 2f <= radiation.MaxDistanceFromEdgeOfMap)
                continue;
            member.NextRadiationTick = _ticks + Math.Max(1, _rules.Ticks(radiation.RadiationCooldown));
            if (member.Hull.TakeDamage(radiation.RadiationDamage, _ticks))
                PlayerDied(member, null, CauseOfDeath.RadioactiveZone);
        }
    }
}
