namespace Qs.Client.Quests.Graph;

/// <summary>How a port's value behaves: a signal, a changing value, or one that does not change.</summary>
public enum PortEventType
{
    Event = 0,
    Vary = 1,
    NeverEvent = 2,
}
