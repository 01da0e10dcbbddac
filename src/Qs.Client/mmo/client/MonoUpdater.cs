/*
 * Relays the engine's frame and fixed-step callbacks to two events that plain objects subscribe
 * to, through one component found by way of a slot shared on the engine.
 */
using Qs.Engine;
using Qs.Engine.Objects;

namespace Qs.Client.Mmo.Client;

/// <summary>Gives plain objects of the MMO code a per-frame and a fixed-step tick; one per engine, kept across loads.</summary>
public sealed class MonoUpdater : Behaviour, IFrameUpdate, IFixedUpdate
{
    public const string ObjectName = "MmoServer_MonoUpdater";

    public event Action? OnUpdate;

    public event Action? OnFixedUpdate;

    public static MonoUpdater Instance(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var slot = engine.Shared<Slot>();
        // An updater that is missing or no longer alive is replaced on a new entity; handlers
        // subscribed to the old one are not carried over.
        if (slot.Updater is not { IsAlive: true } updater)
        {
            var entity = engine.CreateEntity(ObjectName);
            updater = entity.AddComponent<MonoUpdater>();
            slot.Updater = updater;
        }

        engine.Scenes.KeepAcrossLoads(updater.Entity);
        return updater;
    }

    void IFrameUpdate.OnFrameUpdate() => OnUpdate?.Invoke();

    void IFixedUpdate.OnFixedUpdate() => OnFixedUpdate?.Invoke();

    private sealed class Slot
    {
        public MonoUpdater? Updater { get; set; }
    }
}
