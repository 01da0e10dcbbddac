using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>A node of the phone builds' permission request; the desktop game has none to ask, so it does nothing.</summary>
public sealed class AndroidNotificationPermissionNode : BaseCompute<AndroidNotificationPermissionNode>
{
    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }
}
