namespace Qs.Client.Quests.Graph;

/// <summary>A node that logs or keeps timers; the graph hands it the services once, when it builds its running node.</summary>
public interface IGraphServicesReceiver
{
    void SetServices(ComputeGraphServices services);
}
