using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Kits;
using Qs.Engine;

namespace Qs.Client.Services.Integrations;

/// <summary>Gives the user id to the design-event kit and starts it after login through a <see cref="DesignEventsIntegrationComponent"/>.</summary>
public sealed class DesignEventsIntegration(GameEngine engine, IDesignEventsKit kit, CrashLogs crashLogs) : IIntegrationAfterSetUserId
{
    public int Order => 1;

    public void SetUserId(string userId) => kit.SetCustomId(userId);

    /// <summary>A new scene object, kept across scene loads, whose component starts the kit.</summary>
    public Task Initialize()
    {
        var entity = engine.CreateEntity(nameof(DesignEventsIntegrationComponent));
        engine.Scenes.KeepAcrossLoads(entity);
        var component = entity.AddComponent<DesignEventsIntegrationComponent>();
        return component.StartInitialize(kit, crashLogs);
    }
}
