using Qs.Engine.Objects;

namespace Qs.Client.Play.Effects;

/// <summary>A fire-and-forget effect: its object goes once its particles have finished.</summary>
public sealed class ParticleDestroy : Behaviour, IStartHandler, IFrameUpdate
{
    private ParticleWaiter? _waiter;

    public void OnStart() => _waiter = new ParticleWaiter(Transform, this, () => Entity.Destroy());

    public void OnFrameUpdate() => _waiter?.Step();
}
