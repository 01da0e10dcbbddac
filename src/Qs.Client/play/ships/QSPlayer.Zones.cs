namespace Qs.Client.Play.Ships;

public partial class QSPlayer
{
    private void ZoneChecks()
    {
        var position = Position;
        SafeZone.ChangeInSafeZoneStatus(_movement!.PointInSafeZone(position), this);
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

        var beyond = _movement.DistanceFromEdgeOfMap(position) > (_model?.GamePlayConfig.GamePlaySettings?.RadiationZoneConfig?.MaxDistanceFromEdgeOfMap ?? 0f);
        SetRadiationEffectShown(beyond);
        if (beyond && _radiationTimer <= 0f)
            _radiationTimer = _model?.GamePlayConfig.GamePlaySettings?.RadiationZoneConfig?.RadiationCooldown ?? 0f;
    }

    private void SetRadiationEffectShown(bool shown)
    {
        if (_radiationEffect is { IsAlive: true } effect && effect.ActiveSelf != shown)
            effect.SetActive(shown);
    }
}
