using Qs.Engine.Objects;

namespace Qs.Client.Hangar.Galaxy.Connections;

/// <summary>The base of the elements that connections join.</summary>
public abstract class GraphNode : Behaviour
{
}
