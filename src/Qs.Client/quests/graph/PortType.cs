/*
 * Tells which side of a node a declared port is on.
 */
namespace Qs.Client.Quests.Graph;

public enum PortType
{
    In = 0,
    Out = 1,
}
