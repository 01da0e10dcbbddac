using Qs.Engine.Objects;

namespace Qs.Client.Play.Effects;

/// <summary>One muzzle flash: it hands itself back through its end action once its particles finish.</summary>
public sealed class WeaponView : Behaviour, IFrameUpdate
{
    private ParticleWaiter? _waiter;

    public void Init(Action<WeaponView> end)
    {
        ArgumentNullException.ThrowIfNull(end);
        _waiter = new ParticleWaiter(Transform, this, () => end(this));
    }

    /// <summary>Plays the flash again, only while its object is alive and active in the scene.</summary>
    public void Restart()
    {
        if (IsAlive && Entity.ActiveInHierarchy)
        {
            _waiter?.Restart();
        }
    }

    public void SetParent(Transform parent) => Transform.SetParent(parent, worldPositionStays: false);

    public void OnFrameUpdate() => _waiter?.Step();
}
