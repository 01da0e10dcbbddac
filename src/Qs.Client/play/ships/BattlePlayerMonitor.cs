using Qs.Engine.Loop;

namespace Qs.Client.Play.Ships;

/// <summary>Whether the local ship counts as in battle: it has a target, or lost one or was hit less than 10 s ago.</summary>
public sealed class BattlePlayerMonitor(Time time)
{
    public const float MaxCooldown = 10f;

    private float _cooldown;
    private IBulletTarget? _target;

    public bool PlayerInBattle => _cooldown > 0f || _target is not null;

    public void Update()
    {
        if (_cooldown > 0f)
            _cooldown -= time.DeltaTime;
    }

    public void ChangeTarget(IBulletTarget? target)
    {
        if (target is null && _target is not null)
            _cooldown = MaxCooldown;
        _target = target;
    }

    public void BulletCollision() => _cooldown = MaxCooldown;
}
