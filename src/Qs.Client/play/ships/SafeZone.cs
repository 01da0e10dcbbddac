/*
 * Decides frame by frame whether a safe zone protects the local ship. The ship calls
 * ChangeInSafeZoneStatus with its position already tested, and IsSafeZoneActive combines the
 * result with two ways of losing protection: a lasting switch-off and a mob's current targeting.
 * Init must come first, or the frame call does nothing.
 */
using Qs.Client.Play.Mobs;
using Qs.Client.Session;

namespace Qs.Client.Play.Ships;

/// <summary>Whether the local ship is inside a safe zone of the map and whether that zone still protects it.</summary>
public sealed class SafeZone
{
    private IModelController? _model;
    private MobsController? _mobs;
    private bool _inSafeZone;
    /// <summary>
    /// Set by an attack, a bullet collision or the time limit. It is cleared on leaving the zone
    /// or, on the own corporation's map, when mobs stop targeting the ship.
    /// </summary>
    private bool _disabled;
    private bool _targetedByMob;
    private float _timeInSafeZone;
    /// <summary>
    /// Zero means no limit, as on the own corporation's map.
    /// </summary>
    private float _durationLimit;

    public bool ShipInSafeZone => _inSafeZone;

    public bool IsSafeZoneActive => _inSafeZone && !_disabled && !_targetedByMob;

    /// <summary>
    /// Zero without a limit, and negative once the time has run past it: a limit of 30 s after 31 s
    /// gives -1.
    /// </summary>
    public float TimerLeftToEndSafeZone => _durationLimit > 0f ? _durationLimit - _timeInSafeZone : 0f;

    public float TimeInSafeZone => _timeInSafeZone;

    public void Init(IModelController? model, MobsController? mobs)
    {
        _model = model;
        _mobs = mobs;
    }

    /// <summary>Each frame of the local ship.</summary>
    public void ChangeInSafeZoneStatus(bool inside, QSPlayer ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (_model is null || _mobs is null)
            return;
        // Runs before the zone flag is updated, so on the frame of entry the mobs are not yet
        // asked.
        UpdateIAmTarget(ship);
        if (inside != _inSafeZone)
        {
            _inSafeZone = inside;
            if (inside)
            {
                if (!IsMyCorporationMap())
                    _durationLimit = _model.GamePlayConfig.GamePlaySettings?.SafeZoneConfig?.SafeZoneDurationForPlayerOtherCorp ?? 0f;
            }
            else
            {
                _disabled = false;
                _timeInSafeZone = 0f;
                _durationLimit = 0f;
            }
        }

        if (_inSafeZone)
            _timeInSafeZone += ship.Engine.Time.DeltaTime;
        if (_durationLimit > 0f && _durationLimit - _timeInSafeZone <= 0f)
            _disabled = true;
    }

    public void UpdateIAmTarget(QSPlayer ship)
    {
        if (!_inSafeZone || _mobs is null)
            return;
        var targeted = _mobs.IAmTarget(ship);
        if (_targetedByMob && !targeted && IsMyCorporationMap())
            _disabled = false;
        _targetedByMob = targeted;
    }

    public void HandleTargetChangeIsMine() => SwitchOff();

    public void BulletCollision() => SwitchOff();

    private void SwitchOff()
    {
        if (_inSafeZone)
            _disabled = true;
    }

    /// <summary>
    /// A missing model or unknown map counts as the own corporation's, so no time limit starts
    /// there.
    /// </summary>
    private bool IsMyCorporationMap() =>
        _model is null
        || _model.GamePlayConfig.GetMapInfo(_model.MapName)?.IsCurrentMapMyCorporation(_model.User.Model.Corporation) != false;
}
