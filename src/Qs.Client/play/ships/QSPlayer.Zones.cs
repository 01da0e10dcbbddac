/*
 * Checks each frame where the local ship stands: in a safe zone, inside the map or out in the
 * radiation. CoreUpdate calls ZoneChecks after making sure the movement controller exists. The
 * result goes to SafeZone, InRadiationZone, the radiation effect and the damage numbers; health
 * itself is not changed here.
 */
namespace Qs.Client.Play.Ships;

public partial class QSPlayer
{
    private void ZoneChecks()
    {
        var position = Position;
        SafeZone.ChangeInSafeZoneStatus(_movement!.PointInSafeZone(position), this);
        // Runs down inside the map too, so darting in and out does not restart the wait: with a
        // cooldown of 2 s, coming back after 1 s still leaves 1 s to go.
        if (_radiationTimer > 0f)
            _radiationTimer -= Engine.Time.DeltaTime;
        if (HealthValue <= 0)
        {
            SetRadiationEffectShown(false);
            InRadiationZone = false;
            return;
        }

        InRadiationZone = !_movement.PointInsideMap(position);
        if (!InRadiationZone)
        {
            SetRadiationEffectShown(false);
            return;
        }

        var radiation = _model?.GamePlayConfig.GamePlaySettings?.RadiationZoneConfig;
        // Being off the map sets InRadiationZone, but effect and damage number need more than the
        // allowed distance: with a maximum of 5, a ship 3 outside is in the zone and sees neither.
        var beyond = _movement.DistanceFromEdgeOfMap(position) > (radiation?.MaxDistanceFromEdgeOfMap ?? 0f);
        SetRadiationEffectShown(beyond);
        if (beyond && _radiationTimer <= 0f)
        {
            _radiationTimer = radiation?.RadiationCooldown ?? 0f;
            ShowRadiationDamage(radiation?.RadiationDamage ?? 0);
        }
    }

    // The number shows what the server's state takes at each tick.
    private void ShowRadiationDamage(int damage) => _damageNumbers?.ShowDamage(this, damage);

    private void SetRadiationEffectShown(bool shown)
    {
        if (_radiationEffect is { IsAlive: true } effect && effect.ActiveSelf != shown)
            effect.SetActive(shown);
    }
}
